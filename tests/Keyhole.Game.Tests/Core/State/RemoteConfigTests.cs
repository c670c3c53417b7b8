/*
 * Tests how GameData handles the configuration string, entries of the form key#value joined by
 * ';'. Keys fall into two groups: at-once keys go straight to their owner, while deferred keys
 * change the live game only before the start time-out and are otherwise kept in the stored copies
 * DataRC1, DataRC2, DataRC3 and HData for the next start. Boot prepares the settings and starts a
 * device, Send delivers a string with the time-out flag set as wanted, and the tests compare live
 * values with settings. Offers are merged into their stored copy alone and become live on a later
 * start.
 */
using Keyhole.Engine.Storage;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Offers;
using Keyhole.Game.Rewards;
using Keyhole.Game.Tests.Core.Levels;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.State;

[Collection(GameStateCollection.Name)]
public class RemoteConfigTests
{
    /// <summary>
    /// Field order: tutorial flag, start keys, maximum keys, refill minutes, start coins, level
    /// reward, video coins. The rows of DeferredRows each change one of them.
    /// </summary>
    const string Defaults = "Y;15;10;10;100;10;50;";
    /// <summary>
    /// Field order: rating design, rating levels, daily keys, daily coins; the last two hold one
    /// number per day.
    /// </summary>
    const string DefaultTables = "0;3_6;0_0_5_0_10_0_5;10_20_30_50_0_100_150;";
    /// <summary>
    /// Day 3 splits "3_40" into 3 keys and 40 coins. Day 4 has an unknown type, so it gives 0 of
    /// both yet still counts as a day: keys 0_2_3_0, coins 5_0_40_0, length 4.
    /// </summary>
    const string Week = "{\"daily_rewards_list\":[{\"day\":1,\"value\":\"5\",\"type\":\"coins\"},{\"day\":2,\"value\":\"2\",\"type\":\"energy\"},"
        + "{\"day\":3,\"value\":\"3_40\",\"type\":\"energy_coins\"},{\"day\":4,\"value\":\"9\",\"type\":\"gem\"}]}";

    static LevelsFixture Boot(Action<StoredSettings>? stored = null)
    {
        var device = new LevelsFixture();
        // Must run before Start, since start-up already reads the settings.
        stored?.Invoke(device.Settings);
        device.Start();
        device.Host.StepSeconds(1);
        return device;
    }

    /// <summary>The string as the plugin sends it: by name to the persistent "GameData".</summary>
    static void Send(LevelsFixture device, string data, bool timedOut = false)
    {
        // The flag is static, so it is written on every send; otherwise a case would inherit it
        // from an earlier one.
        StartInterstitialIntro.bTimeOut = timedOut;
        device.Host.Get("GameData").SendMessage(GameData.ConfigParamsMessage, data);
    }

    /// <summary>
    /// The "-" tells a missing key from one that holds an empty string.
    /// </summary>
    static string Get(LevelsFixture device, string key) => device.Settings.GetString(key, "-");

    /// <summary>
    /// Live is a function because the value is read twice, before and after sending. Stored and
    /// StoredAfterTimeOut differ for the rows whose values are lost when they come too late.
    /// </summary>
    public sealed record Deferred(string Entry, Func<string> Live, string Applied, string StoredKey, string Stored, string StoredAfterTimeOut);

    /// <summary>
    /// Passes row names instead of the records and their delegates; the test looks the row up
    /// again. Each name runs with and without the time-out.
    /// </summary>
    public static TheoryData<string, bool> DeferredCases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in DeferredRows.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    /// <summary>
    /// For the DataRC1 rows and the rating the stored text is the same in both runs: a late value
    /// is saved although the live one does not move.
    /// </summary>
    static readonly Dictionary<string, Deferred> DeferredRows = new()
    {
        // Only the exact text "true" switches the tutorial on.
        ["tutorial"] = new("tutorial_active#True", () => GameData.TutorialActive.ToString(), "False", "DataRC1", "N;15;10;10;100;10;50;", "N;15;10;10;100;10;50;"),
        ["start keys"] = new("start_energy#20", () => GameData.StartEnergy.ToString(), "20", "DataRC1", "Y;20;10;10;100;10;50;", "Y;20;10;10;100;10;50;"),
        ["max keys"] = new("max_energy#12", () => GameData.MaxEnergy.ToString(), "12", "DataRC1", "Y;15;12;10;100;10;50;", "Y;15;12;10;100;10;50;"),
        ["refill"] = new("time_energy#7", () => GameData.OneEnergyRecoverTimeMin.ToString(), "7", "DataRC1", "Y;15;10;7;100;10;50;", "Y;15;10;7;100;10;50;"),
        ["start coins"] = new("start_coins#300", () => GameData.CoinsStart.ToString(), "300", "DataRC1", "Y;15;10;10;300;10;50;", "Y;15;10;10;300;10;50;"),
        ["level reward"] = new("coins_reward#25", () => GameData.RiddleSolvedCoins.ToString(), "25", "DataRC1", "Y;15;10;10;100;25;50;", "Y;15;10;10;100;25;50;"),
        ["video coins"] = new("reward_video_coins_value#80", () => ShopAndTrade.watchVideoCoins.ToString(), "80", "DataRC1", "Y;15;10;10;100;10;80;", "Y;15;10;10;100;10;80;"),
        ["rating"] = new("rate_us#{\"design\":2,\"frequency\":\"4_8\"}", () => ConfigurePopUps.rateUsDesign + " " + string.Join('_', Keyhole.Game.Services.Rate.showRateOnLevels),
            "2 4_8", "DataRC2", "2;4_8;0_0_5_0_10_0_5;10_20_30_50_0_100_150;", "2;4_8;0_0_5_0_10_0_5;10_20_30_50_0_100_150;"),
        // A daily list after the time-out is neither applied nor stored.
        ["daily"] = new("daily_reward#" + Week,
            () => $"{DailyRewards.maxRewardDay} {string.Join('_', DailyRewards.DailyRewardEnergy)} {string.Join('_', DailyRewards.DailyRewardCoins)}",
            "4 0_2_3_0 5_0_40_0", "DataRC2", "0;3_6;0_2_3_0;5_0_40_0;", DefaultTables),
        // Prices after the time-out are not applied; the old table is written again.
        ["help"] = new("help#{\"help_list\":[{\"id\":\"room_help\",\"price\":7}]}", () => ShopAndTrade.HelpCostDictionary["room_help"].ToString(),
            "7", "HData", "0:7;", "0:{before};"),
    };

    [Theory]
    [MemberData(nameof(DeferredCases))]
    public void DeferredKeyReachesTheGameOnlyBeforeTheTimeOutAndIsStored(string row, bool timedOut)
    {
        var c = DeferredRows[row];
        using var device = Boot();
        // Read from the running game, so the timed-out case needs no built-in value written down
        // here.
        var before = c.Live();

        Send(device, c.Entry, timedOut);

        Assert.Equal(timedOut ? before : c.Applied, c.Live());
        var stored = Get(device, c.StoredKey);
        // HData holds the whole price table, so just its first entry, room_help with id 0, is
        // compared. After the time-out "{before}" becomes the price that was live earlier.
        if (c.StoredKey == "HData")
            Assert.StartsWith(timedOut ? c.StoredAfterTimeOut.Replace("{before}", before) : c.Stored, stored);
        else
            Assert.Equal(timedOut ? c.StoredAfterTimeOut : c.Stored, stored);
    }

    /// <summary>
    /// Some values are rewritten for storage: an ad entry with ID 2 and fireRate 3 becomes "2%3;",
    /// "{a:1,b:2}" loses its braces and gets ';' for ',', and a forced version gets a leading V.
    /// </summary>
    public static TheoryData<string, string, string> AtOnceCases => new()
    {
        { "energy_warning#5", "MinEnergyWarning", "5" },
        { "coins_warning#30", "MinCoinsWarning", "30" },
        { "daily_ads_capacity#3", "AdsCap", "3" },
        { "ads_list#{\"actions_list\":[{\"ID\":\"2\",\"name\":\"lvl\",\"type\":\"i\",\"fireRate\":3},{\"ID\":\"6\",\"name\":\"v\",\"type\":\"v\",\"fireRate\":1}]}", "AdFR", "2%3;6%1;" },
        { "special_events#[{\"name\":\"spring\"}]", "SpecialEvents", "[{\"name\":\"spring\"}]" },
        { "start_screen_design#2", "start_screen", "2" },
        { "special_offers_start#{a:1,b:2}", "DS_SO", "a:1;b:2" },
        { "android_force_update_game_version#41", "ForceUpdateAnd", "V41" },
        { "ios_force_update_game_version#42", "ForceUpdateIOS", "V42" },
    };

    [Theory]
    [MemberData(nameof(AtOnceCases))]
    public void AtOnceKeyGoesToItsOwnerAlsoAfterTheTimeOut(string entry, string key, string stored)
    {
        // A new device for each pass, so a value stored in the first cannot satisfy the second.
        foreach (var timedOut in new[] { false, true })
        {
            using var device = Boot();

            Send(device, entry, timedOut);

            // Owners store either text or a number. The text is tried first, and an empty result
            // means that the key holds a number.
            var value = device.Settings.HasKey(key) ? (device.Settings.GetString(key, "") is { Length: > 0 } s ? s : device.Settings.GetInt(key).ToString()) : "-";
            Assert.Equal(stored, value);
        }
    }

    [Fact]
    public void LevelOrderGoesToTheLevelsAtOnce()
    {
        using var device = Boot();

        Send(device, "level_order#grpA_5_7_9", timedOut: true);

        Assert.True(device.Logged("***grpA_5_7_9"));
    }

    [Fact]
    public void KeyTwiceTheLastValueWinsAndEmptyOrUnknownEntriesAreIgnored()
    {
        using var device = Boot();

        // 13 replaces 11 and 2 replaces 1. The empty, unknown and refused entries in between must
        // not stop the string.
        Send(device, ";;max_energy#11;unknown#5;Max_Energy#3;#;energy_warning#1;max_energy#13;energy_warning#2;shop_design#{\"design\":4}");

        Assert.Equal(13, GameData.MaxEnergy);
        Assert.Equal(2, device.Settings.GetInt("MinEnergyWarning"));
        Assert.Equal("Y;15;13;10;100;10;50;", Get(device, "DataRC1"));
    }

    [Theory]
    [InlineData("{\"design\":0}", 0)]
    [InlineData("{\"design\":2}", 2)]
    [InlineData("{\"design\":4}", 1)]
    [InlineData("{\"design\":-1}", 1)]
    public void TheShopDesignIsTakenOnlyWhenTheScenesHaveIt(string value, int design)
    {
        using var device = Boot();

        Send(device, "shop_design#" + value);

        Assert.Equal(design, ConfigurePopUps.shopDesign);
        // No accepted row uses design 1, so an expected 1 also marks the refused rows, which keep
        // the old design and log a line.
        Assert.Equal(design == 1, device.Host.World.Log.Lines.Any(l => l.Contains("is not a shop design; ignored", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADailyRewardListWithNoDaysLeavesTheTableAsItIs()
    {
        using var device = Boot();

        // The second entry shows that the empty list is passed over without ending the string.
        Send(device, "daily_reward#{\"daily_rewards_list\":[]};max_energy#12");

        Assert.Equal([10, 20, 30, 50, 0, 100, 150], DailyRewards.DailyRewardCoins);
        Assert.Equal(7, DailyRewards.maxRewardDay);
        Assert.Equal(12, GameData.MaxEnergy);
    }

    /// <summary>
    /// Each string puts a good warning before the bad entry and two good entries after it. The
    /// faults: text for a number, no '#', a JSON type mismatch, broken JSON, half of a pair, and a
    /// null list.
    /// </summary>
    public static TheoryData<string> BadStrings => new()
    {
        "energy_warning#4;max_energy#x;coins_warning#9;start_coins#1",
        "energy_warning#4;max_energy;coins_warning#9;start_coins#1",
        "energy_warning#4;rate_us#{\"design\":\"two\"};coins_warning#9;start_coins#1",
        "energy_warning#4;help#[1,2;coins_warning#9;start_coins#1",
        "energy_warning#4;daily_reward#{\"daily_rewards_list\":[{\"day\":1,\"value\":\"5_\",\"type\":\"energy_coins\"}]};coins_warning#9;start_coins#1",
        "energy_warning#4;special_offer#null;coins_warning#9;start_coins#1",
    };

    [Theory]
    [MemberData(nameof(BadStrings))]
    public void OneBadValueStopsTheRestAndStoresNothing(string data)
    {
        const string stored = "Y;1;2;3;4;5;6;";
        using var device = Boot(s =>
        {
            s.SetString("DataRC1", stored);
            s.SetString("DataRC2", DefaultTables);
            s.SetString("DataRC3", "V1^1^1^5^H1^C5^N^0_1;");
        });
        var prices = Get(device, "HData");

        // A valid deferred value comes first, so the 10 below proves that deferred values are held
        // back until the whole string has been read. The at-once warning has already reached its
        // owner by then, hence the stored 4.
        Send(device, "max_energy#30;" + data);

        Assert.Equal(4, device.Settings.GetInt("MinEnergyWarning"));
        Assert.False(device.Settings.HasKey("MinCoinsWarning"));
        Assert.Equal(10, GameData.MaxEnergy);
        Assert.Equal((stored, DefaultTables, "V1^1^1^5^H1^C5^N^0_1;", prices),
            (Get(device, "DataRC1"), Get(device, "DataRC2"), Get(device, "DataRC3"), Get(device, "HData")));
    }

    [Fact]
    public void WarningWithABadValueIsIgnoredAndTheRestGoesOn()
    {
        using var device = Boot();

        // Unlike the deferred keys above, these three skip a bad or empty number, so max_energy
        // behind them still applies.
        Send(device, "energy_warning#lots;coins_warning#?;daily_ads_capacity#;max_energy#12");

        Assert.False(device.Settings.HasKey("MinEnergyWarning") || device.Settings.HasKey("MinCoinsWarning") || device.Settings.HasKey("AdsCap"));
        Assert.Equal(12, GameData.MaxEnergy);
    }

    [Fact]
    public void StringWithoutDeferredKeysRewritesTheStoredCopyUnchanged()
    {
        const string offers = "A^2^3^60^H3^C100^2026-03-01 10:00:00^N;V2^1^1^30^GL5^C50^2026-03-01 11:00:00^1_2;";
        using var device = Boot(s =>
        {
            s.SetString("DataRC1", "N;1;2;3;4;5;6;");
            s.SetString("DataRC2", "1;2_4;1_0_2;0_5_6;");
            s.SetString("DataRC3", offers);
        });
        // The copy is loaded explicitly before the string arrives. What is written back then has
        // to match in every field, including the N marks of an offer without activation or price.
        GameData.LoadConfig_PPrefs();

        Send(device, "energy_warning#1", timedOut: true);

        Assert.Equal(("N;1;2;3;4;5;6;", "1;2_4;1_0_2;0_5_6;", offers),
            (Get(device, "DataRC1"), Get(device, "DataRC2"), Get(device, "DataRC3")));
    }

    /// <summary>
    /// Offer fields: id, text, design, minutes, start, reward, activation time, price; N stands for
    /// none. A has been activated, V2 and B have not, which decides what a new list may drop.
    /// </summary>
    const string StoredOffers = "A^1^1^60^H3^C100^2026-03-01 10:00:00^N;V2^2^3^30^GL5^C50^N^1_2;B^1^1^10^H1^C10^N^N;";

    static string OfferList(params string[] entries) =>
        "special_offer#{\"special_offer_list\":[" + string.Join(',', entries) + "]}";

    static string Offer(string id, int minutes, string start, string reward) =>
        $"{{\"ID\":\"{id}\",\"DurationTime\":{minutes},\"Start\":\"{start}\",\"Reward\":\"{reward}\"}}";

    /// <summary>
    /// A received V offer gets a price of "0_" and its number: V2 goes from 1_2 to 0_2, V4 starts
    /// at 0_4. A and C keep N. Without a design list, a new offer such as C gets text 1 and design
    /// 1, while A and V2 keep theirs.
    /// </summary>
    public static TheoryData<string, string, string, string> OfferCases => new()
    {
        // A finished offer whose terms changed leaves "DSO" and can be offered again; a finished id
        // no longer listed leaves "DSO"; a never-activated offer missing from the list is dropped.
        { "so_A;V9;", OfferList(Offer("A", 90, "H3", "C100"), Offer("V2", 30, "GL5", "C50")),
            "A^1^1^90^H3^C100^N^N;V2^2^3^30^GL5^C50^N^0_2;", "" },
        // A finished offer with the same terms stays finished and keeps its activation.
        { "so_A;", OfferList(Offer("A", 60, "H3", "C100")), "A^1^1^60^H3^C100^2026-03-01 10:00:00^N;", "so_A;" },
        // An activated offer missing from a new list stays.
        { "", OfferList(Offer("C", 5, "E", "K3")), "A^1^1^60^H3^C100^2026-03-01 10:00:00^N;C^1^1^5^E^K3^N^N;", "-" },
        // An empty list drops every offer.
        { "", OfferList(), "", "-" },
        // A received design list gives the new offer its text and design.
        { "", OfferList(Offer("V4", 20, "SL2", "C70")) + ";special_offers_design#{\"special_offers_design_list\":[{\"special_offer_id\":\"V4\",\"text\":3,\"design\":2}]}",
            "A^1^1^60^H3^C100^2026-03-01 10:00:00^N;V4^3^2^20^SL2^C70^N^0_4;", "-" },
    };

    [Theory]
    [MemberData(nameof(OfferCases))]
    public void RemoteOffersAreMergedIntoTheStoredCopyOnly(string finished, string data, string merged, string dso)
    {
        using var device = Boot(s =>
        {
            s.SetString("DataRC3", StoredOffers);
            if (finished.Length > 0)
                s.SetString("DSO", finished);
        });

        Send(device, data, timedOut: true);

        // An empty DSO means that the key was written with nothing left in it; "-" means that it
        // was never stored.
        Assert.Equal((merged, dso), (Get(device, "DataRC3"), Get(device, "DSO")));
        // The live list stays empty: the merge must not show offers in the running session.
        Assert.Empty(AllSpecialOffers.specialOfferList);
    }

    [Fact]
    public void ConfigurationAfterTheTimeOutWaitsForTheNextStart()
    {
        using var host = GameHost.Create().WithoutStartAdvert();
        host.Boot(GameScenes.First);
        // Without an advert the boot screen runs into its time-out, so the real flag is set here
        // and not by the test.
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveSceneName == HomeScene.SceneName, 15));
        Assert.True(StartInterstitialIntro.bTimeOut);

        // Sent directly, because Send would overwrite the time-out flag that this test has just
        // let the game set.
        host.Get("GameData").SendMessage(GameData.ConfigParamsMessage,
            "max_energy#12;start_coins#250;daily_reward#" + Week + ";" + OfferList(Offer("V3", 30, "H2", "C50")));

        Assert.Equal((10, 10), (GameData.MaxEnergy, GameEnergyScript.maxKeys));

        host.Restart();
        host.Boot(GameScenes.First);
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveSceneName == HomeScene.SceneName, 15));

        // After the restart the stored copy supplies the values; the 250 coins are the received
        // start coins.
        Assert.Equal((12, 12, 250), (GameData.MaxEnergy, GameEnergyScript.maxKeys, GameData.Coins));
        // The daily list came after the time-out: the built-in week stays.
        Assert.Equal([10, 20, 30, 50, 0, 100, 150], DailyRewards.DailyRewardCoins);
        var offer = Assert.Single(AllSpecialOffers.specialOfferList.Values);
        Assert.Equal(("V3", "0_3", (DateTime?)null), (offer.ID, offer.price, offer.activationTime));

        // Changes the live offer to show the way back: activation time and price land in the last
        // two fields, the date written as "2026-03-02 08:30:00".
        offer.activationTime = new DateTime(2026, 3, 2, 8, 30, 0);
        offer.price = "1_3";
        GameData.Save_SOData_PPrefs();
        Assert.Equal("V3^1^1^30^H2^C50^2026-03-02 08:30:00^1_3;", host.Settings.GetString("DataRC3"));
    }
}
