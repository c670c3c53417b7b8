using System.Globalization;

namespace Keyhole.Engine.Platform;

/// <summary>Dates as the stored settings keep them.</summary>
public static class GameDates
{
    public const string StoredPattern = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The stored pattern, written with the device culture's digits and calendar.</summary>
    public static string Format(DateTime when, CultureInfo deviceCulture) => when.ToString(StoredPattern, deviceCulture);

    public static string FormatInvariant(DateTime when) => when.ToString(StoredPattern, CultureInfo.InvariantCulture);

    /// <summary>The invariant exact pattern only.</summary>
    public static bool TryParseInvariant(string? text, out DateTime when) =>
        DateTime.TryParseExact(text, StoredPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out when);

    /// <summary>The device culture's general reading.</summary>
    public static bool TryParseDevice(string? text, CultureInfo deviceCulture, out DateTime when) =>
        DateTime.TryParse(text, deviceCulture, DateTimeStyles.None, out when);

    /// <summary>The device culture's general reading first, then the invariant exact pattern.</summary>
    public static bool TryParseDeviceThenInvariant(string? text, CultureInfo deviceCulture, out DateTime when) =>
        TryParseDevice(text, deviceCulture, out when) || TryParseInvariant(text, out when);
}
