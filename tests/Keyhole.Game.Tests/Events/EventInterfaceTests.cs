/*
 * Plays the special event's interface through the headless host: the promotion and its button on
 * the home screen, the start of the event's levels, the completed pop-up with its reward, and the
 * header of the level-completed pop-up. The helpers build on one another: Home stores an event
 * list and waits for the manager to choose, Promoted starts the event, and LastLevelWon goes on to
 * a pending reward in the level scene. The manager, the creator and PlaySpecialEventLevels are
 * reached statically and matter across scene changes, so the order of steps counts.
 */
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Events;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Game.Tests.Services;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.Tests.Events;

[Collection(GameStateCollection.Name)]
public sealed class EventInterfaceTests
{
    const string Name = ShippedEvents.LanternNightName;
    const string ButtonPath = EventInterfaceLayout.ButtonHolderPath + "/" + EventInterfaceLayout.ButtonName;
    const string PromoPath = EventInterfaceLayout.PopUpsPath + "/" + EventInterfaceLayout.PromoName;
    const string CompletedPath = EventInterfaceLayout.PopUpsPath + "/" + EventInterfaceLayout.CompletedName;

    /// <summary>The stored event list: the shipped event from March, never promoted by itself, at a cost and reward.</summary>
    static string List(string name = Name, int cost = 1, int coins = 300, int keys = 5) =>
        "{\"events\":[{\"eventName\":\"" + name + "\",\"activated\":true,\"dateFrom\":\"1/3/2026\",\"duration\":48,\"energyCost\":"
        + cost.ToString(CultureInfo.InvariantCulture) + ",\"reward\":{\"coins\":" + coins.ToString(CultureInfo.InvariantCulture)
        + ",\"energy\":" + keys.ToString(CultureInfo.InvariantCulture) + "},\"activationLevels\":{\"minGameLevel\":100000,\"sessionLevel\":0}}]}";

    /// <summary>The home screen once the manager has read the list and chosen its event.</summary>
    static HeadlessHost Home(string list)
    {
        HeadlessHost host = GameHost.Create();
        // Switches the usage statistics setting on before the home screen starts, because tests
        // built on this helper read the reported events from BridgeRig.
        host.Settings.SetInt(PrivacyPolicyScript.SettingKey(PrivacyPolicyScript.UsageStatistics), 1);
        host.Settings.SetString(SpecialEventDataManager.EventsKey, list);
        host.ToHome();
        // The manager chooses its event only some time after its start (InitializeDelay), so
        // without this wait the name below would not be set yet.
        host.StepSeconds(2.5);
        Assert.Equal(Name, Manager.CurrentEventName);
        return host;
    }

    /// <summary>The home screen with the event promoted there and its pop-up open.</summary>
    static HeadlessHost Promoted(int cost = 1)
    {
        HeadlessHost host = Home(List(cost: cost));
        // The promotion is started by hand, because the list asks for game level 100000 before one
        // would come by itself.
        Manager.StartSpecialEvent();
        host.StepSeconds(1);
        Assert.True(Manager.hasActiveEvent);
        return host;
    }

    static SpecialEventDataManager Manager => SpecialEventDataManager.Instance!;

    static SpecialEventUICreator Creator => SpecialEventUICreator.Instance!;

    static string Countdown(HeadlessHost host, string path) => host.Text(path + "/" + EventInterfaceLayout.TimeLeftName);

    [Fact]
    public void APromotionOnTheHomeScreenOpensItsPopUpWithTheButtonBehindAndItsCloseLeavesTheButton()
    {
        using HeadlessHost host = Promoted();

        Assert.Equal(EventInterfaceLayout.PromoName, MenuManager.activeMenu);
        Assert.True(host.Get(ButtonPath).ActiveInHierarchy);
        // The count shows that there is exactly one button; it is taken again after the close,
        // which must neither remove the button nor add a second.
        Assert.Equal(1, host.Get(EventInterfaceLayout.ButtonHolderPath).Transform.ChildCount);
        // The event lasts 48 hours, so shortly after the start the label reads something like
        // 47h:59m:58s; the pattern also lets the full 48h pass.
        Assert.Matches(@"^4[78]h:\d\dm:\d\ds$", Countdown(host, ButtonPath));

        host.Click(PromoPath + "/" + EventInterfaceLayout.PromoClosePath);
        host.StepSeconds(1);

        Assert.False(host.Get(PromoPath).ActiveSelf);
        Assert.Equal(HomeScene.SceneName, host.World.Scenes.ActiveSceneName);
        Assert.Equal(1, host.Get(EventInterfaceLayout.ButtonHolderPath).Transform.ChildCount);
        Assert.Contains(BridgeRig.Events(), e => e.Name == SpecialEventUIPopup.PopUpCloseEvent);
    }

    [Fact]
    public void TheBackKeyClosesThePromotionAsItsCloseButtonDoes()
    {
        using HeadlessHost host = Promoted();

        host.PressBack();
        host.StepSeconds(1);

        Assert.False(host.Get(PromoPath).ActiveSelf);
        Assert.Contains(BridgeRig.Events(), e => e.Name == SpecialEventUIPopup.PopUpCloseEvent);
    }

    /// <summary>
    /// The event costs 3 keys: 2 is one too few and 3 is just enough, so the pair pins the limit
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheButtonStartsTheEventLevelsOnlyWithTheEventsKeyCost(int keys, bool starts)
    {
        using HeadlessHost host = Promoted(cost: 3);
        host.Click(PromoPath + "/" + EventInterfaceLayout.PromoClosePath);
        host.StepSeconds(1);
        GameEnergyScript.keys = keys;

        host.Click(ButtonPath);
        host.StepSeconds(0.5);

        Assert.Equal(starts, SpecialEventRiddlesManager.PlaySpecialEventLevels);
        // The next scene's name is already set while the change is still under way, so half a
        // second is enough and the level need not load.
        Assert.Equal(starts, LevelTransition.nextLevelName == GameScene.Name);
        List<(string Name, string Parameters)> events = BridgeRig.Events();
        Assert.Equal(!starts, events.Contains((SpecialEventUIElement.OutOfEnergyEvent, "")));
        // The start event carries the event's own level number, which is 1 as no event level has
        // been played.
        Assert.Equal(starts, events.Contains((SpecialEventUIElement.ButtonStartEvent, "level=1")));
        if (!starts)
            Assert.StartsWith(Keyhole.Game.Core.UI.PopUpShellLayout.ShopPrefix, MenuManager.activeMenu);
    }

    [Fact]
    public void ALabelMadeAfterACountdownStepShowsThatStepsTextAtOnce()
    {
        using HeadlessHost host = Promoted();
        // Gives the countdown time to write its text at least once, so that there is something to
        // compare with.
        host.StepSeconds(3);
        string shown = Manager.remainingTimeText;
        Assert.NotEqual("", shown);

        Creator.createButton = true;
        Creator.HideButton();
        // Finishes the frame so that the old button is gone, and the path read below can only lead
        // to the new one.
        host.Step();
        Creator.CreateUIElement();

        // No frame is stepped between making the button and reading it, so a label that stayed
        // blank until the next countdown step would fail here.
        Assert.Equal(shown, Countdown(host, ButtonPath));
    }

    [Fact]
    public void EndingTheEventWhileTheHomeScreenIsOpenRemovesTheButton()
    {
        using HeadlessHost host = Promoted();

        Manager.SetEventEnded();
        // One frame is enough for the button to go; nobody has to reload the home screen.
        host.Step();

        Assert.Equal(0, host.Get(EventInterfaceLayout.ButtonHolderPath).Transform.ChildCount);
        // No new button while the run remembers the end.
        Creator.createButton = true;
        Creator.CreateUIElement();
        host.Step();
        Assert.Equal(0, host.Get(EventInterfaceLayout.ButtonHolderPath).Transform.ChildCount);
    }

    [Fact]
    public void AFreshEventShowsNoProgress()
    {
        using HeadlessHost host = Promoted();

        // Text and bar are checked separately, as either could be wrong while the other is right.
        Assert.Equal("0%", host.Text(ButtonPath + "/ProgressBg/" + EventInterfaceLayout.ProgressName));
        Assert.Equal(0, host.Get<UIImage>(ButtonPath + "/" + EventInterfaceLayout.ProgressBarPath).FillAmount);
    }

    /// <summary>
    /// 0.9f lies slightly below nine tenths, so cutting off its digits would give 89; reading 90%
    /// takes rounding. A third keeps two decimals, with the comma of de-DE. The sign follows
    /// without a space even for fr-FR, whose own percent format has one.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "en-US", "20%")]
    [InlineData(0.3f, "en-US", "30%")]
    [InlineData(1 / 3f, "de-DE", "33,33%")]
    [InlineData(0.9f, "fr-FR", "90%")]
    public void ProgressReadsInWholeStepsInTheDevicesNumberFormat(float progress, string culture, string text) =>
        Assert.Equal(text, SpecialEventUIElement.ProgressText(progress, CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void AnEventWithoutAssetsShowsNothingAndLogsTheMissingPopUp()
    {
        using HeadlessHost host = GameHost.Create();
        // Home cannot be used here, because it insists that the manager has chosen the shipped
        // event.
        host.Settings.SetString(SpecialEventDataManager.EventsKey, List(name: "Unknown"));
        host.ToHome();
        host.StepSeconds(2.5);
        Manager.StartSpecialEvent();
        host.Step();

        // The event still counts as active: its state does not depend on whether anything could be
        // shown for it.
        Assert.True(Manager.hasActiveEvent);
        Assert.Equal(0, host.Get(EventInterfaceLayout.ButtonHolderPath).Transform.ChildCount);
        Assert.Null(host.Find(PromoPath));
        Assert.Contains(host.Log.Lines, line => line.Contains(SpecialEventUICreator.MissingPopUpMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void APromotionInTheLevelSceneGoesOnToTheNextSceneWhenClosed()
    {
        using HeadlessHost host = Home(List());
        host.ToLevel();
        Manager.StartSpecialEvent();
        host.StepSeconds(1);
        Assert.Equal(EventInterfaceLayout.PromoName, MenuManager.activeMenu);
        // The event's button belongs to the home screen, so in the level scene only the pop-up is
        // made.
        Assert.Null(host.Find(ButtonPath));

        host.Click(PromoPath + "/" + EventInterfaceLayout.PromoOkPath);

        // In the level scene the pop-up stands between the level and what follows, so closing it
        // must set off the scene change. On the home screen the same close stays where it is.
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveSceneName == TransitionScene.Name, 5), "closing the promotion led nowhere");
    }

    /// <summary>The level scene on the event's last level, its completed pop-up made, the reward pending as the level's end leaves it.</summary>
    static HeadlessHost LastLevelWon(bool withBursts)
    {
        HeadlessHost host = Promoted();
        host.Click(PromoPath + "/" + EventInterfaceLayout.PromoClosePath);
        host.StepSeconds(1);
        SpecialEventRiddlesManager.PlaySpecialEventLevels = true;
        host.ToLevel();
        // This flag asks CreateUIElement for the completed pop-up, as createButton asks it for the
        // button; it has to be set before the call.
        Creator.createCompletedPopup = true;
        Creator.CreateUIElement();
        // The pending amounts equal the default reward of List, which is why the pop-up is
        // expected to read +300 and +5.
        host.Settings.SetInt(HomeScene.ClaimEventCoinsKey, 300);
        host.Settings.SetInt(HomeScene.ClaimEventKeysKey, 5);
        // Removing the bursts object takes away the coin flight, so this case shows that the
        // payment does not depend on it.
        if (!withBursts)
            host.World.Destroy(host.Get(CoinCounterLayout.BurstsName));
        Creator.ShowCompletedPopup(Name);
        host.StepSeconds(1);
        return host;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CollectingPaysTheRewardOnceWithOrWithoutTheCoinFlight(bool withBursts)
    {
        using HeadlessHost host = LastLevelWon(withBursts);
        // The balances are taken after the level scene is entered and just before the click, so
        // the difference below is the reward alone.
        int coins = GameData.Coins, keys = GameEnergyScript.keys;
        Assert.Equal("+300", host.Text(CompletedPath + "/" + EventInterfaceLayout.CoinsAmountPath));
        Assert.Equal("+5", host.Text(CompletedPath + "/" + EventInterfaceLayout.KeysAmountPath));

        host.Click(CompletedPath + "/" + EventInterfaceLayout.CollectPath);
        host.Step();

        // The reward is paid within a frame of the click, without waiting for the coin flight or
        // the scene change.
        Assert.Equal((coins + 300, keys + 5), (GameData.Coins, GameEnergyScript.keys));
        // The pending amounts must go with the payment, because the home screen claims rewards
        // under these same keys and could pay a second time.
        Assert.False(host.Settings.HasKey(HomeScene.ClaimEventKeysKey));
        Assert.False(host.Settings.HasKey(HomeScene.ClaimEventCoinsKey));

        Assert.True(host.StepUntilScene(HomeScene.SceneName, 8), "the collect never led home");
        host.StepSeconds(HomeScene.RewardWait + 0.5);
        // Looks again once the home screen's own reward wait is over; the same sums prove that the
        // reward was paid only once.
        Assert.Equal((coins + 300, keys + 5), (GameData.Coins, GameEnergyScript.keys));
        Assert.Contains(BridgeRig.Events(), e => e.Name == SpecialEventUIPopup.CompletedEventName);
    }

    [Fact]
    public void TheEventLevelsLevelCompletedPopUpShowsTheEventHeaderInPlaceOfTheNormalOne()
    {
        using HeadlessHost host = Promoted();
        host.Click(PromoPath + "/" + EventInterfaceLayout.PromoClosePath);
        host.StepSeconds(1);
        // The flag is set before the level scene loads. With it left unset, the next test finds
        // the holder switched off and empty.
        SpecialEventRiddlesManager.PlaySpecialEventLevels = true;

        host.ToLevel();

        SceneObject holder = host.Get(EventInterfaceLayout.HeaderHolderPath);
        Assert.True(holder.ActiveSelf);
        // The normal header is the first child of the parent it shares with the holder; it must be
        // off, or both headers would show together.
        Assert.False(holder.Transform.Parent!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(EventInterfaceLayout.HeaderName, holder.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void TheMainTracksLevelCompletedPopUpKeepsItsHeader()
    {
        using HeadlessHost host = Promoted();

        host.ToLevel();

        SceneObject holder = host.Get(EventInterfaceLayout.HeaderHolderPath);
        Assert.False(holder.ActiveSelf);
        // Beyond being switched off, the holder is empty: no event header is made for the main
        // track, even while an event is active.
        Assert.Equal(0, holder.Transform.ChildCount);
    }
}
