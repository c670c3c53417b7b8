using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class BootScreenTests
{
    const double Frame = HeadlessHost.DefaultFrameSeconds;

    // The bar starts after its wait and a fade-in of a third of a second (whole frames).
    static readonly double BarStart = StartInterstitialIntro.StartWait + Math.Ceiling(1 / StartInterstitialIntro.FadeInSpeed / Frame) * Frame;

    /// <summary>Steps frame by frame, speeding the bar up once the time comes; the time the home screen was loaded.</summary>
    static double RunBoot(HeadlessHost host, double? speedUpAt)
    {
        host.Boot(GameScenes.First);
        double start = host.Now() - Frame;
        while (host.World.Scenes.ActiveSceneName != HomeScene.SceneName)
        {
            if (speedUpAt is { } at && host.Now() - start >= at)
            {
                StartInterstitialIntro.Instance!.SpeedUp();
                speedUpAt = null;
            }
            host.Step();
            Assert.True(host.Now() - start < 15, "the boot screen never ended");
        }
        return host.Now() - start;
    }

    public static TheoryData<double?, double, bool> BarCases => new()
    {
        // No start advert: the bar runs its full time and times out.
        { null, BarStart + StartInterstitialIntro.timeout, true },
        // A speed-up before the bar starts fills it at the fast step from 0, in under the minimum time.
        { 0.1, BarStart + StartInterstitialIntro.MinimumSeconds, false },
        // A speed-up half way continues from where the bar stands.
        { 5.0, 5.0 + (1 - (5.0 - BarStart) / StartInterstitialIntro.timeout) / StartInterstitialIntro.SpeedupStepPerFrame * Frame, false },
    };

    [Theory]
    [MemberData(nameof(BarCases))]
    public void HomeScreenFollowsTheFullBarNeverBeforeTheMinimum(double? speedUpAt, double expectedHome, bool timedOut)
    {
        using var host = GameHost.Create().WithoutStartAdvert();

        double home = RunBoot(host, speedUpAt);

        // The full bar takes a few frames more: its last step, the stored configuration, the minimum test, the load.
        Assert.InRange(home, expectedHome, expectedHome + 6 * Frame);
        Assert.Equal(timedOut, StartInterstitialIntro.bTimeOut);
    }

    [Fact]
    public void BarWaitsFadesInAndFillsLinearly()
    {
        using var host = GameHost.Create().WithoutStartAdvert();
        host.Boot(GameScenes.First);
        CanvasGroup group = host.Get<CanvasGroup>(BootSceneLayout.CanvasName + "/" + BootSceneLayout.ProgressBarName);
        Image fill = host.Get<Image>(BootSceneLayout.FillPath);

        host.StepSeconds(StartInterstitialIntro.StartWait - 2 * Frame);
        Assert.Equal(0, group.Alpha);
        host.StepSeconds(0.2);
        Assert.InRange(group.Alpha, 0.4f, 0.8f);
        host.StepSeconds(BarStart + 5 - host.Now());

        Assert.Equal(1, group.Alpha);
        Assert.InRange(fill.FillAmount, 0.49f, 0.51f);
        Assert.Equal(BootScene.Name, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void FirstRunIsStoredOnceAndOnlyThatRunIsTheFirstSession()
    {
        using var host = GameHost.Create();
        host.ToHome();
        Assert.True(GameData.firstSession);
        Assert.Equal(1, host.Settings.GetInt(StartInterstitialIntro.FirstSessionKey, 0));

        host.Restart();
        host.ToHome();

        Assert.False(GameData.firstSession);
        Assert.Equal(1, host.Settings.GetInt(StartInterstitialIntro.FirstSessionKey, 0));
    }
}
