using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Ads;

/// <summary>
/// How many rewarded videos may be watched per calendar day: the cap from remote configuration
/// ("AdsCap") and today's count with its date ("AdsShown", "yyyy-MM-dd|count").
/// </summary>
public sealed class DailyVideoAdsCapacity
{
    public const string AdsCapKey = "AdsCap";
    public const string AdsShownKey = "AdsShown";
    public const string DayPattern = "yyyy-MM-dd";
    public const int Unlimited = -1;

    /// <summary>Below 0 unlimited, 0 no video, N at most N a day.</summary>
    public int dailyAdsCapacity;
    public int shownAdsCount;
    public DateTime day;

    public DailyVideoAdsCapacity()
    {
        dailyAdsCapacity = Unlimited;
        day = Today;
        shownAdsCount = 0;
        var settings = GameEngine.Current.Settings;
        dailyAdsCapacity = settings.GetInt(AdsCapKey, Unlimited);
        string[] pieces = settings.GetString(AdsShownKey, "").Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 2)
            return;
        if (!int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out shownAdsCount))
            shownAdsCount = 0;
        if (!DateTime.TryParseExact(pieces[0], DayPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out day) || day != Today)
        {
            shownAdsCount = 0;
            day = Today;
        }
    }

    static DateTime Today => GameEngine.Current.App.LocalNow.Date;

    public void SaveDailyAdsCapacity(int dailyAdsCapacity)
    {
        this.dailyAdsCapacity = dailyAdsCapacity;
        var settings = GameEngine.Current.Settings;
        settings.SetInt(AdsCapKey, dailyAdsCapacity);
        settings.Save();
    }

    public bool CheckDailyAdsCapacity()
    {
        if (dailyAdsCapacity < 0)
            return true;
        if (dailyAdsCapacity == 0)
            return false;
        RollOverToToday();
        return shownAdsCount < dailyAdsCapacity;
    }

    public void AdShown()
    {
        RollOverToToday();
        shownAdsCount += 1;
        var settings = GameEngine.Current.Settings;
        settings.SetString(AdsShownKey, day.ToString(DayPattern, CultureInfo.InvariantCulture) + "|" + shownAdsCount.ToString(CultureInfo.InvariantCulture));
        settings.Save();
    }

    // A run that goes on past midnight starts the new day at 0, as a new start would.
    void RollOverToToday()
    {
        DateTime today = Today;
        if (day == today)
            return;
        day = today;
        shownAdsCount = 0;
    }
}
