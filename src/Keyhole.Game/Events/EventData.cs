using System.Text.Json.Serialization;

namespace Keyhole.Game.Events;

/// <summary>The remote event list, as stored under "SpecialEvents".</summary>
public sealed class EventDataList
{
    public List<EventData> events = new();

    public void Add(EventData eventData) => events.Add(eventData);
}

/// <summary>One configured event; its JSON keys are the field names, in this order.</summary>
public sealed class EventData
{
    public string? eventName;
    public bool activated;
    public string? dateFrom;
    public int duration;
    public int energyCost;
    public Reward reward = new();
    public ActivationLevels activationLevels = new();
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
