/*
 * Checks what the two hint levels and the tutorial choice do on Powerline boards built by
 * PowerlineFixtures. Hint one is tested for the cells it covers and, on one long row, for solving
 * and locking just those; hint two is applied after it and must finish the board.
 */
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.Powerline;

public class PowerlineHintsTests
{
    static PowerlineBoard Empty(int columns, int rows, string source) =>
        new(PowerlineFixtures.Make(columns, rows, source, 0, [], []));

    /// <summary>
    /// The range is the source's column and row, two cells each way, cut to the grid: from 0_1 on 6
    /// x 6, columns -2..2 become 0..2 and rows -1..3 become 0..3, so 3 * 4 = 12 cells.
    /// </summary>
    [Theory]
    [InlineData(7, 7, "3_3", 1, 5, 1, 5, 25)]
    [InlineData(6, 6, "0_1", 0, 2, 0, 3, 12)]
    [InlineData(6, 6, "5_5", 3, 5, 3, 5, 9)]
    [InlineData(8, 3, "4_0", 2, 6, 0, 2, 15)]
    [InlineData(3, 3, "1_1", 0, 2, 0, 2, 9)]
    public void HintOneCoversTheFiveByFiveSquareAroundTheSourceClippedAtTheEdges(
        int columns, int rows, string source, int minX, int maxX, int minY, int maxY, int count)
    {
        var board = Empty(columns, rows, source);
        var covered = Enumerable.Range(0, board.CellCount).Where(c => PowerlineHints.Covers(board, 1, c)).ToList();
        Assert.Equal(count, covered.Count);
        Assert.All(covered, c => Assert.InRange(board.Column(c), minX, maxX));
        Assert.All(covered, c => Assert.InRange(board.Row(c), minY, maxY));
        Assert.Equal(board.CellCount, Enumerable.Range(0, board.CellCount).Count(c => PowerlineHints.Covers(board, 2, c)));
    }

    static PowerlineChallenge Wide()
    {
        // Source at 0_0 facing right; straights along row 0 out to an end at 7_0; all start upright.
        var pieces = Enumerable.Range(1, 6).Select(x => $"{x},0,1,90").ToArray();
        var c = PowerlineFixtures.Make(8, 1, "0_0", 90, pieces, ["7,0,270"]);
        // Make stores the start rotation as the solved one, so the solved value is set to 0 here;
        // otherwise a hint would have nothing to turn.
        for (var x = 1; x <= 6; x++)
            c.solutionRotationData[x] = 0;
        return c;
    }

    [Fact]
    public void HintOneSolvesAndLocksOnlyTheSquareAndLeavesTheRestAsItStood()
    {
        var board = new PowerlineBoard(Wide());
        PowerlineHints.Apply(board, 1);
        for (var x = 1; x <= 6; x++)
        {
            Assert.Equal(x <= 2, board.IsLocked(x));
            Assert.Equal(x <= 2 ? 0 : 90, board.Rotation(x));
            Assert.Equal(90, board.OldRotation(x));
        }
        Assert.False(board.BeginTurn(2));
        Assert.Equal(-1, board.Turning);
        Assert.True(board.BeginTurn(3));
        // Cells 1 and 2 now lie flat, so they carry the current on from the source, while the
        // upright ones beyond keep the board unsolved.
        Assert.True(board.IsLit(2));
        Assert.False(board.IsSolved());
    }

    [Fact]
    public void HintTwoSolvesTheBoardAndLocksEveryCell()
    {
        var board = new PowerlineBoard(Wide());
        PowerlineHints.Apply(board, 1);
        PowerlineHints.Apply(board, 2);
        Assert.True(board.IsSolved());
        Assert.All(Enumerable.Range(0, board.CellCount), c => Assert.True(board.IsLocked(c)));
    }

    [Theory]
    [InlineData(90, "1_0")]
    [InlineData(180, "0_1")]
    [InlineData(270, "")]
    [InlineData(0, "")]
    public void TheTutorialTurnsThePieceOnTheSourcesSolvedSide(int solvedSource, string piece)
    {
        // The source starts at 0 and only its solved rotation varies: 90 points right to 1_0, 180
        // down to 0_1, and 0 or 270 off the grid from this corner, which gives a negative cell.
        var board = new PowerlineBoard(PowerlineFixtures.Make(3, 3, "0_0", 0, ["1,0,1,90", "0,1,2,0"], ["2,0,270"], solvedSource));
        var cell = PowerlineHints.TutorialPiece(board);
        Assert.Equal(piece, cell < 0 ? "" : board.CellName(cell));
    }
}
