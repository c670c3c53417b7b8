using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class DisplayCheckTests
{
    // DISPLAY, WAYLAND_DISPLAY, whether an X server answers at DISPLAY; the reason named, or null when a window can open.
    [Theory]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", true, "only WAYLAND_DISPLAY")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(":0", null, false, "no X server answers at DISPLAY=:0")]
    public void ADisplayThatCannotOpenTheWindowIsNamedInTheMessage(string? x11, string? wayland, bool answers, string? reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? message = DisplayCheck.Problem(
            name => name == "DISPLAY" ? x11 : name == "WAYLAND_DISPLAY" ? wayland : null,
            display => answers ? null : $"no X server answers at DISPLAY={display}");

        if (reason is null)
        {
            Assert.Null(message);
            return;
        }
        Assert.NotNull(message);
        Assert.StartsWith("Keyhole needs a display to open its window, but ", message);
        Assert.Contains(reason, message);
    }

    [Fact]
    public void ADisplayWithNoServerBehindItIsRefusedByTheRealProbe()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A display number no X server on this machine uses; the socket folder is looked at first.
        int free = Enumerable.Range(500, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));

        string? message = DisplayCheck.Problem(name => name == "DISPLAY" ? $":{free}" : null);

        Assert.NotNull(message);
        Assert.StartsWith("Keyhole needs a display to open its window, but ", message);
    }
}
