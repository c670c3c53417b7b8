using Keyhole.Engine.Desktop.Window;
using Keyhole.Engine.Platform;

namespace Keyhole.Engine.Desktop.Capture;

/// <summary>The game's screen capture: the scene drawn again off-screen at design resolution.</summary>
public sealed class WindowCapture(DesktopHost host) : IScreenCapture
{
    public ScreenPicture? Capture()
    {
        if (host.Renderer is null) return null;
        ScreenImage image = host.Capture();
        return new ScreenPicture(image.Width, image.Height, image.Pixels);
    }
}
