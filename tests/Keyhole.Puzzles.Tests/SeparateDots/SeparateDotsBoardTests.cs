/*
 * Checks the line-drawing board of the separate-dots game: which steps it allows, when a walk is
 * stuck or finished, how the finished line divides the cells, and what a reset restores. Boards
 * come from the Lattice fixture, and Walk steps a board along a list of nodes and returns the
 * results. Nodes and cells are written column_row with row 0 at the top. The region test is read
 * after the line has been walked, because its sides depend on the segments drawn.
 */
using Keyhole.Puzzles.SeparateDots;
using static Keyhole.Puzzles.Tests.SeparateDots.SeparateDotsFixtures;

namespace Keyhole.Puzzles.Tests.SeparateDots;

public class SeparateDotsBoardTests
{
    /// <summary>
    /// Region parity on a 3 x 3 lattice (four cells). Lines run from start to finish; dots are
    /// "cell:colour"; wrong lists the cells marked red, in scan order.
    /// </summary>
    [Theory]
    [InlineData("a dot on each side of a middle line", "1_0;1_1;1_2", new[] { "0_0:-1", "1_0:1" }, "")]
    [InlineData("every dot on its own side", "1_0;1_1;1_2", new[] { "0_0:-1", "0_1:-1", "1_0:1", "1_1:1" }, "")]
    [InlineData("both colours on one side", "1_0;1_1;1_2", new[] { "0_0:-1", "0_1:1" }, "0_1")]
    [InlineData("the first dot is white", "1_0;1_1;1_2", new[] { "0_0:1", "1_0:1", "1_1:-1" }, "1_0")]
    [InlineData("a line along the left border", "0_0;0_1;0_2", new[] { "0_0:-1", "1_1:1" }, "1_1")]
    [InlineData("a line along the top and right border", "0_0;1_0;2_0;2_1;2_2", new[] { "0_0:-1", "1_0:1" }, "1_0")]
    [InlineData("a corner cut off by a bend", "0_1;1_1;1_0", new[] { "0_0:1", "1_0:-1", "0_1:-1", "1_1:-1" }, "")]
    [InlineData("a corner cut off with a wrong dot below", "0_1;1_1;1_0", new[] { "0_0:1", "0_1:1", "1_1:-1" }, "0_1")]
    [InlineData("a middle row line", "0_1;1_1;2_1", new[] { "0_0:-1", "1_0:-1", "0_1:1", "1_1:1" }, "")]
    [InlineData("no dots", "0_0;1_0;1_1;1_2", new string[0], "")]
    public void TheRegionTestSplitsCellsByParityAndMarksDotsOnTheWrongSide(string why, string line, string[] dots, string wrong)
    {
        // The first and last nodes of the line become the board's start and finish.
        var nodes = line.Split(';');
        var board = new SeparateDotsBoard(Lattice(3, 3, nodes[0], nodes[^1], "", dots));
        // Walk gives one result per step, one fewer than the nodes. The last is left out because
        // that step reaches the finish and returns Finished, not Moved.
        Assert.All(Walk(board, line).SkipLast(1), r => Assert.Equal(StepResult.Moved, r));
        // The first dot in scan order settles the colour of its side, and the other side takes the
        // opposite. With 0_0:1, 1_0:1 and 1_1:-1 split by the middle line, the right side must be
        // -1, so 1_0 is wrong and 1_1 is right.
        var regions = board.TestSeparatedDots();
        // A cell has the number of the node at its top left corner, so NodeName can name it.
        Assert.True(wrong == string.Join(";", regions.WrongCells.Select(board.NodeName)), why);
        Assert.Equal(wrong == "", regions.Correct);
    }

    [Fact]
    public void CellsOnEitherSideOfALineGetOppositeSidesAndKeepTheirDotColour()
    {
        var board = new SeparateDotsBoard(Lattice(3, 3, "1_0", "1_2", "", "0_1:-1", "1_1:1"));
        Walk(board, "1_0;1_1;1_2");
        var regions = board.TestSeparatedDots();
        // The line down column 1 parts the cells of column 0 from those of column 1. Only same or
        // different is compared, so the test does not fix which value a side gets.
        Assert.Equal(regions.Side(0, 0), regions.Side(0, 1));
        Assert.Equal(regions.Side(1, 0), regions.Side(1, 1));
        Assert.NotEqual(regions.Side(0, 0), regions.Side(1, 0));
        // A cell without a dot has colour 0.
        Assert.Equal((-1, 1, 0), (regions.Colour(0, 1), regions.Colour(1, 1), regions.Colour(0, 0)));
    }

    /// <summary>Where a line ends up: "c_r:v=2" blocks node c_r's down segment, "h=0" removes its right one.</summary>
    [Theory]
    [InlineData("a way on everywhere", "0_0;1_0;1_1;0_1;0_2", new string[0], "Moved,Moved,Moved,Finished")]
    [InlineData("into a pocket closed by a blocked segment", "0_0;1_0;1_1;0_1", new[] { "0_1:v=2" }, "Moved,Moved,Stuck")]
    [InlineData("into a pocket closed by a missing segment", "0_0;1_0;1_1;0_1", new[] { "0_1:v=0" }, "Moved,Moved,Stuck")]
    [InlineData("into a corner walled by the line itself", "1_0;0_0;0_1;1_1;2_1;2_0", new string[0], "Moved,Moved,Moved,Moved,Stuck")]
    [InlineData("the finish has no way on", "0_0;1_0;1_1;0_1;0_2", new[] { "0_2:h=2" }, "Moved,Moved,Moved,Finished")]
    public void AStepIntoANodeWithNoWayOnIsStuckUnlessItIsTheFinish(string why, string line, string[] marks, string results)
    {
        // In the second case the walk enters 0_1 from 1_1; 0_0 and 1_1 are used and the way down
        // is blocked, so it is stuck. In the last case 0_2 has no way on either, but reaching the
        // finish takes precedence.
        var board = new SeparateDotsBoard(Lattice(3, 3, line.Split(';')[0], "0_2", "", marks));
        Assert.True(results == string.Join(",", Walk(board, line)), why);
    }

    /// <summary>
    /// A segment is named once, by its upper or left node, yet the answer must be the same from
    /// both ends: 1_0:v is asked as Down from 1_0 and as Up from 1_1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void ASegmentThatIsNotOpenCannotBeCrossedFromEitherEnd(int kind, bool crossable)
    {
        var board = new SeparateDotsBoard(Lattice(3, 3, "0_0", "2_2", "", "1_0:v=" + kind, "0_1:h=" + kind));
        Assert.Equal(crossable, board.Allows(board.Index(1, 0), LineMoves.Down));
        Assert.Equal(crossable, board.Allows(board.Index(1, 1), LineMoves.Up));
        Assert.Equal(crossable, board.Allows(board.Index(0, 1), LineMoves.Right));
        Assert.Equal(crossable, board.Allows(board.Index(1, 1), LineMoves.Left));
    }

    [Fact]
    public void TheLineNeverEntersANodeTwiceAndNeverLeavesTheBoard()
    {
        var board = new SeparateDotsBoard(Lattice(3, 3, "0_0", "2_2"));
        Assert.Equal(LineMoves.Down | LineMoves.Right, board.Directions(board.Start));
        Walk(board, "0_0;1_0;1_1");
        // Up from 1_1 leads back to 1_0, and up from 0_1 to the start, both already used; 1_1
        // counts as used too, although the line is still standing on it.
        Assert.False(board.Allows(board.Index(1, 1), LineMoves.Up));
        Assert.False(board.Allows(board.Index(0, 1), LineMoves.Up));
        Assert.False(board.Allows(board.Index(0, 1), LineMoves.Right));
        Assert.Throws<InvalidOperationException>(() => board.Step(0, -1));
        // GridSolution lists the nodes the line has left, so the active node 1_1 is not in it, and
        // the refused step has added nothing.
        Assert.Equal("0_0;1_0;", board.GridSolution);
    }

    [Fact]
    public void ResetPutsTheLineBackToTheStartWithEveryMoveAllowedAgain()
    {
        // An unwalked board of the same layout supplies the directions expected after the reset;
        // the segment blocked below 1_1 must stay blocked, as it belongs to the level and not to
        // the line.
        var fresh = new SeparateDotsBoard(Lattice(3, 3, "0_0", "2_2", "", "1_1:v=2"));
        var board = new SeparateDotsBoard(Lattice(3, 3, "0_0", "2_2", "", "1_1:v=2"));
        Walk(board, "0_0;1_0;1_1;2_1");
        board.Reset();
        Assert.Equal(board.Start, board.Active);
        Assert.Equal("", board.GridSolution);
        for (var i = 0; i < board.NodeCount; i++)
        {
            Assert.Equal(fresh.Directions(i), board.Directions(i));
            Assert.False(board.LineVertical(i) || board.LineHorizontal(i));
        }
    }
}
