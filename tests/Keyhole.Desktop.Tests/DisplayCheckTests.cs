using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void AMissingDisplayIsNamedInTheMessage(string? x11, string? wayland, bool problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? message = DisplayCheck.Problem(name => name == "DISPLAY" ? x11 : name == "WAYLAND_DISPLAY" ? wayland : null);

        Assert.Equal(problem, message is not null);
        if (message is not null) Assert.Contains("DISPLAY", message);
    }
}
