using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Events;
using Keyhole.Game.Offers;
using Keyhole.Game.Platform;
using Keyhole.Game.Rewards;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Game.Tests.Services;

namespace Keyhole.Game.Tests.Events;

/// <summary>
/// One player's first days, each a run of the app on a fake clock: the boot, the daily rewards, the
/// rating prompt declined, the start offers' funnel, the lantern night from its promotion to its
/// reward, and an offer.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FirstWeekScenarioTests
{
    static readonly DateTime Monday = new(2026, 10, 5, 9, 0, 0);
    const string Name = ShippedEvents.LanternNightName;
    const string ButtonPath = EventInterfaceLayout.ButtonHolderPath + "/" + EventInterfaceLayout.ButtonName;
    const string PromoPath = EventInterfaceLayout.PopUpsPath + "/" + EventInterfaceLayout.PromoName;
    const string CompletedPath = EventInterfaceLayout.PopUpsPath + "/" + EventInterfaceLayout.CompletedName;
    // The start offers: an hour's first step, a second one half an hour later, then three videos for 200 coins and 5 keys an hour after.
    const string FunnelTable = "special_offers_start#{Week,1B|1B|C0_E0|DT60|WT0|TRIGGER:GL0,2BN|2BN|C0_E0|DT60|WT30|TRIGGER:GL0,VIDEO|3|C200_E5|DT1440|WT60|TRIGGER:GL0}";
    const string ClaimPath = LevelEndLayout.LevelCompletedPath + "/" + LevelEndLayout.ButtonClaimPath;

    static SpecialEventDataManager Manager => SpecialEventDataManager.Instance!;

    static SpecialEventRiddlesManager Track => Manager.specialEventRiddlesManager;

    static string Funnel(HeadlessHost host) => host.Settings.GetString(SpecialOffersStart.ProgressKey, "");

    static GameScript Level(HeadlessHost host) => host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!;

    /// <summary>The next run of the app, a day later, to its home screen.</summary>
    static void NextDay(HeadlessHost host)
    {
        host.Restart();
        host.AdvanceLocalTime(TimeSpan.FromDays(1));
        host.ToHome();
        host.StepSeconds(3);
    }

    /// <summary>
    /// The first home screen of a run is made before the event manager has read the running event,
    /// so its button comes with the next home screen: after a level, left by the home button.
    /// </summary>
    static void HomeAfterALevel(HeadlessHost host)
    {
        Assert.Equal(0, host.Get(EventInterfaceLayout.ButtonHolderPath).Transform.ChildCount);
        host.ToLevel();
        host.LeaveLevel(byBackKey: false);
        Assert.True(host.StepUntilScene(HomeScene.SceneName, 10), "the level was not left");
        host.StepSeconds(2);
    }

    /// <summary>The day's reward shown on the first home screen, collected.</summary>
    static void CollectDailyReward(HeadlessHost host, int day)
    {
        DailyRewards reward = host.Get<DailyRewards>(DailyRewardLayout.SinglePath);
        Assert.True(reward.bRewardVisible, $"no daily reward on day {day}");
        int coins = GameData.Coins;
        reward.CollectReward();
        host.StepSeconds(3);
        Assert.True(GameData.Coins > coins, $"the reward of day {day} paid nothing");
        Assert.StartsWith(day + ";", host.Settings.GetString(DailyRewards.RewDataKey, ""));
    }

    /// <summary>Wins the open level, claims its reward and waits for what comes next.</summary>
    static void WinAndClaim(HeadlessHost host)
    {
        Level(host).EndGame(true);
        Assert.True(host.StepUntil(() => host.Find(LevelEndLayout.LevelCompletedPath) is { ActiveInHierarchy: true }, 10), "no level-completed pop-up: " + string.Join(" | ", host.Log.Lines.TakeLast(12)));
        host.StepSeconds(2);
        host.Click(ClaimPath);
        host.StepSeconds(4);
    }

    /// <summary>Waits for the next level to open; the player declines the rating prompt when it comes.</summary>
    static void WaitForLevel(HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveSceneName == GameScene.Name
            && host.Get<Keyhole.Engine.Animation.Animator>(CurtainLayout.CurtainPath).CurrentStateName == CurtainLayout.OpenState, 15), "no level opened");
        host.StepSeconds(0.5);
        if (MenuManager.activeMenu != RatePopUpLayout.PopUpName)
            return;
        host.Click("Canvas/PopUps/" + RatePopUpLayout.PopUpName + "/" + RatePopUpLayout.ButtonNoThanksPath);
        host.StepSeconds(0.5);
    }

    [Fact]
    public void AFirstWeekFromTheFirstStartToTheEventsRewardAndAnOffer()
    {
        // No video ever loads, so no multiplied-reward offer interrupts the claims.
        using HeadlessHost host = GameHost.Create().WithoutAdverts();
        host.LocalStart = Monday;
        host.World.App.NetworkReachableOverride = true;
        host.Settings.SetInt(PrivacyPolicyScript.SettingKey(PrivacyPolicyScript.UsageStatistics), 1);
        File.WriteAllText(Path.Combine(host.DataFolder, RemoteConfigSource.FileName), ShippedEvents.RemoteConfigEntry + ";" + FunnelTable);

        // Monday: the first run. The reward clock starts; the event list arrives and its event is chosen.
        host.ToHome();
        host.StepSeconds(3);
        Assert.Equal(ShippedEvents.LanternNightRecord, host.Settings.GetString(SpecialEventDataManager.EventsKey, ""));
        Assert.StartsWith("0;", host.Settings.GetString(DailyRewards.RewDataKey, ""));
        Assert.Equal((Name, false), (Manager.CurrentEventName, Manager.hasActiveEvent));

        // The first levels; the funnel's first step starts once the first two are behind.
        host.ToLevel();
        for (int won = 1; won < 5; won++)
        {
            WinAndClaim(host);
            WaitForLevel(host);
        }
        Assert.Equal(4, RiddlesManager.Instance!.finishedRiddles);
        Assert.False(Manager.hasActiveEvent);
        Assert.Equal("1B", Funnel(host));

        // The fifth win promotes the event in the level; its pop-up's OK goes on to the next level.
        WinAndClaim(host);
        Assert.True(Manager.hasActiveEvent);
        Assert.Equal(EventInterfaceLayout.PromoName, MenuManager.activeMenu);
        host.Click(PromoPath + "/" + EventInterfaceLayout.PromoOkPath);
        WaitForLevel(host);
        Assert.Equal(5, RiddlesManager.Instance!.finishedRiddles);

        // Tuesday: the first daily reward; the event button waits on the home screen.
        NextDay(host);
        CollectDailyReward(host, 1);
        Assert.True(Manager.hasActiveEvent);
        HomeAfterALevel(host);
        Assert.True(host.Get(ButtonPath).ActiveInHierarchy);
        Assert.Equal("1B|2BN", Funnel(host));

        // The button plays event level 1, won: the track moves on, the main track stays.
        int keys = GameEnergyScript.keys;
        host.Click(ButtonPath);
        WaitForLevel(host);
        Assert.True(SpecialEventRiddlesManager.PlaySpecialEventLevels);
        Assert.Equal(keys - 1, GameEnergyScript.keys);
        WinAndClaim(host);
        Assert.Equal(2, Track.currentEventLevel);
        Assert.Equal(Name + "|LVL2", host.Settings.GetString(SpecialEventRiddlesManager.AllSpecEventsProgressPPKey, ""));
        Assert.Equal(5, RiddlesManager.Instance!.finishedRiddles);

        // Wednesday: the second reward; the event resumes where it stood and is played to its last level.
        NextDay(host);
        CollectDailyReward(host, 2);
        Assert.Equal((true, 2), (Manager.hasActiveEvent, Track.currentEventLevel));
        HomeAfterALevel(host);
        host.Click(ButtonPath);
        WaitForLevel(host);
        Track.GoToLevel(Track.currentEventLevelsCount);
        Assert.True(host.StepUntilScene(TransitionScene.Name), "the jump loaded nothing");
        WaitForLevel(host);

        // Its last win opens the completed pop-up; Collect pays the event's reward once and ends it.
        int coins = GameData.Coins;
        keys = GameEnergyScript.keys;
        Level(host).EndGame(true);
        Assert.True(host.StepUntil(() => host.Find(CompletedPath) is { ActiveInHierarchy: true }, 10), "no completed pop-up: " + string.Join(" | ", host.Log.Lines.TakeLast(25)));
        Assert.False(Manager.hasActiveEvent);
        host.StepSeconds(1.5);
        host.Click(CompletedPath + "/" + EventInterfaceLayout.CollectPath);
        Assert.True(host.StepUntilScene(HomeScene.SceneName, 8), "the collect did not lead home");
        host.StepSeconds(2);
        Assert.Equal((coins + 300, keys + 5), (GameData.Coins, GameEnergyScript.keys));
        Assert.Equal(0, host.Get(EventInterfaceLayout.ButtonHolderPath).Transform.ChildCount);
        Assert.Equal("", host.Settings.GetString(SpecialEventRiddlesManager.AllSpecEventsProgressPPKey, ""));

        // Thursday: the third reward, no event any more; the funnel's second step has run out.
        NextDay(host);
        CollectDailyReward(host, 3);
        Assert.Equal(("", false), (Manager.GetEventName(), Manager.hasActiveEvent));
        Assert.Equal(0, host.Get(EventInterfaceLayout.ButtonHolderPath).Transform.ChildCount);
        Assert.Equal("1B|2BN|V0", Funnel(host));

        // Friday: the fourth reward, and the first level shows the funnel's video offer.
        NextDay(host);
        CollectDailyReward(host, 4);
        host.ToLevel();
        host.StepSeconds(2);
        Assert.StartsWith("PopUpSpecialOfferAd", MenuManager.activeMenu);
        Assert.Contains(BridgeRig.Events(), e => e.Name == SpecialEventUIPopup.CompletedEventName);
    }
}
