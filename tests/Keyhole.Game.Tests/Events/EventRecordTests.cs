/*
 * Tests the event record and the list on their own, with no manager running: when an event
 * qualifies, how JSON is read and written, and how the end moment is stored. The constructor makes
 * a host with a fixed local clock the game's engine, because the records reach the clock, culture
 * and settings through it and not through parameters. Event builds a record that qualifies at that
 * moment, and each test changes the one property it is about.
 */
using System.Globalization;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.State;
using Keyhole.Game.Events;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Events;

[Collection(GameStateCollection.Name)]
public sealed class EventRecordTests : IDisposable
{
    /// <summary>
    /// All dates below are judged against this moment: "1/3/2026" is today, and the default 48
    /// hours end on 3 March at 12:00.
    /// </summary>
    static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    readonly HeadlessHost host = new();

    /// <summary>
    /// Runs before each test case; without Use, the records would not work on this host's clock and
    /// settings.
    /// </summary>
    public EventRecordTests()
    {
        host.LocalStart = Noon;
        GameEngine.Use(host.World);
    }

    public void Dispose() => host.Dispose();

    static EventData Event(string? name = "Winter", string? dateFrom = "1/3/2026", bool activated = true, int duration = 48) =>
        new() { eventName = name, dateFrom = dateFrom, activated = activated, duration = duration };

    /// <summary>
    /// A first day that cannot be read, null included, means the event does not qualify; no error
    /// is raised.
    /// </summary>
    [Theory]
    [InlineData("1/3/2026", true)] // today, from midnight on
    [InlineData("2/3/2026", false)] // tomorrow
    [InlineData("1/3/2025", true)] // a year back, never started
    [InlineData("01/03/2026", true)] // two digits for day and month
    [InlineData("3/13/2026", false)] // month first: no thirteenth month
    [InlineData("1/3/26", false)] // two-digit year
    [InlineData("1.3.2026", false)]
    [InlineData("2026-03-01", false)]
    [InlineData(null, false)]
    public void AnEventQualifiesFromItsFirstDayReadDayFirst(string? dateFrom, bool qualifies) =>
        Assert.Equal(qualifies, Event(dateFrom: dateFrom).ShouldActivateEvent());

    [Fact]
    public void AnEventThatIsOffOrWasStartedDoesNotQualify()
    {
        Assert.False(Event(activated: false).ShouldActivateEvent());

        EventData started = Event();
        // The two checks ask different things: the mere presence of the start key keeps the event
        // from qualifying, while IsEventStarted also looks at the value and still says no here.
        host.Settings.SetString(started.StartKey(), "");
        Assert.False(started.ShouldActivateEvent());
        Assert.False(started.IsEventStarted());
        started.DeleteEventInfo();
        Assert.True(started.ShouldActivateEvent());
    }

    /// <summary>
    /// The key joins name and first day, so the runs of 1 January and 1 February are stored as
    /// Winter1/1/2026 and Winter1/2/2026. The first run therefore does not block the second.
    /// </summary>
    [Fact]
    public void TwoRunsOfOneEventHaveTheirOwnStartKeys()
    {
        EventData first = Event(dateFrom: "1/1/2026"), second = Event(dateFrom: "1/2/2026");
        first.SaveEventEndInfo();

        Assert.Equal("Winter1/1/2026", first.StartKey());
        Assert.True(first.IsEventStarted());
        Assert.False(second.IsEventStarted());
        Assert.True(second.ShouldActivateEvent());
    }

    /// <summary>
    /// Keys the record does not know, such as colour and version, are ignored. A reward given as
    /// null leaves the object made with the record in place, so reading bare.reward.coins gives 0
    /// and does not fail.
    /// </summary>
    [Fact]
    public void TheRemoteListReadsItsKeysAndLeavesMissingOnesAtTheirCreationValues()
    {
        const string text = """
            {"events":[
              {"eventName":"Winter","activated":true,"dateFrom":"1/3/2026","duration":72,"energyCost":2,
               "reward":{"coins":150,"energy":5},"activationLevels":{"minGameLevel":10,"sessionLevel":2},"colour":"blue"},
              {"eventName":"","reward":null}
            ],"version":3}
            """;
        EventDataList list = EventDataList.FromJson(text, out string? error)!;

        Assert.Null(error);
        Assert.Equal(2, list.events.Count);
        EventData winter = list.events[0];
        Assert.Equal(("Winter", true, "1/3/2026", 72, 2), (winter.eventName, winter.activated, winter.dateFrom, winter.duration, winter.energyCost));
        Assert.Equal((150, 5, 10, 2), (winter.reward.coins, winter.reward.energy, winter.activationLevels.minGameLevel, winter.activationLevels.sessionLevel));
        EventData bare = list.events[1];
        Assert.True(bare.IsValid());
        Assert.Equal((false, null, 0, 0, 0, 0), (bare.activated, bare.dateFrom, bare.duration, bare.energyCost, bare.reward.coins, bare.activationLevels.minGameLevel));
    }

    /// <summary>
    /// The text null is valid JSON but holds no list, and a single duration of the wrong type
    /// discards all events of its list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"events\":[{\"eventName\":\"Winter\",\"duration\":\"many\"}]}")]
    [InlineData("[1,2")]
    public void AnEmptyOrBrokenListGivesNoList(string text) => Assert.Null(EventDataList.FromJson(text, out _));

    [Fact]
    public void TheSnapshotKeepsEveryFieldInTheFieldOrder()
    {
        EventData winter = Event();
        winter.energyCost = 3;
        winter.reward.coins = 100;
        winter.activationLevels.sessionLevel = 2;
        winter.SaveCurrentEvent();

        // The exact text pins the order of the fields and shows that zero values are written too;
        // reading it into a fresh record must give the same text again.
        Assert.Equal("""{"eventName":"Winter","activated":true,"dateFrom":"1/3/2026","duration":48,"energyCost":3,"reward":{"coins":100,"energy":0},"activationLevels":{"minGameLevel":0,"sessionLevel":2}}""",
            host.Settings.GetString(SpecialEventDataManager.CurrentEventKey, ""));
        EventData read = new();
        read.LoadFromPlayerPrefs();
        Assert.Equal(winter.ToJson(), read.ToJson());
    }

    /// <summary>
    /// Loading changes the record only when the stored text reads; otherwise the values already
    /// there, here Spring, stay.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    public void NoReadableSnapshotLeavesTheRecordAsItIs(string stored)
    {
        host.Settings.SetString(SpecialEventDataManager.CurrentEventKey, stored);
        EventData current = Event("Spring");
        current.LoadFromPlayerPrefs();
        Assert.Equal("Spring", current.eventName);
        Assert.False(new EventData().IsValid());
    }

    /// <summary>
    /// CopyData copies references for these two objects, so a change to the coins through one
    /// record shows in the other.
    /// </summary>
    [Fact]
    public void CopyingSharesTheRewardAndThresholds()
    {
        EventData source = Event(), copy = new();
        copy.CopyData(source);
        Assert.Same(source.reward, copy.reward);
        Assert.Same(source.activationLevels, copy.activationLevels);
        Assert.Equal(source.ToJson(), copy.ToJson());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void TheEndMomentIsWrittenInvariantAndReadsBackInAnotherCulture(string culture)
    {
        host.World.App.DeviceCulture = CultureInfo.GetCultureInfo(culture);
        EventData winter = Event();
        winter.SaveEventEndInfo();

        Assert.Equal("2026-03-03 12:00:00", host.Settings.GetString(winter.StartKey(), ""));
        // Switched to the other culture between writing and reading, so a format taken from the
        // device would be caught here.
        host.World.App.DeviceCulture = CultureInfo.GetCultureInfo(culture == "de-DE" ? "en-US" : "de-DE");
        Assert.Equal(Noon.AddHours(48), winter.GetEndTime());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void AnEndMomentStoredInTheCultureFormStillLoads(string culture)
    {
        CultureInfo device = CultureInfo.GetCultureInfo(culture);
        host.World.App.DeviceCulture = device;
        EventData winter = Event();
        // Day 4 and month 3 are both valid as a month, so reading them in the wrong order would
        // give 3 April without any error. The comparison below catches that.
        DateTime end = new(2026, 3, 4, 9, 5, 7);
        host.Settings.SetString(winter.StartKey(), end.ToString(device));

        Assert.Equal(end, winter.GetEndTime());
        // Text that fits neither the fixed form nor the culture's own gives null, which callers
        // must expect.
        host.Settings.SetString(winter.StartKey(), "soon");
        Assert.Null(winter.GetEndTime());
    }

    /// <summary>
    /// The trailing space would be lost if the text were parsed and written again, so it shows that
    /// the list is stored untouched.
    /// </summary>
    [Fact]
    public void TheReceivedListIsStoredAsItCame()
    {
        SpecialEventDataManager.SaveSpecialEventsData("{\"events\":[]} ");
        Assert.Equal("{\"events\":[]} ", host.Settings.GetString(SpecialEventDataManager.EventsKey, ""));
    }
}
