/*
 * Plays room R64 as a chain of drags: stick and tape turn the head into a broom, the broom sweeps
 * the garbage away, the plant then gives up a key, and the key opens the safe with the paper.
 * AssembleTheBroom, Sweep and OpenTheSafe are the links and must run in that order, because each
 * needs what the one before it set free. Their waits cover the animations in between.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles.R64;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R64.R64Template;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters because static state such
/// as DragItem.OneItemEnabledNo is shared between them.
/// </summary>
[Collection(GameStateCollection.Name)]
public class R64Tests
{
    const string Head = T.HeadName;
    const string StickPlace = Head + "/" + T.TargetPointStickName;
    const string Joint = Head + "/" + T.TargetPointTapeName;
    const string Key = T.PlantName + "/" + T.KeyName;
    const string Lock = T.SafeName + "/" + T.SafeDoorName + "/" + T.TargetPointLockName;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R64", "NUMBER:4826");

    /// <summary>
    /// The stick gets a second to settle before the tape is dragged, since the tape does not move
    /// while the stick is missing.
    /// </summary>
    static void AssembleTheBroom(RoomLevel room)
    {
        room.Drag(T.StickName, StickPlace);
        room.Host.StepSeconds(1);
        room.Drag(T.TapeName, Joint);
        // The swing of 2 s, the settle and the way home.
        room.Host.StepSeconds(4);
    }

    static void Sweep(RoomLevel room)
    {
        room.Drag(Head, T.TargetPointGarbageName);
        // Four strokes, then the plant's jaws and the key's fall.
        room.Host.StepSeconds(4 + T.SpitSeconds);
    }

    static void OpenTheSafe(RoomLevel room)
    {
        room.Drag(Key, Lock);
        room.Host.StepSeconds(2.5);
    }

    /// <summary>From the level start to the paper handed to the paper riddle.</summary>
    internal static void PlayToThePaper(RoomLevel room)
    {
        AssembleTheBroom(room);
        Sweep(room);
        OpenTheSafe(room);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        var script = room.Script<R64Script>();
        Assert.Equal(R64Script.Room, room.Root.Name);
        var steps = new List<string>();
        AssembleTheBroom(room);
        steps.Add(room.StepsDone);
        // The stick now hangs under the head and has lost its DragItem, so it can't be pulled off
        // again and travels with the broom.
        Assert.Null(room.Part(StickPlace + "/" + T.StickName).GetComponent<DragItem>());
        Assert.Equal(1f, room.Part(Joint + "/" + T.WrapName).GetComponent<Engine.UI.Image>()!.Color.A);

        Sweep(room);
        steps.Add(room.StepsDone);
        Assert.False(script.garbage!.SceneObject.ActiveSelf);
        Assert.True(room.Part(Key).ActiveSelf);

        OpenTheSafe(room);
        steps.Add(room.StepsDone);
        Assert.Equal(["H1,H2", "H1,H2,H3", "H1,H2,H3,H4"], steps);

        room.ReadPaper();
        room.AnswerOnKeyboard();
        Assert.Empty(room.Level.Errors);
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// Tape and head are dragged while the gate still stands at the stick. Both must be back at, or
    /// never have left, the positions noted beforehand, and the gate must not move on.
    /// </summary>
    [Fact]
    public void EachPartWaitsForTheOneBeforeIt()
    {
        using RoomLevel room = Open();
        Vector3 tape = room.Part(T.TapeName).Transform.Position, head = room.Part(Head).Transform.Position;
        room.Drag(T.TapeName, Joint);
        room.Drag(Head, T.TargetPointGarbageName);
        room.Host.StepSeconds(1);
        Assert.Equal(tape, room.Part(T.TapeName).Transform.Position);
        Assert.Equal(head, room.Part(Head).Transform.Position);
        Assert.Equal("", room.StepsDone);
        Assert.Equal(R64Script.StickGate, DragItem.OneItemEnabledNo);
    }

    [Fact]
    public void TheStrokesThinTheHeapToAHalfAThirdAndNothingThenItIsGone()
    {
        using RoomLevel room = Open();
        var script = room.Script<R64Script>();
        AssembleTheBroom(room);
        var seen = new List<string>();
        // Notes a value when it differs from the last one, so many frames at the same alpha leave
        // one entry. A hidden heap is written as "gone" to tell it from one that is shown at alpha
        // 0.
        void Sample()
        {
            string now = script.garbage!.SceneObject.ActiveSelf ? script.garbage.Color.A.ToString("0.###") : "gone";
            if (seen.Count == 0 || seen[^1] != now)
                seen.Add(now);
        }
        // The pointer is driven by hand here so that the heap can be sampled between frames of the
        // drag. The two points must differ, or Normalize would give NaN.
        Vector2 from = room.ScreenOf(room.Part(Head).Transform), to = room.ScreenOf(room.Part(T.TargetPointGarbageName).Transform);
        room.World.Input.PressPointer(from);
        room.Host.Step();
        room.World.Input.MovePointer(from + Vector2.Normalize(to - from) * 11);
        room.Host.Step();
        for (int i = 1; i <= 15; i++)
        {
            room.World.Input.MovePointer(Vector2.Lerp(from, to, i / 15f));
            room.Host.Step();
            Sample();
        }
        // These frames are not sampled: if the heap changed twice during the hold, the first value
        // would be missing from the list.
        room.Host.StepSeconds(1);
        room.World.Input.ReleasePointer(to);
        for (int i = 0; i < 400; i++)
        {
            room.Host.Step();
            Sample();
        }
        Assert.Equal(["1", "0.5", "0.333", "0", "gone"], seen);
    }
}


