/*
 * Decides whether an advert request with a given id may show an advert, from a table of actions
 * parsed out of JSON. Initialization must come first: it fills the table and sets a request
 * counter of 0 for each id, and the other lookups find nothing until then. LoadActionsDataPP then
 * lays stored fire rates over that table, while SaveRCActionsDataToPP only writes the string that
 * a later load reads. The type checks and CheckFireRate look ids up through CheckIdValid, and only
 * CheckFireRate moves the counters.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Keyhole.Engine;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Ads;

/// <summary>
/// The advert action table: checks ids and types, counts requests against the fire rates, and
/// keeps the remote fire rates ("AdFR") for the next start. Lives as long as its adapter.
/// </summary>
public sealed class AdapterActionHelper
{
    public const string AdFireRatesKey = "AdFR";
    public const string JsonParsingError = "JSON parsing error";

    /// <summary>
    /// AdsAction and AdsActionsAll expose public fields, which the serializer skips by default;
    /// without this option actions_list would stay null and a good table would count as unreadable.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public string defaultJSON = DefaultTable;
    public bool isActionSetupFinished;
    public AdsActionsAll adsActionsAll = new();
    /// <summary>
    /// Holds requests counted since the last advert shown, not the rates, which sit in
    /// AdsAction.fireRate. Its keys also serve as the set of known ids.
    /// </summary>
    public Dictionary<string, int> actionsFireRate = new(StringComparer.Ordinal);

    public const string DefaultTable = """
        {"actions_list": [
          {"ID": "1", "name": "START_INTERSTITIAL_SESSION", "type": "START_INTERSTITIAL", "fireRate": 1},
          {"ID": "2", "name": "GAMEPLAY_LEVEL_1_20", "type": "INTERSTITIAL", "fireRate": 4},
          {"ID": "3", "name": "GAMEPLAY_LEVEL_21_50", "type": "INTERSTITIAL", "fireRate": 4},
          {"ID": "4", "name": "GAMEPLAY_LEVEL_51", "type": "INTERSTITIAL", "fireRate": 3},
          {"ID": "6", "name": "VIDEO_REWARD_GET_COINS", "type": "VIDEO_REWARD", "fireRate": 1},
          {"ID": "7", "name": "VIDEO_REWARD_GET_ENERGY", "type": "VIDEO_REWARD", "fireRate": 1},
          {"ID": "8", "name": "EXIT_INTERSTITIAL", "type": "INTERSTITIAL", "fireRate": 0},
          {"ID": "9", "name": "VIDEO_REWARD_DOUBLE_DAILY", "type": "VIDEO_REWARD", "fireRate": 1},
          {"ID": "10", "name": "VIDEO_REWARD_SPECIAL_OFFER", "type": "VIDEO_REWARD", "fireRate": 3},
          {"ID": "11", "name": "START_INTERSTITIAL_FIRST", "type": "INTERSTITIAL", "fireRate": 0},
          {"ID": "12", "name": "VIDEO_REWARD_LEVEL_END_COINS", "type": "VIDEO_REWARD", "fireRate": 1}
        ]}
        """;

    static Log Log => GameEngine.Current.Log;

    public void Initialization() => SetDefaultData();

    /// <summary>Stores the remote fire rates for the next start; the live table stays as it is.</summary>
    public void SaveRCActionsDataToPP(string dataJSON)
    {
        AdsActionsAll? remote = Parse(dataJSON);
        // Malformed JSON and JSON without the list both end here, before the stored string is
        // touched.
        if (remote?.actions_list is not { } actions)
        {
            Log.Warning("ads_list unreadable; fire rates left as they were");
            return;
        }
        Log.Info(dataJSON);
        Log.Info("** " + actions.Count.ToString(CultureInfo.InvariantCulture));
        // Written as id%rate; for each action, so ids 2 and 3 with rates 4 and 3 give "2%4;3%3;".
        // LoadActionsDataPP splits on the same two characters, so change both together.
        var stored = new StringBuilder();
        foreach (AdsAction action in actions)
            stored.Append(action.ID).Append('%').Append(action.fireRate.ToString(CultureInfo.InvariantCulture)).Append(';');
        GameEngine.Current.Settings.SetString(AdFireRatesKey, stored.ToString());
    }

    /// <summary>
    /// Overrides rates only for ids already in the table; it never adds an action. With the default
    /// table, "2%3;99%1;" changes id 2 from 4 to 3 and ignores 99. A malformed piece is skipped
    /// alone, and an empty string leaves the table's own rates.
    /// </summary>
    public void LoadActionsDataPP()
    {
        string stored = GameEngine.Current.Settings.GetString(AdFireRatesKey, "");
        foreach (string piece in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = piece.Split('%', StringSplitOptions.RemoveEmptyEntries);
            if (pair.Length != 2 || !actionsFireRate.ContainsKey(pair[0])
                || !int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int rate))
                continue;
            if (Find(pair[0]) is { } action)
                action.fireRate = rate;
        }
    }

    public AdsAction? CheckIdValid(string ID)
    {
        if (actionsFireRate.ContainsKey(ID) && Find(ID) is { } action)
            return action;
        Log.Info("There is no action with ID : " + ID);
        return null;
    }

    public bool CheckIdValidType(string ID, string typeToCheck)
    {
        AdsAction? action = CheckIdValid(ID);
        if (action == null)
            return false;
        if (action.type == typeToCheck)
            return true;
        Log.Info(ID + " is not " + typeToCheck + " : " + action.type);
        return false;
    }

    public bool CheckIdValidInterstitial(string ID) => CheckIdValidType(ID, AdsAction.INTERSTITIAL);

    public bool CheckIdValidStartInterstitial(string ID) => CheckIdValidType(ID, AdsAction.START_INTERSTITIAL);

    public bool CheckIdValidVideoReward(string ID) => CheckIdValidType(ID, AdsAction.VIDEO_REWARD);

    /// <summary>Counts one request of the id; true when this request shows an advert.</summary>
    public bool CheckFireRate(string ID)
    {
        AdsAction? action = CheckIdValid(ID);
        if (action == null)
            return false;
        // Rates 1 and 0 are answered before the counter is touched, so these requests leave it
        // unchanged.
        if (action.fireRate == 1)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Ads with ID : {0}, is always ON.", ID));
            return true;
        }
        if (action.fireRate == 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Ads with ID : {0}, is turnOff.", ID));
            return false;
        }
        // With rate 4, three requests count 1, 2, 3 and return false; the fourth reaches 4,
        // returns true and sets the counter back to 0 for the next round.
        int count = ++actionsFireRate[ID];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Ads with ID : {0}, fireRate is {1}/{2}.", ID, count, action.fireRate));
        if (count < action.fireRate)
            return false;
        actionsFireRate[ID] = 0;
        return true;
    }

    /// <summary>
    /// Goes straight to Find, so an unknown id gives an empty name without a log line.
    /// </summary>
    public string GetPlacementName(string ID) => Find(ID)?.name ?? "";

    void SetDefaultData()
    {
        AdsActionsAll? table = Parse(defaultJSON);
        if (table?.actions_list == null)
        {
            Log.Error(JsonParsingError);
            // An empty table makes Find return null for every id, so each check then fails;
            // isActionSetupFinished and the counters keep their earlier values.
            adsActionsAll = new AdsActionsAll();
            return;
        }
        adsActionsAll = table;
        isActionSetupFinished = true;
        // Clearing first drops ids the new table lacks and restarts all counts when Initialization
        // is called again.
        actionsFireRate.Clear();
        foreach (AdsAction action in table.actions_list)
            actionsFireRate[action.ID] = 0;
    }

    /// <summary>
    /// Scans in table order with an exact match, so if an id appears twice the first entry wins.
    /// </summary>
    AdsAction? Find(string ID)
    {
        if (adsActionsAll.actions_list is { } actions)
            foreach (AdsAction action in actions)
                if (action.ID == ID)
                    return action;
        return null;
    }

    static AdsActionsAll? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<AdsActionsAll>(json, Json);
        }
        catch (JsonException)
        {
            // Turns a syntax or type mismatch into null, the same result as the JSON literal null,
            // so callers need one test for both.
            return null;
        }
    }
}
