using System.Globalization;
using System.Xml;
using Keyhole.Engine;
using Keyhole.Engine.Storage;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Events;

/// <summary>
/// The event's own level track: the player's level on each event, the event catalogue, the
/// riddle handed to the level controller, and the room looks of the two tracks.
/// </summary>
public class SpecialEventRiddlesManager
{
    public const string AllSpecEventsProgressPPKey = "SpecialEventsProgress";
    public const string MainGameRoomDataKey = "mainGameRoomData", SpecialEventRoomDataKey = "specialEventRoomData";
    public const string CataloguesFolder = "_GameData/";
    public const string LevelPrefix = "LVL";
    public const char EntrySeparator = ';', LevelSeparator = '|';

    static bool playSpecialEventLevels;

    public int currentEventLevel;
    public int currentEventLevelsCount;
    public string currentEventXmlFilename = "";
    public Dictionary<int, RiddleStruct> AllSpecialEventRiddles = new();
    public string currentEventName = "";

    static SpecialEventRiddlesManager() => ClassState.RegisterReset(() => playSpecialEventLevels = false);

    static World Engine => GameEngine.Current;

    static StoredSettings Settings => Engine.Settings;

    /// <summary>The game scene plays event levels; a new value swaps the room looks.</summary>
    public static bool PlaySpecialEventLevels
    {
        get => playSpecialEventLevels;
        set
        {
            if (playSpecialEventLevels == value)
                return;
            playSpecialEventLevels = value;
            PlaySpecialEventChanged();
        }
    }

    public void InitalizeSpecialEventRiddles(string eventName, string levelsXmlFilename)
    {
        currentEventName = eventName;
        if (!InitCurrentSpecialEventData(eventName))
            SaveNewSpecialEvent(eventName);
        LoadCurrentEventRiddlesFromXML(levelsXmlFilename);
    }

    /// <summary>Reads the event's level from its entry; an entry whose level does not read is dropped.</summary>
    public bool InitCurrentSpecialEventData(string eventName)
    {
        string? entry = ReadEntries().FirstOrDefault(e => IsEntryOf(e, eventName));
        if (entry == null)
            return false;
        string[] parts = entry.Split(LevelSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length >= 2 && int.TryParse(parts[1].Replace(LevelPrefix, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            currentEventLevel = level;
            currentEventName = eventName;
            return true;
        }
        Engine.Log.Warning("event progress \"" + entry + "\" unreadable; the event starts again from level 1");
        DeleteSpecialEventData(eventName);
        return false;
    }

    public bool SaveNewSpecialEvent(string eventName)
    {
        List<string> entries = ReadEntries();
        if (entries.Any(e => IsEntryOf(e, eventName)))
            return false;
        currentEventName = eventName;
        currentEventLevel = 1;
        entries.Add(Entry(eventName, 1));
        WriteEntries(entries);
        return true;
    }

    /// <summary>
    /// Loads an event catalogue once per run. A riddle without its type, its level or a whole number
    /// stops the load: what was read stays, but the catalogue counts as not loaded, so the next
    /// start of the countdown tries again.
    /// </summary>
    public void LoadCurrentEventRiddlesFromXML(string levelsXmlFilename)
    {
        if (levelsXmlFilename == currentEventXmlFilename)
            return;
        AllSpecialEventRiddles.Clear();
        string path = CataloguesFolder + levelsXmlFilename;
        XmlNodeList? nodes = LevelCatalogue.SelectRiddles(Engine.Resources.LoadText(path), line => Engine.Log.Error(path + ": " + line));
        if (nodes == null)
            return;
        int added = 0;
        foreach (XmlNode node in nodes)
        {
            string? noText = node.Attributes?["RiddleNo"]?.Value;
            string? type = node.SelectSingleNode("RiddleType")?.InnerText;
            string? levelText = node.SelectSingleNode("Level")?.InnerText;
            if (!int.TryParse(noText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int no) || type == null || levelText == null)
            {
                Engine.Log.Error(path + ": riddle \"" + noText + "\" without a whole number, its type or its level; catalogue load stopped");
                return;
            }
            if (AllSpecialEventRiddles.ContainsKey(no))
                continue;
            AllSpecialEventRiddles.Add(no, LevelCatalogue.Record(node, no, type));
            added++;
        }
        currentEventXmlFilename = levelsXmlFilename;
        currentEventLevelsCount = added;
    }

    public bool SetRiddleData(int level)
    {
        if (!AllSpecialEventRiddles.TryGetValue(level, out RiddleStruct riddle) || RiddlesManager.Instance is not { } riddles)
            return false;
        riddles.riddleType = riddle.RiddleType;
        riddles.riddleData = riddle.Data;
        riddles.riddleTranslation = riddle.RiddleTranslation;
        riddles.riddleHelp1 = riddle.Help1;
        riddles.room = riddle.Room;
        riddles.ChangeTranslation();
        return true;
    }

    public void UnlockNextLevel()
    {
        currentEventLevel++;
        UpdateCurrentSpecialEventLevelProgress();
    }

    /// <summary>Developer: jumps to an event level (1 to the level count).</summary>
    public void GoToLevel(int level)
    {
        if (level < 1 || level > currentEventLevelsCount)
            return;
        currentEventLevel = level;
        UpdateCurrentSpecialEventLevelProgress();
        RoomScript.ResetRoomLook();
        LevelTransition.Instance?.HideSceneAndLoadNext(GameScene.Name);
    }

    public void UpdateCurrentSpecialEventLevelProgress()
    {
        string eventName = SpecialEventDataManager.Instance?.GetEventName() ?? currentEventName;
        List<string> entries = ReadEntries();
        for (int i = 0; i < entries.Count; i++)
        {
            if (!IsEntryOf(entries[i], eventName))
                continue;
            string[] parts = entries[i].Split(LevelSeparator, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2)
                parts = [parts[0], ""];
            parts[1] = LevelPrefix + currentEventLevel.ToString(CultureInfo.InvariantCulture);
            entries[i] = string.Join(LevelSeparator, parts);
        }
        WriteEntries(entries);
    }

    public void DeleteSpecialEventData(string eventName)
    {
        WriteEntries(ReadEntries().Where(e => !IsEntryOf(e, eventName)).ToList());
        Settings.DeleteKey(MainGameRoomDataKey);
        Settings.DeleteKey(SpecialEventRoomDataKey);
        Settings.Save();
    }

    public void SetMainGameRoom()
    {
        string look = Settings.GetString(MainGameRoomDataKey, "");
        if (look.Trim().Length > 0)
            MakeActiveLook(look);
    }

    /// <summary>Called with every stored room look; the caller saves the store right after.</summary>
    public static void RoomDataChanged(string roomData)
    {
        if (SpecialEventDataManager.Instance is not { hasActiveEvent: true })
            return;
        Settings.SetString(playSpecialEventLevels ? SpecialEventRoomDataKey : MainGameRoomDataKey, roomData);
    }

    /// <summary>The look of the track being left is kept under its key; the other track's comes back, or a new one is drawn.</summary>
    static void PlaySpecialEventChanged()
    {
        string leaving = playSpecialEventLevels ? MainGameRoomDataKey : SpecialEventRoomDataKey;
        string entering = playSpecialEventLevels ? SpecialEventRoomDataKey : MainGameRoomDataKey;
        Settings.SetString(leaving, RoomScript.GetActiveRoomDataPPrefs());
        string look = Settings.GetString(entering, "");
        if (look.Length == 0)
            RoomScript.ResetRoomLook();
        else
            MakeActiveLook(look);
        Settings.Save();
    }

    static void MakeActiveLook(string look)
    {
        RoomScript.SetActiveRoomDataPPrefs(look);
        RoomScript.InitRoomParametersFromPP();
    }

    // An event's entry is its name followed by "|": a bare prefix would also take "Halloween|..." for "Hallo".
    static bool IsEntryOf(string entry, string eventName) => entry.StartsWith(eventName + LevelSeparator, StringComparison.Ordinal);

    static string Entry(string eventName, int level) => eventName + LevelSeparator + LevelPrefix + level.ToString(CultureInfo.InvariantCulture);

    static List<string> ReadEntries() =>
        Settings.GetString(AllSpecEventsProgressPPKey, "").Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries).ToList();

    static void WriteEntries(List<string> entries)
    {
        Settings.SetString(AllSpecEventsProgressPPKey, string.Join(EntrySeparator, entries));
        Settings.Save();
    }
}
