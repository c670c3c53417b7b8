/*
 * Tests GameScript, the controller on the main camera of the level scene, inside the running game.
 * A test usually calls Host, which reaches the home screen and registers a small test game, then
 * SetLevel, which writes the level into RiddlesManager, and then ToLevel, which loads the scene
 * that reads it; a change made after ToLevel is too late for the set-up. From there the tests
 * follow the curtain, the key spent, hints, wins, failures and the placing of activators. Counters
 * such as levelFailCount are static, so increases are measured from a value read first.
 */
using Keyhole.Engine.Animation;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Tests.Core.Scenes;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.Core.Game;

[Collection(GameStateCollection.Name)]
public sealed class GameScriptTests
{
    /// <summary>
    /// The hint is static and is set back to free here; a test that wants a priced one changes it
    /// after this call.
    /// </summary>
    static HeadlessHost Host()
    {
        var host = GameHost.Create().ToHome();
        TestMiniGame.Register(host.World);
        TestMiniGame.Hint = GameScript.FreeHelp;
        return host;
    }

    /// <summary>
    /// By default 3 levels are finished and the fourth is active, which is the usual case of a new
    /// level to play.
    /// </summary>
    static void SetLevel(string type, string data, int finished = 3, int last = 100, int active = 4)
    {
        RiddlesManager r = RiddlesManager.Instance!;
        (r.riddleType, r.riddleData, r.riddleQuestion) = (type, data, "How many pipes?");
        (r.finishedRiddles, r.lastLevel, r.activeRiddleInd) = (finished, last, active);
    }

    /// <summary>
    /// Looks the controller up afresh, because each load of the scene has its own. It works only
    /// while the level's canvas exists.
    /// </summary>
    static GameScript Controller(HeadlessHost host) => host.World.Find(GameSceneLayout.CanvasName)!.World.MainCamera!.SceneObject.GetComponent<GameScript>()!;

    static bool PopUpOpen(string name) => MenuManager.activeMenu == name;

    /// <summary>
    /// Level 4 after 3 finished is still to play and costs a key. Level 3 is already finished and
    /// level 101 lies beyond the last, so neither costs one; both show the coming-soon pop-up and
    /// leave the activator off.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 4, 1)]
    [InlineData(3, 100, 3, 0)]
    [InlineData(100, 100, 101, 0)]
    public void TheCurtainOpeningSpendsTheLevelsKeyOnlyForALevelStillToPlay(int finished, int last, int active, int spent)
    {
        using var host = Host();
        SetLevel(TestMiniGame.Type, "p", finished, last, active);
        int keys = GameEnergyScript.keys;

        host.ToLevel();
        host.Step(2);

        Assert.Equal(keys - spent, GameEnergyScript.keys);
        Assert.Equal(spent == 0, PopUpOpen(PopUpShellLayout.ComingSoonName));
        Assert.Equal(spent == 1, Controller(host).miniGamesActivators[TestMiniGame.Activator]!.ActiveSelf);
        // The header is filled in every case, in capitals, from the question that SetLevel stored.
        Assert.Equal("HOW MANY PIPES?", host.Get<UIText>(GameSceneLayout.TxtHeaderPath).Value);
    }

    [Theory]
    [InlineData("FindElement", "R99;x")]
    public void ALevelWithoutItsGameOrRoomOpensItsCurtainLogsAndLetsThePlayerLeave(string type, string data)
    {
        using var host = Host();
        var errors = new List<string>();
        // Subscribed before the level loads, since the errors are written during its set-up.
        host.Log.Written += (level, line) => { if (level == Keyhole.Engine.LogLevel.Error) errors.Add(line); };
        SetLevel(type, data);
        int keys = GameEnergyScript.keys;

        host.ToLevel();
        host.Step(2);

        GameScript game = Controller(host);
        // The elements count as set even though the set-up failed. Without that the curtain would
        // stay shut and the player could not reach the pop-up whose button leads home.
        Assert.True(game.allSceneElementsSet);
        Assert.True(game.setUpFailed);
        Assert.NotEmpty(errors);
        // A level that cannot be played must not cost a key.
        Assert.Equal(keys, GameEnergyScript.keys);
        Assert.True(PopUpOpen(PopUpShellLayout.ComingSoonName));
        host.Click(GameSceneLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + PopUpShellLayout.ComingSoonName + "/" + PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonOkName);
        Assert.True(host.StepUntilScene(HomeScene.SceneName, 8));
    }

    [Fact]
    public void AnUnknownRiddleTypeStartsTheLevelWithNoActivator()
    {
        using var host = Host();
        SetLevel("NoSuchGame", "x");
        host.ToLevel();

        // A type that is not known is no failed set-up: no activator is shown, and the player is
        // not sent away by a pop-up.
        Assert.False(Controller(host).setUpFailed);
        Assert.DoesNotContain(Enumerable.Range(0, GameScript.ActivatorCount),
            i => host.Get(GameSceneLayout.ActivatorsPath + "/" + GameSceneLayout.ActivatorPrefix + i).ActiveSelf);
        Assert.False(PopUpOpen(PopUpShellLayout.ComingSoonName));
    }

    [Fact]
    public void TheMiniGameIsCreatedOnceGetsOneInitAndAFreeHintNeverCharges()
    {
        using var host = Host();
        SetLevel(TestMiniGame.Type, "p");
        host.ToLevel();
        GameScript game = Controller(host);

        game.ShowMiniGame(TestMiniGame.Activator);
        // Creation is delayed and the showing is animated, so both times must pass before
        // goMiniGame is used; the extra 0.1 covers the frame steps.
        host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.1);
        var mini = game.goMiniGame!.GetComponent<TestMiniGame>()!;
        // Hiding keeps the object. Showing it again must give the same instance without a second
        // init, or the player's progress in it would be lost.
        game.HideMiniGame2();
        host.StepSeconds(GameScript.MiniGameShowSeconds + 0.1);
        game.ShowMiniGame(TestMiniGame.Activator);
        host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.1);

        Assert.Same(mini, game.goMiniGame!.GetComponent<TestMiniGame>());
        Assert.Equal(1, mini.inits);
        Assert.Equal("p", mini.data);
        Assert.False(host.Get(GameSceneLayout.PriceTagPath).ActiveSelf);
        Assert.True(host.Get<Button>(GameSceneLayout.ButtonHelpPath).Interactable);

        int hints = GameScript.usedHintsCount;
        game.ButtonHelpClicked();
        Assert.Equal(1, mini.hints);
        Assert.Equal(hints + 1, GameScript.usedHintsCount);

        GameScript.bHelpEnabled = false;
        // The button follows the flag at the next frame. The handler is then called directly,
        // which shows that it checks the flag too and does not rely on the dimmed button.
        host.Step();
        game.ButtonHelpClicked();
        Assert.Equal(1, mini.hints);
        Assert.False(host.Get<Button>(GameSceneLayout.ButtonHelpPath).Interactable);
    }

    [Fact]
    public void APaidHintShowsItsPriceOnTheHelpButtonAndCountsOnceWhenBought()
    {
        using var host = Host();
        // Set after Host, which would put the free hint back. A hint with a name takes its price
        // from HelpCostDictionary under that name.
        TestMiniGame.Hint = "pipes";
        ShopAndTrade.HelpCostDictionary["pipes"] = 5;
        SetLevel(TestMiniGame.Type, "p");
        host.ToLevel();

        Controller(host).ShowMiniGame(TestMiniGame.Activator);
        host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.1);

        Assert.True(host.Get(GameSceneLayout.PriceTagPath).ActiveSelf);
        // The two labels show the same price, one of them with a minus sign.
        Assert.Equal("-5", host.Get<UIText>(GameSceneLayout.TxtHelpPrice1Path).Value);
        Assert.Equal("5", host.Get<UIText>(GameSceneLayout.TxtHelpPrice2Path).Value);

        Keyhole.Game.Core.State.GameData.Coins = 20;
        int hints = GameScript.usedHintsCount;
        host.Click(GameSceneLayout.ButtonHelpPath);
        host.StepSeconds(1);
        // 20 coins less the price of 5 leave 15, and the single purchase counts one hint and gives
        // one.
        Assert.Equal((15, hints + 1), (Keyhole.Game.Core.State.GameData.Coins, GameScript.usedHintsCount));
        Assert.Equal(1, Controller(host).goMiniGame!.GetComponent<TestMiniGame>()!.hints);
    }

    [Fact]
    public void LeavingRestoresTheUncutDataForTheNextAttempt()
    {
        using var host = Host();
        SetLevel("Rings", "R1;r");
        host.ToLevel();
        // The set-up takes the room "R1" off the front and leaves the game its own part, "r". If
        // the short form stayed, the next attempt would have no room to load.
        Assert.Equal("r", RiddlesManager.Instance!.riddleData);

        host.LeaveLevel(byBackKey: true);
        Assert.True(host.StepUntilScene(HomeScene.SceneName, 8));

        Assert.Equal("R1;r", RiddlesManager.Instance!.riddleData);
    }

    [Fact]
    public void AFailedMiniGameCountsOnceAndReplaysTheSameLevelAfterFourSeconds()
    {
        using var host = Host();
        SetLevel(TestMiniGame.Type, "p");
        host.ToLevel();
        int fails = GameScript.levelFailCount;

        double end = host.Now();
        host.World.SendToMainCamera(GameScript.EndGameMessage, false);
        // The second report of the same end must neither count again nor start a second restart.
        host.World.SendToMainCamera(GameScript.EndGameMessage, false);
        Assert.Equal(fails + 1, GameScript.levelFailCount);
        Assert.True(host.StepUntilScene(TransitionScene.Name, 8));
        // Two restart steps pass before the scene is left; the upper bound adds the delay of the
        // transition and a small margin for frames.
        Assert.InRange(host.Now() - end, 2 * GameScript.RestartStepSeconds, 2 * GameScript.RestartStepSeconds + LevelTransition.LoadSceneDelay + 0.1);
        Assert.True(host.StepUntilScene(GameScene.Name, 8));
        // A failure leaves the active level at 4 and the finished ones at 3, so the same level
        // comes up again.
        Assert.Equal(4, RiddlesManager.Instance!.activeRiddleInd);
        Assert.Equal(3, RiddlesManager.Instance.finishedRiddles);
    }

    [Fact]
    public void AWinCountsOnceEvenWhenAFailureArrivesDuringTheEnd()
    {
        using var host = Host();
        SetLevel(TestMiniGame.Type, "p");
        host.ToLevel();
        int solved = Keyhole.Game.Core.State.GameData.sessionRiddlesSolved;

        // The first call decides the end. A second win would move finishedRiddles to 5, and a
        // failure would restart the level under the completed pop-up; both must be ignored.
        Controller(host).EndGame(true);
        Controller(host).EndGame(true);
        Controller(host).EndGame(false);
        Controller(host).ActivateLevelFailedMessage();

        Assert.Equal(4, RiddlesManager.Instance!.finishedRiddles);
        Assert.Equal(solved + 1, Keyhole.Game.Core.State.GameData.sessionRiddlesSolved);
        // The win clears the statistics; the failure after it is not counted.
        Assert.Equal(0, GameScript.levelFailCount);
        Assert.Equal(0, GameScript.levelTime);
        Assert.True(host.StepUntil(() => PopUpOpen(LevelEndLayout.LevelCompletedName), 8));
    }

    [Fact]
    public void AFailureInTheRoomReplaysTheLevelAfterTwoAndAHalfSeconds()
    {
        using var host = Host();
        SetLevel(TestMiniGame.Type, "p");
        host.ToLevel();

        double end = host.Now();
        host.World.SendToMainCamera(GameScript.ActivateLevelFailedMessageName);
        Assert.True(host.StepUntilScene(TransitionScene.Name, 8));

        // A failure in the room waits for its banner and one restart step, where a failed
        // mini-game waits for two steps.
        double restart = GameScript.RoomFailBannerSeconds + GameScript.RestartStepSeconds;
        Assert.InRange(host.Now() - end, restart, restart + LevelTransition.LoadSceneDelay + 0.1);
    }

    [Fact]
    public void TheFirstLevelOfANewPlayerOpensItsCurtainOnlyAfterTheClickBlock()
    {
        // Uses neither Host nor SetLevel, so the level is the one a new player gets.
        using var host = GameHost.Create().ToHome();
        Assert.Equal("R1", RiddlesManager.Instance!.riddleData);

        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        Assert.True(host.StepUntilScene(GameScene.Name));
        // Timed from the moment the scene is loaded, so the transition before it does not count
        // towards the block.
        double loaded = host.Now();
        Assert.True(host.StepUntil(() => host.Get<Animator>(CurtainLayout.CurtainPath).CurrentStateName == CurtainLayout.OpeningState, 10));

        Assert.InRange(host.Now() - loaded, GameScript.FirstTutorialBlockSeconds, GameScript.FirstTutorialBlockSeconds + 0.2);
        // The keyboard's activator stands by the door.
        GameScript game = Controller(host);
        Assert.True(game.miniGamesActivators[0]!.ActiveSelf);
        // The holders are indexed by the door's position, so the activator's parent follows the
        // door.
        Assert.Same(game.keyboardHolder[(int)game.room!.doorPosition], game.miniGamesActivators[0]!.Transform.Parent);
    }

    [Fact]
    public void AWallActivatorGoesToTheWallAwayFromTheDoor()
    {
        using var host = Host();
        // An empty template is enough: the level can find its mini-game, and just the activator's
        // place is tested.
        host.World.Resources.RegisterTemplate(GameScript.MiniGamesPath + "ColorHue", _ => { });
        SetLevel("ColorHue", "c");
        host.ToLevel();

        GameScript game = Controller(host);
        int door = (int)game.room!.doorPosition;
        // A door at 0 sends the activator to wall 1 and a door at 2 to wall 0. For any other
        // position the place was drawn during the set-up and is read back from the static field.
        int wall = door switch { 0 => 1, 2 => 0, _ => Keyhole.Game.Rooms.RoomScript.miniGameWallHolderPlace };
        Assert.InRange(wall, 0, game.mgWallHolder.Length - 1);
        Assert.Same(game.mgWallHolder[wall], game.miniGamesActivators[22]!.Transform.Parent);
        Assert.False(game.setUpFailed);
    }

    [Fact]
    public void ACentreDoorsWallPlaceIsDrawnFromTheEnginesRandomSource()
    {
        using var host = Host();
        host.World.Resources.RegisterTemplate(GameScript.MiniGamesPath + "ColorHue", _ => { });
        SetLevel("ColorHue", "c");
        host.ToLevel();
        GameScript game = Controller(host);
        // Forced after loading, since the room may have its door elsewhere; the position is then
        // set again by hand for each seed.
        game.room!.doorPosition = Keyhole.Game.Rooms.RoomScript.DoorPositionEnum.center;
        var expected = new List<int>();
        var drawn = new List<int>();

        // Seeded alike, the engine's source draws the same places; a generator of its own would not.
        for (int seed = 1; seed <= 12; seed++)
        {
            // A fresh generator with the same seed tells which place must come first; the upper
            // end of the range is the number of holders.
            expected.Add(new Keyhole.Engine.Platform.GameRandom(seed).Range(0, game.mgWallHolder.Length));
            // Clears the place drawn in the round before, so that each seed leads to a new draw.
            Keyhole.Game.Rooms.RoomScript.miniGameWallHolderPlace = -1;
            host.World.Random.Seed(seed);
            game.SetMiniGameActivatorPosition(22);
            drawn.Add(Keyhole.Game.Rooms.RoomScript.miniGameWallHolderPlace);
            Assert.Same(game.mgWallHolder[drawn[^1]], game.miniGamesActivators[22]!.Transform.Parent);
        }

        Assert.Equal(expected, drawn);
        // If all twelve seeds gave one place, the equal lists would prove nothing about where the
        // draw comes from.
        Assert.True(expected.Distinct().Count() > 1, "the seeds draw one place only");
    }

    /// <summary>
    /// Gears and LineFill set the gate to 1 and Rings to -1. LineFill alone also switches off
    /// clicks on the room's own activator.
    /// </summary>
    [Theory]
    [InlineData("Gears", "R24;g", 1, true)]
    [InlineData("LineFill", "R24;l", 1, false)]
    [InlineData("Rings", "R24;r", -1, true)]
    public void ARoomFormSetsTheDragGateAndLineFillInR24LocksTheRoomsActivator(string type, string data, int gate, bool roomActivatorClicks)
    {
        using var host = Host();
        // A room with nothing but its activator stands in for R24, so the click flag can be read
        // by name.
        host.World.Resources.RegisterTemplate(RiddleSetup.RoomTemplatesPath + "R24", root =>
            root.World.CreateObject(GameScript.RoomActivatorName, root).AddComponent<Keyhole.Game.Rooms.Activators.MiniGameActivator>());
        // Differs from both expected results, so a set-up that left the gate untouched would be
        // noticed.
        Keyhole.Game.Rooms.Items.DragItem.OneItemEnabledNo = 5;
        SetLevel(type, data);

        host.ToLevel();

        Assert.Equal(gate, Keyhole.Game.Rooms.Items.DragItem.OneItemEnabledNo);
        Assert.Equal(roomActivatorClicks, host.Get<Keyhole.Game.Rooms.Activators.MiniGameActivator>(GameScript.RoomActivatorName).bEnableClick);
    }
}
