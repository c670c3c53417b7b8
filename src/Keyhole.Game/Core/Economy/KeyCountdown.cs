using System.Globalization;

namespace Keyhole.Game.Core.Economy;

/// <summary>The countdown to the next key: minutes and seconds, with the hours in front from one hour on.</summary>
public static class KeyCountdown
{
    public static string Text(TimeSpan left)
    {
        int hours = (int)left.TotalHours;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);
    }
}
