/*
 * Plays room R53, where a globe is moved aside, a record and a horn complete a gramophone, and its
 * crank plays notes before a code opens the briefcase. Place drags one item and waits for it to
 * settle. OpenTheBriefcase runs the whole chain, and the tests check its conditions: the globe
 * before the record, both parts before the crank, and one melody per start. The room ends with an
 * answer card in the briefcase, so the answer is typed without reading a paper.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R53;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R53.R53Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R53Tests
{
    const string Gramophone = T.GramophoneName;
    const string Crank = T.GramophoneName + "/" + RoomKit.TapName;
    const string Case = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    /// <summary>
    /// The answer comes from the template, so the level and the room cannot disagree about it.
    /// </summary>
    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R53", "NUMBER:" + T.Answer);

    /// <summary>From the level's start to the open briefcase with the answer card.</summary>
    internal static void OpenTheBriefcase(RoomLevel room)
    {
        // The globe goes first because it covers the record; a drag to the gramophone before this
        // would not move the record.
        Place(room, T.GlobeName, T.TargetPointGlobeName);
        Place(room, T.RecordName, Gramophone + "/" + T.TargetPointRecordName);
        Place(room, T.HornName, Gramophone + "/" + T.TargetPointHornName);
        room.Tap(Crank);
        // The wait lets the melody begin before the code is entered.
        room.Host.StepSeconds(2.5);
        room.EnterCode(Case, R53Script.Code);
        room.Host.StepSeconds(1);
    }

    /// <summary>
    /// True as soon as one note of the melody is active, so a false result means the notes are all
    /// hidden.
    /// </summary>
    static bool NotesShown(RoomLevel room) => room.Script<R53Script>().pmc!.melodyArray.Any(n => n.SceneObject.ActiveSelf);

    static void Place(RoomLevel room, string item, string target)
    {
        room.Drag(item, target);
        room.Host.StepSeconds(0.7);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R53Script script = room.Script<R53Script>();
        Assert.Equal(R53Script.Room, room.Root.Name);
        Place(room, T.GlobeName, T.TargetPointGlobeName);
        Place(room, T.RecordName, Gramophone + "/" + T.TargetPointRecordName);
        Place(room, T.HornName, Gramophone + "/" + T.TargetPointHornName);
        // Comparing one tuple checks both parts and the recorded steps together and shows the
        // three values if any differs.
        Assert.Equal((true, true, "H1,H2,H3"), (script.recordInPlace, script.hornInPlace, room.StepsDone));
        room.Tap(Crank);
        room.Host.StepSeconds(2.5);
        Assert.True(NotesShown(room));
        room.EnterCode(Case, R53Script.Code);
        Assert.True(script.bCodeCorrect);
        // No time is stepped between entering the code and these checks, so a correct code must
        // hide the notes and report H5 straight away.
        Assert.False(NotesShown(room));
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        room.Host.StepSeconds(1);
        Assert.Empty(room.Level.Errors);

        Assert.True(room.Part(RoomKit.BriefcaseName + "/" + RoomKit.AnswerCardName).ActiveSelf);

        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheRecordStaysBehindTheGlobeUntilTheGlobeHasMoved()
    {
        using RoomLevel room = Open();
        Place(room, T.RecordName, Gramophone + "/" + T.TargetPointRecordName);
        Assert.False(room.Script<R53Script>().recordInPlace);
        Assert.Equal("", room.StepsDone);
    }

    /// <summary>
    /// The two cases leave out the record and the horn in turn. The globe is moved in both, so a
    /// covered record cannot be the reason that the crank stays dead.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheCrankDoesNothingWithOnlyOneOfRecordAndHorn(bool record, bool horn)
    {
        using RoomLevel room = Open();
        R53Script script = room.Script<R53Script>();
        Place(room, T.GlobeName, T.TargetPointGlobeName);
        if (record)
            Place(room, T.RecordName, Gramophone + "/" + T.TargetPointRecordName);
        if (horn)
            Place(room, T.HornName, Gramophone + "/" + T.TargetPointHornName);
        room.Tap(Crank);
        room.Host.StepSeconds(2.5);
        Assert.False(script.gramophoneActivated);
        Assert.False(NotesShown(room));
    }

    [Fact]
    public void ASecondTapOnTheCrankStartsNoSecondChainOfNotes()
    {
        using RoomLevel room = Open();
        R53Script script = room.Script<R53Script>();
        Place(room, T.GlobeName, T.TargetPointGlobeName);
        // The horn goes on before the record here, the reverse of the walk-through, so the two
        // parts may be fitted in either order.
        Place(room, T.HornName, Gramophone + "/" + T.TargetPointHornName);
        Place(room, T.RecordName, Gramophone + "/" + T.TargetPointRecordName);
        room.Tap(Crank);
        room.Tap(Crank);
        // A tenth of a second past one melody delay is late enough for the first note and too
        // early for the second.
        room.Host.StepSeconds(R53Script.MelodyDelay + 0.1);
        // One chain: the first note is on its way and the second waits its turn.
        Assert.Equal(1, script.pmc!.activeImage);
        // Both sides are sorted, so the check covers which steps were reported and not their
        // order.
        Assert.Equal("H1,H3,H2,H4".Split(',').Order(), room.StepsDone.Split(',').Order());
    }
}
