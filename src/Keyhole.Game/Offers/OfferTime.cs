using System.Globalization;

namespace Keyhole.Game.Offers;

/// <summary>How the offers' countdowns read.</summary>
public static class OfferTime
{
    /// <summary>The funnel's button: whole hours (past 24 too), minutes and seconds, as 49:05:10.</summary>
    public static string Funnel(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);

    /// <summary>An offer: 05h:07m:09s under a day, else 2d 05h:07m.</summary>
    public static string Offer(TimeSpan left) => left.TotalDays < 1
        ? string.Format(CultureInfo.InvariantCulture, "{0:00}h:{1:00}m:{2:00}s", left.Hours, left.Minutes, left.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "{0}d {1:00}h:{2:00}m", (int)left.TotalDays, left.Hours, left.Minutes);
}
