/*
 * Checks that LocalNow follows the manual clock on a headless host and the system clock on plain
 * AppServices, unless LocalClock replaces it.
 */
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class LocalTimeTests
{
    [Fact]
    public void TheHeadlessLocalTimeRunsWithTheManualClockAndAcrossRestarts()
    {
        using var host = new HeadlessHost();
        var start = host.World.App.LocalNow;

        host.StepSeconds(90);
        Assert.Equal(90, (host.World.App.LocalNow - start).TotalSeconds, 1);

        host.Restart();
        host.AdvanceLocalTime(TimeSpan.FromHours(-3));
        // The shift adds to the 90 seconds already stepped, and the restart must not reset them:
        // 90 - 10800 = -10710 seconds from the start.
        Assert.Equal(90 - 3 * 3600, (host.World.App.LocalNow - start).TotalSeconds, 1);
    }

    [Fact]
    public void TheDeviceClockIsTheSystemsLocalTimeUnlessReplaced()
    {
        var app = new Platform.AppServices();
        // A minute either way allows for time passing between the two clock readings.
        Assert.InRange(app.LocalNow, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));

        app.LocalClock = () => new DateTime(2030, 1, 2);
        Assert.Equal(new DateTime(2030, 1, 2), app.LocalNow);
    }
}
