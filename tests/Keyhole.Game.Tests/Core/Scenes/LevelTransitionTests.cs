/*
 * Checks the change from one scene to another behind the curtain. HideSceneAndLoadNext starts the
 * closing, waits LoadSceneDelay, loads the transition scene, and after TransitionHold the target
 * loads and opens its own curtain. The tests time these steps with host.Now and allow a few frames
 * of slack, because the host advances in whole frames. LevelTransition's events and Instance are
 * static, so when a handler is added decides which curtain it hears, and the class runs in the
 * shared, non-parallel collection.
 */
using Keyhole.Engine.Animation;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;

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
        Assert.True(host.Get(CurtainLayout.CurtainPath + "/" + CurtainLayout.RightName).ActiveSelf);
        Assert.True(SoundManager.Instance!.Kestrune!.IsPlaying);
        Assert.Equal(1, hideStarted);

        Assert.True(host.StepUntilScene(TransitionScene.Name));
        // The lower bound shows that the load does not come before the delay is over, the upper
        // one leaves two frames for stepping.
        Assert.InRange(host.Now() - call, LevelTransition.LoadSceneDelay, LevelTransition.LoadSceneDelay + 2 * Frame);
        Assert.Equal(CurtainLayout.DefaultClosedState, Curtain(host).CurrentStateName);
        double transition = host.Now();

        Assert.True(host.StepUntilScene(GameScene.Name));
        Assert.InRange(host.Now() - transition, LevelTransition.TransitionHold, LevelTransition.TransitionHold + 2 * Frame);
        // The target starts behind a closed curtain, so the player does not see it before it is
        // ready.
        Assert.Equal(CurtainLayout.DefaultClosedState, Curtain(host).CurrentStateName);
        Assert.Equal(GameScene.Name, LevelTransition.sceneName);
        Assert.Equal(GameScene.Name, LevelTransition.nextLevelName);

        var opened = 0;
        // Subscribed only once the level is loaded, because handlers added in the scene left
        // behind are not called by the next curtain.
        LevelTransition.OnShowSceneAnimFinished += () => opened++;
        Assert.True(host.StepUntil(() => Curtain(host).CurrentStateName == CurtainLayout.OpeningState, 10), "the level never opened its curtain");
        // The event marks the end of the opening, so it must still be silent when the opening
        // starts and come once OpenSeconds later.
        Assert.Equal(0, opened);
        host.StepSeconds(CurtainLayout.OpenSeconds);
        Assert.Equal(1, opened);
        Assert.Equal(CurtainLayout.OpenState, Curtain(host).CurrentStateName);
    }

    [Fact]
    public void OnlyTheFirstHomeScreenIsShownOpenAndLeavingItEndsTheFirstLoad()
    {
        using var host = GameHost.Create();
        host.Boot(GameScenes.First);
        StartInterstitialIntro.Instance!.SpeedUp();
        Assert.True(host.StepUntilScene(HomeScene.SceneName));
        Assert.Equal(CurtainLayout.OpenState, Curtain(host).CurrentStateName);
        // An open curtain is also switched off: its left half is inactive here, whereas a closing
        // one has its halves active.
        Assert.False(host.Get(CurtainLayout.CurtainPath + "/" + CurtainLayout.LeftName).ActiveSelf);
        Assert.True(MenuManager.bFirstLoadMainScene);

        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        // The flag falls inside the call itself, before another frame is stepped.
        Assert.False(MenuManager.bFirstLoadMainScene);
        host.ToLevel().LeaveLevel(byBackKey: false);
        Assert.True(host.StepUntilScene(HomeScene.SceneName));

        Assert.Equal(CurtainLayout.DefaultClosedState, Curtain(host).CurrentStateName);
    }

    /// <summary>
    /// With 0.0 the game is paused before the change is asked for; with 0.6 the pause comes while
    /// the curtain is closing and the sound is playing.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.6)]
    public void PauseHoldsTheSoundAndTheLoadButNotTheClosing(double pauseAfter)
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);
        if (pauseAfter == 0)
            GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);

        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        host.StepSeconds(pauseAfter);
        // For 0.0 this is a second pause from the same source, yet the single UnpauseGame below
        // releases the game, so pauses of one source do not add up.
        GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);
        host.Step();
        Assert.Equal(CurtainLayout.ClosingState, Curtain(host).CurrentStateName);
        Assert.Equal(pauseAfter > 0, SoundManager.Instance!.Kestrune!.IsPlaying);
        // Time enough for the curtain to finish closing, while the held load keeps the home scene
        // active.
        host.StepSeconds(3);
        Assert.Equal(HomeScene.SceneName, Scene(host));
        Assert.Equal(CurtainLayout.DefaultClosedState, Curtain(host).CurrentStateName);

        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
        double released = host.Now();
        Assert.True(host.StepUntilScene(TransitionScene.Name));
        // Paused before the sound, the whole wait runs after the release; paused during it, the load follows at once.
        double expected = pauseAfter == 0 ? LevelTransition.LoadSceneDelay : 0;
        Assert.InRange(host.Now() - released, expected, expected + 3 * Frame);
    }

    [Fact]
    public void SecondChangeInTheSameSceneIsIgnoredAndTheFirstTargetWins()
    {
        using var host = GameHost.Create().ToHome();

        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        // Half a second in, the first change is still waiting for its load, so the second request
        // meets one under way.
        host.StepSeconds(0.5);
        LevelTransition.Instance!.HideSceneAndLoadNext(HomeScene.SceneName);

        Assert.True(host.StepUntilScene(GameScene.Name));
    }

    [Fact]
    public void HandlersOfTheSceneLeftAreNeverCalledByTheNextCurtain()
    {
        using var host = GameHost.Create().ToHome();
        // The home screen's curtain is already open by now, so a call counted below could only
        // come from a later curtain.
        host.StepSeconds(1.5);
        var called = 0;
        LevelTransition.OnShowSceneAnimFinished += () => called++;

        host.ToLevel();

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
        // One second of ReopenDelay has already been stepped, so what remains is the rest of it,
        // the opening itself and two frames of slack.
        host.StepSeconds(LevelTransition.ReopenDelay - 1 + CurtainLayout.OpenSeconds + 2 * Frame);
        Assert.Equal(CurtainLayout.OpenState, Curtain(host).CurrentStateName);
        Assert.Equal(HomeScene.SceneName, Scene(host));

        // In this second round a real change arrives while the reopening is still pending. The
        // change must win: the curtain is still closed two frames before the load is due, and the
        // transition scene follows.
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

        // The picture stays fully visible through the first half of the hold and fades within the
        // second.
        host.StepSeconds(LevelTransition.TransitionHold / 2);
        Assert.Equal(1, picture.Alpha);
        // Stops three frames before the hold ends, while the transition scene is still active and
        // the fade is nearly done.
        host.StepSeconds(LevelTransition.TransitionHold / 2 - 3 * Frame);
        Assert.InRange(picture.Alpha, 0, 0.3f);
        // The transition scene has no LevelTransition of its own, so code running there must not
        // rely on Instance.
        Assert.Null(LevelTransition.Instance);
    }

    /// <summary>The progress reset from a level and the developer jump from home leave through the curtain.</summary>
    [Theory]
    [InlineData("reset", GameScene.Name, HomeScene.SceneName)]
    [InlineData("jump", HomeScene.SceneName, GameScene.Name)]
    public void TheResetAndTheJumpChangeSceneBehindTheClosingCurtain(string change, string from, string target)
    {
        using var host = GameHost.Create().ToHome();
        if (from == GameScene.Name)
            host.ToLevel();
        host.StepSeconds(1);
        // The RiddlesManager survives scene changes, so this reference still gives the right count
        // after the target has loaded.
        var riddles = Keyhole.Game.Core.Levels.RiddlesManager.Instance!;

        if (change == "reset")
        {
            ResetProgressPopUp.instance!.ShowPopUpSettings();
            // Gives the pop-up time to open before its button is clicked.
            host.StepSeconds(0.6);
            host.Click(PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + SettingsPopUpLayout.ResetProgressName
                + "/" + PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonYesName);
        }
        else
            riddles.GoToLevel(3);
        host.Step();

        // One frame after the request the old scene must still be active, with the curtain already
        // closing over it.
        Assert.Equal(from, Scene(host));
        Assert.Equal(CurtainLayout.ClosingState, Curtain(host).CurrentStateName);
        Assert.True(host.StepUntilScene(TransitionScene.Name, 2));
        Assert.True(host.StepUntilScene(target, 2));
        // A reset leaves no riddle finished, while a jump to level 3 counts the two before it as
        // finished.
        Assert.Equal(change == "reset" ? 0 : 2, riddles.finishedRiddles);
    }

    /// <summary>
    /// Sending one message must raise its own event exactly once and leave the other silent, hence
    /// the pairs 1, 0 and 0, 1.
    /// </summary>
    [Theory]
    [InlineData(nameof(AnimationEvents.AnimEventHideSceneAnimStarted), 1, 0)]
    [InlineData(nameof(AnimationEvents.AnimEventShowSceneAnimFinished), 0, 1)]
    public void ACurtainAnimatedOnAChildRaisesTheCurtainsEventsThroughItsRelay(string method, int hidden, int shown)
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);
        var (hides, shows) = (0, 0);
        LevelTransition.OnHideSceneAnimStarted += () => hides++;
        LevelTransition.OnShowSceneAnimFinished += () => shows++;
        // The component sits on a child of the curtain and not on the curtain itself, so the
        // events can only be raised if it passes the message on.
        var child = host.World.CreateObject("Fold", host.Get(CurtainLayout.CurtainPath)).AddComponent<AnimationEvents>();

        // SendMessage finds the method by its name; the nameof in the rows above keeps that name
        // right when a method is renamed.
        child.SceneObject.SendMessage(method);

        Assert.Equal((hidden, shown), (hides, shows));
    }
}
