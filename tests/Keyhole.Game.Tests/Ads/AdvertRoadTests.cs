/*
 * Follows adverts through the running game: from the shop, a won level or the boot screen, through
 * the bridge and adapter to the desktop network, and back as status strings, coins, keys or a
 * scene change. AdvertRig and LevelEndRig supply the game; a test asks for an advert, steps time
 * to a chosen point and looks at what has arrived. Waits are measured from
 * DesktopAdNetwork.VideoSeconds where a video has to play out, and fire rates are set to 1 where
 * an interstitial must come on the first request.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Game;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Ads;

[Collection(GameStateCollection.Name)]
public sealed class AdvertRoadTests
{
    const double Frame = HeadlessHost.DefaultFrameSeconds;
    const string Completed = LevelEndRig.Completed;

    /// <summary>
    /// For a video, Reward comes when it has played to its end and Ended when the card is closed,
    /// so closing after 1 second gives Ended alone. The "failing" network reports Ready first and
    /// then NotReady in place of Started.
    /// </summary>
    public static TheoryData<string, string, double?, string[]> Callbacks => new()
    {
        // network mode, advert, close after (null: at the end), the statuses in order
        { "ready", "video", null, ["video Ready#6", "video Started#6", "video Reward#6", "video Ended#6"] },
        { "ready", "video", 1.0, ["video Ready#6", "video Started#6", "video Ended#6"] },
        { "never_ready", "video", null, ["video NotReady#6"] },
        { "failing", "video", null, ["video Ready#6", "video NotReady#6"] },
        { "ready", "interstitial", null, ["interstitial Ready#2", "interstitial Started#2", "interstitial Ended#2"] },
        // The close button of an interstitial comes only after its countdown.
        { "ready", "interstitial", 1.0, ["interstitial Ready#2", "interstitial Started#2"] },
        { "never_ready", "interstitial", null, ["interstitial NotReady#2"] },
        { "failing", "interstitial", null, ["interstitial Ready#2", "interstitial NotReady#2"] },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void NetworkCallbacksReachTheBridgeAsStatusesInOrder(string mode, string advert, double? closeAfter, string[] statuses)
    {
        using var rig = new AdvertRig(new() { ["ad_network"] = mode });
        // By default placement "2" shows every fourth request, so a single one would be held back.
        if (advert == "interstitial")
            AdvertRig.Adapter.adapterActionHelper.CheckIdValid("2")!.fireRate = 1;
        // The boot may have left statuses of its own, and the comparison below is on the whole
        // list.
        rig.Statuses.Clear();

        if (advert == "video")
            ShopAndTrade.Instance!.WatchVideo((int)ShopAndTrade.WatchVideoSource.coins);
        else
            AdvertRig.Bridge.IsInterstitialAvailable(GameScript.GAMEPLAY_LEVEL_1_20_ID);
        rig.Watch(closeAfter ?? DesktopAdNetwork.VideoSeconds + 0.2);
        // CloseCard taps only if a close button is there, so rows without a card, or with a
        // countdown still running, pass through it.
        rig.CloseCard();

        Assert.Equal(statuses, rig.Statuses);
    }

    [Fact]
    public void AfterASecondVideoIsAskedEveryCallbackCarriesItsId()
    {
        using var rig = new AdvertRig();
        rig.Statuses.Clear();

        AdvertRig.Bridge.ShowVideoReward("6");
        AdvertRig.Bridge.ShowVideoReward("7");
        rig.Watch(DesktopAdNetwork.VideoSeconds + 0.2);

        // The second request is refused while the first video shows, yet its id is the one later
        // callbacks carry: the reward comes as #7 although the card is still that of "6". There is
        // no Ended, since the card is not closed.
        Assert.Equal(["video Started#6", "video NotReadyOnShow#7", "video Reward#7"], rig.Statuses);
        Assert.Equal("VIDEO_REWARD_GET_COINS", AdvertRig.Network.ShowingPlacement);
    }

    /// <summary>
    /// The win is worth 10 coins and the claim multiplies them by 4, so a full video pays 40;
    /// closed after 1 second it pays nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 4 * 10)]
    [InlineData(1.0, 0)]
    public void ClaimFourTimesPaysOnlyAVideoWatchedToItsEnd(double? closeAfter, int paid)
    {
        using var rig = new LevelEndRig(bridge: false, adverts: true);
        LevelNeighbours.Adverts = VarnockCMS.Instance;
        rig.Enter();
        rig.Win();
        Assert.True(GameScript.bVideoDoubleBonusLevelEndReady);
        Assert.Equal((4, 10), (GameData.RiddleSolvedCoinsMultiplier, GameData.RiddleSolvedCoins));
        // Taken after the win, so that only what the claim adds is measured.
        int coins = rig.Coins;

        rig.Click(Completed + LevelEndLayout.ButtonClaimDoublePath);
        Assert.True(AdvertRig.Network.IsShowing);
        Assert.Equal("VIDEO_REWARD_LEVEL_END_COINS", AdvertRig.Network.ShowingPlacement);
        rig.Host.StepSeconds(closeAfter ?? DesktopAdNetwork.VideoSeconds + 0.2);
        rig.Host.Click(DesktopAdNetworkLayout.ButtonClosePath);
        rig.Host.StepSeconds(1);

        Assert.False(AdvertRig.Network.IsShowing);
        Assert.Equal(coins + paid, rig.Coins);
    }

    [Fact]
    public void AKeyVideoWatchedToItsEndAddsOneKeyAndHoldsTheBackKeyMeanwhile()
    {
        using var rig = new AdvertRig();
        GameEnergyScript.SetKeysValue(0);
        rig.Host.StepSeconds(2.5);

        ShopAndTrade.Instance!.WatchVideo((int)ShopAndTrade.WatchVideoSource.energy);
        Assert.Equal("VIDEO_REWARD_GET_ENERGY", AdvertRig.Network.ShowingPlacement);
        rig.Host.PressBack();
        rig.Watch(DesktopAdNetwork.VideoSeconds + 0.2);

        Assert.True(AdvertRig.Network.IsShowing);
        // The stack still holds the home screen's exit entry alone, so the back key took nothing
        // from it and the advert added nothing.
        Assert.Equal([HomeScene.ExitGameName], Keyhole.Game.Core.UI.EscapeButtonManager.EscapeButonFunctionStack);
        rig.CloseCard();
        Assert.Equal(1, GameEnergyScript.keys);
    }

    [Fact]
    public void APausedApplicationPlaysNoVideo()
    {
        using var rig = new AdvertRig();
        rig.Statuses.Clear();
        ShopAndTrade.Instance!.WatchVideo((int)ShopAndTrade.WatchVideoSource.coins);
        rig.Watch(2);

        rig.Host.World.SetApplicationPause(true);
        rig.Watch(10);
        Assert.DoesNotContain("video Reward#6", rig.Statuses);
        rig.Host.World.SetApplicationPause(false);
        // The ten paused seconds do not count: 2 before the pause and VideoSeconds - 1.8 after it
        // make VideoSeconds + 0.2 of play.
        rig.Watch(DesktopAdNetwork.VideoSeconds - 2 + 0.2);

        Assert.Contains("video Reward#6", rig.Statuses);
    }

    public static TheoryData<int, string> Placements => new()
    {
        { 3, "GAMEPLAY_LEVEL_1_20" },
        { 30, "GAMEPLAY_LEVEL_21_50" },
        { 60, "GAMEPLAY_LEVEL_51" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnInterstitialFollowsALevelUnderItsProgressPlacement(int finished, string placement)
    {
        using var rig = new LevelEndRig(bridge: false, adverts: true);
        LevelNeighbours.Adverts = VarnockCMS.Instance;
        // The rows fall under different placements, so all three get a rate of 1 and the first
        // request shows.
        foreach (string id in new[] { "2", "3", "4" })
            AdvertRig.Adapter.adapterActionHelper.CheckIdValid(id)!.fireRate = 1;
        rig.Enter(finished);
        rig.Win();

        rig.Click(Completed + LevelEndLayout.ButtonClaimPath);
        Assert.True(rig.Host.StepUntil(() => AdvertRig.Network.IsShowing, 6), "no interstitial after the level");

        Assert.Equal(placement, AdvertRig.Network.ShowingPlacement);
        // The next level loads beneath the advert, which must outlive the scene change.
        Assert.True(rig.Host.StepUntilScene(GameScene.Name, 6));
        Assert.True(AdvertRig.Network.IsShowing);
    }

    /// <summary>
    /// The rows differ in the last term: MinimumSeconds when a status or a loaded interstitial
    /// shortens the bar, timeout when neither comes, which is also the one case that sets bTimeOut.
    /// </summary>
    public static TheoryData<string, string, double, bool> BootEnds => new()
    {
        // plugin, advert network, home screen after the boot screen started, timed out
        // The plugin's start-advert status ends the bar: the minimum waits are all that is left.
        { "prompt", "ready", StartInterstitialIntro.StartWait + 20 * Frame + StartInterstitialIntro.MinimumSeconds, false },
        { "prompt", "never_ready", StartInterstitialIntro.StartWait + 20 * Frame + StartInterstitialIntro.MinimumSeconds, false },
        // No status: a loaded interstitial speeds the bar up; without one it runs its full time.
        { "silent", "ready", StartInterstitialIntro.StartWait + 20 * Frame + StartInterstitialIntro.MinimumSeconds, false },
        { "silent", "never_ready", StartInterstitialIntro.StartWait + 20 * Frame + StartInterstitialIntro.timeout, true },
    };

    [Theory]
    [MemberData(nameof(BootEnds))]
    public void TheStartAdvertsStatusEndsTheBootScreen(string plugin, string network, double home, bool timedOut)
    {
        // The rig must not go to the home screen by itself, since the way there is what is
        // measured.
        using var rig = new AdvertRig(new() { ["native_plugin"] = plugin, ["ad_network"] = network }, boot: false);
        rig.Host.Boot(GameScenes.First);
        double start = rig.Host.Now() - Frame;

        Assert.True(rig.Host.StepUntil(() => rig.Host.World.Scenes.ActiveSceneName == HomeScene.SceneName, 15));

        // The window is open to one side: arriving early fails, up to eight frames late passes.
        Assert.InRange(rig.Host.Now() - start, home, home + 8 * Frame);
        Assert.Equal(timedOut, StartInterstitialIntro.bTimeOut);
        Assert.True(rig.Host.Settings.HasKey(StartInterstitialIntro.FirstSessionKey));
    }
}
