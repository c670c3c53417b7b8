using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Scenes;

namespace Keyhole.Game.Tests.Core.Scenes;

/// <summary>Walking the road from the boot screen, sped up as a loaded start advert would.</summary>
static class StartScreens
{
    /// <summary>Boots, speeds the bar up at once and steps until the home screen has run its start.</summary>
    public static HeadlessHost ToHome(this HeadlessHost host)
    {
        host.Boot(GameScenes.First);
        StartInterstitialIntro.Instance!.SpeedUp();
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveSceneName == HomeScene.SceneName, 5), "the boot screen never loaded the home screen");
        host.Step(2);
        return host;
    }

    public static bool StepUntilScene(this HeadlessHost host, string scene, double maxSeconds = 5) =>
        host.StepUntil(() => host.World.Scenes.ActiveSceneName == scene, maxSeconds);

    public static double Now(this HeadlessHost host) => host.World.Time.TimeAsDouble;
}
