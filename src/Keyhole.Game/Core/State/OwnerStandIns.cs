using Keyhole.Engine;

namespace Keyhole.Game.Core.State;

/// <summary>
/// The stores of the remote configuration whose owners the game does not have yet: the event
/// list. Each member stands where its owner's call will be, under the owner's stored key, so
/// nothing received is lost meanwhile.
/// </summary>
public static class OwnerStandIns
{
    public const string SpecialEventsKey = "SpecialEvents";

    public static void SaveSpecialEventsData(string data) => StoreAndFlush(SpecialEventsKey, data);

    static void StoreAndFlush(string key, string value)
    {
        var settings = GameEngine.Current.Settings;
        settings.SetString(key, value);
        settings.Save();
    }
}
