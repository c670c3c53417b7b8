using Keyhole.Engine.Content;

namespace Keyhole.Game.Events;

/// <summary>What the build knows of one event: its interface templates and its level catalogue.</summary>
public sealed class EventIngameData
{
    public string eventName = "";
    public Template? buttonPrefab;
    public Template? popupPromoPrefab;
    public Template? popupCompletedPrefab;
    public Template? popupLevelCompletedHeaderPrefab;

    /// <summary>Loaded from the resources as "_GameData/" and this name.</summary>
    public string levelsXmlFilename = "";

    public bool IsActivatedEvent(string? activatedEvent) => string.CompareOrdinal(eventName, activatedEvent) == 0;
}
