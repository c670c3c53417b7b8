using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Puzzles.Tests.MovingRings;

public class MovingRingsBoardTests
{
    [Fact]
    public void ADotInTheWrongSlotFailsTheLevelAndTheSixthRightOneWinsIt()
    {
        var c = MovingRingsFixtures.Open(1);
        c.endLocations = [1, 0, 2, 3, 4, 5];
        var board = new MovingRingsBoard(c);
        for (var d = 2; d < 5; d++)
            Assert.Equal(DotMoveResult.InSlot, board.Move(d, DotDirection.Inward));
        Assert.Equal(DotMoveResult.WrongSlot, board.Move(0, DotDirection.Inward));
        Assert.True(board.Failed);
        Assert.Equal(DotMoveResult.Blocked, board.Move(5, DotDirection.Inward));

        board.Reset();
        Assert.False(board.Failed);
        for (var d = 0; d < 5; d++)
            Assert.Equal(DotMoveResult.InSlot, board.PlaceInSlot(d));
        Assert.Equal(DotMoveResult.Solved, board.PlaceInSlot(5));
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void TheHintTakesTheFirstFreeDotStraightToTheLastSlotNamingIt()
    {
        var c = MovingRingsFixtures.Open(2, 2);
        c.endLocations = [5, 4, 3, 2, 1, 0];
        var board = new MovingRingsBoard(c);
        Assert.Equal(0, board.HintDot());
        Assert.Equal(DotMoveResult.InSlot, board.PlaceInSlot(0));
        Assert.Equal(5, board.DotPosition(0));
        Assert.Equal(1, board.HintDot());
    }

    [Theory]
    // Two one-segment rings at 0 (they cover no point), dots on level 2 at positions 0 to 5.
    [InlineData(DotDirection.Inward, -1, true)]
    [InlineData(DotDirection.Inward, 6, false)] // the radial path from level 1 to 2 at 0 is gone
    [InlineData(DotDirection.Outward, -1, false)] // the rim leads nowhere
    [InlineData(DotDirection.Right, -1, false)] // (2, 5) is taken
    public void StepsNeedAPathAndAnEmptyPoint(DotDirection direction, int closedSidePath, bool allowed)
    {
        var c = MovingRingsFixtures.Open(1, 1);
        if (closedSidePath >= 0)
            c.sidePaths[closedSidePath] = false;
        Assert.Equal(allowed, new MovingRingsBoard(c).CanMove(0, direction));
    }

    [Fact]
    public void ARingCannotSweepOverADotOnItsLevel()
    {
        var c = MovingRingsFixtures.Open(2, 1);
        c.dotsStartPositions = [new(1, 0), new(2, 1), new(2, 2), new(2, 3), new(2, 4), new(2, 5)];
        c.ringsStartRotation = [60, 0];
        var board = new MovingRingsBoard(c);
        // Ring 1, two segments, dot at 0: it may rest from 0 to 240 only.
        Assert.True(board.Turn(1, 1));
        Assert.True(board.Turn(1, 1));
        Assert.True(board.Turn(1, 1));
        Assert.Equal(4, board.RingStep(1));
        Assert.False(board.CanTurn(1, 1));
        for (var i = 0; i < 4; i++)
            Assert.True(board.Turn(1, -1));
        Assert.False(board.CanTurn(1, -1));
        // Ring 2, one segment between the dots at 60 and 300 degrees: it covers no point, yet it
        // may not pass either dot, so it rests at 0 or 300 only.
        Assert.False(board.CanTurn(2, 1));
        Assert.True(board.Turn(2, -1));
        Assert.False(board.CanTurn(2, -1));
        Assert.True(board.Turn(2, 1));
    }

    [Theory]
    // ring 1 (two segments) at step s; the dot at (1, 0) stepping sideways
    [InlineData(4, DotDirection.Right, false)] // the arc ends at the dot
    [InlineData(0, DotDirection.Left, false)] // the arc starts at the dot
    [InlineData(2, DotDirection.Right, true)]
    [InlineData(2, DotDirection.Left, true)]
    public void SidewaysStepsStopAtTheArcsEnds(int step, DotDirection direction, bool allowed)
    {
        var c = MovingRingsFixtures.Open(2, 1);
        c.dotsStartPositions = [new(1, 0), new(2, 1), new(2, 2), new(2, 3), new(2, 4), new(2, 5)];
        c.ringsStartRotation = [60 * step, 0];
        Assert.Equal(allowed, new MovingRingsBoard(c).CanMove(0, direction));
    }

    [Fact]
    public void AnOutwardStepOntoACoveredPointIsRefusedAndTheStepIntoTheCentreChecksNoRing()
    {
        var c = MovingRingsFixtures.Open(1, 3);
        c.dotsStartPositions = [new(1, 1), new(2, 0), new(2, 3), new(2, 4), new(2, 5), new(1, 5)];
        c.ringsStartRotation = [0, 0];
        var board = new MovingRingsBoard(c);
        Assert.True(board.Covered(2, 1));
        Assert.False(board.CanMove(0, DotDirection.Outward));
        Assert.True(board.CanMove(0, DotDirection.Inward));
    }
}
