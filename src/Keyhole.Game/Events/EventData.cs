using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Keyhole.Engine.Platform;
using Keyhole.Engine.Storage;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Events;

/// <summary>The remote event list, as stored under "SpecialEvents".</summary>
public sealed class EventDataList
{
    public List<EventData> events = new();

    public void Add(EventData eventData) => events.Add(eventData);

    /// <summary>The list of a stored or received text; null for empty text, for "null" and for text that is no event list.</summary>
    public static EventDataList? FromJson(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            EventDataList? list = JsonSerializer.Deserialize(text, EventJson.Default.EventDataList);
            if (list == null)
                return null;
            list.events = list.events?.Where(e => e != null).ToList() ?? new();
            list.events.ForEach(e => e.FillMissingRecords());
            return list;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}

/// <summary>One configured event; its JSON keys are the field names, in this order.</summary>
public sealed class EventData
{
    /// <summary>How a list gives the first day of an event: day first, four-digit year.</summary>
    public const string DateFromPattern = "d/M/yyyy";

    public string? eventName;
    public bool activated;
    public string? dateFrom;
    public int duration;
    public int energyCost;
    public Reward reward = new();
    public ActivationLevels activationLevels = new();

    static StoredSettings Settings => GameEngine.Current.Settings;

    static DateTime Now => GameEngine.Current.App.LocalNow;

    /// <summary>The key of this event's end moment: the name and the first day, no separator.</summary>
    public string StartKey() => eventName + dateFrom;

    public bool IsValid() => eventName != null;

    public bool ShouldActivateEvent() =>
        activated && !Settings.HasKey(StartKey()) && TryGetDateFrom(out DateTime firstDay) && Now > firstDay;

    public bool TryGetDateFrom(out DateTime firstDay) =>
        DateTime.TryParseExact(dateFrom, DateFromPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out firstDay);

    public bool IsEventStarted() => Settings.GetString(StartKey(), "").Length > 0;

    /// <summary>
    /// The stored end moment: the invariant pattern it is written in, else the device culture's
    /// general reading, which older values were written for. Null when it does not read.
    /// </summary>
    public DateTime? GetEndTime()
    {
        string text = Settings.GetString(StartKey(), "");
        if (GameDates.TryParseInvariant(text, out DateTime end)
            || GameDates.TryParseDevice(text, GameEngine.Current.App.DeviceCulture, out end))
            return end;
        return null;
    }

    public void SaveEventEndInfo() => SaveEventEndInfoGodMode(Now.AddHours(duration));

    public void SaveEventEndInfoGodMode(DateTime endDate)
    {
        Settings.SetString(StartKey(), GameDates.FormatInvariant(endDate));
        Settings.Save();
    }

    public void DeleteEventInfo() => Settings.DeleteKey(StartKey());

    public void SaveCurrentEvent()
    {
        Settings.SetString(SpecialEventDataManager.CurrentEventKey, ToJson());
        Settings.Save();
    }

    public string ToJson() => JsonSerializer.Serialize(this, EventJson.Default.EventData);

    public void DeleteCurrentEvent() => Settings.DeleteKey(SpecialEventDataManager.CurrentEventKey);

    /// <summary>A stored snapshot replaces this record; none, or one that does not read, leaves it as it is.</summary>
    public void LoadFromPlayerPrefs()
    {
        string text = Settings.GetString(SpecialEventDataManager.CurrentEventKey, "");
        if (text.Length == 0)
            return;
        EventData? stored;
        try
        {
            stored = JsonSerializer.Deserialize(text, EventJson.Default.EventData);
        }
        catch (JsonException e)
        {
            GameEngine.Current.Log.Error("stored current event unreadable: " + e.Message);
            return;
        }
        if (stored == null)
            return;
        stored.FillMissingRecords();
        CopyData(stored);
    }

    public void CopyData(EventData eventData)
    {
        eventName = eventData.eventName;
        activated = eventData.activated;
        dateFrom = eventData.dateFrom;
        duration = eventData.duration;
        energyCost = eventData.energyCost;
        reward = eventData.reward;
        activationLevels = eventData.activationLevels;
    }

    // An explicit null in the JSON stands for a record at its creation values.
    internal void FillMissingRecords()
    {
        reward ??= new();
        activationLevels ??= new();
    }
}

/// <summary>What the last event level pays.</summary>
public sealed class Reward
{
    public int coins;
    public int energy;
}

/// <summary>The promotion thresholds of an event.</summary>
public sealed class ActivationLevels
{
    public int minGameLevel;
    public int sessionLevel;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(EventDataList))]
[JsonSerializable(typeof(EventData))]
internal sealed partial class EventJson : JsonSerializerContext;
