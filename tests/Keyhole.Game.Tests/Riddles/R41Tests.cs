/*
 * Plays room R41, where a generator has to be fuelled and switched on to blow a crumpled paper out
 * of a vent. The order is cover off, petrol in, cover on, switch, and MoveCover, PourGas and the
 * tap on the switch follow it one by one. R41Script's flags show how far the room has got, and the
 * paper ends with PaperRidleScript, which lets it be read. The other tests break the order or
 * repeat the last step.
 */
using Keyhole.Game.Riddles.R41;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R41.R41Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R41Tests
{
    const string Cover = T.GeneratorName + "/" + T.CoverName;
    const string Hole = T.GeneratorName + "/" + T.HoleName;
    const string Fill = T.GeneratorName + "/" + T.FillName;
    const string Stool = T.StoolName + "/" + T.TableTargetName;
    const string Switch = T.GeneratorName + "/" + T.SwitchName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R41", "NUMBER:3185");

    /// <summary>From the level's start to the paper blown out of the vent.</summary>
    internal static void RunTheGenerator(RoomLevel room)
    {
        // The can is refused while the cover is on, and the switch starts nothing while it is off,
        // so the cover has to move both before and after the pouring.
        MoveCover(room, Stool);
        PourGas(room);
        MoveCover(room, Hole);
        room.Tap(Switch);
        room.Host.StepSeconds(4.5);
    }

    /// <summary>The cover, wherever it lies now (under the stool's target or the tank's hole).</summary>
    static string CoverAt(RoomLevel room) =>
        Game.Riddles.RoomShape.PathBelow(room.Root.Transform, room.Script<R41Script>().GasTankCover!.Transform);

    static void MoveCover(RoomLevel room, string to)
    {
        // The path is looked up for each move, since the cover changes its parent and an old path
        // would no longer find it.
        room.Drag(CoverAt(room), to);
        room.Host.StepSeconds(0.5);
    }

    static void PourGas(RoomLevel room)
    {
        room.Drag(T.CanName, Fill);
        room.Host.StepSeconds(6);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        R41Script script = room.Script<R41Script>();
        Assert.Equal("R41", room.Root.Name);
        MoveCover(room, Stool);
        // The flag is true while the cover sits on the tank, so taking it off clears it.
        Assert.False(script.bGasTankCover);
        PourGas(room);
        Assert.True(script.bGeneratorFull);
        MoveCover(room, Hole);
        Assert.True(script.bGasTankCover);
        // Closing a full tank ends the cover's part: its drag is switched off, and the drag tried
        // next can't move it.
        Assert.False(script.GasTankCover!.Enabled);
        // On a full tank the cover stays on.
        room.Drag(CoverAt(room), Stool);
        room.Host.StepSeconds(0.5);
        Assert.True(script.bGasTankCover);
        Assert.Same(script.targetPointGasTankHole, script.GasTankCover.Transform.Parent);
        room.Tap(Switch);
        room.Host.StepSeconds(4.5);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.Equal(T.PaperName, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper?.Name);
        // The script remembers the vent as the paper's former parent when it hands the paper over.
        Assert.Equal(room.Part(T.VentName).Transform, script.parentOld);
        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheCanFitsOnlyWhileTheCoverIsOffAndACoverOnAnEmptyTankComesOffAgain()
    {
        using RoomLevel room = Open();
        R41Script script = room.Script<R41Script>();
        room.Drag(T.CanName, Fill);
        room.Host.StepSeconds(4);
        Assert.False(script.bGeneratorFull);
        // A refused can isn't used up, which lets the same can fill the tank later in this test.
        Assert.False(script.GasCan!.bIskoriscen);

        MoveCover(room, Stool);
        MoveCover(room, Hole);
        Assert.True(script.bGasTankCover);
        // On an empty tank the cover stays movable; otherwise the player would be stuck with no
        // way to pour.
        Assert.True(script.GasTankCover!.Enabled);
        room.Drag(T.CanName, Fill);
        room.Host.StepSeconds(4);
        Assert.False(script.bGeneratorFull);

        MoveCover(room, Stool);
        Assert.False(script.bGasTankCover);
        PourGas(room);
        Assert.True(script.bGeneratorFull);
        // The cover has been put back once, yet H3 is missing: closing an empty tank doesn't count
        // as the step.
        Assert.Equal("H1,H2", room.StepsDone);
    }

    /// <summary>
    /// The rows cover a closed empty tank, an open empty one and an open full one. The flag, the
    /// animation and the step are checked apart, because H4 is reported even though nothing starts.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheSwitchStartsNothingUntilTheCoverIsOnAFullTankButAlwaysReportsItsStep(bool coverOff, bool fuelled)
    {
        using RoomLevel room = Open();
        R41Script script = room.Script<R41Script>();
        if (coverOff)
            MoveCover(room, Stool);
        if (fuelled)
            PourGas(room);
        room.Tap(Switch);
        room.Host.StepSeconds(4.5);
        Assert.False(script.bGeneratorStarted);
        Assert.Equal("idle", script.animGenerator!.CurrentStateName);
        Assert.Contains("H4", room.StepsDone);
    }

    [Fact]
    public void FurtherTapsOnTheSwitchKeepTheFirstHandOverAndItsRecord()
    {
        using RoomLevel room = Open();
        R41Script script = room.Script<R41Script>();
        MoveCover(room, Stool);
        PourGas(room);
        MoveCover(room, Hole);
        room.Tap(Switch);
        room.Host.StepSeconds(4.5);
        Engine.Transform vent = room.Part(T.VentName).Transform;
        PaperRidleScript paper = room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);
        // Kept from the first run, to compare after two more taps on the switch.
        int index = script.SiblingIndex;
        room.Tap(Switch);
        room.Host.StepSeconds(1);
        room.Tap(Switch);
        room.Host.StepSeconds(4.5);
        // By now the paper hangs under RiddlePaperHolder, so a second hand-over that recorded its
        // parent again would store that holder instead of the vent.
        Assert.Same(vent, script.parentOld);
        Assert.Equal(index, script.SiblingIndex);
        Assert.Same(script.RiddlePaperHolder, script.CrumpledPaper!.Parent);
        Assert.Equal(T.PaperName, paper.crumpledPaper?.Name);
        Assert.Equal(R41Script.OnState, script.animGenerator!.CurrentStateName);
    }
}
