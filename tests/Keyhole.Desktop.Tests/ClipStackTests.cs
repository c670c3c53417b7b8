using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class ClipStackTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 1080, 1920, 0, 0, 540, 960)]         // the whole design at half size
    [InlineData(540, 960, 101, 51, 200, 100, 51, 26, 100, 50)]       // edges round to the nearest pixel
    [InlineData(1280, 720, 0, 0, 1080, 1920, 437, 0, 405, 720)]      // the letterbox itself, bars left and right
    [InlineData(1280, 720, 540, 960, 540, 960, 640, 360, 202, 360)]  // the lower right quarter, offset by the bar
    [InlineData(540, 1200, 0, 0, 1080, 1920, 0, 120, 540, 960)]      // bars top and bottom
    public void DesignRectanglesBecomeTargetPixels(int w, int h, float x, float y, float width, float height, int px, int py, int pw, int ph)
    {
        Assert.Equal((px, py, pw, ph), ClipStack.WindowRect(Letterbox.Fit(w, h), x, y, width, height));
    }

    [Theory]
    [InlineData(0, 0, 100, 100, 50, 50, 150, 150, 50, 50, 50, 50)]   // overlap
    [InlineData(0, 0, 100, 100, 200, 200, 300, 300, 200, 200, 0, 0)] // apart: empty, never negative
    [InlineData(10, 10, 20, 20, 0, 0, 100, 100, 10, 10, 20, 20)]     // a child larger than its parent stays inside it
    public void NestedClipsAreTheIntersection(int ox, int oy, int ow, int oh, int x0, int y0, int x1, int y1, int ex, int ey, int ew, int eh)
    {
        Assert.Equal((ex, ey, ew, eh), ClipStack.Intersect((ox, oy, ow, oh), x0, y0, x1, y1));
    }
}
