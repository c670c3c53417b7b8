/*
 * Exercises the coin balance, hint payments and the on-screen counter in a headless scene with
 * simulated time. Each test prepares an EconomyDevice, acts through ShopAndTrade, steps the host's
 * frames, and then reads labels, animation states, sounds and recorded calls. Stored values must
 * be written before Start, because the boot reads them. Delays are checked by looking shortly
 * before and shortly after the expected moment.
 */
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.Economy;

/// <summary>
/// Balance and prices live in static members, and xUnit runs the tests of one collection one after
/// another, so they don't disturb each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public class CoinTests
{
    /// <summary>
    /// Has to be a component because the test attaches it to the shop's scene object; returning
    /// true claims the out-of-coins moment.
    /// </summary>
    sealed class CoinOffer : Keyhole.Engine.Component, ICoinOffers
    {
        public bool TestSpecialOfferCoins() => true;
    }

    /// <summary>
    /// Records each requested shop type in order, so an empty list means the shop was not opened.
    /// </summary>
    sealed class Shop : IShopPopUp
    {
        public List<string> Opened { get; } = new();

        public void ShowPopUpShop(string purchaseType) => Opened.Add(purchaseType);

        public void SetWatchVideoForEnergyButton() { }
    }

    static EconomyDevice WithCoins(int coins)
    {
        var device = new EconomyDevice();
        // Must precede Start, which takes the balance from the store.
        device.Settings.SetInt("Coins", coins);
        device.Start();
        return device;
    }

    /// <summary>Every text the coin label shows, frame by frame, for the given seconds.</summary>
    static List<string> WatchLabel(EconomyDevice device, double seconds)
    {
        var shown = new List<string> { device.Text(EconomyDevice.CoinsText) };
        for (double t = 0; t < seconds; t += device.Host.FrameSeconds)
        {
            device.Host.Step();
            string now = device.Text(EconomyDevice.CoinsText);
            // Repeated texts are recorded once, so neighbouring entries differ: frames showing
            // 200, 200, 219 give 200, 219.
            if (now != shown[^1]) shown.Add(now);
        }
        return shown;
    }

    /// <summary>
    /// An exact balance is enough (20 for 20), and one coin less is refused with nothing taken. A
    /// missing or negative price counts as free: the hint is granted, the spend is reported as 0
    /// and no removal label appears.
    /// </summary>
    [Theory]
    [InlineData(20, 20, true, 0, "-20")]
    [InlineData(19, 20, false, 19, "")]
    [InlineData(50, null, true, 50, "")]
    [InlineData(10, -5, true, 10, "")]
    [InlineData(0, 0, true, 0, "")]
    public void HintsArePaidWhenTheCoinsReachAndRefusedOtherwise(int balance, int? price, bool paid, int after, string spentLabel)
    {
        using var device = WithCoins(balance);
        if (price is { } p)
            ShopAndTrade.HelpCostDictionary["line_fill_1"] = p;
        int charged = Math.Max(0, price ?? 0);

        Assert.Equal(paid, device.Shop.TestAndPayForHelp("line_fill_1"));
        // One frame lets the chosen sound start; it is checked here, before the long wait below.
        device.Host.Step();
        var sounds = SoundManager.Instance!;
        // Exactly one of the two sounds may play, depending on the outcome.
        Assert.Equal((paid, !paid), (sounds.Coins!.IsPlaying, sounds.NotEnoughCoins!.IsPlaying));
        // Gives the counter time to finish and any click block time to end before the final state
        // is read.
        device.Host.StepSeconds(3);

        Assert.Equal(after, GameData.Coins);
        Assert.Equal(after, device.Settings.GetInt("Coins"));
        Assert.Equal(after.ToString(), device.Text(EconomyDevice.CoinsText));
        Assert.Equal(spentLabel, device.Text(EconomyDevice.Counter + "/AnimRemoveCoins"));
        Assert.Equal(paid, device.Calls.Has("hint line_fill_1"));
        Assert.Equal(paid, device.Calls.Has($"spend line_fill_1 {charged}"));
        Assert.Equal(paid, device.Calls.Has("flurry HelpClicked HelpName=line_fill_1"));
        Assert.Equal(!paid, device.Calls.Has("event out_of_coins"));
        Assert.False(device.Blocked);
    }

    [Fact]
    public void ARefusedHintShakesTheCounterForTwoSeconds()
    {
        using var device = WithCoins(5);
        ShopAndTrade.HelpCostDictionary["room_help"] = 20;
        // Past the counter's first check, which would set it still.
        device.Host.StepSeconds(1.1);

        device.Shop.TestAndPayForHelp("room_help");
        // The state is read at 1.9 and again at 2.1 seconds, on either side of the two-second end.
        device.Host.StepSeconds(1.9);
        Assert.Equal("NoCoins", device.State(EconomyDevice.Counter));

        device.Host.StepSeconds(0.2);
        Assert.Equal("default", device.State(EconomyDevice.Counter));
    }

    [Fact]
    public void ShortOfCoinsWithNoOfferAndNoShopReleasesTheClicksAtOnce()
    {
        using var device = WithCoins(5);
        ShopAndTrade.HelpCostDictionary["room_help"] = 20;
        device.Shop.popUpShopScript = null;

        // No frame is stepped before the check, so the release has to happen within this call.
        device.Shop.TestAndPayForHelp("room_help");

        Assert.False(device.Blocked);
    }

    [Fact]
    public void ShortOfCoinsOpensTheCoinsShopAfterASecondAndAHalf()
    {
        using var device = WithCoins(5);
        ShopAndTrade.HelpCostDictionary["room_help"] = 20;
        var shop = new Shop();
        device.Shop.popUpShopScript = shop;

        device.Shop.TestAndPayForHelp("room_help");
        // At 1.4 seconds the shop must still be closed with the clicks held; at 1.6 it must have
        // opened, exactly once.
        device.Host.StepSeconds(1.4);
        Assert.Empty(shop.Opened);
        Assert.True(device.Blocked);

        device.Host.StepSeconds(0.2);
        Assert.Equal(["Coins"], shop.Opened);
    }

    [Fact]
    public void ACoinOfferTakesThePlaceOfTheShop()
    {
        using var device = WithCoins(5);
        ShopAndTrade.HelpCostDictionary["room_help"] = 20;
        var shop = new Shop();
        device.Shop.popUpShopScript = shop;
        // The offer is placed on the same scene object as the shop.
        device.Shop.SceneObject.AddComponent<CoinOffer>();

        device.Shop.TestAndPayForHelp("room_help");
        // Runs past the 1.5 seconds after which the shop would open, so the empty list shows that
        // the offer replaced it. The out-of-coins event is still reported.
        device.Host.StepSeconds(2);

        Assert.Empty(shop.Opened);
        Assert.True(device.Calls.Has("event out_of_coins"));
    }

    /// <summary>
    /// For 100 coins, five steps of 18 or 19 make 90 to 95, so the sixth covers only the remaining
    /// 5 to 10 and falls outside the range. Removing coins gives negative steps, -4 for a change of
    /// -20.
    /// </summary>
    [Theory]
    [InlineData(100, 18, 19)]
    [InlineData(5, 1, 1)]
    [InlineData(-20, -4, -4)]
    public void TheCounterCountsInStepsOfAboutAFifth(int change, int smallest, int largest)
    {
        using var device = WithCoins(200);

        device.Shop.AddCoins(change);
        var shown = WatchLabel(device, 3).Select(int.Parse).ToList();

        Assert.Equal(200, shown[0]);
        Assert.Equal(200 + change, shown[^1]);
        // Pairs each value with its successor: 200, 219, 237 gives steps of 19 and 18.
        var steps = shown.Zip(shown.Skip(1), (a, b) => b - a).ToList();
        // The last step lands on the balance; every other is drawn from the range.
        Assert.All(steps.SkipLast(1), s => Assert.InRange(s, smallest, largest));
    }

    [Fact]
    public void TheFirstVisibleStepComesAfterTwoCountingSteps()
    {
        using var device = WithCoins(200);

        device.Shop.AddCoins(100);
        // The label must be unchanged at 0.13 seconds and changed by 0.16, which pins the first
        // visible step between them.
        device.Host.StepSeconds(0.13);
        Assert.Equal("200", device.Text(EconomyDevice.CoinsText));

        device.Host.StepSeconds(0.03);
        Assert.NotEqual("200", device.Text(EconomyDevice.CoinsText));
    }

    [Fact]
    public void AddingNothingShowsTheBalanceAtOnceAndReleasesTheClicks()
    {
        using var device = WithCoins(70);
        // Blocks the clicks first, so that the final check proves a release and not merely that
        // nothing was blocked.
        device.Block();

        device.Shop.AddCoins(0);
        device.Host.Step();
        Assert.Equal("70", device.Text(EconomyDevice.CoinsText));

        // The label is right after a single frame, but the release is only expected after this
        // further wait.
        device.Host.StepSeconds(0.12);
        Assert.False(device.Blocked);
    }

    [Fact]
    public void TwoCountsAtOnceEndOnTheBalance()
    {
        using var device = WithCoins(100);

        device.Shop.AddCoins(500);
        // Starts the second count while the first is still running; together they must end on 100
        // + 500 + 7 = 607, not on either count's own goal.
        device.Host.StepSeconds(0.2);
        device.Shop.AddDailyRewardCoins(7);
        device.Host.StepSeconds(3);

        Assert.Equal("607", device.Text(EconomyDevice.CoinsText));
    }

    /// <summary>
    /// A balance equal to the threshold already warns. With -999, even an empty balance is above
    /// the threshold, so no warning shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "CoinsWarning")]
    [InlineData(0, 1, "default")]
    [InlineData(30, 30, "CoinsWarning")]
    [InlineData(-999, 0, "default")]
    public void TheCounterWarnsAtOrBelowTheThreshold(int threshold, int balance, string state)
    {
        using var device = WithCoins(balance);
        ShopAndTrade.SetMinimumCoinsWarningValue(threshold);

        // The counter checks its balance periodically, so the state is read only after its first
        // check.
        device.Host.StepSeconds(1.1);

        Assert.Equal(state, device.State(EconomyDevice.Counter));
        Assert.Equal(threshold, device.Settings.GetInt("MinCoinsWarning"));
    }

    /// <summary>
    /// A stored balance wins over the start coins (35 against 100). Without one the start coins
    /// apply, and a negative start becomes 0.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 100)]
    [InlineData(null, -40, 0)]
    [InlineData(35, 100, 35)]
    public void TheBalanceComesFromTheStoreOrStartsAtTheStartCoins(int? stored, int coinsStart, int balance)
    {
        using var device = new EconomyDevice();
        if (stored is { } coins)
            device.Settings.SetInt("Coins", coins);
        // Set between construction and Start, which is why this test doesn't use WithCoins.
        GameData.CoinsStart = coinsStart;
        device.Start();

        Assert.Equal(balance, GameData.Coins);
        Assert.Equal(balance.ToString(), device.Text(EconomyDevice.CoinsText));
    }

    [Fact]
    public void TheStoredHintPricesApplyAgainAtTheEndOfTheBoot()
    {
        using var device = new EconomyDevice();
        // Written before the boot, this entry must come out as a price of 5 for "room_help".
        device.Settings.SetString("HData", "0:5;");
        device.Start();

        Assert.Equal(5, ShopAndTrade.HelpCostDictionary["room_help"]);
    }
}
