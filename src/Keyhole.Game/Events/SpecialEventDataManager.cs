/*
 * Holds the state of the device's current event for other classes to read through the static
 * Instance. hasActiveEvent is the switch: GetEventName gives a name only while it is true, and
 * SpecialEventRiddlesManager stores room looks per track only then. Level progress lives in the
 * specialEventRiddlesManager object, which in turn asks this class for the event name when it
 * saves.
 */
using Keyhole.Engine;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Events;

/// <summary>
/// The device's event on the kept "SpecialEventDataManager" object: chosen from the stored list,
/// promoted, started, counted down and ended.
/// </summary>
public class SpecialEventDataManager : Component
{
    public const string ObjectName = "SpecialEventDataManager";
    public const string EventsKey = "SpecialEvents", CurrentEventKey = "currentEvent";

    /// <summary>
    /// Can be null, so readers test it first; SpecialEventRiddlesManager then falls back to its own
    /// currentEventName.
    /// </summary>
    public static SpecialEventDataManager? Instance;

    public List<EventIngameData> eventIngameDatas = new();
    public bool hasActiveEvent;
    public EventDataList allSpecialEvents = new();
    public EventData currentEvent = new();
    public float refreshTimeForCountdown = 1;
    public string remainingTimeText = "";
    public List<UIText> countdownTexts = new();
    public bool eventTimeEnded;
    public SpecialEventRiddlesManager specialEventRiddlesManager = new();

    /// <summary>
    /// Turns a missing name into an empty string, whether or not the event is active.
    /// </summary>
    public string CurrentEventName => currentEvent.eventName ?? "";

    public string GetEventName() => hasActiveEvent ? CurrentEventName : "";

    public int GetEventEnergyCost() => 1;

    public Reward? GetReward() => null;

    public int GetCurrentLevel() => 0;

    public float GetCurrentEventProgress() => 0;

    public EventIngameData? GetActiveIngameEventsData() => null;

    /// <summary>
    /// Gives an empty string, not null, when there is no active record.
    /// </summary>
    public string GetLevelsXmlFilename() => GetActiveIngameEventsData()?.levelsXmlFilename ?? "";

    public bool ShouldShowEventPromoPopup(int numberOfAlreadyPassedLevels, int numberOfPassedLevelsInSession) => false;

    public void InitializeSpecialEvents() { }

    public void StartSpecialEvent() { }

    public void StartEventCountdown() { }

    public void SetEventEnded() { }

    public void RegisterForCountdown(UIText? text) { }

    public void UnregisterFromCountdown(UIText? text) { }

    public void UpdateCountdown(string remainingTime) { }

    public static string FormatDate(TimeSpan timeSpan) => "";

    public static void SaveSpecialEventsData(string data) { }

    /// <summary>Developer: the running event ends in 30 s.</summary>
    public void SkratiVremeSE() { }

    /// <summary>Developer: every listed event counts as never started.</summary>
    public void GodModeDeleteEventInfo() { }
}
