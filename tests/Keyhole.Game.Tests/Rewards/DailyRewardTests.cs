/*
 * Checks when the daily reward falls due, which day it pays, how it is shown and that it pays
 * once. Some tests put DailyRewards on a bare host and read its fields after TestDailyReward;
 * others open the home screen through RewardHome.Open, press buttons and let simulated time pass.
 * The input is the stored string "day;next moment", where the day is the last one paid, so a
 * stored 2 that has fallen due offers day 3. Results are read from the balance, the rewritten
 * string, MenuManager.activeMenu and the back-key stack.
 */
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Layout = Keyhole.Game.Tests.Rewards.Layout;
using Keyhole.Game.Rewards;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using static Keyhole.Game.Tests.Rewards.RewardHome;

namespace Keyhole.Game.Tests.Rewards;

/// <summary>
/// The tests read and write static state (the reward tables, MenuManager, the balance), so they sit
/// in one xUnit collection, whose tests do not run in parallel with one another.
/// </summary>
[Collection(GameStateCollection.Name)]
public class DailyRewardTests
{
    /// <summary>
    /// Passed to Paid as "due an hour ago", or negated as "due in an hour". It is well inside the
    /// one-day window, so a due reward moves on by one day instead of starting again at day 1.
    /// </summary>
    static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    // The stored next moment is T; the test runs at T + seconds.
    [Theory]
    [InlineData(null, 0, false, 1, false)]
    [InlineData("3;T", 0, true, 4, false)]
    [InlineData("3;T", -1, false, 3, false)]
    [InlineData("3;T", 86399, true, 4, false)]
    [InlineData("3;T", 86400, true, 1, false)]
    [InlineData("3;T", 2 * 86400, true, 1, false)]
    [InlineData("7;T", 60, true, 7, true)]
    [InlineData("0;T", 60, true, 1, false)]
    [InlineData("3;yesterday", 0, false, 1, false)]
    [InlineData("3;", 0, false, 1, false)]
    [InlineData("x;T", 0, false, 1, false)]
    public void TheDueTestAtItsEdges(string? stored, int secondsAfter, bool due, int day, bool lastAgain)
    {
        using var host = GameHost.Create();
        DateTime t = new(2026, 3, 1, 12, 0, 0);
        host.LocalStart = t.AddSeconds(secondsAfter);
        // A null row stores nothing, which is the first run. In the other rows the letter T
        // becomes the stamp of 12:00:00, so "3;T" turns into day 3 with that moment, while
        // "3;yesterday" has no capital T and stays unreadable.
        if (stored != null)
            host.Settings.SetString(DailyRewards.RewDataKey, stored.Replace("T", Stamp(t), StringComparison.Ordinal));
        DailyRewards reward = host.World.CreateObject("Reward").AddComponent<DailyRewards>();

        // The tuple is built from left to right, so TestDailyReward runs before the two fields it
        // sets are read. From "3;T", 86399 seconds late still gives day 4, and 86400 seconds, a
        // full day, drops back to day 1.
        Assert.Equal((due, day, lastAgain), (reward.TestDailyReward(), reward.rewardNo, reward.bLastRewardClaimed));
        // && binds tighter than ||, so this reads: nothing stored, or not due although the moment
        // has come. The row at -1 second is not due either, but its data is good, and secondsAfter
        // >= 0 keeps it out.
        bool unusable = stored is null || !due && secondsAfter >= 0;
        if (unusable)
            // Nothing usable was stored: the time is, and a later run pays day 1.
            Assert.Equal("0;" + Stamp(host.LocalNow), host.Settings.GetString(DailyRewards.RewDataKey, ""));
        // A first run must stay silent in the log; the bad-date line is expected just where
        // something was stored and could not be read.
        Assert.Equal(unusable && stored != null, host.World.Log.Lines.Any(l => l.Contains(DailyRewards.BadDateLog, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("de-DE", "3;01.03.2026 12:00:00")]
    [InlineData("fr-FR", "3;01/03/2026 12:00:00")]
    [InlineData("de-DE", "3;2026-03-01 12:00:00")]
    public void ADateWrittenInTheDevicesCultureReadsLikeTheStoredForm(string culture, string stored)
    {
        // The clock stands half an hour after the stored moment, so a right reading is due and
        // gives day 4. If 01/03 were read as January 3, the reward would be weeks late and fall
        // back to day 1.
        using var host = GameHost.Create();
        host.LocalStart = new DateTime(2026, 3, 1, 12, 30, 0);
        host.World.App.DeviceCulture = CultureInfo.GetCultureInfo(culture);
        host.Settings.SetString(DailyRewards.RewDataKey, stored);
        DailyRewards reward = host.World.CreateObject("Reward").AddComponent<DailyRewards>();

        Assert.True(reward.TestDailyReward());
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0), reward.nextRewardTime);
        Assert.Equal(4, reward.rewardNo);
    }

    [Fact]
    public void ATableShortenedBelowTheStoredDayOffersItsLastDay()
    {
        using var host = GameHost.Create();
        // Both arrays are cut to three days while the stored day is 6. The day must be held to the
        // table's end, or the lookup for day 7 would run past it; the result is day 3, flagged as
        // the last day again.
        DailyRewards.DailyRewardCoins = [10, 20, 30];
        DailyRewards.DailyRewardEnergy = [0, 0, 5];
        host.Settings.SetString(DailyRewards.RewDataKey, "6;" + Stamp(host.LocalNow - Hour));
        DailyRewards reward = host.World.CreateObject("Reward").AddComponent<DailyRewards>();

        Assert.True(reward.TestDailyReward());
        Assert.Equal((3, true), (reward.rewardNo, reward.bLastRewardClaimed));
    }

    /// <summary>
    /// A kind depends on which amounts are above zero. A negative amount counts as none: -5 coins
    /// give Nothing, and 5 coins with -1 keys give Coins.
    /// </summary>
    [Theory]
    [InlineData(10, 0, RewardKind.Coins)]
    [InlineData(30, 5, RewardKind.CoinsAndKeys)]
    [InlineData(0, 10, RewardKind.Keys)]
    [InlineData(0, 0, RewardKind.Nothing)]
    [InlineData(-5, 0, RewardKind.Nothing)]
    [InlineData(5, -1, RewardKind.Coins)]
    public void EachDayPaysOneKind(int coins, int keys, RewardKind kind) => Assert.Equal(kind, DailyRewards.KindOf(coins, keys));

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void ANewDaysRewardShowsOnTheFirstHomeOfTheRunIsCollectedOnceAndNotShownAgain(string culture)
    {
        // Day 2 was paid and the next fell due an hour ago, so Open returns with day 3 on screen.
        // The German row also guards the stored stamp, which must keep its invariant form under
        // another culture.
        using var home = Open(Paid(2, Hour), culture: culture);
        (int coins, int keys) = home.Balance;
        Assert.Equal(DailyRewardLayout.SingleName, MenuManager.activeMenu);
        // The reward's entry lies on top of the home screen's exit entry, so the back key collects
        // before it can leave the game. Collecting must take it off again, as the same check
        // without it shows below.
        Assert.Equal([HomeScene.ExitGameName, DailyRewards.CollectRewardEntry], EscapeButtonManager.EscapeButonFunctionStack);

        home.Collect(Layout.Carousel);
        home.Host.StepSeconds(3);

        // Day 3 of the default table: 30 coins and 5 keys; day 4 is due a day from now.
        Assert.Equal((coins + 30, keys + 5), home.Balance);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal([HomeScene.ExitGameName], EscapeButtonManager.EscapeButonFunctionStack);
        Assert.Equal("3;" + Stamp(home.Reward.nextRewardTime), home.Host.Settings.GetString(DailyRewards.RewDataKey, ""));
        // The five seconds of tolerance cover the three that were stepped after the click, since
        // the next moment is counted from the collecting and not from this check.
        Assert.Equal(home.Now.AddDays(1), home.Reward.nextRewardTime, TimeSpan.FromSeconds(5));

        // Going through a level and back starts the home screen a second time in the same run,
        // where the reward must stay hidden.
        home.Host.ToLevel().LeaveLevel(byBackKey: false);
        Assert.True(home.Host.StepUntilScene(HomeScene.SceneName, 10));
        home.Host.StepSeconds(2);
        Assert.Equal("", MenuManager.activeMenu);
        // The level took its key.
        Assert.Equal((coins + 30, keys + 5 - 1), home.Balance);
    }

    [Fact]
    public void NothingIsShownOnTheFirstRunNorBeforeTheNextDay()
    {
        // The block disposes the first home before the second opens, because both use the same
        // static menu state and the thread's culture. The negative hour then puts the next moment
        // an hour ahead.
        using (var first = Open(null))
            Assert.Equal("", MenuManager.activeMenu);
        using var early = Open(Paid(3, -Hour));
        Assert.Equal("", MenuManager.activeMenu);
    }

    /// <summary>
    /// The orders in which the two buttons and the video can meet. The first press decides the
    /// payment, and the later one must add nothing.
    /// </summary>
    public enum Presses
    {
        CollectTwice,
        CollectThenDouble,
        DoubleTwiceThenVideo,
        DoubleThenCollectAfterTheVideo,
    }

    [Theory]
    [MemberData(nameof(EveryLayoutAndPresses))]
    public void CollectAndDoubleInEachLayoutPayOnce(Layout layout, Presses presses)
    {
        using var home = Open(Paid(2, Hour), layout);
        (int coins, int keys) = home.Balance;
        Assert.Equal(DailyRewardLayout.SingleName, MenuManager.activeMenu);
        // Filters the group names down to those whose object is active, so the check fails both
        // when the wanted group is hidden and when a second one shows.
        Assert.Equal([GroupOf(layout)], DailyRewardLayout.GroupNames.Where(g => home.Host.Get(DailyRewardLayout.SinglePath + "/" + PopUpShellLayout.BodyPath + "/" + g).ActiveSelf));

        switch (presses)
        {
            case Presses.CollectTwice:
                home.Collect(layout);
                home.Host.StepSeconds(0.6);
                // The second press calls the method directly, so the guard against paying twice is
                // tested even if the button can no longer be clicked.
                home.Reward.CollectReward();
                break;
            case Presses.CollectThenDouble:
                home.Collect(layout);
                home.Host.StepSeconds(0.6);
                home.Reward.DoubleUpReward();
                break;
            case Presses.DoubleTwiceThenVideo:
                home.Double(layout);
                // Comes before the video has been watched, so it tests a second request while the
                // first is still under way.
                home.Reward.DoubleUpReward();
                home.WatchVideo();
                break;
            case Presses.DoubleThenCollectAfterTheVideo:
                home.Double(layout);
                home.WatchVideo();
                home.Reward.CollectReward();
                break;
        }
        home.Host.StepSeconds(5);

        // Day 3 is worth 30 coins and 5 keys. Collecting first pays that once; doubling first pays
        // 60 and 10, whatever is pressed afterwards.
        int factor = presses is Presses.CollectTwice or Presses.CollectThenDouble ? 1 : 2;
        Assert.Equal((coins + 30 * factor, keys + 5 * factor), home.Balance);
        Assert.False(home.Reward.SceneObject.ActiveSelf);
        Assert.False(home.Reward.bRewardVisible);
        Assert.Equal([HomeScene.ExitGameName], EscapeButtonManager.EscapeButonFunctionStack);
    }

    /// <summary>
    /// Crosses the three layouts with the four orders, giving twelve cases. A value added to either
    /// enum joins in by itself.
    /// </summary>
    public static TheoryData<Layout, Presses> EveryLayoutAndPresses()
    {
        var data = new TheoryData<Layout, Presses>();
        foreach (Layout layout in Enum.GetValues<Layout>())
            foreach (Presses presses in Enum.GetValues<Presses>())
                data.Add(layout, presses);
        return data;
    }

    [Fact]
    public void WithoutAVideoTheDoubleSaysSoAndTheRewardCanStillBeCollected()
    {
        using var home = Open(Paid(2, Hour), adverts: false);
        (int coins, int keys) = home.Balance;

        home.Double(Layout.Carousel);
        home.Host.StepSeconds(1.5);
        Assert.Equal(PopUpShellLayout.MessageName, MenuManager.activeMenu);
        // The failed double must leave the reward uncollected; were this flag still set, the click
        // on Collect further down could be refused and the day lost.
        Assert.False(home.Reward.bCollectClicked);
        home.Host.Click(Popups + PopUpShellLayout.MessageName + "/" + PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonOkName);
        home.Host.StepSeconds(1);

        home.Collect(Layout.Carousel);
        home.Host.StepSeconds(3);
        Assert.Equal((coins + 30, keys + 5), home.Balance);
    }

    [Fact]
    public void TheBackKeyCollects()
    {
        using var home = Open(Paid(4, Hour));
        int coins = home.Balance.Coins;

        home.Host.PressBack();
        home.Host.StepSeconds(3);

        // Day 5 of the default table pays 10 keys and no coins.
        Assert.Equal(coins, home.Balance.Coins);
        Assert.Equal("5;" + Stamp(home.Reward.nextRewardTime), home.Host.Settings.GetString(DailyRewards.RewDataKey, ""));
        Assert.Equal([HomeScene.ExitGameName], EscapeButtonManager.EscapeButonFunctionStack);
    }

    /// <summary>
    /// Covers both ends of the strip and its middle. Paid(today - 1) gives "0;..." for day 1, which
    /// offers day 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void TheStripScrollsTodayToTheMiddleAndMarksTheDays(int today)
    {
        using var home = Open(Paid(today - 1, Hour));
        // The strip needs time to scroll, and the positions below are valid once it has come to
        // rest.
        home.Host.StepSeconds(4);
        DailyRewardsCarousel strip = home.Reward.dailyRewardCarousel!;
        Transform cell = strip.Cell(today)!;
        Rect view = strip.scrollRect!.Viewport.WorldBounds;
        Rect shown = RectTransform.Of(cell.SceneObject).WorldBounds;

        Assert.Equal(DailyRewards.maxRewardDay + 1, strip.rewardsHolder!.Transform.ChildCount);
        // Compares the centres of the cell and the viewport. The cell may sit up to half its width
        // below the middle in X, but no more than 1 above it.
        Assert.InRange(shown.X + shown.Width / 2 - (view.X + view.Width / 2), -shown.Width / 2, 1);
        Assert.Equal(DailyRewards.DayCaption(today), home.Host.Text(cell.SceneObject.FullPath + "/" + DailyRewardLayout.DayCaptionName));
        // Cells are counted from 1 and the array from 0, hence marks[today - 1]. For day 1 the
        // "past" slice is empty, and Assert.All passes on an empty list.
        string[] marks = [.. Enumerable.Range(1, DailyRewards.maxRewardDay).Select(n => Marks(strip.Cell(n)!))];
        Assert.All(marks.Take(today - 1), m => Assert.Equal("past", m));
        Assert.Equal("today", marks[today - 1]);
        Assert.All(marks.Skip(today), m => Assert.Equal("to come", m));
    }

    /// <summary>
    /// Joins the indexes of the active backgrounds and maps the known combinations to a word. An
    /// unknown combination comes back as it is, so a failing test prints which backgrounds were on.
    /// </summary>
    static string Marks(Transform cell)
    {
        Transform bgs = cell.Find(DailyRewardLayout.BGHolderName)!;
        string shown = string.Join(",", Enumerable.Range(0, bgs.ChildCount).Where(i => bgs.GetChild(i).SceneObject.ActiveSelf));
        return shown switch { "0" => "past", "1,3" or "2,3" => "today", "1" => "to come", _ => shown };
    }

    /// <summary>
    /// The expected values fit (today - 1) / (days - 1): day 4 of 7 is 3 / 6 = 0.5. Tables of one
    /// day or none would make the divisor zero or negative, and must give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f)]
    [InlineData(1, 0, 0f)]
    [InlineData(1, 7, 0f)]
    [InlineData(4, 7, 0.5f)]
    [InlineData(7, 7, 1f)]
    public void TheStripsTargetNeverDividesByZero(int today, int days, float target) =>
        Assert.Equal(target, DailyRewardsCarousel.TargetOf(today, days));

    [Fact]
    public void ATableOfOneDayIsShownAndCollected()
    {
        // The callback runs after the game has started and before the reward is asked for, so the
        // popup is built from these values. The two arrays and maxRewardDay are changed together
        // to keep them in agreement.
        using var home = Open(Paid(1, Hour), beforeShow: () =>
        {
            DailyRewards.DailyRewardCoins = [25];
            DailyRewards.DailyRewardEnergy = [0];
            DailyRewards.maxRewardDay = 1;
        });
        int coins = home.Balance.Coins;
        // Day 1 was already paid and there is no day 2, so the single day is offered again and
        // flagged as a repeat.
        Assert.True(home.Reward.bLastRewardClaimed);

        home.Collect(Layout.Carousel);
        home.Host.StepSeconds(3);

        Assert.Equal(coins + 25, home.Balance.Coins);
        Assert.DoesNotContain(home.Host.World.Log.Lines, l => l.Contains("[Error]", StringComparison.Ordinal));
    }

    [Fact]
    public void AReadyDoubleVideoPulsesTheButtonWithTodaysBadge()
    {
        // Stored day 4 offers day 5. The ready flag has to be set before the popup shows, which is
        // why it goes through beforeShow.
        using var home = Open(Paid(4, Hour), Layout.Compact, beforeShow: () => DailyRewards.bDoubleRewardReady = true);
        home.Host.StepSeconds(1);
        DailyRewardsCompact cells = home.Reward.dailyRewardCompact!;

        Assert.Equal(DailyRewardsCarousel.DoubleState, cells.animCollectReward!.CurrentStateName);
        // Day 5 pays keys only.
        Assert.Equal((false, false, true), (cells.icon2xEnergyCoins!.ActiveSelf, cells.icon2xCoins!.ActiveSelf, cells.icon2xEnergy!.ActiveSelf));
        // The list counts from 0, so days[4] is day 5, today; days[0] is already paid and days[6]
        // is still to come.
        Assert.Equal("10", home.Host.Text(cells.days[4].FullPath + "/" + DailyRewardLayout.ContentHolderName + "/" + DailyRewardLayout.AmountName));
        Assert.True(cells.days[0].Transform.Find(DailyRewardLayout.CheckedName)!.SceneObject.ActiveSelf);
        Assert.True(cells.days[6].Transform.Find(DailyRewardLayout.LockedName)!.SceneObject.ActiveSelf);
    }
}
