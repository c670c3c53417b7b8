/*
 * Checks the edits made to a moving-rings record, reading slots and paths back through a board so
 * that record and rules agree. The edits change the record in place. Editor calls count dots from
 * 1, the record and the board from 0.
 */
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Puzzles.Tests.MovingRings;

public class MovingRingsEditorTests
{
    /// <summary>
    /// Assigning swaps two entries: in the first case dot 1, stored as 0, takes slot 3, and the 3
    /// found there moves to slot 0. The last case assigns a slot the dot already has and changes
    /// nothing.
    /// </summary>
    [Theory]
    // start order, dot (1 to 6), slot, order after
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 1, 3, new[] { 3, 1, 2, 0, 4, 5 })]
    [InlineData(new[] { 1, 2, 0, 3, 4, 5 }, 1, 0, new[] { 0, 2, 1, 3, 4, 5 })]
    [InlineData(new[] { 1, 2, 0, 3, 4, 5 }, 3, 1, new[] { 1, 2, 0, 3, 4, 5 })]
    public void AssigningASlotWritesTheDotOfEachSlotAndKeepsAnOrder(int[] before, int dot, int slot, int[] after)
    {
        var c = MovingRingsFixtures.Open(1);
        c.endLocations = before;
        MovingRingsEditor.AssignSlot(c, dot, slot);
        Assert.Equal(after, c.endLocations);
        Assert.Equal(dot - 1, new MovingRingsBoard(c).SlotOwner(slot));
    }

    [Fact]
    public void PathTogglesFlipTheRecordAndTheBoardSeesThem()
    {
        var c = MovingRingsFixtures.Open(1, 1);
        Assert.False(MovingRingsEditor.ToggleSidePath(c, 1, 0));
        Assert.False(MovingRingsEditor.ToggleRingPath(c, 1, 0));
        var board = new MovingRingsBoard(c);
        // Each closed path is tried from both ends. The ring path toggled as (1, 0) lies on level
        // 2, between positions 0 and 1.
        Assert.False(board.Connected(1, 0, DotDirection.Inward));
        Assert.False(board.Connected(0, 0, DotDirection.Outward));
        Assert.False(board.Connected(2, 0, DotDirection.Left));
        Assert.False(board.Connected(2, 1, DotDirection.Right));
        Assert.True(MovingRingsEditor.ToggleSidePath(c, 1, 0));
    }

    [Fact]
    public void PlacingADotOnAnotherDotsStartIsRefused()
    {
        var c = MovingRingsFixtures.Open(1, 1);
        Assert.False(MovingRingsEditor.PlaceDot(c, 1, 2, 1));
        Assert.True(MovingRingsEditor.PlaceDot(c, 1, 1, 1));
        Assert.Equal(1, c.dotsStartPositions[0].x);
        Assert.Equal("Edit Dot 4", MovingRingsEditor.ModeLabel(Mode.EditDots, 4));
    }
}
