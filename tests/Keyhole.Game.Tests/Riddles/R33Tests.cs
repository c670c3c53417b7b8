/*
 * Tests room R33 as a chain of timed events: a weight on the scales brings a butterfly after a
 * delay, a tap sends the landed butterfly to the rope, and the cage then gives up the paper.
 * WeighDown, AwaitButterfly and FreeThePaper wrap that chain with the waits it needs. The tests
 * look at points between the events, such as mid-flight and just before the cage opens, and also
 * play the room with hints turned off.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles.R33;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R33.R33Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R33Tests
{
    const string Pan = T.ScalesName + "/" + T.PanWeightName + "/" + T.TargetPointWeightName;

    /// <summary>
    /// Hints are on by default; the one test that passes false shows that the room's progress does
    /// not depend on them.
    /// </summary>
    static RoomLevel Open(bool hints = true) => RoomLevel.Open("Riddle", "R33", "NUMBER:3861", hints: hints);

    static void WeighDown(RoomLevel room)
    {
        room.Drag(T.WeightName, Pan);
        // This second counts towards the butterfly's delay, so times in the tests run from the
        // drag and not from the end of this helper.
        room.Host.StepSeconds(1);
    }

    /// <summary>From the weight on: the butterfly comes 8 s later and its flight takes 4 s.</summary>
    static void AwaitButterfly(RoomLevel room) => room.Host.StepSeconds(R33Script.ButterflyDelay + 4.5);

    /// <summary>The weight on the scales, the butterfly on the rope: the cage gives up the paper.</summary>
    internal static void FreeThePaper(RoomLevel room)
    {
        WeighDown(room);
        AwaitButterfly(room);
        room.Tap(T.ButterflyName);
        // Long enough for the second flight, the scales' further rise and the opening of the cage.
        room.Host.StepSeconds(5.5);
    }

    static PaperRidleScript Paper(RoomLevel room) => room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R33Script script = room.Script<R33Script>();
        WeighDown(room);
        Assert.Equal(R33Script.RiseCandleState, script.animScales!.CurrentStateName);
        Assert.Equal("H1", room.StepsDone);
        AwaitButterfly(room);
        Assert.InRange(Vector3.Distance(room.Part(T.PlantName + "/" + T.PerchName).Transform.Position, room.Part(T.ButterflyName).Transform.Position), 0, 0.001f);

        room.Tap(T.ButterflyName);
        // By now the butterfly is on the rope and the scales have started to rise further, but the
        // paper must not be handed over yet.
        room.Host.StepSeconds(2.2);
        Assert.Equal(R33Script.RiseMoreState, script.animScales.CurrentStateName);
        Assert.Null(Paper(room).crumpledPaper);
        room.Host.StepSeconds(R33Script.CageOpenSeconds);
        Assert.Equal(T.PaperName, Paper(room).crumpledPaper?.Name);
        // The paper's former parent is remembered as the cage.
        Assert.Equal(room.Part(T.ScalesName + "/" + T.CageName).Transform, script.parentOld);
        Assert.False(room.Part(T.ScalesName + "/" + T.RopeName).ActiveSelf);
        Assert.Equal("H1,H2", room.StepsDone);

        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheButterflyTakesNoTapBeforeItLandedAndFliesToTheRopeOnce()
    {
        using RoomLevel room = Open();
        R33Script script = room.Script<R33Script>();
        var butterfly = room.Part(T.ButterflyName).GetComponent<R33Butterfly>()!;
        var image = room.Part(T.ButterflyName).GetComponent<Engine.UI.Image>()!;
        WeighDown(room);
        // With the second spent in WeighDown this is about 10 s after the weight, inside the
        // flight from 8 s to 12 s. The next 3.5 s lead to about 13.5 s, when the butterfly has
        // landed and takes taps.
        room.Host.StepSeconds(R33Script.ButterflyDelay + 1);
        Assert.False(image.RaycastTarget);
        room.Host.StepSeconds(3.5);
        Assert.True(image.RaycastTarget);
        room.Tap(T.ButterflyName);
        // No time is stepped after the tap: taps must be off at once, so that a second one cannot
        // start the flight again.
        Assert.False(image.RaycastTarget);
        room.Host.StepSeconds(5.5);
        Assert.InRange(Vector3.Distance(room.Part(T.RopePlaceName).Transform.Position, butterfly.Transform.Position), 0, 0.001f);
        Assert.Equal("H3", butterfly.helpRiddleRoomAction);
        Assert.Equal(R33Script.RiseMoreState, script.animScales!.CurrentStateName);
    }

    [Fact]
    public void TheButterflyFacesWhereItFliesOnBothFlights()
    {
        using RoomLevel room = Open();
        // The mirroring is done on the wings' own object, so that is where the scale is read and
        // not on the butterfly.
        var wings = room.Part(T.ButterflyName + "/" + T.WingsName).Transform;
        WeighDown(room);
        room.Host.StepSeconds(R33Script.ButterflyDelay + 1);
        // In from the right to the plant on the left: as drawn; then right to the rope: mirrored.
        Assert.Equal(Vector3.One, wings.LocalScale);
        room.Host.StepSeconds(3.5);
        room.Tap(T.ButterflyName);
        // Half a second after the tap the butterfly is still on its way to the rope, so the scale
        // belongs to the second flight.
        room.Host.StepSeconds(0.5);
        Assert.Equal(new Vector3(-1, 1, 1), wings.LocalScale);
    }

    [Fact]
    public void WithoutTheHintTheRoomPlaysToThePaper()
    {
        using RoomLevel room = Open(hints: false);
        WeighDown(room);
        AwaitButterfly(room);
        room.Tap(T.ButterflyName);
        room.Host.StepSeconds(5.5);
        Assert.Equal(T.PaperName, Paper(room).crumpledPaper?.Name);
        // Without hints the script's expected step stays at H2, yet the paper has still arrived:
        // the events do not wait for the step to be reported.
        Assert.Equal("H2", room.Script<R33Script>().helpRiddleRoomAction);
        Assert.Empty(room.Level.Errors);
    }
}
