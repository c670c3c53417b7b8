/*
 * Checks that DrawPacer thins out drawing while a window rests and stops doing so once it is
 * looked at.
 */
using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class DrawPacerTests
{
    [Theory]
    [InlineData(false, 60)] // looked at: every frame
    [InlineData(true, 4)]   // resting: four a second
    public void FramesDrawnInOneSecondAtSixtySteps(bool resting, int expected)
    {
        var pacer = new DrawPacer(4);
        int drawn = 0;
        // Four a second means one draw per 0.25 s, every fifteenth frame, so 60 frames give 4.
        for (int frame = 0; frame < 60; frame++)
            if (pacer.ShouldDraw(resting, frame / 60.0)) drawn++;

        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void AWindowThatIsLookedAtAgainDrawsAtOnce()
    {
        var pacer = new DrawPacer(4);
        Assert.True(pacer.ShouldDraw(true, 0));
        Assert.False(pacer.ShouldDraw(true, 0.1));

        Assert.True(pacer.ShouldDraw(false, 0.12));
    }
}
