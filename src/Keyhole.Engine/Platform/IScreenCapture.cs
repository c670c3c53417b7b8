namespace Keyhole.Engine.Platform;

/// <summary>The picture on the screen as the scene stands now; a host that draws nothing has none.</summary>
public interface IScreenCapture
{
    ScreenPicture? Capture();
}
