/*
 * Plays room R78 with simulated taps, drags and stepped time, then checks the script's state, the
 * item gate and the reported steps. Each test opens its own level through Open.
 * CutThePillowAndPullTheKey brings the room to the point where the key waits at the magnet's
 * place; moving the armchair and dragging the key to the lock finish it. The order counts, because
 * the static DragItem.OneItemEnabledNo decides which item may move next. OpenTheSafe replays the
 * whole path and is internal, so other tests in the assembly can start from the open safe.
 */
using Keyhole.Engine.Animation;
using Keyhole.Game.Riddles.R78;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;
using T = Keyhole.Game.Riddles.R78.R78Template;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the gate
/// number is static and shared between rooms.
/// </summary>
[Collection(GameStateCollection.Name)]
public class R78Tests
{
    const string Knife = T.KnifeName;
    const string PillowTarget = T.PillowName + "/" + T.TargetPointPillowName;
    const string Magnet = T.MagnetName;
    /// <summary>
    /// Valid only after the magnet has done its work: the key's new parent is then a child of the
    /// magnet's target, so the same key has another path before that.
    /// </summary>
    const string KeyAtMagnetPlace = T.TargetPointMagnetName + "/" + T.NewKeyParentName + "/" + T.KeyName;
    const string Lock = T.SafeName + "/" + T.DoorName + "/" + T.TargetPointLockName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R78", "NUMBER:" + T.Code);

    /// <summary>From the level's start to the open safe with the code.</summary>
    internal static void OpenTheSafe(RoomLevel room)
    {
        CutThePillowAndPullTheKey(room);
        room.Drag(T.ArmchairName, T.TargetPointArmchairName);
        room.Host.StepSeconds(0.8);
        room.Drag(KeyAtMagnetPlace, Lock);
        room.Host.StepSeconds(2.5);
    }

    static void CutThePillowAndPullTheKey(RoomLevel room)
    {
        room.Tap(T.FrontName);
        room.Host.StepSeconds(0.6);
        room.Drag(Knife, PillowTarget);
        room.Host.StepSeconds(2.5);
        room.Drag(Magnet, T.TargetPointMagnetName);
        room.Host.StepSeconds(3.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R78Script script = room.Script<R78Script>();
        CutThePillowAndPullTheKey(room);
        Assert.False(script.pillow!.SceneObject.ActiveSelf);
        Assert.Equal(room.Part(T.TargetPointMagnetName).Transform, script.newKeyParent!.Parent);
        // The key hangs two levels below the magnet's target, which is the chain KeyAtMagnetPlace
        // spells out.
        Assert.Equal(script.newKeyParent, script.key!.Transform.Parent);
        // The magnet is home again, used up; the key waits where it dropped.
        Assert.True(script.magnet!.bIskoriscen);
        Assert.Equal(script.magnet.StartPosition, script.magnet.Transform.Position);
        Assert.Equal(R78Script.KeyGate, DragItem.OneItemEnabledNo);

        room.Drag(T.ArmchairName, T.TargetPointArmchairName);
        room.Host.StepSeconds(0.8);
        room.Drag(KeyAtMagnetPlace, Lock);
        room.Host.StepSeconds(2.5);
        Assert.Equal(K.OpenState, room.Part(T.SafeName).GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        Assert.Empty(room.Level.Errors);

        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheKeyDraggedBeforeTheArmchairIsMovedFindsNoTargetAndGoesBack()
    {
        using RoomLevel room = Open();
        R78Script script = room.Script<R78Script>();
        CutThePillowAndPullTheKey(room);
        DragItem key = script.key!;
        var home = key.Transform.Position;
        room.Drag(KeyAtMagnetPlace, Lock);
        room.Host.StepSeconds(1);
        Assert.False(key.bIskoriscen);
        Assert.True(System.Numerics.Vector3.Distance(home, key.Transform.Position) < 0.01f);
        // Until the armchair moves, the key's target is an off-screen point, so a drop exactly on
        // the lock still matches nothing.
        Assert.Equal(script.targetPositionOffScreen, key.TargetPoint[0]);
        Assert.Equal("H1,H2,H3", room.StepsDone);
    }

    [Theory]
    [InlineData(T.MagnetName, 1)]
    [InlineData(T.ArmchairName, 1)]
    [InlineData(T.ArmchairName, 2)]
    public void AnItemDoesNotMoveBeforeItsGateOpens(string item, int gateSteps)
    {
        // Gate 1: only the knife; gate 2, after the cut: only the magnet.
        using RoomLevel room = Open();
        // With gateSteps 1 the item is tried in the untouched room; with 2 the pillow is cut
        // first, so the armchair is tried while the gate admits the magnet.
        if (gateSteps == 2)
        {
            room.Tap(T.FrontName);
            room.Host.StepSeconds(0.6);
            room.Drag(Knife, PillowTarget);
            room.Host.StepSeconds(2.5);
            Assert.Equal(R78Script.MagnetGate, DragItem.OneItemEnabledNo);
        }
        DragItem dragged = room.Part(item).GetComponent<DragItem>()!;
        var home = dragged.Transform.Position;
        // Each item is dropped on its own proper target, so the refusal can't be put down to a
        // wrong drop point.
        room.Drag(item, item == Magnet ? T.TargetPointMagnetName : T.TargetPointArmchairName);
        room.Host.StepSeconds(1);
        Assert.False(dragged.bIskoriscen);
        Assert.Equal(home, dragged.Transform.Position);
    }
}
