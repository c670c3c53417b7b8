namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Which frames are drawn: every one while someone looks at the window, a few a second while it
/// rests (unfocused or minimised). The frames between still step the engine.
/// </summary>
public sealed class DrawPacer(int restingFrameRate)
{
    private double lastDrawn = double.NegativeInfinity;

    /// <summary>Whether the frame starting at <paramref name="now"/> (seconds) is drawn; a drawn frame counts from then.</summary>
    public bool ShouldDraw(bool resting, double now)
    {
        if (resting && now - lastDrawn < 1.0 / restingFrameRate) return false;
        lastDrawn = now;
        return true;
    }
}
