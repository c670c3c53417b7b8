/*
 * Pins down the arithmetic of the line being drawn, one frame at a time and without a board.
 * SetLine changes a LineFrame in place from the pointer offset, the allowed moves and the frame
 * time, and its return value tells whether the line reached the next node. Retract is then run
 * repeatedly, as after a release, until it reports that the line is gone.
 */
using Keyhole.Puzzles.SeparateDots;

namespace Keyhole.Puzzles.Tests.SeparateDots;

public class SeparateDotsDrawingTests
{
    /// <summary>
    /// A constant, not a read-only field, because the InlineData rows below compute expected
    /// lengths from it and attribute arguments must be constant.
    /// </summary>
    const float Width = SeparateDotsDrawing.DefaultWidth;
    const float Frame = 0.02f;
    /// <summary>
    /// The next node lies 200 units away on either axis, so a step is expected to leave the line at
    /// Width + 200.
    /// </summary>
    static readonly Point2 cell = new(200f, 200f);
    const LineMoves All = LineMoves.Down | LineMoves.Right | LineMoves.Up | LineMoves.Left;

    /// <summary>
    /// One drawing frame (speed 250 per second, so 5 units in a 0.02 s frame). v is the pointer
    /// relative to the node with y up; direction and length before and after.
    /// </summary>
    [Theory]
    [InlineData("pulled right, a new line turns right and grows", 0, 0, 30f, 120f, 10f, All, 1, 0, 35f, false)]
    [InlineData("pulled down, it turns down", 0, 0, 30f, 10f, -120f, All, 0, 1, 35f, false)]
    [InlineData("pulled up where up is allowed", 0, 0, 30f, 5f, 120f, All, 0, -1, 35f, false)]
    [InlineData("pulled up where up is not allowed, it keeps no direction and shrinks to a stub", 0, 0, 30f, 5f, 120f, LineMoves.Right, 0, 0, 25f, false)]
    [InlineData("pulled left off the board, the direction is dropped and the length kept", 0, 0, 30f, -120f, 0f, LineMoves.Right | LineMoves.Down, 0, 0, 30f, false)]
    [InlineData("pulled back behind the node past the limit, the direction is dropped and the length kept", 1, 0, 60f, -10f, 2f, All, 0, 0, 60f, false)]
    [InlineData("pulled back behind the node under the limit, it turns round", 1, 0, 30f, -10f, 2f, All, -1, 0, Width + 10f, false)]
    [InlineData("with no direction it shrinks back to a stub", 0, 0, 40f, 0f, 0f, All, 0, 0, 35f, false)]
    [InlineData("longer than the limit, it keeps its direction when pulled sideways", 1, 0, 60f, 20f, -150f, All, 1, 0, 55f, false)]
    [InlineData("shorter than the limit, it turns with the finger", 1, 0, 40f, 20f, -150f, All, 0, 1, 45f, false)]
    [InlineData("it follows a finger short of the next node", 1, 0, 100f, 70f, 0f, All, 1, 0, 95f, false)]
    [InlineData("within half a thickness of the next node it runs to the node and steps", 1, 0, 220f, 190f, 0f, All, 1, 0, Width + 200f, true)]
    [InlineData("a finger far beyond the next node still grows the line by the speed", 1, 0, 100f, 900f, 0f, All, 1, 0, 105f, false)]
    public void OneFrameTurnsGrowsShrinksOrStepsTheLine(string why, int dirX, int dirY, float length, float vx, float vy, LineMoves allowed,
        int expectX, int expectY, float expectLength, bool steps)
    {
        // The pointer's y points up but directionY counts rows downwards: a pull of (10, -120)
        // gives directionY 1.
        var line = new LineFrame { directionX = dirX, directionY = dirY, length = length };
        var stepped = SeparateDotsDrawing.SetLine(ref line, new Point2(vx, vy), cell, allowed,
            Width, SeparateDotsDrawing.DefaultActivationLimit, SeparateDotsDrawing.DefaultLineFollowSpeed, Frame);
        // Comparing direction and step as one tuple lets a failure name its case through why; the
        // length is compared separately, to three decimals, because it is a float.
        Assert.True((expectX, expectY, steps) == (line.directionX, line.directionY, stepped), why);
        Assert.Equal(expectLength, line.length, 3);
    }

    [Fact]
    public void ReleaseRetractionShrinksByATenthEachFrameUntilAlmostNothingIsLeft()
    {
        var line = new LineFrame { directionX = 1, length = 100f };
        var frames = 0;
        // Only calls that return true are counted. The bound of 100 turns a retraction that never
        // ends into a failure instead of a hang.
        while (SeparateDotsDrawing.Retract(ref line))
        {
            frames++;
            Assert.True(frames < 100);
        }
        Assert.Equal(73, frames);
        // The remaining length must lie within one shrink of ReturnEnd, which shows that
        // retraction stopped at the first length past the limit and did not run on.
        Assert.InRange(line.length, 0.9f * SeparateDotsDrawing.ReturnEnd, SeparateDotsDrawing.ReturnEnd);
    }
}
