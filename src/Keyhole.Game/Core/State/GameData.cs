/*
 * Holds the run's tunables, counters and coin balance as static members, and fills several of them
 * from a data file and stored settings at start-up. Awake gives GameEngine a world if none is set,
 * and OnEnable then starts CStartUp, which the static helpers rely on because they reach settings
 * and log through GameEngine.Current. LoadXML fills the shared xml document, so it has to run
 * before GetAppVersion and ReadShopFlag, which read from it. Coin changes go through the Coins
 * property, which notifies listeners; storing them is a separate call.
 */
using System.Collections;
using System.Globalization;
using System.Xml;
using Keyhole.Engine;
using Keyhole.Engine.Content;
using Keyhole.Engine.Platform;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Core.State;

/// <summary>
/// The saved state of the run: economy tunables, run counters, coins, app version and shop flag.
/// Sits on the persistent scene object "GameData".
/// </summary>
public partial class GameData : Component
{
    public const string ObjectName = "GameData";
    public const string DataFileResource = "_GameData/GameData";
    public const string CoinsKey = "Coins";
    public const string VersionKey = "Ver";
    public const string HelpDataKey = "HData";
    const float LoadXmlWait = 0.5f;
    const float ProbeTimeoutSeconds = 5f;

    public delegate void CoinsChangedEvent();

    public static event CoinsChangedEvent? OnCoinsChanged;

    static int coins;
    public static bool TutorialActive = true;
    public static int StartEnergy = 15;
    public static int MaxEnergy = 10;
    public static int OneEnergyRecoverTimeMin = 10;
    public static int CoinsStart = 100;
    public static int RiddleSolvedCoins = 10;
    public static int RiddleSolvedCoinsMultiplier = 4;
    public static string prefixSpecialOffer = "so_";
    public static int sessionRiddlesSolved;
    public static int homePageVisitedCount;
    public static int gameSceneVisited;
    public static bool firstSession;
    public static bool bShopEnabled;
    public static string version = "";
    public static string versionPrev = "";
    public static XmlDocument? xml;
    public static bool bInternetOn;

    /// <summary>Web page the connectivity probe asks for; empty means the probe makes no request.</summary>
    public static string internetProbeAddress = "";

    /// <summary>
    /// Kept per instance, so it guards one component against a second start-up and is not part of
    /// the class-wide reset.
    /// </summary>
    bool startUpRun;

    static GameData() => ClassState.RegisterReset(ResetClassState);

    public static int Coins
    {
        // Every assignment raises OnCoinsChanged, even when the value is the same, and nothing is
        // stored until SaveDataCoins runs.
        get => coins;
        set
        {
            coins = value;
            OnCoinsChanged?.Invoke();
        }
    }

    protected override void Awake()
    {
        // An engine that is already set is kept, so a later GameData instance does not replace it.
        if (!GameEngine.IsRunning)
            GameEngine.Use(World);
    }

    protected override void OnEnable()
    {
        // Enabling the component again must not repeat the start-up sequence.
        if (startUpRun)
            return;
        startUpRun = true;
        StartSequence(CStartUp());
    }

    public static void SaveDataCoins()
    {
        var settings = GameEngine.Current.Settings;
        settings.SetInt(CoinsKey, coins);
        settings.Save();
    }

    public void LoadXML()
    {
        // Cleared first so that a missing or unreadable file leaves null instead of an earlier
        // document; the readers of xml accept null.
        xml = null;
        var text = World.Resources.LoadText(DataFileResource);
        if (text == null)
        {
            World.Log.Error("Game data file " + DataFileResource + " missing");
            return;
        }
        xml = SafeXml.TryParse(text, out var error);
        if (xml == null)
            World.Log.Error("Game data file unreadable: " + error);
    }

    public void GetAppVersion()
    {
        // The node is null both when no document was loaded and when the document lacks the
        // element.
        var node = xml?.SelectSingleNode("GameData/Version_Android");
        // Without a readable version there is nothing to add to the history; it is read as stored.
        if (node == null)
        {
            World.Log.Warning("Game data file names no app version");
            versionPrev = World.Settings.GetString(VersionKey, "");
            return;
        }
        // An empty version, or one that would break the '#'-separated history, changes nothing.
        var read = node.InnerText;
        if (read.Trim().Length == 0 || read.Contains('#') || read.Any(char.IsControl))
        {
            World.Log.Warning($"Game data file names an unreadable app version \"{read}\"; version history left as it is");
            versionPrev = World.Settings.GetString(VersionKey, "");
            return;
        }
        // Set before the call below, which appends this field to the stored history.
        version = read;
        SetUpdatedInstallationVersion();
    }

    public void SetUpdatedInstallationVersion()
    {
        var settings = World.Settings;
        versionPrev = settings.GetString(VersionKey, "");
        // A null result means there is nothing to store: versionPrev keeps the history as read,
        // and the room data stays.
        var history = VersionHistory.Append(versionPrev, version);
        if (history == null)
            return;
        // A new history entry discards the stored room data. CStartUp gets here before
        // LoadRoomData, so the old look is gone by the time the room is set up.
        settings.DeleteKey(RoomScript.RoomDataKey);
        versionPrev = history;
        settings.SetString(VersionKey, versionPrev);
        settings.Save();
    }

    /// <summary>The stored prices replace those of the data file.</summary>
    public static void LoadHelpDataPP()
    {
        // Writes over entries of the shared HelpCostDictionary, so it has to follow
        // ShopAndTrade.LoadHelpData; in the other order the stored prices would not be the last
        // word.
        var engine = GameEngine.Current;
        var skipped = StoredHelpPrices.Apply(engine.Settings.GetString(HelpDataKey, ""), ShopAndTrade.HelpCostDictionary);
        if (skipped > 0)
            engine.Log.Warning($"{HelpDataKey}: {skipped} unreadable entries skipped");
    }

    /// <summary>
    /// Writes under the key that LoadHelpDataPP reads; it sets the value without calling Save.
    /// </summary>
    public static void SaveHelpData() =>
        GameEngine.Current.Settings.SetString(HelpDataKey, StoredHelpPrices.Write(ShopAndTrade.HelpCostDictionary));

    /// <summary>Hands the stored room look to the room when it belongs to the active level.</summary>
    public void LoadRoomData()
    {
        var settings = World.Settings;
        var active = settings.GetInt(RiddlesManager.ActiveRiddleKey, 0);
        // The two defaults differ on purpose of the comparison: with neither key stored, 0 is
        // compared with -2 and no look is loaded.
        var lookLevel = settings.GetInt(RoomScript.RoomDataLevelKey, -2);
        if (active != lookLevel)
        {
            // The look belongs to another level, so it is not applied; only the level number moves
            // on. With active 3 and look level 2, 3 is stored and the method returns, and a later
            // call with level 3 still active passes the check. An active value of 0 or less writes
            // nothing.
            if (active > 0)
                settings.SetInt(RoomScript.RoomDataLevelKey, active);
            return;
        }
        RoomScript.InitRoomParametersFromPP();
    }

    public static bool IsNetworkConnected() => GameEngine.Current.App.NetworkReachable;

    /// <summary>
    /// Formats as hours, minutes and seconds: 3725 gives "01:02:05". Hours do not wrap into days,
    /// so 90000 gives "25:00:00".
    /// </summary>
    public static string ConvertSeconds(int sec) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", sec / 3600, sec % 3600 / 60, sec % 60);

    IEnumerator CStartUp()
    {
        yield return Wait.EndOfFrame;
        // Done before the longer waits, so that a scene change during them does not take this
        // object and its sequence away.
        World.KeepAcrossLoads(SceneObject);
        LoadXML();
        yield return Wait.Seconds(LoadXmlWait);
        GetAppVersion();
        ShopAndTrade.LoadHelpData();
        yield return Wait.EndOfFrame;
        // Runs after LoadHelpData so that stored prices win over those of the data file.
        LoadHelpDataPP();
        yield return Wait.EndOfFrame;
        World.Time.TargetFrameRate = 60;
        LoadRoomData();
        ReadShopFlag();
    }

    /// <summary>The connectivity probe: sets <see cref="bInternetOn"/> from one request to the probe page.</summary>
    public IEnumerator CCheckInternetConnection()
    {
        if (internetProbeAddress.Length == 0)
        {
            World.Log.Info("Internet probe: no address set, no request made");
            bInternetOn = false;
            yield break;
        }
        var request = HttpClientService.For(World).Get(internetProbeAddress);
        // Adds up frame times rather than reading a clock; at 60 frames a second the limit is
        // reached after about 300 passes.
        var timer = 0f;
        yield return Wait.EndOfFrame;
        while (!request.IsDone && timer < ProbeTimeoutSeconds)
        {
            timer += World.Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        // A request that has not answered in time does not prove a connection.
        bInternetOn = request.Succeeded;
        // Only a request that ran into the time limit is still open here, and it is cancelled so
        // it does not outlive the probe.
        if (!request.IsDone)
            request.Cancel();
    }

    void ReadShopFlag()
    {
        // The flag is raised only by exactly one node holding the integer 1. A missing document,
        // two nodes, "0" or "true" leave bShopEnabled as it was; this method never clears it.
        var nodes = xml?.SelectNodes("/GameData/Shop_Andorid");
        if (nodes is { Count: 1 }
            && int.TryParse(nodes[0]!.InnerText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var flag)
            && flag == 1)
            bShopEnabled = true;
    }

    static void ResetClassState()
    {
        // Assigns the field, not the property, so the reset raises no event. The values below
        // repeat the field initialisers, and a changed default has to be changed in both places.
        coins = 0;
        OnCoinsChanged = null;
        TutorialActive = true;
        StartEnergy = 15;
        MaxEnergy = 10;
        OneEnergyRecoverTimeMin = 10;
        CoinsStart = 100;
        RiddleSolvedCoins = 10;
        RiddleSolvedCoinsMultiplier = 4;
        prefixSpecialOffer = "so_";
        sessionRiddlesSolved = 0;
        homePageVisitedCount = 0;
        gameSceneVisited = 0;
        firstSession = false;
        bShopEnabled = false;
        version = "";
        versionPrev = "";
        xml = null;
        bInternetOn = false;
        internetProbeAddress = "";
    }
}
