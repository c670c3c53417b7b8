/*
 * Follows special offers from their trigger through pop-up, video progress and payment to the
 * stored list of finished ones. Tests either place Offer objects in the static offer list once
 * home is open, or store offer records beforehand and let the game load them. They then call the
 * AllSpecialOffers component on the main camera or click through the interface, and step the host
 * so that delayed calls can run. Local time can also be jumped forward, which is how waiting and
 * expiry are reached. The start-offer funnel has to be over first, because ordinary offers are
 * held back while it runs.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Offers;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Offer = Keyhole.Game.Core.State.GameData.SpecialOfferData;

namespace Keyhole.Game.Tests.Offers;

[Collection(GameStateCollection.Name)]
public class SpecialOfferTests
{
    /// <summary>The home screen of a player whose start-offer funnel has ended, with these offers.</summary>
    static HeadlessHost Home(DateTime? now = null, params Offer[] offers)
    {
        // The clock's start and the finished funnel, marked by the closing F, are set before the
        // home scene opens. The offers go in after it, and the three seconds that follow let the
        // start-up work settle before a test acts.
        HeadlessHost host = GameHost.Create();
        host.World.App.NetworkReachableOverride = true;
        if (now is { } at)
            host.LocalStart = at;
        host.Settings.SetString(SpecialOffersStart.ProgressKey, "1B|2BN|V0|F");
        host.ToHome();
        // The list is keyed by ID, so two offers with the same ID would leave only the later one.
        foreach (Offer offer in offers)
            AllSpecialOffers.specialOfferList[offer.ID] = offer;
        host.StepSeconds(3);
        return host;
    }

    /// <summary>
    /// The start code names what opens the offer: E for running out of keys, C for too few coins, D
    /// for a date and time, H1 for a home visit. Reward parts are joined by underscores, so C50_E2
    /// is 50 coins and 2 keys.
    /// </summary>
    static Offer NewOffer(string id, string start, int minutes = 60, string reward = "C50", int design = 1) =>
        new() { ID = id, Start = start, DurationTime = minutes, Reward = reward, text = 1, design = design };

    static AllSpecialOffers Offers(HeadlessHost host) => host.World.MainCamera!.SceneObject.GetComponent<AllSpecialOffers>()!;

    /// <summary>
    /// Finished offers are stored as IDs that each end in a semicolon, as in "V2;". A missing entry
    /// reads as empty, the same as none finished.
    /// </summary>
    static string Done(HeadlessHost host) => host.Settings.GetString(AllSpecialOffers.DoneKey, "");

    [Fact]
    public void RunningOutOfKeysShowsTheFirstKeysOfferNotYetActivated()
    {
        Offer first = NewOffer("V1", "E"), second = NewOffer("V2", "E", reward: "E3");
        using HeadlessHost host = Home(null, first, second);
        DateTime earlier = host.LocalNow.AddMinutes(-10);
        // V1 has been running for ten minutes of its hour, so it still counts as active but can no
        // longer be picked by the trigger.
        first.activationTime = earlier;

        Assert.True(Offers(host).TestSpecialOfferEnergy());
        host.StepSeconds(1.5);

        // The running offer keeps its old time; activating it again would give the player a fresh
        // hour.
        Assert.Equal(earlier, first.activationTime);
        // The activation happened up to 1.5 stepped seconds ago, hence the tolerance.
        Assert.Equal(host.LocalNow, second.activationTime!.Value, TimeSpan.FromSeconds(2));
        Assert.Equal(OfferPopUpLayout.VariantNames[0], MenuManager.activeMenu);
        Assert.Equal("V2", Offers(host).activeOfferID);
        Assert.Equal(["V1", "V2"], Offers(host).listActiveOffers);
        // Both key offers are now activated, so a further shortage finds nothing to start.
        Assert.False(Offers(host).TestSpecialOfferEnergy());
    }

    [Fact]
    public void ADatedOfferWaitsStartsAtItsTimeAndEndsAnHourLater()
    {
        Offer dated = NewOffer("V2", "D2026.03.01_T18.00");
        using HeadlessHost host = Home(new DateTime(2026, 3, 1, 17, 29, 0), dated);
        AllSpecialOffers offers = Offers(host);
        // At about 17:29 the start is nearly 31 minutes away and the offer is not yet listed as
        // waiting. Two minutes later it is under 29 minutes away and is listed, still without an
        // activation time.
        offers.TestAndShowSpecialOfferStart();

        offers.GetActiveOffers();
        Assert.Empty(offers.dictWaitingDateTimeOffers);

        host.AdvanceLocalTime(TimeSpan.FromMinutes(2));
        offers.GetActiveOffers();
        Assert.Equal(new DateTime(2026, 3, 1, 18, 0, 0), offers.dictWaitingDateTimeOffers["V2"]);
        Assert.Null(dated.activationTime);

        // The jump is worked out from the present local time, so it lands one second past the
        // start however long the earlier steps took.
        host.AdvanceLocalTime(new DateTime(2026, 3, 1, 18, 0, 1) - host.LocalNow);
        host.StepSeconds(1.2);
        // The offer counts from its scheduled time and not from the moment the check noticed it,
        // so a late check does not lengthen it.
        Assert.Equal(new DateTime(2026, 3, 1, 18, 0, 0), dated.activationTime);
        Assert.Empty(offers.dictWaitingDateTimeOffers);
        host.StepSeconds(1);
        Assert.Equal("V2", offers.activeOfferID);

        // The offer runs 60 minutes from 18:00, so 61 more minutes put it past its end, and the
        // next reading moves it to the done list.
        host.AdvanceLocalTime(TimeSpan.FromMinutes(61));
        offers.GetActiveOffers();
        Assert.Equal("V2;", Done(host));
    }

    /// <summary>
    /// The offer lasts 60 minutes. Opening the game 59 minutes after the start leaves part of it to
    /// run, so it is not done; at 61 minutes it has passed unseen and is done without ever having
    /// been activated.
    /// </summary>
    [Theory]
    [InlineData(59, "")]
    [InlineData(61, "V2;")]
    public void ADatedOfferNeverActivatedIsDoneOnlyOnceItsWholeTimeHasPassed(int minutesAfterStart, string done)
    {
        using HeadlessHost host = Home(new DateTime(2026, 3, 1, 18, 0, 0).AddMinutes(minutesAfterStart), NewOffer("V2", "D2026.03.01_T18.00"));

        Offers(host).GetActiveOffers();

        Assert.Equal(done, Done(host));
    }

    /// <summary>
    /// Each code breaks the format once: month and day without leading zeros, no underscore before
    /// the time, and an hour of 25. All give null and no exception.
    /// </summary>
    [Theory]
    [InlineData("D2026.3.1_T18.00")]
    [InlineData("D2026.03.01T18.00")]
    [InlineData("D2026.03.01_T25.00")]
    public void ADateThatDoesNotReadNeverActivates(string code) => Assert.Null(AllSpecialOffers.DateStart(code));

    [Fact]
    public void TheLastVideoPaysOnceMarksTheOfferDoneAndClosesItASecondLater()
    {
        // The digit in the ID is the number of videos to watch, so V2 pays after the second.
        Offer offer = NewOffer("V2", "H1", reward: "C50_E2");
        using HeadlessHost host = Home(null, offer);
        int coins = GameData.Coins, keys = GameEnergyScript.keys;
        Offers(host).TestAndShowSpecialOfferStart();
        host.StepSeconds(1.5);
        Assert.Equal("V2", Offers(host).activeOfferID);

        Offers(host).VideoRewarded(ShopAndTrade.WatchVideoSource.specialOffer);
        host.Step(2);
        // Progress is kept in the price field as watched_needed, so one video of two reads 1_2,
        // and nothing has been paid yet.
        Assert.Equal("1_2", offer.price);
        Offers(host).VideoRewarded(ShopAndTrade.WatchVideoSource.specialOffer);
        host.Step(2);
        Assert.Equal((coins + 50, keys + 2), (GameData.Coins, GameEnergyScript.keys));
        Assert.Equal("V2;", Done(host));
        Assert.Equal(OfferPopUpLayout.VariantNames[0], MenuManager.activeMenu);

        host.StepSeconds(1.5);
        Assert.Equal("", MenuManager.activeMenu);
        // Balances are read again after closing, since the delayed close must not pay a second
        // time.
        Assert.Equal((coins + 50, keys + 2), (GameData.Coins, GameEnergyScript.keys));
    }

    [Fact]
    public void ThreeRunningOffersOpenAsAListAndClosingOneReopensIt()
    {
        using HeadlessHost host = Home(null, NewOffer("V1", "E"), NewOffer("V2", "E"), NewOffer("V3", "E"));
        // Setting the times directly makes the offers run without going through their triggers.
        foreach (Offer offer in AllSpecialOffers.specialOfferList.Values)
            offer.activationTime = host.LocalNow;
        AllSpecialOffers offers = Offers(host);

        offers.ButtonShowPopUpAllSpecialOffers();
        host.StepSeconds(1);

        Assert.Equal(OfferPopUpLayout.ListName, MenuManager.activeMenu);
        Engine.Transform rows = host.Get(OfferPopUpLayout.ListPath + "/" + OfferPopUpLayout.RowsHolderPath).Transform;
        Assert.Equal(["SO1", "SO2", "SO3"], Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).Name));
        // Roughly a second of the hour has passed, so the row shows 59 minutes and something in
        // the fifties; the pattern leaves room for the exact step count.
        Assert.Matches("^00h:59m:5[0-9]s$", host.Text(rows.GetChild(0).SceneObject.FullPath + "/" + AllSpecialOffers.RowTimeName));

        // Row 1 is the second row and opens V2, which shows that the rows follow the order of the
        // offers.
        host.Click(rows.GetChild(1).SceneObject.FullPath);
        host.StepSeconds(1.5);
        Assert.Equal("V2", offers.activeOfferID);
        offers.ButtonClosePopUpSpecialOfferClicked();
        host.StepSeconds(1.5);
        Assert.Equal(OfferPopUpLayout.ListName, MenuManager.activeMenu);
    }

    [Fact]
    public void TheBackKeyOnTheListDoesWhatItsCloseButtonDoes()
    {
        using HeadlessHost host = Home(null, NewOffer("V1", "E"), NewOffer("V2", "E"));
        foreach (Offer offer in AllSpecialOffers.specialOfferList.Values)
            offer.activationTime = host.LocalNow;
        AllSpecialOffers offers = Offers(host);
        offers.ButtonShowPopUpAllSpecialOffers();
        host.StepSeconds(1);
        // The repeating offer check is stopped while the list is open. Closing must start it
        // again, or later offers would go unnoticed.
        Assert.False(offers.IsInvoking(AllSpecialOffers.TestName));

        host.PressBack();
        host.StepSeconds(1);

        Assert.Equal("", MenuManager.activeMenu);
        Assert.True(offers.IsInvoking(AllSpecialOffers.TestName));
        // Only the home screen's own entry may remain, otherwise the next back press would go to a
        // pop-up that is already closed.
        Assert.Equal([HomeScene.ExitGameName], EscapeButtonManager.EscapeButonFunctionStack);
    }

    /// <summary>
    /// The design number counts from one and the variant index from zero, so design 2 gives index
    /// 1. Designs 0 and 7 match no variant and fall back to index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 0)]
    public void AnOffersPopUpVariantOutOfRangeIsTheFirst(int design, int variant)
    {
        using HeadlessHost host = Home(null, NewOffer("V1", "E", design: design));

        Assert.True(Offers(host).TestSpecialOfferEnergy());
        host.StepSeconds(1.5);

        Assert.Equal(OfferPopUpLayout.VariantNames[variant], MenuManager.activeMenu);
    }

    /// <summary>
    /// A price such as 2_3 reads as two watched of three. When it does not parse, as with N, an
    /// empty text or x_y, none are watched and the number needed comes from the ID's digit.
    /// </summary>
    [Theory]
    [InlineData("V3", "N", 0, 3)]
    [InlineData("V3", "", 0, 3)]
    [InlineData("V3", "2_3", 2, 3)]
    [InlineData("V2", "x_y", 0, 2)]
    public void AnOffersVideoProgressReadsItsPriceOrNoneWatched(string id, string price, int watched, int toWatch) =>
        Assert.Equal((watched, toWatch), AllSpecialOffers.Progress(new Offer { ID = id, price = price }));

    [Fact]
    public void AHintTooDearForTheCoinsShowsTheCoinsOffer()
    {
        using HeadlessHost host = Home(null, NewOffer("V1", "C", reward: "C100"));
        // With no coins and a price of 20 the payment fails, and that failure is what triggers the
        // offer with start code C.
        GameData.Coins = 0;
        ShopAndTrade.HelpCostDictionary["room_help"] = 20;

        Assert.False(ShopAndTrade.Instance!.TestAndPayForHelp("room_help"));
        host.StepSeconds(2);

        Assert.Equal(OfferPopUpLayout.VariantNames[0], MenuManager.activeMenu);
        Assert.Equal("+100", host.Text("Canvas/PopUps/" + OfferPopUpLayout.VariantNames[0] + "/" + OfferPopUpLayout.CoinsPath + "/" + OfferPopUpLayout.CoinsIcon + "/txtAmount"));
        Assert.Equal(0, GameData.Coins);
    }

    [Fact]
    public void AnOfferGoneFromTheListLeavesTheDoneList()
    {
        using HeadlessHost host = Home(null, NewOffer("V1", "E"));
        // V9 is not among the present offers and is dropped, while V1 still is and stays, so the
        // stored list cannot grow with IDs that no longer exist.
        host.Settings.SetString(AllSpecialOffers.DoneKey, "V9;V1;");

        Offers(host).GetActiveOffers();

        Assert.Equal("V1;", Done(host));
    }

    /// <summary>A run whose stored offers come from an earlier configuration, with the funnel ended.</summary>
    static HeadlessHost StoredOffers(string records)
    {
        // The records are stored before any scene opens, because the game reads them as it starts.
        HeadlessHost host = GameHost.Create();
        host.World.App.NetworkReachableOverride = true;
        host.Settings.SetString(SpecialOffersStart.ProgressKey, "1B|2BN|V0|F");
        host.Settings.SetString(StoredConfigCopy.OffersKey, records);
        return host;
    }

    [Fact]
    public void AHomeVisitOfferOpensAfterTheStartUpPopUpsAndItsVideoPaysIt()
    {
        using HeadlessHost host = StoredOffers("V1^1^2^60^H1^C50^N^0_1;");
        // In the record the third field is the design, then come the minutes, the start code and
        // the reward. Design 2 therefore opens variant index 1, and its single video pays 50
        // coins.
        host.ToHome();
        host.StepSeconds(3);
        int coins = GameData.Coins;
        string popUp = "Canvas/PopUps/" + OfferPopUpLayout.VariantNames[1];
        Assert.Equal(OfferPopUpLayout.VariantNames[1], MenuManager.activeMenu);
        Assert.Matches("^00h:5[89]m:[0-9]{2}s$", host.Text(popUp + "/" + OfferPopUpLayout.TimeLeftPath));

        // The offers' video placement shows every third request (the adverts' default fire rate).
        for (int press = 0; press < 3; press++)
        {
            host.Click(popUp + "/" + OfferPopUpLayout.ButtonPlayAdPath);
            host.StepSeconds(1);
        }
        // The advert has to run its full length before its close button is clicked, and the reward
        // and the closing of the pop-up follow after that.
        host.StepSeconds(Platform.DesktopAdNetwork.VideoSeconds);
        host.Click(Platform.DesktopAdNetworkLayout.ButtonClosePath);
        host.StepSeconds(2.5);

        Assert.Equal(coins + 50, GameData.Coins);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal("V1;", host.Settings.GetString(AllSpecialOffers.DoneKey, ""));
        // Only the fields up to the reward are compared, since the ones after it may change as the
        // offer is used.
        Assert.Contains("V1^1^2^60^H1^C50^", host.Settings.GetString(StoredConfigCopy.OffersKey, ""), StringComparison.Ordinal);
    }

    [Fact]
    public void AFinishedLevelsOfferOpensAtALevelsStartAndItsButtonStaysWhileItRuns()
    {
        using HeadlessHost host = StoredOffers("V2^1^1^90^GL0^E3^N^0_2;");
        host.ToHome().ToLevel();
        host.StepSeconds(2);

        Assert.Equal(OfferPopUpLayout.VariantNames[0], MenuManager.activeMenu);
        Offers(host).ButtonClosePopUpSpecialOfferClicked();
        host.StepSeconds(2);
        Assert.Equal("", MenuManager.activeMenu);
        // Closing the pop-up does not end the offer, so its button stays visible and opens the
        // same variant again.
        Assert.True(host.Get(SpecialOffersStart.ButtonPath).ActiveSelf);

        host.Click(SpecialOffersStart.ButtonPath);
        host.StepSeconds(1.5);
        Assert.Equal(OfferPopUpLayout.VariantNames[0], MenuManager.activeMenu);
    }
}
