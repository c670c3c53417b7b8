/*
 * Tests the level track an event has beside the main game: its progress entry, its level catalogue
 * and its room look. Tests store progress and a catalogue first and then call Running, because
 * starting the event is what reads both. Progress is one settings text shared by all events, with
 * entries such as Winter|LVL2 separated by semicolons, so each change must leave the other entries
 * alone. The static PlaySpecialEventLevels chooses the track, and changing it swaps the active
 * room look with the one kept for the other track.
 */
using Keyhole.Game.Events;
using Keyhole.Game.Rooms;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Events;

[Collection(GameStateCollection.Name)]
public sealed class EventTrackTests : IDisposable
{
    const string Progress = SpecialEventRiddlesManager.AllSpecEventsProgressPPKey;
    /// <summary>
    /// Two looks that differ visibly once applied: the main one gives floor index 1, the event one
    /// floor index 0 and door position 2.
    /// </summary>
    const string MainLook = "1|2|0|1|T01;|-1|0|-1", EventLook = "0|0|1|0|T03;L01;|-1|2|-1";
    const string Catalogue = "winter_levels";

    readonly EventDevice device = new();

    /// <summary>
    /// Ties Winter to its catalogue before any start; without this entry the event runs but has no
    /// levels.
    /// </summary>
    public EventTrackTests() => device.Assets.Add(new EventIngameData { eventName = "Winter", levelsXmlFilename = Catalogue });

    public void Dispose() => device.Dispose();

    SpecialEventRiddlesManager Track => device.Manager.specialEventRiddlesManager;

    /// <summary>
    /// A null level or room leaves the element out altogether, which is a different case from an
    /// element whose content does not read.
    /// </summary>
    static string Riddle(string no, string type = "Pipes", string? level = "1", string? room = null) =>
        $"<Riddle RiddleNo=\"{no}\"><RiddleType>{type}</RiddleType><Data>p{no}</Data>" +
        (level == null ? "" : $"<Level>{level}</Level>") + (room == null ? "" : $"<Room>{room}</Room>") + "</Riddle>";

    /// <summary>
    /// Has to be called before Running, since the catalogue is loaded when the event starts.
    /// </summary>
    void SetCatalogue(params string[] riddles) =>
        device.Host.Setup(world => world.Resources.SetText(SpecialEventRiddlesManager.CataloguesFolder + Catalogue,
            "<AllRiddlesList>" + string.Concat(riddles) + "</AllRiddlesList>"));

    /// <summary>Winter has been promoted and runs.</summary>
    EventDevice Running(string progress = "")
    {
        device.Host.Settings.SetString(Progress, progress);
        device.Run(EventDevice.Winter());
        device.Manager.StartSpecialEvent();
        return device;
    }

    /// <summary>
    /// Names are compared whole, so WinterFest does not count as Winter. An entry whose level does
    /// not read is dropped and a new one at level 1 is added at the end, while a readable entry
    /// leaves the text as it was, stray semicolons included.
    /// </summary>
    [Theory]
    [InlineData("", "Winter|LVL1", 1)]
    [InlineData("Spring|LVL3", "Spring|LVL3;Winter|LVL1", 1)]
    [InlineData(";Spring|LVL3;;Winter|LVL4;", ";Spring|LVL3;;Winter|LVL4;", 4)] // a restart during the event keeps its level
    [InlineData("Winter|LVLx;Spring|LVL3", "Spring|LVL3;Winter|LVL1", 1)]
    [InlineData("Winter|;Spring|LVL3", "Spring|LVL3;Winter|LVL1", 1)]
    [InlineData("WinterFest|LVL5", "WinterFest|LVL5;Winter|LVL1", 1)]
    public void TheEventsEntryIsFoundOrAddedWhenItsCountdownStarts(string stored, string after, int level)
    {
        SetCatalogue(Riddle("1"));
        Running(stored);
        Assert.Equal((after, level), (device.Stored(Progress), Track.currentEventLevel));
    }

    [Fact]
    public void AnEntryThatDoesNotReadTakesTheRoomLooksWithIt()
    {
        device.Host.Settings.SetString(SpecialEventRiddlesManager.SpecialEventRoomDataKey, EventLook);
        Running("Winter|LVLx");
        Assert.Equal("", device.Stored(SpecialEventRiddlesManager.SpecialEventRoomDataKey));
    }

    /// <summary>
    /// Win and WinterFest surround the running event because a search by part of the name would hit
    /// them. Two wins take Winter from 2 to 4 although the catalogue has two levels:
    /// UnlockNextLevel does not stop at their number.
    /// </summary>
    [Fact]
    public void AWinMovesOnlyTheRunningEventsEntry()
    {
        SetCatalogue(Riddle("1"), Riddle("2"));
        Running("Win|LVL7;Winter|LVL2;WinterFest|LVL5");
        Track.UnlockNextLevel();
        Track.UnlockNextLevel();
        Assert.Equal(("Win|LVL7;Winter|LVL4;WinterFest|LVL5", 4), (device.Stored(Progress), Track.currentEventLevel));
    }

    /// <summary>
    /// Ending the event also drops the look kept for the main game, so no stored copy is left to be
    /// put back later.
    /// </summary>
    [Fact]
    public void TheEndOfAnEventRemovesOnlyItsOwnEntryAndTheLooks()
    {
        Running("Win|LVL7;Winter|LVL2;WinterFest|LVL5");
        device.Host.Settings.SetString(SpecialEventRiddlesManager.MainGameRoomDataKey, MainLook);
        device.Manager.SetEventEnded();
        Assert.Equal("Win|LVL7;WinterFest|LVL5", device.Stored(Progress));
        Assert.False(device.Host.Settings.HasKey(SpecialEventRiddlesManager.MainGameRoomDataKey));
    }

    [Fact]
    public void AnEventThatExpiredWhileClosedTakesOnlyItsOwnProgress()
    {
        Running();
        device.Host.Settings.SetString(Progress, "Spring|LVL2;Winter|LVL3");
        device.Host.Restart();
        // The clock moves while the app is closed, so it is the next start that ends the event and
        // cleans up its progress.
        device.Host.AdvanceLocalTime(TimeSpan.FromDays(3));
        device.Run();

        Assert.True(device.Manager.eventTimeEnded);
        Assert.Equal("Spring|LVL2", device.Stored(Progress));
    }

    /// <summary>
    /// The second riddle numbered 1 is ignored, so four entries give three levels and number 1
    /// stays of type Pipes. A blank room becomes Default, and a level that is present but not a
    /// number becomes 1.
    /// </summary>
    [Fact]
    public void TheCatalogueKeepsTheFirstRiddleOfANumberAndReadsItsItems()
    {
        SetCatalogue(Riddle("1", room: " "), Riddle("2", "Lights", level: "hard", room: "Cellar"), Riddle("1", "Gears"), Riddle("3"));
        Running();

        Assert.Equal((3, Catalogue), (Track.currentEventLevelsCount, Track.currentEventXmlFilename));
        Assert.Equal(("Pipes", "p1", "Default"), (Track.AllSpecialEventRiddles[1].RiddleType, Track.AllSpecialEventRiddles[1].Data, Track.AllSpecialEventRiddles[1].Room));
        Assert.Equal(("Lights", 1, "Cellar"), (Track.AllSpecialEventRiddles[2].RiddleType, Track.AllSpecialEventRiddles[2].DifficultyLevel, Track.AllSpecialEventRiddles[2].Room));
    }

    /// <summary>
    /// Here the level is missing, not just unreadable, and that stops the load. Riddle 1 has been
    /// read by then and stays, while riddle 3 is never reached.
    /// </summary>
    [Theory]
    [InlineData("x", "Pipes", "1")]
    [InlineData("2", null, "1")]
    [InlineData("2", "Pipes", null)]
    public void ARiddleWithoutNumberTypeOrLevelStopsTheLoadAndTheNextStartTriesAgain(string no, string? type, string? level)
    {
        string broken = type == null ? $"<Riddle RiddleNo=\"{no}\"><Level>{level}</Level></Riddle>" : Riddle(no, type, level);
        SetCatalogue(Riddle("1"), broken, Riddle("3"));
        Running();

        Assert.Equal([1], Track.AllSpecialEventRiddles.Keys);
        // Count and file name are set only by a complete load. Left at 0 and empty, they let the
        // same catalogue be loaded again below.
        Assert.Equal((0, ""), (Track.currentEventLevelsCount, Track.currentEventXmlFilename));
        Assert.Contains(device.Host.Log.Lines, l => l.Contains("catalogue load stopped", StringComparison.Ordinal));

        SetCatalogue(Riddle("1"), Riddle("2"));
        Track.LoadCurrentEventRiddlesFromXML(Catalogue);
        Assert.Equal((2, Catalogue), (Track.currentEventLevelsCount, Track.currentEventXmlFilename));
    }

    [Fact]
    public void AnEventWithoutACatalogueLoadsNothing()
    {
        device.Assets.Clear();
        Running();
        Assert.True(device.Manager.hasActiveEvent);
        Assert.Equal((0, ""), (Track.currentEventLevelsCount, Track.currentEventXmlFilename));
    }

    /// <summary>
    /// Levels 1 to 3 are accepted, both ends included; 0, -1 and 4 leave the track and the stored
    /// entry at level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-1, 2)]
    [InlineData(4, 2)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    public void TheDeveloperJumpTakesOnlyALevelOfTheEvent(int level, int after)
    {
        SetCatalogue(Riddle("1"), Riddle("2"), Riddle("3"));
        Running("Winter|LVL2");
        Track.GoToLevel(level);
        Assert.Equal((after, "Winter|LVL" + after), (Track.currentEventLevel, device.Stored(Progress)));
    }

    [Fact]
    public void SwitchingTracksKeepsEachTracksRoomLook()
    {
        Running();
        RoomScript.SetActiveRoomDataPPrefs(MainLook);

        // The setter does the swap: the active look is put away as the main one, and the event's
        // look, none so far, becomes active.
        SpecialEventRiddlesManager.PlaySpecialEventLevels = true;
        Assert.Equal((MainLook, ""), (device.Stored(SpecialEventRiddlesManager.MainGameRoomDataKey), RoomScript.GetActiveRoomDataPPrefs()));
        Assert.Equal(-1, RoomScript.floorInd);
        RoomScript.SetActiveRoomDataPPrefs(EventLook);
        SpecialEventRiddlesManager.RoomDataChanged(EventLook);
        Assert.Equal(EventLook, device.Stored(SpecialEventRiddlesManager.SpecialEventRoomDataKey));

        SpecialEventRiddlesManager.PlaySpecialEventLevels = false;
        Assert.Equal((MainLook, 1), (RoomScript.GetActiveRoomDataPPrefs(), RoomScript.floorInd));
        // Setting the value it already has must not swap again, or the main look would be
        // replaced.
        SpecialEventRiddlesManager.PlaySpecialEventLevels = false;
        Assert.Equal(MainLook, RoomScript.GetActiveRoomDataPPrefs());

        // Back on the event track, the look mirrored by RoomDataChanged returns, and the room's
        // indexes are read from it anew.
        SpecialEventRiddlesManager.PlaySpecialEventLevels = true;
        Assert.Equal((EventLook, 0, 2), (RoomScript.GetActiveRoomDataPPrefs(), RoomScript.floorInd, RoomScript.doorPos));
    }

    /// <summary>
    /// The device runs without a list here, so no event is active and RoomDataChanged stores
    /// nothing.
    /// </summary>
    [Fact]
    public void LooksAreMirroredOnlyWhileAnEventRuns()
    {
        device.Run();
        SpecialEventRiddlesManager.RoomDataChanged(MainLook);
        Assert.False(device.Host.Settings.HasKey(SpecialEventRiddlesManager.MainGameRoomDataKey));
    }

    /// <summary>
    /// Stands for an app closed during event levels: the active look is the event's and the main
    /// one is put away. A start always begins on the main track, so it has to bring that look back.
    /// </summary>
    [Fact]
    public void AStartInsideEventLevelsPutsTheMainLookBack()
    {
        Running();
        device.Host.Settings.SetString(SpecialEventRiddlesManager.MainGameRoomDataKey, MainLook);
        RoomScript.SetActiveRoomDataPPrefs(EventLook);
        device.Run();
        Assert.False(SpecialEventRiddlesManager.PlaySpecialEventLevels);
        Assert.Equal((MainLook, 1), (RoomScript.GetActiveRoomDataPPrefs(), RoomScript.floorInd));
    }
}
