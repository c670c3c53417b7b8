using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    // screen, work area (0 x 0: unknown), request -> window
    [InlineData(720, 1280, 0, 0, 540, 960, 540, 960)]         // the virtual screen of the screenshots keeps its exact size
    [InlineData(1920, 1080, 1920, 1040, 540, 960, 540, 960)]
    [InlineData(1366, 768, 0, 0, 540, 960, 409, 728)]         // the default shrinks into a laptop screen, 9:16 kept
    [InlineData(1366, 768, 1366, 728, 540, 960, 387, 688)]    // and leaves the panel free
    [InlineData(1920, 1080, 1920, 1040, 2000, 3000, 666, 1000)]
    [InlineData(1920, 1080, 1920, 1040, 3000, 900, 1920, 576)] // too wide: the width meets the screen first
    [InlineData(1920, 1080, 3840, 1080, 540, 1200, 468, 1040)] // a work area over two monitors counts on this one only
    [InlineData(1920, 1080, 1920, 1040, 270, 480, 270, 480)]   // the smallest readable window
    public void TheWindowFitsTheScreensFreeArea(int screenW, int screenH, int workW, int workH, int askedW, int askedH, int width, int height)
    {
        WindowSize size = WindowSize.Choose(screenW, screenH, workW, workH, askedW, askedH);

        Assert.Null(size.Refused);
        Assert.Equal((width, height), (size.Width, size.Height));
        Assert.Equal((width, height) != (askedW, askedH), size.Shrunk);
    }

    [Theory]
    [InlineData(1920, 1080, 1920, 1040, 200, 300, "a 200x300 window is too small to read")]
    [InlineData(1920, 1080, 1920, 1040, 1920, 400, "a 1920x400 window is too small to read")] // its game would be 225 wide
    [InlineData(640, 480, 0, 0, 540, 960, "the screen's free area (640x480) is too small")]
    public void AWindowTooSmallToReadIsRefusedWithWhy(int screenW, int screenH, int workW, int workH, int askedW, int askedH, string why)
    {
        WindowSize size = WindowSize.Choose(screenW, screenH, workW, workH, askedW, askedH);

        Assert.Contains(why, size.Refused);
        Assert.Contains($"at least {WindowSize.MinWidth}x{WindowSize.MinHeight} pixels", size.Refused);
    }
}
