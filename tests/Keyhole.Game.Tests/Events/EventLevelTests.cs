/*
 * Drives the special event through whole scenes on a headless host: choosing it, playing its
 * levels, paying its reward and promoting it from home, a claim or a failure. Chosen stops with
 * the event listed but not started; OnEventLevel goes on to start it and enter a level. The tests
 * then finish levels, click or step simulated time, and read the outcome from settings and from
 * static state such as SpecialEventDataManager.Instance, PlaySpecialEventLevels and GameData.
 * Because that state is static, the class belongs to a test collection, whose tests do not run in
 * parallel with each other.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Events;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Game;
using Keyhole.Game.Tests.Core.Scenes;
using static Keyhole.Game.Tests.Core.Game.LevelEndRig;

namespace Keyhole.Game.Tests.Events;

/// <summary>The event played through the real home and level scenes, with a test catalogue of test mini-game levels.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EventLevelTests
{
    const string Claim = Completed + LevelEndLayout.ButtonClaimPath;
    const string Catalogue = "test_event_levels";
    const string Progress = SpecialEventRiddlesManager.AllSpecEventsProgressPPKey;

    /// <summary>Winter, listed and chosen once the manager's start-up has run; with that many test levels.</summary>
    static LevelEndRig Chosen(int levels)
    {
        var rig = new LevelEndRig();
        HeadlessHost host = rig.Host;
        // The manager's own start-up must be over before the list is stored, so that the explicit
        // InitializeSpecialEvents call below is the one that sees it. The 0.1 is a margin past the
        // delay, and 5 bounds the wait.
        Assert.True(host.StepUntil(() => host.Now() > SpecialEventDataManager.InitializeDelay + 0.1, 5));
        // Riddle n carries the data "e" + n, so riddleData later tells which event level was
        // opened: "e2" means level 2.
        host.World.Resources.SetText(SpecialEventRiddlesManager.CataloguesFolder + Catalogue, "<AllRiddlesList>"
            + string.Concat(Enumerable.Range(1, levels).Select(n => $"<Riddle RiddleNo=\"{n}\"><RiddleType>{TestMiniGame.Type}</RiddleType><Data>e{n}</Data><Level>1</Level></Riddle>"))
            + "</AllRiddlesList>");
        SpecialEventDataManager manager = SpecialEventDataManager.Instance!;
        // The event finds its catalogue through this entry, matched by event name, so it has to be
        // present before the event starts.
        manager.eventIngameDatas.Add(new EventIngameData { eventName = "Winter", levelsXmlFilename = Catalogue });
        host.Settings.SetString(SpecialEventDataManager.EventsKey, EventDevice.Winter());
        manager.InitializeSpecialEvents();
        Assert.Equal("Winter", manager.CurrentEventName);
        return rig;
    }

    /// <summary>Winter runs, its track at that level, and the event button was pressed.</summary>
    static LevelEndRig OnEventLevel(int levels, int level)
    {
        LevelEndRig rig = Chosen(levels);
        // Stored before StartSpecialEvent, because starting the event is what reads its entry and
        // sets the track's level.
        rig.Host.Settings.SetString(Progress, "Winter|LVL" + level);
        SpecialEventDataManager.Instance!.StartSpecialEvent();
        // Set before the level scene is entered, so that the scene takes its riddle from the event
        // track and not from the main one.
        SpecialEventRiddlesManager.PlaySpecialEventLevels = true;
        // Winter costs 2 keys a level, so a start from 5 leaves 3, which is what the first test
        // expects.
        GameEnergyScript.SetKeysValue(5);
        return rig.Enter(finished: 3);
    }

    static SpecialEventRiddlesManager Track => SpecialEventDataManager.Instance!.specialEventRiddlesManager;

    [Fact]
    public void AWonEventLevelMovesTheEventTrackOnAndTheNextSceneOpensItsNextLevel()
    {
        using LevelEndRig rig = OnEventLevel(levels: 3, level: 1);
        Assert.Equal("e1", RiddlesManager.Instance!.riddleData);
        Assert.Equal(2, rig.Controller.energyToPlayLevel);
        Assert.False(rig.Controller.txtLevel!.SceneObject.ActiveSelf);
        Assert.Equal(3, GameEnergyScript.keys);

        rig.Win();
        Assert.Equal((2, "Winter|LVL2"), (Track.currentEventLevel, rig.Host.Settings.GetString(Progress, "")));
        // The main track must not move with an event win: it still has 3 finished levels and
        // stands at level 4.
        Assert.Equal((3, 4), (RiddlesManager.Instance!.finishedRiddles, RiddlesManager.Instance.activeRiddleInd));
        Assert.True(SpecialEventDataManager.Instance!.hasActiveEvent);

        rig.Click(Claim);
        Assert.True(rig.Host.StepUntilScene(TransitionScene.Name, 6));
        Assert.True(rig.Host.StepUntilScene(GameScene.Name, 6));
        Assert.Equal("e2", RiddlesManager.Instance.riddleData);
    }

    /// <summary>
    /// Level 2 of 2 is the last one, so the win ends the event as well as the level. Its reward is
    /// only stored here; the coins and keys are added later, by the home screen.
    /// </summary>
    [Fact]
    public void TheLastEventLevelStoresItsRewardEndsTheEventAndTheHomeScreenPaysIt()
    {
        using LevelEndRig rig = OnEventLevel(levels: 2, level: 2);
        Assert.Contains("level start 2", rig.Lines);
        rig.OpenGame();
        rig.Game.Finish(true);
        Assert.True(rig.Host.StepUntil(() => MenuManager.activeMenu == LevelEndLayout.LevelCompletedName, 6));

        // The event's reward waits under its own keys, and the ordinary level reward is not
        // pending beside it.
        StoredSettingsAssert(rig, claimLR: false, coins: 100, keys: 3);
        Assert.False(SpecialEventDataManager.Instance!.hasActiveEvent);
        Assert.False(SpecialEventRiddlesManager.PlaySpecialEventLevels);
        Assert.Equal("", rig.Host.Settings.GetString(Progress, ""));
        Assert.NotEqual("e2", RiddlesManager.Instance!.riddleData);

        // Both balances are taken after the win and before the scene change, so the difference
        // found on the home screen is the event's reward alone.
        int coins = rig.Coins, keys = GameEnergyScript.keys;
        LevelTransition.Instance!.HideSceneAndLoadNext(HomeScene.SceneName);
        Assert.True(rig.Host.StepUntilScene(HomeScene.SceneName, 6));
        rig.Host.StepSeconds(1);
        Assert.Equal((coins + 100, keys + 3), (rig.Coins, GameEnergyScript.keys));
        Assert.False(rig.Host.Settings.HasKey(HomeScene.ClaimEventKeysKey));
    }

    /// <summary>
    /// The default of -1 tells a missing key from a stored zero, so an absent reward cannot pass
    /// for an empty one.
    /// </summary>
    static void StoredSettingsAssert(LevelEndRig rig, bool claimLR, int coins, int keys)
    {
        var settings = rig.Host.Settings;
        Assert.Equal(claimLR, settings.HasKey(GameScript.ClaimLevelRewardKey));
        Assert.Equal((coins, keys), (settings.GetInt(HomeScene.ClaimEventCoinsKey, -1), settings.GetInt(HomeScene.ClaimEventKeysKey, -1)));
    }

    /// <summary>Winter asks for 10 finished levels and 2 level visits in the run; home counts the level in play as finished.</summary>
    [Theory]
    [InlineData(9, 2, true)]
    [InlineData(8, 2, false)]
    [InlineData(9, 1, false)]
    public void TheHomeScreenPromotesTheEventInPlaceOfTheOffers(int finished, int visits, bool promoted)
    {
        using LevelEndRig rig = Chosen(levels: 1);
        (RiddlesManager.Instance!.finishedRiddles, GameData.gameSceneVisited) = (finished, visits);
        // With home adding the level in play, 9 finished levels count as 10 and pass, while 8
        // count as 9 and fail; the third case fails on its single visit. A promotion shows as an
        // active event, since promoting also starts it.
        rig.Host.World.MainCamera!.SceneObject.GetComponent<HomeScene>()!.ShowNextPopUpAfter(HomeScene.DailyRewardPopUp);
        Assert.Equal(promoted, SpecialEventDataManager.Instance!.hasActiveEvent);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AClaimedMainLevelRewardPromotesTheEventFromTheSecondLevelOfTheRun(int visits, bool promoted)
    {
        using LevelEndRig rig = Chosen(levels: 1);
        // Twelve finished levels are past the minimum of 10, which leaves the visit count to
        // decide the outcome.
        rig.Enter(finished: 12, keysAfterStart: 5).Win();
        GameData.gameSceneVisited = visits;
        rig.Click(Claim);
        // The promotion comes only after the claim pause and the hide delay have both passed; 0.2
        // seconds are added as a margin.
        rig.Host.StepSeconds(GameScript.ClaimPauseSeconds + GameScript.PromotionHideDelay + 0.2);

        Assert.Equal(promoted, SpecialEventDataManager.Instance!.hasActiveEvent);
        // When the event is promoted, the player stays in the level scene with the completed menu
        // hidden; otherwise the transition to the next level goes ahead.
        Assert.Equal(promoted, rig.Host.World.Scenes.ActiveSceneName == GameScene.Name && !rig.Active(Completed));
        Assert.Equal(!promoted, rig.Host.StepUntilScene(TransitionScene.Name, 3));
    }

    [Fact]
    public void AFailedLevelPromotesTheEventInPlaceOfItsRestart()
    {
        using LevelEndRig rig = Chosen(levels: 1);
        rig.Enter(finished: 12, keysAfterStart: 5);
        GameData.gameSceneVisited = 2;
        rig.OpenGame();
        rig.Game.Finish(false);
        rig.Host.StepSeconds(2 * GameScript.RestartStepSeconds + 0.2);

        Assert.True(SpecialEventDataManager.Instance!.hasActiveEvent);
        // StepUntilScene returning false is the proof here: within 2 further seconds no transition
        // starts, so the restart did not happen.
        Assert.False(rig.Host.StepUntilScene(TransitionScene.Name, 2));
    }

    [Fact]
    public void PlayOnTheHomeScreenLeavesTheEventLevels()
    {
        using LevelEndRig rig = Chosen(levels: 1);
        SpecialEventDataManager.Instance!.StartSpecialEvent();
        SpecialEventRiddlesManager.PlaySpecialEventLevels = true;
        rig.Host.World.MainCamera!.SceneObject.GetComponent<HomeScene>()!.ButtonPlayClicked();
        Assert.False(SpecialEventRiddlesManager.PlaySpecialEventLevels);
    }

    /// <summary>
    /// The offset depends on the event's name: level 3 is reported as 10003 for Halloween (10000 +
    /// 3) and as plain 3 for Winter.
    /// </summary>
    [Theory]
    [InlineData("Halloween", 10003)]
    [InlineData("Winter", 3)]
    public void AnalyticsCountEventLevelsWithTheEventsOffset(string name, int level)
    {
        using var device = new EventDevice();
        device.Run(EventDevice.List((name, true, "1/3/2026", 5)));
        device.Host.Settings.SetString(Progress, name + "|LVL3");
        device.Manager.StartSpecialEvent();
        Assert.Equal(level, Keyhole.Game.Services.FirebaseEventsManager.GetSpecialEventLevelWithOffset());
    }
}
