/*
 * Checks which advert requests the adapter lets through to its backend, and what a watched video
 * pays and counts. Most tests boot the game through AdvertRig and then put the recording Backend
 * in place of the adapter's own, so a request shows up as a line in Calls or not at all. The last
 * test keeps the real network and follows a video from the shop to the coins. The daily cap and a
 * placement's fire rate can each hold a request back, so the expected calls depend on both.
 */
using Keyhole.Game.Ads;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Ads;

[Collection(GameStateCollection.Name)]
public sealed class AdvertAdapterTests
{
    /// <summary>Writes down what reaches the backend.</summary>
    sealed class Backend : AdInterfaceManager
    {
        public List<string> Calls { get; } = [];

        public void StartInitialization() => Calls.Add("init");
        public void IsBannerAvailable(string ID) => Calls.Add("banner? " + ID);
        public void ShowBanner(string ID) => Calls.Add("banner " + ID);
        public void HideBanner() => Calls.Add("hide banner");
        public void IsInterstitialAvailable(string ID) => Calls.Add("interstitial? " + ID);
        public void ShowInterstitial(string ID) => Calls.Add("interstitial " + ID);
        public void ShowStartInterstitial(string ID) => Calls.Add("start " + ID);
        public void ShowExitInterstitial(string ID) => Calls.Add("exit " + ID);
        public void IsVideoRewardAvailable(string ID) => Calls.Add("video? " + ID);
        public void ShowVideoReward(string ID) => Calls.Add("video " + ID);
    }

    /// <summary>
    /// Placement "1" is a start interstitial: it may be asked for, but it is shown through the
    /// start call and not the plain one. A cap of -1 lets videos through and 0 stops them.
    /// </summary>
    public static TheoryData<string, string, int, string?> Requests => new()
    {
        // request, placement, daily cap, what reaches the backend
        { "interstitial?", "1", -1, "interstitial? 1" },
        { "interstitial?", "2", -1, "interstitial? 2" },
        { "interstitial?", "6", -1, null },
        { "interstitial", "1", -1, null },
        { "interstitial", "6", -1, null },
        { "start", "1", -1, "start 1" },
        { "start", "2", -1, null },
        { "exit", "8", -1, null },
        { "video?", "2", -1, null },
        { "video?", "12", -1, "video? 12" },
        { "video?", "5", -1, null },
        { "video", "6", -1, "video 6" },
        { "video", "2", -1, null },
        { "video", "6", 0, null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void RequestsReachTheBackendOnlyWithTheirType(string request, string id, int cap, string? reached)
    {
        using var rig = new AdvertRig();
        VarnockAdAdapter adapter = AdvertRig.Adapter;
        var backend = new Backend();
        // Swapped in after the rig has booted, so requests made during the boot are not in Calls.
        adapter.adManager = backend;
        adapter.dailyVideoAdsCapacity!.SaveDailyAdsCapacity(cap);

        // The last arm takes "video" and any name not listed, so a misspelt request in the table
        // would be sent as a video.
        Action<string> call = request switch
        {
            "interstitial?" => adapter.IsInterstitialAvailable,
            "interstitial" => adapter.ShowInterstitial,
            "start" => adapter.ShowStartInterstitial,
            "exit" => adapter.ShowExitInterstitial,
            "video?" => adapter.IsVideoRewardAvailable,
            _ => adapter.ShowVideoReward,
        };
        call(id);

        Assert.Equal(reached == null ? [] : [reached], backend.Calls);
    }

    [Fact]
    public void AUsedUpCapShowsTheMessageAndCountsNoRequest()
    {
        using var rig = new AdvertRig();
        VarnockAdAdapter adapter = AdvertRig.Adapter;
        var backend = new Backend();
        adapter.adManager = backend;
        adapter.dailyVideoAdsCapacity!.SaveDailyAdsCapacity(0);
        // At rate 2 a counted first request would leave a trace in the counter, so the 0 checked
        // below shows that the cap is tested before the request is counted.
        adapter.adapterActionHelper.CheckIdValid("6")!.fireRate = 2;

        adapter.ShowVideoReward("6");
        rig.Host.Step(2);

        Assert.Equal(PopUpShellLayout.MessageName, MenuManager.activeMenu);
        Assert.Equal(0, adapter.adapterActionHelper.actionsFireRate["6"]);
        Assert.Empty(backend.Calls);
        Assert.DoesNotContain(rig.Statuses, s => s.StartsWith("video", StringComparison.Ordinal) && s.EndsWith("#6", StringComparison.Ordinal));
    }

    [Fact]
    public void SpecialOfferVideosNeitherTestNorRaiseTheCap()
    {
        using var rig = new AdvertRig();
        VarnockAdAdapter adapter = AdvertRig.Adapter;
        var backend = new Backend();
        adapter.adManager = backend;
        adapter.dailyVideoAdsCapacity!.SaveDailyAdsCapacity(0);
        // Placement "10" shows every third request by default, so three calls give one line, even
        // with a cap of 0.
        for (int i = 0; i < 3; i++)
            adapter.ShowVideoReward("10");
        Assert.Equal(["video 10"], backend.Calls);
        adapter.dailyVideoAdsCapacity.SaveDailyAdsCapacity(1);

        adapter.VideoRewardStatus_Rewarded("10");
        Assert.Equal(0, adapter.dailyVideoAdsCapacity.shownAdsCount);
        // This reward does count: it brings the count from 0 to 1, which meets the cap of 1 and
        // stops further videos.
        adapter.VideoRewardStatus_Rewarded("6");

        Assert.Equal(1, adapter.dailyVideoAdsCapacity.shownAdsCount);
        Assert.False(adapter.dailyVideoAdsCapacity.CheckDailyAdsCapacity());
        Assert.Equal(["video Reward#10", "video Reward#6"], rig.Statuses.TakeLast(2));
    }

    [Fact]
    public void RepeatedAuthorisationsPayOneRewardPerVideo()
    {
        using var rig = new AdvertRig();
        // Authorising again must not hook up the reward a second time, or one video would pay more
        // than once.
        for (int i = 0; i < 3; i++)
            rig.Host.Get<VarnockCMS>(VarnockCMS.ObjectName).AuthorizedLoadAd("YES");
        rig.Host.StepSeconds(1);
        int coins = rig.Coins;

        ShopAndTrade.Instance!.WatchVideo((int)ShopAndTrade.WatchVideoSource.coins);
        // The extra 0.2 seconds carry the card just past its end, where the reward falls due.
        rig.Watch(Platform.DesktopAdNetwork.VideoSeconds + 0.2);
        rig.CloseCard();

        Assert.Equal(coins + ShopAndTrade.watchVideoCoins, rig.Coins);
        Assert.Single(rig.Statuses, "video Reward#6");
    }
}
