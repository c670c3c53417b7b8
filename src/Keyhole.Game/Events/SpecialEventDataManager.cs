using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Services;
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
    public const string PromotionStartEvent = "vk_special_event_popup_start", LevelParameter = "level";
    public const float InitializeDelay = 2;
    /// <summary>An expired event waits in these steps for the home screen.</summary>
    public const float HomeWaitStep = 1;
    public static readonly TimeSpan GodModeTimeLeft = TimeSpan.FromSeconds(30);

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

    static SpecialEventDataManager() => ClassState.RegisterReset(() => Instance = null);

    DateTime Now => World.App.LocalNow;

    public string CurrentEventName => currentEvent.eventName ?? "";

    public string GetEventName() => hasActiveEvent ? CurrentEventName : "";

    public int GetEventEnergyCost() => hasActiveEvent ? currentEvent.energyCost : 1;

    public Reward? GetReward() => hasActiveEvent ? currentEvent.reward : null;

    public int GetCurrentLevel() => hasActiveEvent ? specialEventRiddlesManager.currentEventLevel : 0;

    public float GetCurrentEventProgress()
    {
        int count = specialEventRiddlesManager.currentEventLevelsCount;
        if (!hasActiveEvent || count == 0)
            return 0;
        return (float)(specialEventRiddlesManager.currentEventLevel - 1) / count;
    }

    public EventIngameData? GetActiveIngameEventsData()
    {
        string name = GetEventName();
        foreach (EventIngameData data in eventIngameDatas)
            if (data.IsActivatedEvent(name))
                return data;
        return null;
    }

    public string GetLevelsXmlFilename() => GetActiveIngameEventsData()?.levelsXmlFilename ?? "";

    protected override void Awake()
    {
        specialEventRiddlesManager.SetMainGameRoom();
        if (Instance != null && Instance != this)
        {
            World.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.Name = ObjectName;
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override IEnumerator OnStartSequence()
    {
        yield return Wait.Seconds(InitializeDelay);
        InitializeSpecialEvents();
    }

    public bool ShouldShowEventPromoPopup(int numberOfAlreadyPassedLevels, int numberOfPassedLevelsInSession) =>
        currentEvent is { eventName.Length: > 0 }
        && !hasActiveEvent
        && !currentEvent.IsEventStarted()
        && numberOfAlreadyPassedLevels >= currentEvent.activationLevels.minGameLevel
        && numberOfPassedLevelsInSession >= currentEvent.activationLevels.sessionLevel;

    /// <summary>A started event's snapshot wins over the list; the list is walked only when none is stored.</summary>
    public void InitializeSpecialEvents()
    {
        string list = World.Settings.GetString(EventsKey, "");
        currentEvent.LoadFromPlayerPrefs();
        if (!currentEvent.IsValid())
        {
            EventDataList? read = EventDataList.FromJson(list, out string? error);
            if (error != null)
                World.Log.Error("stored event list unreadable: " + error);
            if (read == null)
                return;
            allSpecialEvents = read;
            foreach (EventData listed in allSpecialEvents.events)
            {
                if (listed.ShouldActivateEvent())
                {
                    currentEvent = listed;
                    break;
                }
                if (!listed.activated)
                    listed.DeleteEventInfo();
            }
            World.Settings.Save();
        }
        if (currentEvent.IsEventStarted())
            StartEventCountdown();
    }

    public void StartSpecialEvent()
    {
        if (!currentEvent.IsValid())
            return;
        currentEvent.SaveEventEndInfo();
        currentEvent.SaveCurrentEvent();
        StartEventCountdown();
        if (SpecialEventUICreator.Instance is { } creator)
        {
            creator.createButton = true;
            creator.createPromoPopup = true;
            creator.CreateUIElement();
            creator.ShowPromoPopup(CurrentEventName);
        }
        else
            World.Log.Error("event " + CurrentEventName + " started in a scene without its interface");
        string level = (RiddlesManager.Instance?.activeRiddleInd ?? 0).ToString(CultureInfo.InvariantCulture);
        VarnockCMS.Instance?.LogFirebaseEvent(PromotionStartEvent, LevelParameter, level);
    }

    public void StartEventCountdown()
    {
        if (!currentEvent.IsValid())
        {
            hasActiveEvent = false;
            return;
        }
        if (ReadEndTime() is not { } end)
            return;
        if (end - Now <= TimeSpan.Zero)
        {
            SetEventEnded();
            return;
        }
        hasActiveEvent = true;
        StartSequence(Countdown());
        specialEventRiddlesManager.InitalizeSpecialEventRiddles(GetEventName(), GetLevelsXmlFilename());
    }

    /// <summary>
    /// Ends the event: its snapshot, progress and room looks go, its button too; its start key stays,
    /// so it is not chosen again.
    /// </summary>
    public void SetEventEnded()
    {
        eventTimeEnded = true;
        currentEvent.DeleteCurrentEvent();
        // The ended event's own name: at start-up no event runs yet, and the running name would be empty.
        specialEventRiddlesManager.DeleteSpecialEventData(CurrentEventName);
        hasActiveEvent = false;
        SpecialEventUICreator.Instance?.HideButton();
        World.Log.Info("event " + CurrentEventName + " ended");
    }

    public void RegisterForCountdown(UIText? text)
    {
        if (text == null)
            return;
        countdownTexts.Add(text);
        text.Value = remainingTimeText;
    }

    public void UnregisterFromCountdown(UIText? text)
    {
        if (text == null)
            return;
        countdownTexts.RemoveAll(t => t.SceneObject == text.SceneObject);
    }

    public void UpdateCountdown(string remainingTime)
    {
        foreach (UIText text in countdownTexts)
            text.Value = remainingTime;
    }

    /// <summary>Whole hours, then minutes and seconds as two digits: 49h:05m:03s.</summary>
    public static string FormatDate(TimeSpan timeSpan) => string.Format(CultureInfo.InvariantCulture, "{0}h:{1:D2}m:{2:D2}s",
        (int)timeSpan.TotalHours, Math.Abs(timeSpan.Minutes), Math.Abs(timeSpan.Seconds));

    /// <summary>Stores the received list as it came; it is read at the next start of the app.</summary>
    public static void SaveSpecialEventsData(string data)
    {
        var settings = GameEngine.Current.Settings;
        settings.SetString(EventsKey, data);
        settings.Save();
    }

    /// <summary>Developer: the running event ends in 30 s.</summary>
    public void SkratiVremeSE()
    {
        if (currentEvent.IsEventStarted())
            currentEvent.SaveEventEndInfoGodMode(Now + GodModeTimeLeft);
    }

    /// <summary>Developer: every listed event counts as never started.</summary>
    public void GodModeDeleteEventInfo()
    {
        EventDataList? read = EventDataList.FromJson(World.Settings.GetString(EventsKey, ""), out string? error);
        if (error != null)
            World.Log.Error("stored event list unreadable: " + error);
        allSpecialEvents = read ?? new();
        foreach (EventData listed in allSpecialEvents.events)
            listed.DeleteEventInfo();
        World.Settings.DeleteKey(SpecialEventRiddlesManager.AllSpecEventsProgressPPKey);
        World.Settings.Save();
        InitializeSpecialEvents();
        eventTimeEnded = false;
    }

    // The end moment is read at every step, so a moved end takes effect at the next one.
    IEnumerator Countdown()
    {
        if (ReadEndTime() is not { } end)
            yield break;
        TimeSpan left = end - Now;
        while (left >= TimeSpan.Zero)
        {
            if (ReadEndTime() is not { } moved)
                yield break;
            left = moved - Now;
            remainingTimeText = FormatDate(left);
            UpdateCountdown(remainingTimeText);
            yield return Wait.Seconds(refreshTimeForCountdown);
        }
        while (LevelTransition.sceneName != HomeScene.SceneName)
            yield return Wait.Seconds(HomeWaitStep);
        if (SpecialEventRiddlesManager.PlaySpecialEventLevels && RiddlesManager.Instance is { } riddles)
        {
            riddles.riddleData = "";
            riddles.SetRiddleData();
        }
        UpdateCountdown("");
        SetEventEnded();
    }

    DateTime? ReadEndTime()
    {
        DateTime? end = currentEvent.GetEndTime();
        if (end == null)
            World.Log.Error("event " + CurrentEventName + ": end moment \"" + World.Settings.GetString(currentEvent.StartKey(), "") + "\" unreadable");
        return end;
    }
}
