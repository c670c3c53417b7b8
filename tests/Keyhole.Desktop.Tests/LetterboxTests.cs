/*
 * Checks how Letterbox.Fit places the 1080 by 1920 design in a window, and how ToDesign maps
 * window points back into it.
 */
using System.Numerics;
using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact portrait
    [InlineData(1280, 720, 437, 0, 405, 720)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars top and bottom
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void DesignFitsWholeAndCentred(int w, int h, float x, float y, float width, float height)
    {
        // For 1280 by 720 the scale is 720 / 1920 = 0.375, so the width is 405 and the left bar
        // 437.5, expected as 437.
        Letterbox box = Letterbox.Fit(w, h);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(1280, 720, 437, 0, 0, 0)]
    [InlineData(1280, 720, 842, 720, 1080, 1920)]
    [InlineData(540, 1200, 0, 120, 0, 0)]
    public void WindowPointsMapToDesignPixelsFromTheTopLeft(int w, int h, float px, float py, float dx, float dy)
    {
        // Takes off the bar, then divides by the scale: (842 - 437) / 0.375 = 1080.
        Vector2 design = Letterbox.Fit(w, h).ToDesign(new Vector2(px, py));

        Assert.Equal(dx, design.X, 0.01f);
        Assert.Equal(dy, design.Y, 0.01f);
    }

    [Fact]
    public void APointInABarFallsOutsideTheDesign()
    {
        // Points are not clamped: (100 - 437) / 0.375 is about -899, which tells a bar from the
        // design.
        Vector2 design = Letterbox.Fit(1280, 720).ToDesign(new Vector2(100, 360));

        Assert.True(design.X < 0);
    }

    [Fact]
    public void AMinimisedWindowMapsWithoutDividingByZero()
    {
        Assert.Equal(Vector2.Zero, Letterbox.Fit(0, 0).ToDesign(new Vector2(5, 5)));
    }
}
