using Keyhole.Engine.Animation;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Scenes;

namespace Keyhole.Game.Tests.Core.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class LevelTransitionTests
{
    const double Frame = HeadlessHost.DefaultFrameSeconds;

    static Animator Curtain(HeadlessHost host) => host.Get<Animator>(CurtainLayout.CurtainPath);

    static string Scene(HeadlessHost host) => host.World.Scenes.ActiveSceneName;

    [Fact]
    public void OneChangeClosesAtOnceHoldsInTheTransitionAndOpensTheTargetWhenItIsReady()
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);
        Assert.Equal(CurtainLayout.OpenState, Curtain(host).CurrentStateName);
        var hideStarted = 0;
        LevelTransition.OnHideSceneAnimStarted += () => hideStarted++;

        double call = host.Now();
        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        host.Step();
        Assert.Equal(CurtainLayout.ClosingState, Curtain(host).CurrentStateName);
        Assert.True(SoundManager.Instance!.Kestrune!.IsPlaying);
        Assert.Equal(1, hideStarted);

        Assert.True(host.StepUntilScene(TransitionScene.Name));
        Assert.InRange(host.Now() - call, LevelTransition.LoadSceneDelay, LevelTransition.LoadSceneDelay + 2 * Frame);
        Assert.Equal(CurtainLayout.DefaultClosedState, Curtain(host).CurrentStateName);
        double transition = host.Now();

        Assert.True(host.StepUntilScene(GameScene.Name));
        Assert.InRange(host.Now() - transition, LevelTransition.TransitionHold, LevelTransition.TransitionHold + 2 * Frame);
        Assert.Equal(CurtainLayout.DefaultClosedState, Curtain(host).CurrentStateName);
        Assert.Equal(GameScene.Name, LevelTransition.sceneName);
        Assert.Equal(GameScene.Name, LevelTransition.nextLevelName);

        var opened = 0;
        LevelTransition.OnShowSceneAnimFinished += () => opened++;
        host.StepSeconds(EmptyLevel.SetUpSeconds + 2 * Frame);
        Assert.Equal(CurtainLayout.OpeningState, Curtain(host).CurrentStateName);
        Assert.Equal(0, opened);
        host.StepSeconds(CurtainLayout.OpenSeconds);
        Assert.Equal(1, opened);
        Assert.Equal(CurtainLayout.OpenState, Curtain(host).CurrentStateName);
    }

    [Fact]
    public void SecondChangeInTheSameSceneIsIgnoredAndTheFirstTargetWins()
    {
        using var host = GameHost.Create().ToHome();

        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        host.StepSeconds(0.5);
        LevelTransition.Instance!.HideSceneAndLoadNext(HomeScene.SceneName);

        Assert.True(host.StepUntilScene(GameScene.Name));
    }

    [Fact]
    public void HandlersOfTheSceneLeftAreNeverCalledByTheNextCurtain()
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1.5);
        var called = 0;
        LevelTransition.OnShowSceneAnimFinished += () => called++;

        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        Assert.True(host.StepUntilScene(GameScene.Name));
        host.StepSeconds(2);

        Assert.Equal(CurtainLayout.OpenState, Curtain(host).CurrentStateName);
        Assert.Equal(0, called);
    }

    [Fact]
    public void CurtainClosesAndOpensAgainWithoutAChangeUnlessAChangeComes()
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);

        LevelTransition.Instance!.HideAndShowSceneWithoutLoading();
        host.StepSeconds(1);
        Assert.Equal(CurtainLayout.DefaultClosedState, Curtain(host).CurrentStateName);
        host.StepSeconds(LevelTransition.ReopenDelay - 1 + CurtainLayout.OpenSeconds + 2 * Frame);
        Assert.Equal(CurtainLayout.OpenState, Curtain(host).CurrentStateName);
        Assert.Equal(HomeScene.SceneName, Scene(host));

        LevelTransition.Instance!.HideAndShowSceneWithoutLoading();
        host.StepSeconds(1);
        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        host.StepSeconds(LevelTransition.LoadSceneDelay - 2 * Frame);
        Assert.Equal(CurtainLayout.DefaultClosedState, Curtain(host).CurrentStateName);
        Assert.True(host.StepUntilScene(TransitionScene.Name));
    }

    [Fact]
    public void TransitionShowsItsMedallionOverTheClosedCurtainAndFadesItOut()
    {
        using var host = GameHost.Create().ToHome();
        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        Assert.True(host.StepUntilScene(TransitionScene.Name));
        var picture = host.Get<Keyhole.Engine.UI.CanvasGroup>(TransitionSceneLayout.CanvasName + "/" + TransitionSceneLayout.PictureName);

        host.StepSeconds(LevelTransition.TransitionHold / 2);
        Assert.Equal(1, picture.Alpha);
        host.StepSeconds(LevelTransition.TransitionHold / 2 - 3 * Frame);
        Assert.InRange(picture.Alpha, 0, 0.3f);
        Assert.Null(LevelTransition.Instance);
    }
}
