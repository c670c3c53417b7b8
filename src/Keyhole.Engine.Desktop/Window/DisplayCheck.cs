namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Without a display raylib logs a failure, carries on and crashes natively: ask first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else the message to print.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Keyhole needs a display to open its window, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
               "Start it from a desktop session, or under a virtual display (for example: xvfb-run dotnet Keyhole.dll).";
    }
}
