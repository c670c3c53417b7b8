namespace Keyhole.Game.Events;

/// <summary>The events this build ships: each one's templates and catalogue.</summary>
public static class ShippedEvents
{
    public const string LanternNightName = "LanternNight";
    public const string LanternNightCatalogue = "levels_lanternnight";

    /// <summary>
    /// The event list entry of the remote configuration that runs the lantern night: from
    /// 1 October 2026, for 7 days, one key a level, 300 coins and 5 keys at its end, promoted
    /// from the fifth finished level on.
    /// </summary>
    public const string LanternNightRecord =
        "{\"events\":[{\"eventName\":\"" + LanternNightName + "\",\"activated\":true,\"dateFrom\":\"1/10/2026\",\"duration\":168,"
        + "\"energyCost\":1,\"reward\":{\"coins\":300,\"energy\":5},\"activationLevels\":{\"minGameLevel\":5,\"sessionLevel\":1}}]}";

    public const string RemoteConfigEntry = "special_events#" + LanternNightRecord;

    static readonly EventIngameData[] all =
    [
        EventInterfaceLayout.Event(LanternNightName, LanternNightCatalogue,
            new EventInterfaceLayout.EventLook("lanternnight", "special_event_lanternnight", "Lantern Night")),
    ];

    public static IReadOnlyList<EventIngameData> All => all;
}
