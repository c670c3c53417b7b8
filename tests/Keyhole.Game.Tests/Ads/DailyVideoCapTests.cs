/*
 * Checks the daily limit on videos, kept as two settings: the cap, and a string of date and count
 * parted by a bar. Cap stores a starting state and builds the object over it; the tests then ask
 * whether another video is allowed and how many count for today. The count belongs to its date, so
 * a new day starts again from zero even within one run.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Ads;
using Keyhole.Game.Core.State;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Ads;

[Collection(GameStateCollection.Name)]
public sealed class DailyVideoCapTests
{
    // The headless day starts at noon on 2026-03-01.
    const string Today = "2026-03-01", Yesterday = "2026-02-28";

    static DailyVideoAdsCapacity Cap(HeadlessHost host, int? cap, string? shown)
    {
        GameEngine.Use(host.World);
        // A null cap leaves the key missing, which means no limit: 40 shown videos still allow
        // another.
        if (cap is { } c)
            host.Settings.SetInt(DailyVideoAdsCapacity.AdsCapKey, c);
        if (shown != null)
            host.Settings.SetString(DailyVideoAdsCapacity.AdsShownKey, shown);
        return new DailyVideoAdsCapacity();
    }

    /// <summary>
    /// With a cap of 3, a count of 2 allows one more and a count of 3 does not. Text that is not
    /// today's date and one whole number counts as 0 and raises no error.
    /// </summary>
    public static TheoryData<int?, string?, bool, int> StoredStates => new()
    {
        // "AdsCap", "AdsShown", another video allowed, the count
        { null, null, true, 0 },
        { null, Today + "|40", true, 40 },
        { 0, null, false, 0 },
        { 3, Today + "|2", true, 2 },
        { 3, Today + "|3", false, 3 },
        { 3, Yesterday + "|3", true, 0 },
        { 3, "01/03/2026|3", true, 0 },
        { 3, Today + "|three", true, 0 },
        { 3, Today + "|3|1", true, 0 },
        { 3, "3", true, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredStates))]
    public void TheStoredCapAndTodaysCountDecide(int? cap, string? shown, bool allowed, int count)
    {
        using var host = new HeadlessHost();
        DailyVideoAdsCapacity videos = Cap(host, cap, shown);

        Assert.Equal((allowed, count), (videos.CheckDailyAdsCapacity(), videos.shownAdsCount));
    }

    [Fact]
    public void AShownVideoIsStoredUnderTodaysDate()
    {
        using var host = new HeadlessHost();
        DailyVideoAdsCapacity videos = Cap(host, 2, Yesterday + "|2");

        // Yesterday's 2 is dropped, so this is the first of the two videos allowed today.
        videos.AdShown();
        Assert.True(videos.CheckDailyAdsCapacity());
        videos.AdShown();

        Assert.False(videos.CheckDailyAdsCapacity());
        Assert.Equal(Today + "|2", host.Settings.GetString(DailyVideoAdsCapacity.AdsShownKey, ""));
    }

    [Fact]
    public void ARunPastMidnightStartsTheNewDayAtZero()
    {
        using var host = new HeadlessHost();
        DailyVideoAdsCapacity videos = Cap(host, 3, Today + "|3");
        Assert.False(videos.CheckDailyAdsCapacity());

        // Noon plus twelve hours is midnight, where the next day begins; the same object has to
        // notice it without being built again.
        host.AdvanceLocalTime(TimeSpan.FromHours(12));

        Assert.True(videos.CheckDailyAdsCapacity());
        videos.AdShown();
        Assert.Equal("2026-03-02|1", host.Settings.GetString(DailyVideoAdsCapacity.AdsShownKey, ""));
    }

    [Fact]
    public void ARemoteCapIsLiveAndStored()
    {
        using var host = new HeadlessHost();
        DailyVideoAdsCapacity videos = Cap(host, null, Today + "|1");

        videos.SaveDailyAdsCapacity(1);

        Assert.False(videos.CheckDailyAdsCapacity());
        // The fallback of -1 differs from the expected 1, so a key that was never written fails
        // here.
        Assert.Equal(1, host.Settings.GetInt(DailyVideoAdsCapacity.AdsCapKey, -1));
    }
}
