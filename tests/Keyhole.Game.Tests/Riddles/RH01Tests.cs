/*
 * Plays room RH01: a tap opens the cabinet's drawer, the knife inside carves the pumpkin, and the
 * room hands over a paper with the riddle. The knife passes through several parents on the way, so
 * its path and its place are checked at each stage. Waits are sums of the template's times, which
 * keeps them in line with the animation. ToPaper is the short form of the same path for other
 * tests in the assembly.
 */
using System.Numerics;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH01;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH01.RH01Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class RH01Tests
{
    const string Knife = T.CabinetName + "/" + T.KnifeName, Target = T.PumpkinName + "/" + T.TargetName;
    /// <summary>
    /// The knife's path after carving, when it lies on top of the cabinet; the path in Knife no
    /// longer finds it.
    /// </summary>
    const string KnifeOnTable = T.CabinetName + "/" + T.KnifeParentTableName + "/" + T.KnifeName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "RH01", "NUMBER:" + T.Answer);

    /// <summary>The drawer opened and the pumpkin carved: the room played to its handed-over paper.</summary>
    internal static void ToPaper(RoomLevel room)
    {
        room.Tap(T.CabinetName);
        room.Host.StepSeconds(0.5);
        room.Drag(Knife, Target);
        // The parts are the landing, the knife going in, the cut, a second for the knife's return
        // and the rest of the carving.
        room.Host.StepSeconds(0.5 + T.KnifeInAt + 0.1 + T.CutSeconds + 1 + T.CarveSeconds);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        RH01Script script = room.Script<RH01Script>();
        Assert.Equal(RH01Script.Room, room.Root.Name);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        // The closed drawer hides the knife.
        DragItem knife = room.Part(Knife).GetComponent<DragItem>()!;
        Vector3 home = knife.Transform.Position;
        room.Drag(Knife, Target);
        room.Host.StepSeconds(1);
        // The gate already stands at 1 here, so it is the closed drawer that holds the knife back.
        Assert.True(Vector3.Distance(home, knife.Transform.Position) < 0.01f);

        room.Tap(T.CabinetName);
        room.Host.StepSeconds(0.5);
        Assert.Equal("H1", room.StepsDone);
        room.Drag(Knife, Target);
        // One frame is enough: the step is reported and the gate shut at the drop, before the
        // carving starts.
        room.Host.Step();
        Assert.Equal("H1,H2", room.StepsDone);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        room.Host.StepSeconds(0.5 + RH01Template.KnifeInAt + 0.1);
        // During the cut the knife hangs under a parent of its own, and only afterwards moves to
        // the one on the cabinet.
        Assert.Equal(script.knifeParent2, knife.Transform.Parent);
        room.Host.StepSeconds(RH01Template.CutSeconds);
        Assert.Equal(RH01Script.JackOLanternState, script.pumpkin!.CurrentStateName);

        // The knife rests on the cabinet, used, and the gate stays shut.
        room.Host.StepSeconds(1);
        Assert.Same(knife, room.Part(KnifeOnTable).GetComponent<DragItem>());
        Assert.True(Vector3.Distance(script.knifeParentTable!.Position, knife.Transform.Position) < 0.01f);
        Assert.True(knife.bIskoriscen);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        // A used knife dropped on its former target must stay where it lies, so the carving can't
        // be started twice.
        room.Drag(KnifeOnTable, Target);
        room.Host.StepSeconds(1);
        Assert.True(Vector3.Distance(script.knifeParentTable.Position, knife.Transform.Position) < 0.01f);

        room.Host.StepSeconds(T.CarveSeconds);
        Assert.Empty(room.Level.Errors);
        PaperRoom.ReadAndAnswer(room);
    }
}
