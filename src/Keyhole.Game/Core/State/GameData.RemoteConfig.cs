/*
 * Takes the remote configuration string into the game and keeps a copy of it in the settings.
 * ConfigParams seeds a CollectedConfig from the stored copy, lets ReadEntries lay the string's
 * values over it, applies the result if the boot has not timed out, and writes the copy back. Keys
 * that are not collected go through HandOver to their owners while the string is still being read.
 * LoadConfig_PPrefs is the other direction: the boot screen calls it to bring the stored copy into
 * the live static fields. StoredConfigCopy holds the text format for both.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Keyhole.Engine;
using Keyhole.Game.Ads;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;

using Keyhole.Game.Rewards;

namespace Keyhole.Game.Core.State;

// The remote configuration: the string from the native plugin, and its stored copy.
public partial class GameData
{
    /// <summary>The plugin's named message that carries the configuration string.</summary>
    public const string ConfigParamsMessage = "ConfigParams";

    /// <summary>The integer tunables in their "DataRC1" order (fields 2 to 7).</summary>
    static readonly string[] TunableKeys =
        ["start_energy", "max_energy", "time_energy", "start_coins", "coins_reward", "reward_video_coins_value"];

    /// <summary>
    /// Keys outside this set are skipped without a warning. A new key needs an entry here and a
    /// case in ReadEntries or HandOver; with the entry alone it would reach HandOver and be dropped
    /// silently.
    /// </summary>
    static readonly HashSet<string> KnownKeys =
    [
        "tutorial_active", .. TunableKeys, "rate_us", "daily_reward", "help", "special_offer", "special_offers_design",
        "shop_design", "energy_warning", "coins_warning", "daily_ads_capacity", "ads_list", "special_offers_start",
        "special_events", "start_screen_design", "level_order", "android_force_update_game_version",
        "ios_force_update_game_version",
    ];

    /// <summary>
    /// Reads a configuration string: at-once keys go to their owners now; the deferred ones reach
    /// the running game only before the boot screen timed out, and all go to the stored copy. A
    /// bad value stops the rest of the string and nothing is stored.
    /// </summary>
    public void ConfigParams(string data)
    {
        var settings = World.Settings;
        var collected = CollectStored();
        // On a bad value the collected values are discarded, but the at-once keys that stood
        // before it have already been handed over. Null data counts as an empty string, which has
        // no known key and passes.
        if (!ReadEntries(data ?? "", collected))
            return;
        // Has to run before the writes below, because they fall back on live values that this call
        // may have just changed.
        if (!StartInterstitialIntro.bTimeOut)
            ApplyCollected(collected);

        var offers = collected.Stored;
        // Offers is null only when neither the stored copy nor the string has offers. If the
        // string brings designs alone, they are merged with the stored offers; if it brings offers
        // and there are no designs at all, an empty list stands in.
        if (collected.Offers != null)
        {
            var dso = SpecialOfferMerge.Merge(collected.Offers, collected.Designs ?? [], offers,
                settings.GetString(StoredConfigCopy.FinishedOffersKey, ""), World.Log);
            // A null result leaves the stored list of finished offers as it was.
            if (dso != null)
                settings.SetString(StoredConfigCopy.FinishedOffersKey, dso);
        }

        // A fresh array of the live values, so overwriting its entries changes nothing in the
        // game. After a timeout, with a live MaxEnergy of 5 and "max_energy#7" received, 7 is
        // written while the game goes on with 5.
        var tunables = LiveTunables();
        for (int i = 0; i < tunables.Length; i++)
            tunables[i] = collected.Tunables[i] ?? tunables[i];
        settings.SetString(StoredConfigCopy.TunablesKey, StoredConfigCopy.WriteTunables(collected.Tutorial ?? TutorialActive, tunables));

        // The test for the frequency is on Rate itself, so a received frequency is written as it
        // came, even when empty, and is not replaced by the owner's.
        settings.SetString(StoredConfigCopy.TablesKey, StoredConfigCopy.WriteTables(
            collected.Rate?.design ?? ConfigurePopUps.rateUsDesign,
            collected.Rate != null ? collected.Rate.frequency : OwnerStandIns.GetRateFrequency(),
            DailyRewards.DailyRewardEnergy, DailyRewards.DailyRewardCoins));

        // Written from the same dictionary that was passed to Merge, so this has to follow the
        // merge.
        var stored = StoredConfigCopy.WriteOffers(offers.Values, World.App.DeviceCulture);
        var videoPrices = new StringBuilder("ODGLEDANI VIDEO ZAPISI:");
        foreach (var offer in offers.Values)
            if (offer.ID.StartsWith(StoredConfigCopy.VideoOfferPrefix, StringComparison.Ordinal))
                videoPrices.Append(' ').Append(offer.price);
        World.Log.Info(videoPrices.ToString());
        World.Log.Info("SAVE  " + stored);
        settings.SetString(StoredConfigCopy.OffersKey, stored);

        // An absent or empty help list skips the save, so it cannot replace the stored hint prices
        // with nothing new.
        if (collected.Help is { help_list.Count: > 0 })
            SaveHelpData();
    }

    /// <summary>
    /// Applies the stored copy at the end of the boot screen: tunables, rating and daily tables,
    /// the special offers, then the coin balance, the key limits and the stored hint prices.
    /// </summary>
    public static void LoadConfig_PPrefs()
    {
        var engine = GameEngine.Current;
        var settings = engine.Settings;

        // An empty string means that nothing has been stored under the key yet; the live values
        // then stay as they are. The two blocks below follow the same rule.
        var rc1 = settings.GetString(StoredConfigCopy.TunablesKey, "");
        if (rc1.Length > 0)
        {
            var (tutorial, values) = StoredConfigCopy.ReadTunables(rc1);
            TutorialActive = tutorial;
            SetTunables(values);
        }

        var rc2 = settings.GetString(StoredConfigCopy.TablesKey, "");
        if (rc2.Length > 0)
        {
            var (design, frequency, keys, dailyCoins) = StoredConfigCopy.ReadTables(rc2);
            // A design that could not be read comes back as null and leaves the current one in
            // use.
            if (design is { } d)
                ConfigurePopUps.rateUsDesign = d;
            OwnerStandIns.SetRateFrequency(frequency);
            DailyRewards.DailyRewardCoins = new int[dailyCoins.Length];
            DailyRewards.DailyRewardEnergy = new int[keys.Length];
            DailyRewards.maxRewardDay = 7;
            // The coins set the number of rounds and the keys may be fewer. With three coin values
            // and two key values, the third round copies only the coins; without the test it would
            // run past the end of DailyRewardEnergy.
            for (int i = 0; i < dailyCoins.Length; i++)
            {
                DailyRewards.DailyRewardCoins[i] = dailyCoins[i];
                if (i < keys.Length)
                    DailyRewards.DailyRewardEnergy[i] = keys[i];
            }
        }

        var rc3 = settings.GetString(StoredConfigCopy.OffersKey, "");
        if (rc3.Length > 0)
        {
            // Replaces the whole live list. Unreadable offers are left out and only counted, so
            // one bad entry does not cost the others.
            Offers.AllSpecialOffers.specialOfferList = StoredConfigCopy.ReadOffers(rc3, out var skipped);
            if (skipped > 0)
                engine.Log.Warning($"{StoredConfigCopy.OffersKey}: {skipped} unreadable offers skipped");
        }

        // These three lines need the tunables set above: CoinsStart is the balance of a player who
        // has none stored, and the key limits come from StartEnergy and MaxEnergy. Before
        // SetTunables they would take the old values.
        Coins = settings.GetInt(CoinsKey, EconomyLimits.NotNegative(CoinsStart));
        GameEnergyScript.startKeys = EconomyLimits.NotNegative(StartEnergy);
        GameEnergyScript.maxKeys = EconomyLimits.NotNegative(MaxEnergy);
        LoadHelpDataPP();
        VarnockAdAdapter.Instance?.adapterActionHelper.LoadActionsDataPP();
    }

    /// <summary>Writes the live special offers to "DataRC3".</summary>
    public static void Save_SOData_PPrefs()
    {
        // Uses the same writer and culture as ConfigParams, so ReadOffers meets one format
        // whichever of the two wrote last.
        var engine = GameEngine.Current;
        engine.Settings.SetString(StoredConfigCopy.OffersKey,
            StoredConfigCopy.WriteOffers(Offers.AllSpecialOffers.specialOfferList.Values, engine.App.DeviceCulture));
    }

    /// <summary>The stored copy as the starting values, so keys missing from the string keep what they had.</summary>
    CollectedConfig CollectStored()
    {
        var settings = World.Settings;
        var collected = new CollectedConfig();
        // With nothing stored, Tutorial stays null and Tunables keeps its array of nulls, which
        // later steps read as "leave the live value".
        var rc1 = settings.GetString(StoredConfigCopy.TunablesKey, "");
        if (rc1.Length > 0)
            (collected.Tutorial, collected.Tunables) = StoredConfigCopy.ReadTunables(rc1);

        var rc2 = settings.GetString(StoredConfigCopy.TablesKey, "");
        if (rc2.Length > 0)
        {
            var (design, frequency, keys, dailyCoins) = StoredConfigCopy.ReadTables(rc2);
            collected.Rate = new RateUsJSON { design = design ?? ConfigurePopUps.rateUsDesign, frequency = frequency };
            // The longer list decides the number of days and the shorter one is filled up with 0:
            // keys 1, 2 and coins 10, 20, 30 give (1, 10), (2, 20), (0, 30).
            var days = new (int Keys, int Coins)[Math.Max(keys.Length, dailyCoins.Length)];
            // StoredDay also drops a whole day when either side is negative: (3, -1) matches none
            // of its first three arms and becomes (0, 0).
            for (int i = 0; i < days.Length; i++)
                days[i] = StoredDay(i < keys.Length ? keys[i] : 0, i < dailyCoins.Length ? dailyCoins[i] : 0);
            collected.Daily = days;
        }

        var rc3 = settings.GetString(StoredConfigCopy.OffersKey, "");
        if (rc3.Length > 0)
        {
            // The skipped count is ignored here; LoadConfig_PPrefs is where it is logged.
            collected.Stored = StoredConfigCopy.ReadOffers(rc3, out _);
            collected.Offers = [];
            collected.Designs = [];
            // Each stored offer is split into the two shapes the string uses, so that
            // "special_offer" and "special_offers_design" can each replace their own half and
            // leave the other as stored.
            foreach (var o in collected.Stored.Values)
            {
                collected.Offers.Add(new SpecialOfferJSON.SpecialOfferEntery { ID = o.ID, DurationTime = o.DurationTime, Start = o.Start, Reward = o.Reward });
                collected.Designs.Add(new SpecialOfferDesignJSON.SpecialOfferDesignEntery { special_offer_id = o.ID, text = o.text, design = o.design });
            }
        }
        return collected;
    }

    /// <summary>A stored day keeps a kind only with at least one key or coin on its side.</summary>
    static (int Keys, int Coins) StoredDay(int keys, int dailyCoins) => (keys, dailyCoins) switch
    {
        ( >= 1, >= 1) => (keys, dailyCoins),
        ( >= 1, 0) => (keys, 0),
        (0, >= 1) => (0, dailyCoins),
        _ => (0, 0),
    };

    /// <summary>Handles the entries in order; false when a bad value stopped the string.</summary>
    bool ReadEntries(string data, CollectedConfig collected)
    {
        // Entries look like "max_energy#7;tutorial_active#true". A value can hold neither
        // separator, and anything after a second '#' is ignored. When a key comes twice, the later
        // value wins for the collected keys.
        foreach (var entry in data.Split(';'))
        {
            var parts = entry.Split('#');
            var key = parts[0];
            // Tested before the value, so an unknown key without one is passed over and does not
            // stop the string.
            if (!KnownKeys.Contains(key))
                continue;
            if (parts.Length < 2)
                return Stop(key, "no value");
            var value = parts[1];
            // The position in TunableKeys is also the position in Tunables, so the order of that
            // list must match SetTunables.
            var tunable = Array.IndexOf(TunableKeys, key);
            if (tunable >= 0)
            {
                if (!TryInt(value, out var number))
                    return Stop(key, "not a whole number");
                collected.Tunables[tunable] = number;
                continue;
            }
            switch (key)
            {
                case "tutorial_active":
                    // Only the exact lower-case "true" switches it on; any other text means false
                    // and does not stop the string.
                    collected.Tutorial = value == "true";
                    break;
                case "rate_us":
                    if (!TryJson(value, RemoteConfigJson.Default.RateUsJSON, out var rate))
                        return Stop(key, "unreadable JSON");
                    collected.Rate = rate;
                    break;
                case "daily_reward":
                    if (!TryJson(value, RemoteConfigJson.Default.DailyRewardJSON, out var daily))
                        return Stop(key, "unreadable JSON");
                    // Null means an unreadable day and stops the string; an empty array is not
                    // null and goes on to the test for no days.
                    if (ReceivedDays(daily) is not { } days)
                        return Stop(key, "a day without its numbers");
                    // A table of no days would leave the reward nothing to offer: the one in use stays.
                    if (days.Length == 0)
                        World.Log.Warning("Remote configuration: daily_reward has no days; ignored");
                    else
                        collected.Daily = days;
                    break;
                case "help":
                    if (!TryJson(value, RemoteConfigJson.Default.HelpListJSON, out var help))
                        return Stop(key, "unreadable JSON");
                    collected.Help = help;
                    break;
                case "special_offer":
                    if (!TryJson(value, RemoteConfigJson.Default.SpecialOfferJSON, out var offers))
                        return Stop(key, "unreadable JSON");
                    // Replaces the list taken from the stored copy, while collected.Stored still
                    // holds the old offers for the merge to compare with.
                    collected.Offers = offers.special_offer_list;
                    break;
                case "special_offers_design":
                    if (!TryJson(value, RemoteConfigJson.Default.SpecialOfferDesignJSON, out var designs))
                        return Stop(key, "unreadable JSON");
                    collected.Designs = designs.special_offers_design_list;
                    break;
                case "shop_design":
                    if (!TryJson(value, RemoteConfigJson.Default.ShopDesignJSON, out ShopDesignJSON shop))
                        return Stop(key, "unreadable JSON");
                    // Only the designs the scenes have can be chosen; another number keeps the one in use.
                    if (shop.design is >= 0 and < ShopLayout.DesignCount)
                        collected.ShopDesign = shop.design;
                    else
                        World.Log.Warning($"Remote configuration: shop_design {shop.design} is not a shop design; ignored");
                    break;
                default:
                    HandOver(key, value);
                    break;
            }
        }
        return true;
    }

    /// <summary>The at-once keys: straight to their owners, in the string's order.</summary>
    void HandOver(string key, string value)
    {
        switch (key)
        {
            case "energy_warning":
                // Unlike the collected keys, a bad number here costs only its own entry: a warning
                // is logged and the reading goes on.
                if (TryInt(value, out var energy))
                    GameEnergyScript.SetMinimumEnergyWarningValue(energy);
                else
                    World.Log.Warning($"Remote configuration: {key} \"{value}\" is not a whole number; ignored");
                break;
            case "coins_warning":
                if (TryInt(value, out var coinsWarning))
                    ShopAndTrade.SetMinimumCoinsWarningValue(coinsWarning);
                else
                    World.Log.Warning($"Remote configuration: {key} \"{value}\" is not a whole number; ignored");
                break;
            case "daily_ads_capacity":
                // The number is checked first, so a bad one is logged even without an adapter; a
                // good one is dropped when there is no adapter to take it.
                if (TryInt(value, out var cap))
                    VarnockAdAdapter.Instance?.dailyVideoAdsCapacity?.SaveDailyAdsCapacity(cap);
                else
                    World.Log.Warning($"Remote configuration: {key} \"{value}\" is not a whole number; ignored");
                break;
            case "ads_list":
                VarnockAdAdapter.Instance?.adapterActionHelper.SaveRCActionsDataToPP(value);
                break;
            case "special_offers_start":
                GetComponent<Offers.SpecialOffersStart>()?.SetSORemoteConf(value);
                break;
            case "special_events":
                Events.SpecialEventDataManager.SaveSpecialEventsData(value);
                break;
            case "start_screen_design":
                StartSceneBackgroundManager.SettingsReceived(value);
                break;
            case "level_order":
                RiddlesManager.SetStartLevelOrder(value);
                break;
            case "android_force_update_game_version":
                OwnerStandIns.SetForceUpdateVersionAndroid(value);
                break;
            case "ios_force_update_game_version":
                OwnerStandIns.SetForceUpdateVersionIOS(value);
                break;
        }
    }

    /// <summary>
    /// Puts the gathered values into the live static fields. Null stands for a value found neither
    /// in the stored copy nor in the string, and leaves the live one alone. Values seeded from the
    /// stored copy are applied again along with the received ones.
    /// </summary>
    static void ApplyCollected(CollectedConfig collected)
    {
        if (collected.Tutorial is { } tutorial)
            TutorialActive = tutorial;
        SetTunables(collected.Tunables);
        if (collected.Rate is { } rate)
        {
            ConfigurePopUps.rateUsDesign = rate.design;
            OwnerStandIns.SetRateFrequency(rate.frequency);
        }
        if (collected.Daily is { } days)
        {
            // The day count and both arrays are replaced together, so each index below
            // maxRewardDay is valid in both.
            DailyRewards.maxRewardDay = days.Length;
            DailyRewards.DailyRewardCoins = new int[days.Length];
            DailyRewards.DailyRewardEnergy = new int[days.Length];
            for (int i = 0; i < days.Length; i++)
                (DailyRewards.DailyRewardEnergy[i], DailyRewards.DailyRewardCoins[i]) = days[i];
        }
        if (collected.ShopDesign is { } shopDesign)
            ConfigurePopUps.shopDesign = shopDesign;
        // Prices are added or overwritten by id; hints that the list does not name keep the price
        // they had.
        if (collected.Help is { } help)
            foreach (var price in help.help_list)
                ShopAndTrade.HelpCostDictionary[price.id] = price.price;
    }

    /// <summary>Each read integer to its tunable, in the "DataRC1" order.</summary>
    static void SetTunables(IReadOnlyList<int?> values)
    {
        // Reads by fixed position and so needs at least six entries; a null entry keeps the
        // current value.
        StartEnergy = values[0] ?? StartEnergy;
        MaxEnergy = values[1] ?? MaxEnergy;
        OneEnergyRecoverTimeMin = values[2] ?? OneEnergyRecoverTimeMin;
        CoinsStart = values[3] ?? CoinsStart;
        RiddleSolvedCoins = values[4] ?? RiddleSolvedCoins;
        ShopAndTrade.watchVideoCoins = values[5] ?? ShopAndTrade.watchVideoCoins;
    }

    /// <summary>
    /// The counterpart of SetTunables, in the same order. A new tunable needs the same place in
    /// TunableKeys, here and in SetTunables, and StoredConfigCopy.TunableCount has to cover it;
    /// otherwise values land in the wrong field or outside the array.
    /// </summary>
    static int[] LiveTunables() =>
        [StartEnergy, MaxEnergy, OneEnergyRecoverTimeMin, CoinsStart, RiddleSolvedCoins, ShopAndTrade.watchVideoCoins];

    /// <summary>Keys and coins per day in the list's order; null when a day's numbers cannot be read.</summary>
    static (int Keys, int Coins)[]? ReceivedDays(DailyRewardJSON daily)
    {
        var days = new (int Keys, int Coins)[daily.daily_rewards_list.Count];
        for (int i = 0; i < days.Length; i++)
        {
            // The place in the list decides the day; the entry's own day number is not read. A
            // type without a case leaves the day at (0, 0).
            var day = daily.daily_rewards_list[i];
            switch (day.type)
            {
                case "energy_coins":
                    // "2_50" gives 2 keys and 50 coins. Empty pieces are dropped, so "2__50" reads
                    // the same, and pieces after the second are ignored.
                    var pieces = day.value.Split('_', StringSplitOptions.RemoveEmptyEntries);
                    if (pieces.Length < 2 || !TryInt(pieces[0], out var keys) || !TryInt(pieces[1], out var dayCoins))
                        return null;
                    days[i] = (keys, dayCoins);
                    break;
                case "energy":
                    if (!TryInt(day.value, out var onlyKeys))
                        return null;
                    days[i] = (onlyKeys, 0);
                    break;
                case "coins":
                    if (!TryInt(day.value, out var onlyCoins))
                        return null;
                    days[i] = (0, onlyCoins);
                    break;
            }
        }
        return days;
    }

    /// <summary>
    /// Returns false so that a caller can log the reason and leave ReadEntries in one statement.
    /// </summary>
    bool Stop(string key, string why)
    {
        World.Log.Warning($"Remote configuration: {key} has {why}; the rest of the string is ignored and nothing is stored");
        return false;
    }

    /// <summary>
    /// Invariant culture, so the device's language does not change the result. Surrounding spaces
    /// and a leading sign are accepted, so negative numbers pass; "1.5", "1,000" and "3000000000",
    /// which overflows an int, are refused.
    /// </summary>
    static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    static bool TryJson<T>(string text, JsonTypeInfo<T> type, out T value) where T : class
    {
        try
        {
            value = JsonSerializer.Deserialize(text, type)!;
            // The JSON text "null" is valid and gives a null object, so it is refused here and
            // does not reach callers that go on to use the value.
            return value != null;
        }
        catch (JsonException)
        {
            value = null!;
            return false;
        }
    }

    /// <summary>What one call has gathered: the stored copy, then the deferred keys of the string.</summary>
    sealed class CollectedConfig
    {
        /// <summary>
        /// In the nullable members null means "not given", which is different from a given false or
        /// 0.
        /// </summary>
        public bool? Tutorial;
        public int?[] Tunables = new int?[StoredConfigCopy.TunableCount];
        public RateUsJSON? Rate;
        public (int Keys, int Coins)[]? Daily;
        /// <summary>
        /// CollectStored does not fill this or Help, so both are set only when the string itself
        /// carries them.
        /// </summary>
        public int? ShopDesign;
        public HelpListJSON? Help;
        public List<SpecialOfferJSON.SpecialOfferEntery>? Offers;
        public List<SpecialOfferDesignJSON.SpecialOfferDesignEntery>? Designs;
        /// <summary>
        /// Keeps the offers in the order they were added, which is also the order they are written
        /// back in.
        /// </summary>
        public OrderedDictionary<string, SpecialOfferData> Stored = new();
    }
}
