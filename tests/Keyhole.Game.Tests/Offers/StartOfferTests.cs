/*
 * Takes the start-offer funnel through its steps 1B, 2BN and the videos, and checks its table
 * parsing, triggers and countdown texts. The funnel keeps its table, progress, wait and activation
 * times in the settings, so a test can begin at any step by storing those before the home scene
 * opens. SpecialOffersStart reads them, starts a step when its wait is over and a trigger holds,
 * and hands on to the next on expiry or completion. While it runs, AllSpecialOffers.destroyScript
 * stays true; finishing clears it and removes the component.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Offers;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Offers;

[Collection(GameStateCollection.Name)]
public class StartOfferTests
{
    // 1B: an hour; 2BN: waits 30 min, runs an hour; VIDEO: 3 videos for 200 coins and 5 keys, waits an hour, runs a day.
    public const string Table = "Default;1B|1B|C0_E0|DT60|WT0|TRIGGER:GL0;2BN|2BN|C0_E0|DT60|WT30|TRIGGER:GL0;VIDEO|3|C200_E5|DT1440|WT60|TRIGGER:GL0";

    /// <summary>
    /// Stored times are compared as text, so they must be written with the game's own format and
    /// the invariant culture, whatever the machine's settings.
    /// </summary>
    static string Stamp(DateTime t) => t.ToString(SpecialOffersStart.DateFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game at home with the funnel's table stored and read.</summary>
    static HeadlessHost Home(string table = Table, Action<HeadlessHost>? stored = null)
    {
        // The callback runs after the table is stored and before home opens, so it can overwrite
        // the table and the game still reads its values at start-up.
        HeadlessHost host = GameHost.Create();
        host.World.App.NetworkReachableOverride = true;
        host.Settings.SetString(SpecialOffersStart.TableKey, table);
        stored?.Invoke(host);
        host.ToHome();
        host.StepSeconds(1.5);
        return host;
    }

    static SpecialOffersStart Funnel(HeadlessHost host) => host.Get<SpecialOffersStart>(GameData.ObjectName);

    static string Progress(HeadlessHost host) => host.Settings.GetString(SpecialOffersStart.ProgressKey, "");

    /// <summary>
    /// Progress lists the steps reached, joined by bars, with V and a digit for the videos watched.
    /// The wait is that of the step being entered: 30 minutes for 2BN, 60 for the videos, and none
    /// once F closes the funnel. The video step ends in F both when it expires half watched and
    /// when it is completed.
    /// </summary>
    [Theory]
    [InlineData("1B", false, "1B|2BN", 30)]
    [InlineData("1B|2BN", false, "1B|2BN|V0", 60)]
    [InlineData("1B|2BN|V1", false, "1B|2BN|V1|F", null)]
    [InlineData("1B|2BN|V3", true, "1B|2BN|V3|F", null)]
    public void EachStepHandsOnToTheNext(string progress, bool completed, string next, int? waitMinutes)
    {
        using HeadlessHost host = Home(stored: h => h.Settings.SetString(SpecialOffersStart.ProgressKey, progress));
        SpecialOffersStart funnel = Funnel(host);

        funnel.SetSOProgressPPrefs(completed);

        Assert.Equal(next, Progress(host));
        // The old activation time must go, or the next step would be measured from the start of
        // the one before.
        Assert.False(host.Settings.HasKey(SpecialOffersStart.ActivationKey));
        Assert.Equal(waitMinutes is { } m ? Stamp(host.LocalNow.AddMinutes(m)) : "-", host.Settings.GetString(SpecialOffersStart.WaitKey, "-"));
        Assert.Equal(next.EndsWith("|F", StringComparison.Ordinal), !AllSpecialOffers.destroyScript);
    }

    [Fact]
    public void TheFunnelRunsFromItsFirstStepThroughThreeVideosToItsEnd()
    {
        using HeadlessHost host = Home();
        SpecialOffersStart funnel = Funnel(host);
        Assert.True(AllSpecialOffers.destroyScript);

        // The first level start with the triggers holding: the first step runs, nothing shows.
        Assert.False(funnel.TestAndShowSpecialOfferOnStartGameScene());
        Assert.Equal("1B", Progress(host));
        Assert.Equal(Stamp(host.LocalNow), host.Settings.GetString(SpecialOffersStart.ActivationKey, ""));

        // Calling the expiry directly stands for the hour running out and leaves the clock where
        // it is, so the next wait counts from now.
        funnel.SO_Expired();
        Assert.Equal("1B|2BN", Progress(host));
        Assert.False(funnel.TestAndShowSpecialOfferOnStartGameScene());
        // 2BN waits 30 minutes, so the call just before is refused and the one after 31 minutes
        // starts it.
        host.AdvanceLocalTime(TimeSpan.FromMinutes(31));
        Assert.True(funnel.TestAndShowSpecialOfferOnStartGameScene());
        Assert.Equal("", MenuManager.activeMenu);

        funnel.SO_Expired();
        Assert.Equal("1B|2BN|V0", Progress(host));
        host.AdvanceLocalTime(TimeSpan.FromMinutes(61));
        int coins = GameData.Coins, keys = GameEnergyScript.keys;
        Assert.True(funnel.TestAndShowSpecialOfferOnStartGameScene());
        host.StepSeconds(1);
        Assert.Equal(OfferPopUpLayout.VariantNames[1], MenuManager.activeMenu);
        Assert.True(host.Get(SpecialOffersStart.ButtonPath).ActiveSelf);

        // The first two videos only raise the count. After the second, one of three is left, which
        // is the 1 looked for in the message, and no reward has been paid.
        for (int video = 1; video <= 2; video++)
        {
            funnel.VideoRewarded(ShopAndTrade.WatchVideoSource.specialOfferStart);
            host.Step(3);
            Assert.Equal("1B|2BN|V" + video, Progress(host));
        }
        Assert.Contains("1", host.Text(MessageOf(funnel)), StringComparison.Ordinal);
        Assert.Equal((coins, keys), (GameData.Coins, GameEnergyScript.keys));

        funnel.VideoRewarded(ShopAndTrade.WatchVideoSource.specialOfferStart);
        host.StepSeconds(3);

        Assert.Equal("1B|2BN|V3|F", Progress(host));
        Assert.Equal((coins + 200, keys + 5), (GameData.Coins, GameEnergyScript.keys));
        Assert.False(AllSpecialOffers.destroyScript);
        // The component removes itself at the end, so asking the host for the funnel after this
        // point would not find it.
        Assert.Null(host.World.Find(GameData.ObjectName)!.GetComponent<SpecialOffersStart>());
        // The shield is free again though the flights may have had nothing to carry.
        Assert.False(host.Get<Engine.UI.CanvasGroup>(PopUpShellLayout.BlockAllPath).BlocksRaycasts);
    }

    /// <summary>
    /// The pop-up reference is taken as set, so call this only once the video step has been shown.
    /// </summary>
    static string MessageOf(SpecialOffersStart funnel) => funnel.PopUpSpecialOffersPlayAd!.FullPath + "/" + OfferPopUpLayout.MessagePath;

    [Fact]
    public void AStepExpiresAboutASecondAfterTheStartThatFindsItsTimeRunOut()
    {
        using HeadlessHost host = Home(stored: h =>
        {
            h.Settings.SetString(SpecialOffersStart.ProgressKey, "1B");
            // 1B runs for an hour and was activated two hours ago, so its time was up an hour
            // before this start.
            h.Settings.SetString(SpecialOffersStart.ActivationKey, Stamp(h.LocalNow.AddHours(-2)));
        });
        host.StepSeconds(1.5);

        Assert.Equal("1B|2BN", Progress(host));
    }

    /// <summary>
    /// The 1B row has no trigger part, which means nothing can start it; a missing trigger does not
    /// count as one that holds.
    /// </summary>
    [Fact]
    public void AStepWithoutTriggersNeverStarts()
    {
        using HeadlessHost host = Home("Default;1B|1B|C0_E0|DT60|WT0;VIDEO|3|C200_E5|DT1440|WT60|TRIGGER:GL0");

        Assert.False(Funnel(host).TestAndShowSpecialOfferOnStartGameScene());
        Assert.Equal("", Progress(host));
    }

    /// <summary>
    /// C and E hold when the balance is at or below their number, so 40 coins meet C50 but not C30,
    /// and GL holds from that many finished levels on. Parts joined by underscores are
    /// alternatives: GL3_E0 holds at three levels although 5 keys fail E0. An unreadable number
    /// acts as zero, so Cx holds at 0 coins. Without the TRIGGER prefix nothing holds, even where
    /// the values would match.
    /// </summary>
    [Theory]
    [InlineData("TRIGGER:C50", 40, 5, 0, true)]
    [InlineData("TRIGGER:C30", 40, 5, 0, false)]
    [InlineData("TRIGGER:E5", 40, 5, 0, true)]
    [InlineData("TRIGGER:GL3_E0", 40, 5, 3, true)]
    [InlineData("TRIGGER: GL4 _ E0", 40, 5, 3, false)]
    [InlineData("TRIGGER:SHOP1", 40, 5, 0, false)]
    [InlineData("TRIGGER:Cx", 0, 5, 0, true)]
    [InlineData("C0_E0", 0, 0, 0, false)]
    public void TheFirstHoldingTriggerStartsAStep(string triggers, int coins, int keys, int finished, bool holds)
    {
        using HeadlessHost host = Home("Default;1B|1B|C0_E0|DT60|WT0|" + triggers);
        GameData.Coins = coins;
        GameEnergyScript.SetKeysValue(keys);
        RiddlesManager.Instance!.finishedRiddles = finished;

        Assert.Equal(holds, Funnel(host).TestTriggers("1B"));
    }

    [Fact]
    public void ARemoteTableArrivingOnceTheFunnelRunsChangesNothing()
    {
        using HeadlessHost host = Home(stored: h => h.Settings.SetString(SpecialOffersStart.ProgressKey, "1B"));

        // Progress already stands at 1B, so a new table is ignored; otherwise the running step's
        // hour would shrink to five minutes.
        Funnel(host).SetSORemoteConf("{Other,1B|1B|C0_E0|DT5|WT0|TRIGGER:GL0}");

        Assert.Equal(Table, host.Settings.GetString(SpecialOffersStart.TableKey, ""));
    }

    [Fact]
    public void TheRemoteFormTurnsIntoTheStoredTable()
    {
        using HeadlessHost host = Home("");

        // The remote form has braces and commas where the stored one has semicolons, with the
        // group name first. VIDEO with 2 becomes the step V2, reward parts may come in either
        // order, and the length keeps its fraction of 90.5 minutes.
        Funnel(host).SetSORemoteConf("{Group2,1B|1B|C0_E0|DT60|WT0|TRIGGER:GL0,VIDEO|2|E3_C50|DT90.5|WT1|TRIGGER:C100}");

        SpecialOffersStart funnel = Funnel(host);
        Assert.Equal("Group2", funnel.userGroup);
        Assert.Equal(new SpecialOffersStart.SpecOfferData("V2", 2, 50, 3, 90.5, 1, "TRIGGER:C100"), funnel.allSpecOffers["VIDEO"]);
    }

    /// <summary>
    /// Hours do not roll over into days, so two days and one hour show as 49:00:00.
    /// </summary>
    [Theory]
    [InlineData(49 * 3600, "49:00:00")]
    [InlineData(3600 + 61, "01:01:01")]
    [InlineData(59, "00:00:59")]
    public void TheFunnelsCountdownCountsWholeHours(int seconds, string shown) =>
        Assert.Equal(shown, OfferTime.Funnel(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// At 86400 seconds the text changes from hours, minutes and seconds to days, hours and
    /// minutes. Seconds are then cut and not rounded, so 7 minutes 30 seconds shows as 07m.
    /// </summary>
    [Theory]
    [InlineData(5 * 3600 + 7 * 60 + 9, "05h:07m:09s")]
    [InlineData(86399, "23h:59m:59s")]
    [InlineData(86400, "1d 00h:00m")]
    [InlineData(2 * 86400 + 5 * 3600 + 7 * 60 + 30, "2d 05h:07m")]
    public void AnOffersCountdownShowsDaysFromADay(int seconds, string shown) =>
        Assert.Equal(shown, OfferTime.Offer(TimeSpan.FromSeconds(seconds)));
}
