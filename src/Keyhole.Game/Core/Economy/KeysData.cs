using System.Globalization;
using Keyhole.Engine.Platform;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The stored keys, "KData": the count, "^" and the start of the refill period, for example
/// 7^2024-03-01 18:05:00. An older form has a two-digit count, one separator and the date.
/// </summary>
public static class KeysData
{
    public const string Key = "KData";
    public const char Separator = '^';

    /// <summary>What a stored text gave: the count (none when unreadable) and the date (none when unreadable).</summary>
    public readonly record struct Reading(int? Count, DateTime? Date);

    public static string Write(int keys, DateTime lastKeyDate) =>
        keys.ToString(CultureInfo.InvariantCulture) + Separator + GameDates.FormatInvariant(lastKeyDate);

    public static Reading Read(string text, CultureInfo deviceCulture)
    {
        string[] pieces = text.Split(Separator, StringSplitOptions.RemoveEmptyEntries);
        string countText, dateText;
        if (pieces.Length == 2)
        {
            countText = pieces[0];
            dateText = pieces[1];
        }
        else if (text.Length >= 4)
        {
            countText = text[..2];
            dateText = text[3..];
        }
        else
            return new Reading(null, null);

        int? count = int.TryParse(countText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            && n >= 0 && n <= EconomyLimits.MostKeys ? n : null;
        return new Reading(count, ReadDate(dateText, deviceCulture));
    }

    /// <summary>
    /// The invariant pattern first (what is written now), then the device culture's general reading
    /// that older values were written for.
    /// </summary>
    public static DateTime? ReadDate(string text, CultureInfo deviceCulture) =>
        GameDates.TryParseInvariant(text, out DateTime when) || GameDates.TryParseDevice(text, deviceCulture, out when) ? when : null;
}
