using System.Runtime.InteropServices;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Without a display that answers, raylib logs a failure, carries on and crashes natively: ask
/// first. The window opens through X, so DISPLAY must name an X server that accepts a connection
/// (a Wayland desktop provides one through XWayland).
/// </summary>
public static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Null when a window can be opened, else the message to print. <paramref name="connect"/>
    /// tries a display and gives why it cannot be used, null when it answers.
    /// </summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, string?>? connect = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        string? display = environment("DISPLAY");
        string? reason;
        if (!string.IsNullOrEmpty(display)) reason = (connect ?? TryX11)(display);
        else if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) reason = "only WAYLAND_DISPLAY is set, and the window opens through X (XWayland sets DISPLAY)";
        else reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return reason is null ? null :
            $"Keyhole needs a display to open its window, but {reason}. " +
            "Start it from a desktop session, or under a virtual display (for example: xvfb-run dotnet Keyhole.dll).";
    }

    /// <summary>Opens and closes a connection to the X server, as the window library will.</summary>
    private static string? TryX11(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"no X server answers at DISPLAY={display}";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library ({X11}) cannot be loaded: {e.Message}";
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
