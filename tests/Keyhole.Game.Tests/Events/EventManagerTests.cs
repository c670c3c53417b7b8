/*
 * Follows the event manager through an event's life: chosen from the stored list, promoted,
 * started, counted down and ended. Run starts the app with a given list, while Host either steps
 * game time or moves the local clock. What survives from one Run to the next lies in settings: the
 * list, a snapshot of the current event, and a start key made of name and first day that holds the
 * end moment. Order matters in these tests, since a list is read at start-up and an event must be
 * started before it can run out.
 */
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Events;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Events;

[Collection(GameStateCollection.Name)]
public sealed class EventManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has a device with
    /// its own settings and clock, released by Dispose.
    /// </summary>
    readonly EventDevice device = new();

    public void Dispose() => device.Dispose();

    /// <summary>
    /// Winter asks for 10 finished levels and 2 visits, and both limits are inclusive: (10, 2)
    /// passes, while (9, 2) and (10, 1) each miss one of them.
    /// </summary>
    [Theory]
    [InlineData(9, 2, false)]
    [InlineData(10, 1, false)]
    [InlineData(10, 2, true)]
    [InlineData(25, 7, true)]
    public void AChosenEventIsPromotedOnceBothThresholdsAreReached(int finished, int visits, bool promoted)
    {
        device.Run(EventDevice.Winter());
        Assert.Equal(promoted, device.Manager.ShouldShowEventPromoPopup(finished, visits));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEventWithoutANameIsNeverPromoted(string? name)
    {
        device.Run();
        // Counts of 100 rule out the thresholds as the reason, so only the name can cause the
        // refusal.
        device.Manager.currentEvent = new() { eventName = name };
        Assert.False(device.Manager.ShouldShowEventPromoPopup(100, 100));
    }

    [Fact]
    public void AStartedEventCountsDownAndEndsOnTheHomeScreen()
    {
        // Started in the level scene on purpose: an event that runs out there stays active until
        // the home screen is reached.
        device.Run(EventDevice.Winter(hours: 2), scene: GameScene.Name);
        SpecialEventDataManager manager = device.Manager;
        Assert.Equal("Winter", manager.CurrentEventName);
        // A chosen event is not yet a running one: CurrentEventName already gives its name, but
        // GetEventName stays empty and a level costs the usual 1 until it is started.
        Assert.Equal(("", 1, false), (manager.GetEventName(), manager.GetEventEnergyCost(), manager.hasActiveEvent));

        // Worked out before the start, while the clock still shows the starting moment, and in the
        // fixed format the manager stores.
        string end = device.Host.LocalNow.AddHours(2).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        manager.StartSpecialEvent();
        device.Host.Step();
        Assert.True(manager.hasActiveEvent);
        Assert.Equal(("Winter", 2, 100), (manager.GetEventName(), manager.GetEventEnergyCost(), manager.GetReward()!.coins));
        Assert.Equal(end, device.Stored("Winter1/3/2026"));
        Assert.Contains("\"eventName\":\"Winter\"", device.Stored(SpecialEventDataManager.CurrentEventKey));
        // A running event is not promoted a second time, however high the counts.
        Assert.False(manager.ShouldShowEventPromoPopup(100, 100));
        var label = device.Label();
        // Fractions of a second are cut off, so a single step into the two hours already reads
        // 1h:59m:59s.
        Assert.Equal("1h:59m:59s", label.Value);
        device.Host.StepSeconds(1);
        Assert.Equal("1h:59m:58s", label.Value);

        // A little over 1 second has been stepped already, so this jump of 1h 59m 55s leaves about
        // 4 seconds, and the 6 stepped next carry the event past its end.
        device.Host.AdvanceLocalTime(TimeSpan.FromHours(2) - TimeSpan.FromSeconds(5));
        device.Host.StepSeconds(6);
        Assert.Equal("0h:00m:00s", label.Value);
        device.Host.StepSeconds(5);
        Assert.True(manager.hasActiveEvent);

        // Setting the scene name is enough, with no scene load: the next check of the countdown
        // sees the home screen and ends the event.
        LevelTransition.sceneName = HomeScene.SceneName;
        device.Host.StepSeconds(1.1);
        Assert.False(manager.hasActiveEvent);
        Assert.True(manager.eventTimeEnded);
        Assert.Equal("", label.Value);
        Assert.Equal("", device.Stored(SpecialEventDataManager.CurrentEventKey));
        Assert.Equal(end, device.Stored("Winter1/3/2026"));
        Assert.False(manager.ShouldShowEventPromoPopup(100, 100));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void ARestartResumesARunningEventWithTheTimeLeftAlsoInAnotherCulture(string culture)
    {
        device.Run(EventDevice.Winter(hours: 48));
        device.Manager.StartSpecialEvent();
        device.Host.StepSeconds(1);
        // About 47 hours are left after the first second and this hour, less the seconds stepped,
        // hence 46h:59m. The label is compared by prefix because its last digit depends on how
        // long the start takes.
        device.Host.AdvanceLocalTime(TimeSpan.FromHours(1));
        // The end moment was stored under the former culture and is read under this one, so its
        // format must not depend on the device.
        device.Culture = culture;
        // The list changed meanwhile: the running event keeps its snapshot.
        device.Run(EventDevice.List(("Winter", true, "1/3/2026", 1), ("Spring", true, "1/3/2026", 5)));

        SpecialEventDataManager manager = device.Manager;
        Assert.True(manager.hasActiveEvent);
        Assert.Equal(("Winter", 48), (manager.GetEventName(), manager.currentEvent.duration));
        Assert.StartsWith("46h:59m:5", device.Label().Value);
    }

    [Fact]
    public void AnEventThatExpiredWhileTheAppWasClosedEndsAtTheNextStart()
    {
        device.Run(EventDevice.Winter(hours: 2));
        device.Manager.StartSpecialEvent();
        // The app is closed before the clock moves, so no running countdown can end the event; the
        // following start has to find it expired. It does so in the level scene, without waiting
        // for home.
        device.Host.Restart();
        device.Host.AdvanceLocalTime(TimeSpan.FromHours(3));
        device.Run(scene: GameScene.Name);

        Assert.False(device.Manager.hasActiveEvent);
        Assert.True(device.Manager.eventTimeEnded);
        Assert.Equal("", device.Stored(SpecialEventDataManager.CurrentEventKey));

        // Its start key stays: it is not chosen again.
        device.Run();
        Assert.Equal("", device.Manager.CurrentEventName);
        Assert.False(device.Manager.ShouldShowEventPromoPopup(100, 100));
    }

    [Fact]
    public void AListThatArrivesDuringTheRunTakesEffectAtTheNextStart()
    {
        device.Run();
        // Saving only stores the text. The list is read at start-up, so the current run goes on
        // without an event.
        SpecialEventDataManager.SaveSpecialEventsData(EventDevice.Winter());
        device.Host.StepSeconds(3);
        Assert.False(device.Manager.currentEvent.IsValid());
        Assert.False(device.Manager.ShouldShowEventPromoPopup(100, 100));

        device.Run();
        Assert.Equal("Winter", device.Manager.CurrentEventName);
        Assert.True(device.Manager.ShouldShowEventPromoPopup(100, 100));
    }

    /// <summary>
    /// The walk goes in list order. Autumn is off, so its start key is removed; Winter is on but
    /// has a start key and is passed over; Future begins on 1 April, which has not come; Spring
    /// qualifies and ends the walk. Late is off too, but it stands after Spring, is never reached
    /// and so keeps its key.
    /// </summary>
    [Fact]
    public void TheListWalkChoosesTheFirstQualifyingEventAndForgetsTheStartsOfEventsSwitchedOff()
    {
        foreach (string key in new[] { "Autumn1/1/2026", "Winter1/1/2026", "Late1/1/2026" })
            device.Host.Settings.SetString(key, "2026-01-02 00:00:00");
        device.Run(EventDevice.List(("Autumn", false, "1/1/2026", 5), ("Winter", true, "1/1/2026", 5), ("Future", true, "1/4/2026", 5),
            ("Spring", true, "1/3/2026", 5), ("Late", false, "1/1/2026", 5)));

        Assert.Equal("Spring", device.Manager.CurrentEventName);
        Assert.Equal("", device.Stored("Autumn1/1/2026"));
        Assert.NotEqual("", device.Stored("Winter1/1/2026"));
        Assert.NotEqual("", device.Stored("Late1/1/2026"));
        Assert.False(device.Manager.hasActiveEvent);
    }

    /// <summary>
    /// One value of the wrong type, here a text where true or false belongs, makes the whole list
    /// unreadable and not just that event.
    /// </summary>
    [Theory]
    [InlineData("not a list")]
    [InlineData("{\"events\":[{\"eventName\":\"Winter\",\"activated\":\"yes\"}]}")]
    public void AStoredListThatDoesNotReadGivesNoEventAndSaysSo(string list)
    {
        device.Run(list);
        Assert.False(device.Manager.currentEvent.IsValid());
        Assert.Contains(device.Host.Log.Lines, l => l.Contains("stored event list unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no hours the end moment equals the start, so the event ends within the
    /// StartSpecialEvent call itself, before any step.
    /// </summary>
    [Fact]
    public void AnEventOfNoHoursEndsAsItStarts()
    {
        device.Run(EventDevice.Winter(hours: 0));
        device.Manager.StartSpecialEvent();
        Assert.False(device.Manager.hasActiveEvent);
        Assert.True(device.Manager.eventTimeEnded);
    }

    /// <summary>
    /// Without a readable end moment the manager cannot tell whether the event is over, so it does
    /// neither: the event is not active, is not marked as ended, and its snapshot stays stored.
    /// </summary>
    [Fact]
    public void AnEndMomentThatDoesNotReadNeitherRunsNorEndsTheEvent()
    {
        device.Run(EventDevice.Winter());
        device.Manager.StartSpecialEvent();
        device.Host.Settings.SetString("Winter1/3/2026", "sometime");
        device.Run();

        Assert.False(device.Manager.hasActiveEvent);
        Assert.False(device.Manager.eventTimeEnded);
        Assert.NotEqual("", device.Stored(SpecialEventDataManager.CurrentEventKey));
        Assert.Contains(device.Host.Log.Lines, l => l.Contains("unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Days are folded into hours, so 49 hours read 49h and not a day count. Only the hours carry a
    /// sign: -1h 2m 3s shows as -1h:02m:03s, while one second below zero shows as 0h:00m:01s.
    /// </summary>
    [Theory]
    [InlineData(49, 5, 3, "49h:05m:03s")]
    [InlineData(0, 0, 0, "0h:00m:00s")]
    [InlineData(0, 0, -1, "0h:00m:01s")]
    [InlineData(-1, -2, -3, "-1h:02m:03s")]
    [InlineData(120, 59, 59, "120h:59m:59s")]
    public void TheTimeLeftReadsInWholeHoursMinutesAndSeconds(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, SpecialEventDataManager.FormatDate(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void TheDeveloperShortCutEndsTheEventHalfAMinuteLaterOnTheHomeScreen()
    {
        device.Run(EventDevice.Winter());
        device.Manager.StartSpecialEvent();
        var label = device.Label();
        device.Manager.SkratiVremeSE();
        device.Host.StepSeconds(1.1);
        Assert.StartsWith("0h:00m:", label.Value);

        // The two checks bracket the end: the event is still active after 30.1 seconds in all and
        // gone by 33.1.
        device.Host.StepSeconds(29);
        Assert.True(device.Manager.hasActiveEvent);
        device.Host.StepSeconds(3);
        Assert.False(device.Manager.hasActiveEvent);
    }

    [Fact]
    public void TheDeveloperResetMakesAnEndedEventPromotableAgain()
    {
        // A duration of zero gives an ended event at once, without moving the clock.
        device.Run(EventDevice.Winter(hours: 0));
        device.Manager.StartSpecialEvent();
        Assert.False(device.Manager.ShouldShowEventPromoPopup(100, 100));

        // Removing the start key and the ended mark together is what lets the event be promoted
        // again, and it works without a new start.
        device.Manager.GodModeDeleteEventInfo();
        Assert.False(device.Manager.eventTimeEnded);
        Assert.Equal("", device.Stored("Winter1/3/2026"));
        Assert.True(device.Manager.ShouldShowEventPromoPopup(100, 100));
    }

    /// <summary>
    /// A label shows the current text as soon as it registers. Registering null adds nothing, as
    /// the empty list at the end shows, and a label that was removed keeps its last text when the
    /// countdown goes on.
    /// </summary>
    [Fact]
    public void LabelsComeAndGoByTheirObject()
    {
        device.Run();
        device.Manager.remainingTimeText = "1h:00m:00s";
        var label = device.Label();
        device.Manager.RegisterForCountdown(null);
        Assert.Equal("1h:00m:00s", label.Value);
        device.Manager.UnregisterFromCountdown(label);
        device.Manager.UpdateCountdown("0h:59m:59s");
        Assert.Equal("1h:00m:00s", label.Value);
        Assert.Empty(device.Manager.countdownTexts);
    }
}
