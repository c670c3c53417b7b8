/*
 * Follows a rewarded video from the request to the payment. WatchVideo takes a purpose and asks
 * the bridge for the advert; the test then plays the advert's answer by calling
 * FinishWatchingVideo or FinishWatchingVideoError. Coins and keys are paid by the shop itself,
 * while the other purposes are handed to a receiver on a scene object, which the recording
 * components here make visible. The pending purpose is static and is used up by the first answer.
 * Further tests cover the pop-ups that ask for a video, the bursts of coins and keys, and the
 * dimming of the video buttons.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.State;
using Keyhole.Game.Developer.Economy;
using static Keyhole.Game.Core.Economy.ShopAndTrade;

namespace Keyhole.Game.Tests.Core.Economy;

[Collection(GameStateCollection.Name)]
public class VideoRewardTests
{
    /// <summary>
    /// Each entry starts with the name of the object it sits on, so a reward delivered to the wrong
    /// object shows up in the comparison.
    /// </summary>
    sealed class Receiver : Component, IRewardedVideoReceiver
    {
        public List<string> Got { get; } = new();

        public void VideoRewarded(WatchVideoSource purpose) => Got.Add($"{Name} rewarded {purpose}");

        public void VideoNotAvailable(WatchVideoSource purpose) => Got.Add($"{Name} not available {purpose}");
    }

    /// <summary>
    /// Must be created before the video finishes, since a receiver records only what arrives while
    /// it is in the scene.
    /// </summary>
    sealed class Receivers(EconomyDevice device)
    {
        public Receiver Daily { get; } = Make(device.Host.World, "Canvas", "PopUps", "PopUpDailyReward");
        public Receiver Camera { get; } = device.Host.World.MainCamera!.SceneObject.AddComponent<Receiver>();
        /// <summary>
        /// Inside this class the plain name GameData means this property, so the game's own
        /// GameData is written with its full name.
        /// </summary>
        public Receiver GameData { get; } = Make(device.Host.World, Keyhole.Game.Core.State.GameData.ObjectName);

        /// <summary>
        /// Grouped by receiver, not by time of arrival.
        /// </summary>
        public IEnumerable<string> All => Daily.Got.Concat(Camera.Got).Concat(GameData.Got);

        /// <summary>
        /// Walks down the path and reuses what exists. The first name is looked up in the whole
        /// world, later ones among the children of the object before; whatever is missing is
        /// created there. So "Canvas" is the scene's own if it has one, and the receiver joins it.
        /// </summary>
        static Receiver Make(World world, params string[] path)
        {
            SceneObject? at = null;
            foreach (string name in path)
                at = at?.Transform.GetChild(name)?.SceneObject ?? (at == null ? world.Find(name) : null) ?? world.CreateObject(name, at);
            return at!.AddComponent<Receiver>();
        }
    }

    /// <summary>
    /// The balances are stored before the start, which loads them. Two minutes into a ten-minute
    /// period, no key falls due during the few seconds a test steps, so a change in the keys comes
    /// from the video.
    /// </summary>
    static EconomyDevice Device(int coins = 100, int keys = 9)
    {
        var device = new EconomyDevice();
        device.Settings.SetInt("Coins", coins);
        device.StoreKeys(keys, TimeSpan.FromMinutes(2));
        return device.Start();
    }

    /// <summary>
    /// Coins add 50 and energy adds 1 key, with no receiver told. The next four purposes leave both
    /// balances alone and reach one receiver each, chosen by the purpose: specialOffer goes to the
    /// camera, specialOfferStart to GameData, though both request video 10. The purpose none
    /// requests nothing and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(WatchVideoSource.coins, "video 6 True", null, 150, 9)]
    [InlineData(WatchVideoSource.energy, "video 7 True", null, 100, 10)]
    [InlineData(WatchVideoSource.doubleUpDaily, "video 9 False", "PopUpDailyReward rewarded doubleUpDaily", 100, 9)]
    [InlineData(WatchVideoSource.specialOffer, "video 10 False", "Main Camera rewarded specialOffer", 100, 9)]
    [InlineData(WatchVideoSource.doubleUpLevelEndCoins, "video 12 False", "Main Camera rewarded doubleUpLevelEndCoins", 100, 9)]
    [InlineData(WatchVideoSource.specialOfferStart, "video 10 False", "GameData rewarded specialOfferStart", 100, 9)]
    [InlineData(WatchVideoSource.none, null, null, 100, 9)]
    public void AWatchedVideoPaysWhatItsPurposePromises(WatchVideoSource purpose, string? request, string? delivered, int coins, int keys)
    {
        using var device = Device();
        var receivers = new Receivers(device);

        device.Shop.WatchVideo((int)purpose);
        device.Shop.FinishWatchingVideo();
        // Leaves time for the coin counter's text, which is compared with the balance below.
        device.Host.StepSeconds(3);

        // "video triggered" has the same prefix but is no request, and it is recorded even for the
        // purpose none.
        Assert.Equal(request != null, device.Calls.Lines.Any(l => l.StartsWith("video ", StringComparison.Ordinal) && l != "video triggered"));
        if (request != null)
            Assert.True(device.Calls.Has(request), request);
        Assert.True(device.Calls.Has("video triggered"));
        Assert.Equal(delivered == null ? [] : [delivered], receivers.All);
        Assert.Equal((coins, keys), (GameData.Coins, GameEnergyScript.keys));
        Assert.Equal(coins.ToString(), device.Text(EconomyDevice.CoinsText));
        // The purpose is cleared by the payment, which is what keeps a second answer from paying
        // again.
        Assert.Equal(WatchVideoSource.none, watchVideoSource);
    }

    [Fact]
    public void TheVideoRewardsAreCountedForAnalytics()
    {
        using var device = Device();

        device.Shop.WatchVideo((int)WatchVideoSource.coins);
        device.Shop.FinishWatchingVideo();
        device.Shop.WatchVideo((int)WatchVideoSource.energy);
        device.Shop.FinishWatchingVideo();

        // The reported values equal what is paid: 50 coins, and one key, for which 9 of 10 leave
        // room.
        Assert.True(device.Calls.Has("event earn_virtual_currency virtual_currency_name=Coins,value=50"));
        Assert.True(device.Calls.Has("event earn_virtual_currency virtual_currency_name=Energy,value=1"));
    }

    [Fact]
    public void AVideoPaysOncePerRequest()
    {
        using var device = Device();

        device.Shop.WatchVideo((int)WatchVideoSource.coins);
        device.Shop.FinishWatchingVideo();
        // The second answer finds no purpose waiting, so the balance is 100 + 50 and not 200.
        device.Shop.FinishWatchingVideo();
        device.Host.StepSeconds(3);

        Assert.Equal(150, GameData.Coins);
    }

    [Fact]
    public void ARewardWithNoRequestPaysNothing()
    {
        using var device = Device();

        device.Shop.FinishWatchingVideo();
        device.Host.StepSeconds(3);

        Assert.Equal((100, 9), (GameData.Coins, GameEnergyScript.keys));
    }

    [Fact]
    public void ARequestMadeInAnotherSceneIsPaidInThisOne()
    {
        using var device = Device();
        device.Shop.WatchVideo((int)WatchVideoSource.coins);

        // Booting replaces the objects of the scene. The purpose is static, so it outlives them
        // and the answer is still paid.
        device.Host.Boot(EconomyTestScene.Name);
        device.Shop.FinishWatchingVideo();

        Assert.Equal(150, GameData.Coins);
    }

    [Fact]
    public void AKeyVideoAtTheMaximumGrantsNothing()
    {
        // The request itself goes through at 10 keys; the maximum is applied when the reward is
        // paid.
        using var device = Device(keys: 10);

        device.Shop.WatchVideo((int)WatchVideoSource.energy);
        device.Shop.FinishWatchingVideo();

        Assert.Equal(10, GameEnergyScript.keys);
    }

    /// <summary>
    /// A negative reward counts as zero: -30 leaves the balance at 100 instead of lowering it to
    /// 70.
    /// </summary>
    [Theory]
    [InlineData(50, 150)]
    [InlineData(-30, 100)]
    public void ACoinVideoNeverTakesCoins(int videoCoins, int balance)
    {
        using var device = Device();
        watchVideoCoins = videoCoins;

        device.Shop.WatchVideo((int)WatchVideoSource.coins);
        device.Shop.FinishWatchingVideo();

        Assert.Equal(balance, GameData.Coins);
    }

    [Fact]
    public void NoVideoShowsTheMessageAndLetsTheDailyRewardBeCollectedAgain()
    {
        using var device = Device();
        var receivers = new Receivers(device);

        device.Shop.WatchVideo((int)WatchVideoSource.doubleUpDaily);
        device.Shop.FinishWatchingVideoError();
        // The error has already used up the request, so this late success must not add a
        // "rewarded" entry after "not available".
        device.Shop.FinishWatchingVideo();

        Assert.Equal("VIDEO NOT AVAILABLE", device.Message);
        Assert.Equal(["PopUpDailyReward not available doubleUpDaily"], receivers.All);
    }

    [Fact]
    public void TheNoVideoMessageIsTranslatedWhenTheLanguageHasIt()
    {
        using var device = Device();
        // Without this entry the message is the English text that the test above expects.
        Keyhole.Game.Core.Language.GameLanguageManager.AllTranslations["video_not_available"] = "Kein Video";

        device.Shop.FinishWatchingVideoError();

        Assert.Equal("Kein Video", device.Message);
    }

    /// <summary>
    /// Both buttons report their choice and close the pop-up; only ButtonYes sends a request, with
    /// the number that belongs to the pop-up's currency.
    /// </summary>
    [Theory]
    [InlineData("PopUpWatchVideo", "ButtonYes", "video 6 True", "event reward_coins_yes")]
    [InlineData("PopUpWatchVideoEnergy", "ButtonYes", "video 7 True", "event reward_energy_yes")]
    [InlineData("PopUpWatchVideo", "ButtonNo", null, "event reward_coins_no")]
    [InlineData("PopUpWatchVideoEnergy", "ButtonNo", null, "event reward_energy_no")]
    public void TheWatchVideoPopUpAsksForTheVideoOrDeclines(string popUp, string button, string? request, string analytics)
    {
        using var device = Device();
        string path = $"Canvas/PopUps/{popUp}";
        device.Host.Get<WatchVideoPopUp>(path).ShowPopUpWatchVideo();
        device.Host.StepSeconds(1);

        device.Host.Click($"{path}/AnimationHolder/Body/{button}");
        device.Host.StepSeconds(1);

        Assert.Equal(request != null, device.Calls.Lines.Any(l => l.StartsWith("video ", StringComparison.Ordinal) && l != "video triggered"));
        if (request != null)
            Assert.True(device.Calls.Has(request), request);
        Assert.True(device.Calls.Has(analytics), analytics);
        Assert.False(device.Host.Get(path).ActiveSelf);
        // A menu still marked active or a block left behind would keep the player from the screen
        // below, so both are checked after either button.
        Assert.Equal("", Keyhole.Game.Core.UI.MenuManager.activeMenu);
        Assert.False(device.Blocked);
    }

    [Fact]
    public void ACoinBurstFliesToTheCounterWithTheClicksLocked()
    {
        using var device = Device();
        var bursts = device.Host.Get<PSCoinsScript>("PSCoins");
        var start = DesignSpace.WorldPoint(540, 1200);

        bursts.AnimateAddCoins(start);
        device.Host.Step(3);

        var emitter = bursts.psCoins!;
        Assert.True(emitter.SceneObject.ActiveSelf);
        Assert.True(emitter.LiveCount > 0);
        // The force field stands on the counter's target and draws the particles there.
        Assert.Equal(device.Host.Get("CoinsTarget").Transform.Position, bursts.forceFieldCoins!.Transform.Position);
        Assert.True(device.Locked && device.Blocked);

        // The lock must end together with the burst, or the screen would stay dead to clicks; the
        // arrivals are counted to show that the particles did reach the field.
        device.Host.StepSeconds(2.5);
        Assert.False(emitter.SceneObject.ActiveSelf);
        Assert.False(device.Locked || device.Blocked);
        Assert.True(emitter.ArrivedCount > 0);
    }

    [Fact]
    public void AKeyBurstFliesMostOfTheWayToTheKeyIcon()
    {
        using var device = Device();
        var bursts = device.Host.Get<PSCoinsScript>("PSCoins");
        // Read before the burst starts, because the expected point is measured from where the
        // emitter stood then.
        var from = bursts.psEnergy!.Transform.Position;
        var icon = device.Host.Get(EconomyDevice.Bar + "/imgEnergy").Transform.Position;

        bursts.AnimateAddEnergy(DesignSpace.WorldPoint(540, 1200));

        var field = bursts.forceFieldEnergy!.Transform.Position;
        // The field stops at 92 percent of the way: for an icon 100 units off it stands at 92.
        Assert.Equal(System.Numerics.Vector3.Lerp(from, icon, 0.92f), field);
    }

    /// <summary>Makes the objects of a path below the canvas; returns the last.</summary>
    static SceneObject MakePath(EconomyDevice device, string path)
    {
        // Objects already there are reused, so two paths with the same beginning share their
        // parents, as Tab1 and Tab2 do under one Body.
        SceneObject at = device.Host.Get("Canvas");
        foreach (string name in path.Split('/'))
            at = at.Transform.GetChild(name)?.SceneObject ?? device.Host.World.CreateObject(name, at);
        return at;
    }

    [Fact]
    public void VideoRewardsBurstFromTheOpenShopsButtons()
    {
        using var device = Device(keys: 9);
        // The labels are made before the shop opens, so that the bursts have a place to start from
        // on either page.
        MakePath(device, "PopUps/PopUpShop_1/AnimationHolder/Body/Tab1/ButtonWatchVideo/LabelBG");
        var keyLabel = MakePath(device, "PopUps/PopUpShop_1/AnimationHolder/Body/Tab2/ButtonWatchVideo/LabelBG");
        var bursts = device.Host.Get<PSCoinsScript>("PSCoins");
        var shop = (PopUpShopScript)device.Shop.popUpShopScript!;
        GameData.bShopEnabled = true;

        shop.ShowPopUpShop(ShopAndTrade.CoinsPurchase);
        device.Host.Step();
        device.Shop.WatchVideo((int)WatchVideoSource.coins);
        device.Shop.FinishWatchingVideo();
        // The shop is shown again on its keys page before the second video, so each reward comes
        // while its own button's page is the one asked for.
        shop.ShowPopUpShop(ShopAndTrade.EnergyPurchase);
        device.Host.Step();
        device.Shop.WatchVideo((int)WatchVideoSource.energy);
        device.Shop.FinishWatchingVideo();
        device.Host.Step();

        Assert.True(bursts.psCoins!.SceneObject.ActiveSelf);
        Assert.True(bursts.psEnergy!.SceneObject.ActiveSelf);
        // The keys are full now: the key-video button stops responding.
        var group = keyLabel.Transform.Parent!.SceneObject.GetComponent<Keyhole.Engine.UI.CanvasGroup>()!;
        Assert.Equal((0.6f, false), (group.Alpha, group.Interactable));
    }

    /// <summary>
    /// The coin button needs an available video and a network. The key button needs these and room
    /// for a key as well: at 10 keys it is dimmed while the coin button stays bright.
    /// </summary>
    [Theory]
    [InlineData(true, true, 5, 1f, 1f)]
    [InlineData(true, true, 10, 1f, 0.6f)]
    [InlineData(true, false, 5, 0.6f, 0.6f)]
    [InlineData(false, true, 5, 0.6f, 0.6f)]
    public void TheVideoButtonsShowWhetherAVideoCanBeWatched(bool available, bool network, int keys, float coinButton, float keyButton)
    {
        using var device = Device(keys: keys);
        device.Host.World.App.NetworkReachableOverride = network;
        var coins = MakePath(device, "PopUps/PopUpShop_1/AnimationHolder/Body/Tab1/ButtonWatchVideo");
        var keysButton = MakePath(device, "PopUps/PopUpShop_1/AnimationHolder/Body/Tab2/ButtonWatchVideo");

        device.Shop.SetWatchVideoButtons(available);

        Assert.Equal(coinButton, coins.GetComponent<Keyhole.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Equal(keyButton, keysButton.GetComponent<Keyhole.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Equal(keyButton == 1f, keysButton.GetComponent<Keyhole.Engine.UI.CanvasGroup>()!.Interactable);
        // The special offer's play button follows too, dimmed less.
        var playAd = device.Host.World.FindIncludingHidden("Canvas/PopUps/" + Keyhole.Game.Offers.OfferPopUpLayout.VariantNames[0] + "/" + Keyhole.Game.Offers.OfferPopUpLayout.ButtonPlayAdPath)!;
        Assert.Equal(coinButton == 1f ? 1f : 0.8f, playAd.GetComponent<Keyhole.Engine.UI.CanvasGroup>()!.Alpha);
    }
}
