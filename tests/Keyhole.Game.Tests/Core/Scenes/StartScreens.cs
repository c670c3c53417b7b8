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

    /// <summary>From the home screen into the level, until its curtain has opened.</summary>
    public static HeadlessHost ToLevel(this HeadlessHost host)
    {
        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        Assert.True(host.StepUntilScene(GameScene.Name), "the level scene never loaded");
        Assert.True(host.StepUntil(() => host.Get<Keyhole.Engine.Animation.Animator>(CurtainLayout.CurtainPath).CurrentStateName == CurtainLayout.OpenState, 10),
            "the level never opened its curtain");
        return host;
    }

    /// <summary>Leaves the level through the leave pop-up, opened by the home button or the back key and confirmed the same way.</summary>
    public static void LeaveLevel(this HeadlessHost host, bool byBackKey)
    {
        if (byBackKey)
            host.PressBack();
        else
            host.Click(GameSceneLayout.ButtonHomePath);
        host.StepSeconds(Keyhole.Game.Core.UI.EscapeButtonManager.DeadTime + 0.1);
        if (byBackKey)
            host.PressBack();
        else
            host.Click(GameSceneLayout.CanvasName + "/" + Keyhole.Game.Core.UI.PopUpShellLayout.PopUpsName + "/" + Keyhole.Game.Core.UI.PopUpShellLayout.AreYouSureName
                + "/" + Keyhole.Game.Core.UI.PopUpShellLayout.BodyPath + "/" + Keyhole.Game.Core.UI.PopUpShellLayout.ButtonYesName);
    }

    public static bool StepUntilScene(this HeadlessHost host, string scene, double maxSeconds = 5) =>
        host.StepUntil(() => host.World.Scenes.ActiveSceneName == scene, maxSeconds);

    public static double Now(this HeadlessHost host) => host.World.Time.TimeAsDouble;
}
