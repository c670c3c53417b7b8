/*
 * Plays riddle R54 on an opened level by drags, taps and stepped time: the batteries go into the
 * UFO's slot, a tap on the UFO starts it, and its beam comes on. The order matters, since a tap
 * before the batteries are in lights no beam and reports no step. BeamTheCode is the same path
 * without the checks, for tests that start from the lit beam.
 */
using Keyhole.Game.Riddles.R54;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R54.R54Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R54Tests
{
    const string Slot = T.UfoName + "/" + T.TargetPointBatteriesName;
    const string Beam = T.UfoName + "/" + T.BeamName;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R54", "NUMBER:" + T.Code);

    /// <summary>From the level's start to the beam that shows the code.</summary>
    internal static void BeamTheCode(RoomLevel room)
    {
        room.Drag(T.BatteriesName, Slot);
        // The tap that follows counts only with the batteries in place, so the drop gets time to
        // finish first.
        room.Host.StepSeconds(0.7);
        room.Tap(T.UfoName);
        room.Host.StepSeconds(T.HoverSeconds + 0.2);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R54Script script = room.Script<R54Script>();
        Keyhole.Engine.SceneObject batteries = room.Part(T.BatteriesName);
        room.Drag(T.BatteriesName, Slot);
        room.Host.StepSeconds(0.7);
        Assert.True(script.batteriesInPlace);
        // In the slot for good: no longer an item, and its picture in the slot fully shown.
        Assert.Null(batteries.GetComponent<DragItem>());
        Assert.Equal(1f, room.Part(Slot + "/" + T.BatteriesName + "/" + T.InSlotName).GetComponent<Keyhole.Engine.UI.Image>()!.Color.A);
        room.Tap(T.UfoName);
        room.Host.StepSeconds(T.HoverSeconds + 0.2);
        Assert.True(room.Part(Beam).ActiveSelf);
        Assert.Equal("H1,H2", room.StepsDone);
        Assert.Empty(room.Level.Errors);

        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheUfoIgnoresTapsUntilTheBatteriesAreIn()
    {
        using RoomLevel room = Open();
        room.Tap(T.UfoName);
        // Waits as long as a working tap would need, so a dark beam means the tap was ignored and
        // not that the UFO is still hovering.
        room.Host.StepSeconds(T.HoverSeconds + 0.2);
        Assert.False(room.Part(Beam).ActiveSelf);
        Assert.Equal("", room.StepsDone);
    }
}
