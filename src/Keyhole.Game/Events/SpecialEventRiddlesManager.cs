namespace Keyhole.Game.Events;

/// <summary>
/// The event's own level track: the player's level on each event, the event catalogue, the
/// riddle handed to the level controller, and the room looks of the two tracks.
/// </summary>
public class SpecialEventRiddlesManager
{
    public const string AllSpecEventsProgressPPKey = "SpecialEventsProgress";
    public const string MainGameRoomDataKey = "mainGameRoomData", SpecialEventRoomDataKey = "specialEventRoomData";

    static bool playSpecialEventLevels;

    public int currentEventLevel;
    public int currentEventLevelsCount;
    public string currentEventXmlFilename = "";
    public string currentEventName = "";

    /// <summary>The game scene plays event levels; a new value swaps the room looks.</summary>
    public static bool PlaySpecialEventLevels
    {
        get => playSpecialEventLevels;
        set => playSpecialEventLevels = value;
    }

    public void InitalizeSpecialEventRiddles(string eventName, string levelsXmlFilename) { }

    public bool SetRiddleData(int level) => false;

    public void UnlockNextLevel() { }

    /// <summary>Developer: jumps to an event level (1 to the level count).</summary>
    public void GoToLevel(int level) { }

    public void DeleteSpecialEventData(string eventName) { }

    public void SetMainGameRoom() { }

    /// <summary>Called with every stored room look; the caller saves the store right after.</summary>
    public static void RoomDataChanged(string roomData) { }
}
