/*
 * Checks which analytics events the game sends, in what order and with which parameters. Each test
 * starts from BridgeRig.Home, some go on into a level, then it plays or calls the game code and
 * reads the recorded events back through BridgeRig. Reaching home already records two events,
 * which is why many checks begin at index 2. Counters, coins, keys and riddle state are static, so
 * the class shares the xUnit collection that keeps such tests from running side by side.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Game;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Services;

[Collection(GameStateCollection.Name)]
public sealed class AnalyticsEventTests
{
    const string PopUps = HomeSceneLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/";

    static string Body(string popUp, string child) => PopUps + popUp + "/" + PopUpShellLayout.BodyPath + "/" + child;

    static HeadlessHost Level() => Level(out _);

    static HeadlessHost Level(out int keysBefore)
    {
        var host = BridgeRig.Home();
        // Registered before the level opens, because the riddle state set below names this
        // mini-game's type. Index 4 is the place reported as "level=4"; the riddle number reported
        // beside it is a separate value, read from activeRiddleNo.
        TestMiniGame.Register(host.World);
        TestMiniGame.Hint = GameScript.FreeHelp;
        RiddlesManager r = RiddlesManager.Instance!;
        (r.riddleType, r.riddleData, r.finishedRiddles, r.lastLevel, r.activeRiddleInd) = (TestMiniGame.Type, "p", 3, 100, 4);
        // Read before ToLevel, since entering the level takes keys and the start event reports the
        // earlier amount.
        keysBefore = GameEnergyScript.keys;
        return host.ToLevel();
    }

    static GameScript Controller(HeadlessHost host) => host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!;

    [Fact]
    public void TheFirstHomeScreenSaysTheStartAdvertDidNotEndThenEntersHome()
    {
        using var host = BridgeRig.Home();

        Assert.Equal(["start_interstitial_no", "enter_home"], BridgeRig.Names());
    }

    [Fact]
    public void TheSettingsPopUpSendsItsOpeningItsSwitchesTheLanguageAndTheReset()
    {
        using var host = BridgeRig.Home();
        host.StepSeconds(1);

        // Each action is followed by a second of stepping, so that pop-ups and switches settle
        // before the next click.
        host.Click(HomeSceneLayout.ButtonSettingsPath);
        host.StepSeconds(1);
        host.Click(Body(SettingsPopUpLayout.SettingsName, SettingsPopUpLayout.ToggleMusicName));
        host.StepSeconds(1);
        host.Click(Body(SettingsPopUpLayout.SettingsName, SettingsPopUpLayout.ToggleMusicName));
        host.StepSeconds(1);
        host.Click(Body(SettingsPopUpLayout.SettingsName, SettingsPopUpLayout.ToggleSoundName));
        host.StepSeconds(1);
        host.World.FindAll<PopUpChangeLanguageScript>(includeHidden: true)[0].ButtonLanguageClicked("DE");
        host.StepSeconds(1);
        ResetProgressPopUp.instance!.ButtonYesClicked();
        host.StepSeconds(1);

        // The whole list is compared, so an extra or repeated event fails too. The reset appears
        // twice because it goes out under two names, each with its own parameter name.
        Assert.Equal(["start_interstitial_no", "enter_home", "settings", "music_off", "music_on", "sound_off", "choose_language", "reset_progress", "ResetProgress"],
            BridgeRig.Names());
        Assert.Equal("language=" + "DE", BridgeRig.ParametersOf("choose_language"));
        Assert.Equal("level=1", BridgeRig.ParametersOf("reset_progress"));
        Assert.Equal("ResetProgressLevel=1", BridgeRig.ParametersOf("ResetProgress"));
    }

    [Fact]
    public void ALevelStartsWithItsPlaceRiddleGroupCoinsAndKeysOnceTheCurtainOpens()
    {
        // The keys are those the player had when the curtain began to open, before the level took its own.
        using var host = Level(out int keys);
        int riddle = RiddlesManager.Instance!.activeRiddleNo;

        // Index 2 is the first event after the two that the home screen records.
        Assert.Equal("session_1st_level", BridgeRig.Names()[2]);
        Assert.Equal($"level=4 riddle={riddle} group={RiddlesManager.userGroup} coins={GameData.Coins} energy={keys}",
            BridgeRig.ParametersOf("level_start_n"));
    }

    [Fact]
    public void ASolvedLevelSendsItsStatisticsBeforeTheyAreClearedAndTheSecondChannelTwice()
    {
        using var host = Level();
        int riddle = RiddlesManager.Instance!.activeRiddleNo;
        (GameScript.usedHintsCount, GameScript.levelTime, GameScript.levelFailCount, GameScript.levelRestartCount) = (2, 75, 1, 3);

        // The four statistics were given different values, so a mix-up between two fields would
        // show in the text below.
        Controller(host).EndGame(true);

        Assert.Equal($"level=4 language={GameLanguageManager.Language} hint=2 time=75 fail=1 restart=3 coins={GameData.Coins} riddle={riddle}",
            BridgeRig.ParametersOf("level_end_n"));
        // The second channel carries one parameter per event, so a solved level yields two events
        // of the same name: the place first, then the language.
        Assert.Equal(["Level=4", "Language=" + GameLanguageManager.Language],
            BridgeRig.Events().Where(e => e.Name == "Level_Completed").Select(e => e.Parameters));
    }

    [Theory]
    [InlineData(GameScript.EndGameMessage)]
    [InlineData(GameScript.ActivateLevelFailedMessageName)]
    public void AFailedLevelSendsItsPlaceAndRiddleOnce(string failure)
    {
        using var host = Level();
        int riddle = RiddlesManager.Instance!.activeRiddleNo;

        // EndGame takes the won flag as an argument, while the other message takes none, so the
        // two need different calls.
        if (failure == GameScript.EndGameMessage)
            host.World.SendToMainCamera(failure, false);
        else
            host.World.SendToMainCamera(failure);
        // Waits until the fail banner is over, so that an event sent late or twice is counted as
        // well.
        host.StepSeconds(GameScript.RoomFailBannerSeconds + 0.5);

        Assert.Equal([$"level=4 riddle={riddle}"], BridgeRig.Events().Where(e => e.Name == "level_fail_n").Select(e => e.Parameters));
    }

    [Fact]
    public void AReplaySendsTheRestartAndAReplayWithoutKeysSendsOutOfEnergy()
    {
        using var host = Level();
        int riddle = RiddlesManager.Instance!.activeRiddleNo;

        Controller(host).Replay();
        // Stored now, because the second replay changes the state; it is asserted at the end.
        bool restarted = BridgeRig.ParametersOf("restart_level_n") == $"level=4 riddle={riddle}";
        GameEnergyScript.SetKeysValue(0);
        Controller(host).ButtonReplayClicked();

        Assert.True(restarted);
        Assert.Equal("out_of_energy", BridgeRig.Names()[^1]);
    }

    [Fact]
    public void APaidHintSendsItsTypeThenTheSpendingThenTheSecondChannelAndARefusedOneOutOfCoins()
    {
        using var host = Level();
        int riddle = RiddlesManager.Instance!.activeRiddleNo;
        ShopAndTrade.HelpCostDictionary["HelpTest"] = 30;
        ShopAndTrade shop = ShopAndTrade.Instance!;
        // Remembers how many events the way into the level recorded, so only those of the two
        // purchases are compared.
        int before = BridgeRig.Names().Count;

        shop.TestAndPayForHelp("HelpTest");
        // Ten coins are fewer than the price of 30, so the second request is refused and adds only
        // "out_of_coins" to the three events of the first.
        GameData.Coins = 10;
        shop.TestAndPayForHelp("HelpTest");

        Assert.Equal(["hint_n", "spend_virtual_currency_n", "HelpClicked", "out_of_coins"], BridgeRig.Names()[before..]);
        Assert.Equal($"type=HelpTest level=4 riddle={riddle}", BridgeRig.ParametersOf("hint_n"));
        Assert.Equal($"item_name=HelpTest virtual_currency_name=Coins value=30 level=4 riddle={riddle}", BridgeRig.ParametersOf("spend_virtual_currency_n"));
        Assert.Equal("HelpName=HelpTest", BridgeRig.ParametersOf("HelpClicked"));
    }

    [Fact]
    public void AWatchedVideoPaysWhatThePlayerAskedForWhicheverPlacementReportsTheReward()
    {
        using var host = Level();
        int riddle = RiddlesManager.Instance!.activeRiddleNo;
        int coins = GameData.Coins;

        ShopAndTrade.Instance!.WatchVideo((int)ShopAndTrade.WatchVideoSource.coins);
        // Paid before the plugin's own "NotReady" for the request arrives.
        VarnockCMS.Instance!.VideoRewardStatus("Reward#10");

        // The earlier request was for coins, so the reward is paid as watchVideoCoins.
        Assert.Equal(coins + ShopAndTrade.watchVideoCoins, GameData.Coins);
        Assert.Equal($"virtual_currency_name=Coins value={ShopAndTrade.watchVideoCoins}", BridgeRig.ParametersOf("earn_virtual_currency"));
        // Here "Level" carries the riddle number, not the place 4 that the level events report.
        Assert.Equal($"Level={riddle}", BridgeRig.ParametersOf("WatchVideo"));
    }

    [Fact]
    public void TheHomeLogoWithoutKeysAndTheKeysVideoPopUpSendTheirAnswers()
    {
        using var host = BridgeRig.Home();
        host.StepSeconds(1);
        GameEnergyScript.SetKeysValue(0);
        // With the shop switched off, the keys video pop-up stands in for it.
        GameData.bShopEnabled = false;
        string yes = Body(PopUpShellLayout.WatchVideoEnergyName, PopUpShellLayout.ButtonYesName);
        string no = Body(PopUpShellLayout.WatchVideoEnergyName, PopUpShellLayout.ButtonNoName);

        host.Click(HomeSceneLayout.ButtonPlayPath);
        host.StepSeconds(1);
        host.Click(no);
        host.StepSeconds(1);
        host.Click(HomeSceneLayout.ButtonPlayPath);
        host.StepSeconds(1);
        host.Click(yes);
        host.StepSeconds(1);

        // Both clicks on play without keys report "out_of_energy". The first is answered with no;
        // the second with yes, after which no video can be shown.
        Assert.Equal(["out_of_energy", "reward_energy_no", "out_of_energy", "reward_energy_yes", "no_video_available"], BridgeRig.Names()[2..]);
    }

    [Fact]
    public void WithUsageStatisticsOffNothingIsWrittenAndSwitchingThemOnStartsAtOnce()
    {
        using var host = BridgeRig.Home(statistics: false);
        host.StepSeconds(1);
        host.Click(HomeSceneLayout.ButtonSettingsPath);
        host.StepSeconds(1);
        host.Click(Body(SettingsPopUpLayout.SettingsName, SettingsPopUpLayout.ToggleSoundName));
        host.StepSeconds(1);
        // Stored before statistics are switched on, since the file may exist from then on.
        bool written = File.Exists(BridgeRig.AnalyticsPath);

        host.Click(Body(SettingsPopUpLayout.SettingsName, SettingsPopUpLayout.TogglePrivacyPrefix + PrivacyPolicyScript.UsageStatistics));
        host.StepSeconds(1);
        host.Click(Body(SettingsPopUpLayout.SettingsName, SettingsPopUpLayout.ToggleSoundName));
        host.StepSeconds(1);

        Assert.False(written);
        // The first sound switch went unrecorded, so the second one, which turns sound on again,
        // is the only event; nothing from before is sent later.
        Assert.Equal(["sound_on"], BridgeRig.Names());
    }

    [Fact]
    public void TheFileIsRotatedSoBothPartsStayWithinTheBoundAndTheNewestEventIsKept()
    {
        using var host = BridgeRig.Home();
        AnalyticsFile file = BridgeRig.Plugin.Analytics!;
        file.Limit = 2000;

        // 300 events are more than two parts of 2000 bytes can hold, so the file must rotate and
        // drop old entries.
        for (int i = 0; i < 300; i++)
            VarnockCMS.Instance!.LogFirebaseEvent("daily_reward", "day", i.ToString());

        // The lower bound of 1 also demands that both parts exist and hold something.
        Assert.InRange(new FileInfo(file.Path).Length, 1, file.Limit);
        Assert.InRange(new FileInfo(file.OlderPath).Length, 1, file.Limit);
        Assert.Equal("day=299", BridgeRig.ParametersOf("daily_reward"));
        // Every line of the older part has to start like a whole record, so a rotation must not
        // cut one in two.
        Assert.All(File.ReadAllLines(file.OlderPath), line => Assert.StartsWith("{\"time\":", line));
    }

    /// <summary>
    /// The rows at 5 and 6 seconds mark the limit: five seconds send nothing, six send
    /// "shop_5_seconds". The last row sets every flag, yet sends nothing because a video was asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, false, false, "")]
    [InlineData(6, false, false, false, false, "shop_5_seconds")]
    [InlineData(6, true, true, true, false, "shop_5_seconds switch_shop_tab enter_shop_coins enter_shop_energy")]
    [InlineData(2, false, true, false, false, "enter_shop_coins")]
    [InlineData(9, true, true, true, true, "")]
    public void AShopVisitSendsWhatHappenedWhenItClosesUnlessAVideoWasAskedFor(int seconds, bool tab, bool coins, bool keys, bool video, string expected)
    {
        using var host = BridgeRig.Home();
        int opened = FirebaseEventsManager.shopOpenCount;

        // Opened first; the time and flags are then written by hand in place of a real visit.
        FirebaseEventsManager.ShopOpened();
        FirebaseEventsManager.timerShopActiveTime = seconds;
        (FirebaseEventsManager.bSwitchShopTab, FirebaseEventsManager.bEnterShopCoins, FirebaseEventsManager.bEnterShopEnergy) = (tab, coins, keys);
        if (video)
            ShopAndTrade.Instance!.WatchVideo((int)ShopAndTrade.WatchVideoSource.coins);
        FirebaseEventsManager.ShopClosed();
        // A second visit of six seconds with no flags set must send only "shop_5_seconds", which
        // shows that the first visit's flags and video request do not carry over.
        FirebaseEventsManager.ShopOpened();
        FirebaseEventsManager.timerShopActiveTime = 6;
        FirebaseEventsManager.ShopClosed();

        // For a row that expects nothing, the text is " shop_5_seconds", and Trim removes the
        // leading space.
        Assert.Equal((expected + " shop_5_seconds").Trim(), string.Join(" ", BridgeRig.Names()[2..]));
        // Compared with the count taken at the start, because the static counter may already be
        // above zero.
        Assert.Equal(opened + 2, FirebaseEventsManager.shopOpenCount);
    }
}
