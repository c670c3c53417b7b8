/*
 * Pins the geometry and board rules of the untangle game. The segment test decides whether two
 * lines meet; the board applies it to pairs of lines that share no dot and marks the crossing
 * lines with their dots. Around that stand the smaller rules: how many dots a hint moves, how a
 * drag is clamped, how positions change on a tall screen and which line texts are valid.
 */
using Keyhole.Puzzles.Untangle;

namespace Keyhole.Puzzles.Tests.Untangle;

public class UntangleRulesTests
{
    /// <summary>Segment AB against CD.</summary>
    [Theory]
    [InlineData("an X", 0, 0, 2, 2, 0, 2, 2, 0, true)]
    [InlineData("apart", 0, 0, 1, 0, 0, 1, 1, 1, false)]
    [InlineData("would cross beyond AB's end", 0, 0, 1, 1, 3, 0, 0, 3, false)]
    [InlineData("D touching the middle of AB", 0, 0, 2, 0, 1, 1, 1, 0, true)]
    [InlineData("C touching the middle of AB", 0, 0, 2, 0, 1, 0, 1, 1, true)]
    [InlineData("D touching A", 0, 0, 2, 0, 0, 2, 0, 0, true)]
    [InlineData("D touching AB's end from the side", 0, 0, 2, 2, 3, 0, 2, 2, true)]
    [InlineData("C on B, the end of AB: not seen", 0, 0, 2, 2, 2, 2, 3, 0, false)]
    [InlineData("parallel", 0, 0, 2, 0, 0, 1, 2, 1, false)]
    [InlineData("parallel and slanted", 0, 0, 2, 1, 0, 1, 2, 2, false)]
    [InlineData("collinear, C inside AB", 0, 0, 4, 0, 1, 0, 6, 0, true)]
    [InlineData("collinear and vertical, C inside AB", 0, 0, 0, 4, 0, 1, 0, 6, true)]
    [InlineData("collinear and apart", 0, 0, 1, 0, 2, 0, 3, 0, false)]
    [InlineData("collinear, C outside AB and D inside it: not seen", 0, 0, 4, 0, 6, 0, 2, 0, false)]
    [InlineData("collinear, CD over the whole of AB: not seen", 1, 0, 2, 0, 0, 0, 3, 0, false)]
    public void TheSegmentTestCountsTouchingAndMissesCollinearOverlapsBeyondC(string why, float ax, float ay, float bx, float by,
        float cx, float cy, float dx, float dy, bool meets)
    {
        // The order of the arguments matters. On B, the end of AB, a touching D counts but a
        // touching C does not; for collinear segments the answer depends on where C lies. Swapping
        // the two segments can therefore change the result.
        Assert.True(meets == UntangleGeometry.LinesIntersect(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)), why);
    }

    /// <summary>
    /// Start and solution share one array, since these tests look only at the positions the board
    /// starts with.
    /// </summary>
    static UntangleChalenge Level(Point2[] dots, params string[] lines) => new()
    {
        DotSprites = ["untangle/dot-crossing", "untangle/dot"],
        LineColors = [new RgbaColor(1, 0, 0), new RgbaColor(0, 1, 0)],
        DotsChalengePos = dots,
        DotsSolutionPos = dots,
        LineDots = lines,
    };

    [Fact]
    public void LinesThatShareADotAreNeverTestedAgainstEachOther()
    {
        // Three lines on top of one another, each pair sharing a dot.
        var board = new UntangleBoard(Level([new(0, 0), new(2, 0), new(1, 0)], "Dot0;Dot1", "Dot0;Dot2", "Dot1;Dot2"));
        Assert.False(board.TestIntersection());
        Assert.All(Enumerable.Range(0, 3), l => Assert.False(board.Intersected(l)));
    }

    [Fact]
    public void TheCrossingCheckMarksBothCrossingLinesAndTheirDotsOnly()
    {
        var board = new UntangleBoard(Level([new(0, 0), new(2, 2), new(0, 2), new(2, 0), new(5, 5), new(6, 6)],
            "Dot0;Dot1", "Dot2;Dot3", "Dot4;Dot5"));
        // The first two lines cross at (1, 1); the third lies far off and must stay unmarked.
        Assert.True(board.TestIntersection());
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(board.Intersected));
        Assert.Equal([true, true, true, true, false, false], Enumerable.Range(0, 6).Select(board.DotCrossing));
        board.SetPosition(1, new Point2(0, 1));
        // Dot1 now ends its line at (0, 1), short of the other line, where x + y = 2. Running the
        // check again also clears the marks left by the first run.
        Assert.False(board.TestIntersection());
        Assert.DoesNotContain(true, Enumerable.Range(0, 6).Select(board.DotCrossing));
    }

    /// <summary>
    /// The first hint moves half the count, rounded down, plus one: 5 dots give 3 and 6 give 4. A
    /// single dot gives 1, so the result does not exceed the count.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3)]
    [InlineData(1, 6, 4)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 5, 5)]
    [InlineData(2, 16, 16)]
    public void HintOneMovesDotsUpToHalfTheCountAndHintTwoMovesThemAll(int hint, int dots, int moved)
    {
        Assert.Equal(moved, UntangleHints.DotsMoved(hint, dots));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-9, 0, -2, 0)]
    [InlineData(9, 0, 2, 0)]
    [InlineData(0, 9, 0, 3)]
    [InlineData(0, -9, 0, -3)]
    [InlineData(-9, 9, -2, 3)]
    [InlineData(9, -9, 2, -3)]
    public void ADraggedDotIsClampedToTheAreaBetweenTheMarkers(float x, float y, float cx, float cy)
    {
        // The markers are the top-left and bottom-right corners, with y pointing up. Each axis is
        // limited on its own, so a dot dragged past a corner stops at that corner.
        var p = UntangleArea.Clamp(new Point2(x, y), new Point2(-2, 3), new Point2(2, -3));
        Assert.Equal((cx, cy), (p.x, p.y));
    }

    [Fact]
    public void ATallScreenShrinksAndLowersPositions()
    {
        var p = UntangleBoard.TallScreen(new Point2(1f, 2f));
        Assert.Equal(0.87f, p.x, 5);
        // The shrink comes before the shift: 2 becomes 1.74, then 1.52. Shifting first would give
        // about 1.55.
        Assert.Equal(2f * 0.87f - 0.22f, p.y, 5);
    }

    [Theory]
    [InlineData("Dot0;Dot1", true)]
    [InlineData("Dot3;Dot0", true)]
    [InlineData("Dot0;Dot0", false)]
    [InlineData("Dot0;Dot4", false)]
    [InlineData("Dot0", false)]
    [InlineData("Dot0;Dot1;Dot2", false)]
    [InlineData("Dot0;Point1", false)]
    [InlineData("Dot0;Dot-1", false)]
    [InlineData(null, false)]
    public void ALineJoinsTwoDifferentDotsByName(string? line, bool good)
    {
        // With 4 dots the valid names are Dot0 to Dot3, so Dot4 is already out of range. Null is
        // refused like other bad text, without an exception.
        Assert.Equal(good, UntangleBoard.TryParseLine(line, 4, out _, out _));
    }
}
