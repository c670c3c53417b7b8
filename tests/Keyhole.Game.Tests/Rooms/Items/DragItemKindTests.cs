/*
 * Drops one item of each listed kind on a target and checks what its snap sequence leaves behind.
 * ItemRig builds the room from a callback; the test drags the item to the target's place on
 * screen, then steps the host's clock past the moment it wants to see. Delayed effects are checked
 * twice, just before and just after they are due. The gate, DragItem.OneItemEnabledNo, is static,
 * so the class shares the game state collection.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Tests.Rooms.Items;

/// <summary>The generic kinds' snap sequences, each dropped on its target by the pointer.</summary>
[Collection(GameStateCollection.Name)]
public class DragItemKindTests
{
    /// <summary>
    /// One list for all kinds, so that an item which should stay in "idle" could have played any of
    /// these and the check means something.
    /// </summary>
    static readonly string[] States = [K.ActiveState, K.KnifeCutState, K.HammerState, K.PumpHoseState, K.FilmRollState, K.TurnKeyState, K.CutState];

    /// <summary>
    /// After the target come the expected results: used up, moved under the target, animator state,
    /// and the gate's number. The lighter appears twice because the target's name decides: it is
    /// used up on the dynamite's target but not on a plain one. Most kinds close the gate to 0,
    /// while the hidden item leaves it at 2 and the paint piece at 1.
    /// </summary>
    [Theory]
    [InlineData(K.WreckingBar, "Target", true, false, K.ActiveState, 0)]
    [InlineData(K.Knife, "Target", true, false, K.KnifeCutState, 0)]
    [InlineData(K.Lighter, "Target", false, false, K.ActiveState, 0)]
    [InlineData(K.Lighter, K.TargetPointDynamite, true, false, K.ActiveState, 0)]
    [InlineData(K.IceCube, "Target", true, true, "idle", 0)]
    [InlineData(K.Hammer, "Target", false, false, K.HammerState, 0)]
    [InlineData(K.Dynamite, "Target", true, true, "idle", 0)]
    [InlineData(K.PumpHose, "Target", true, true, K.PumpHoseState, 0)]
    [InlineData(K.FilmRoll, "Target", true, true, K.FilmRollState, 0)]
    [InlineData(K.HidenItem, "Target", true, true, "idle", 2)]
    [InlineData(K.KeyStatue, "Target", true, true, K.TurnKeyState, 0)]
    [InlineData(K.InsulationTape, "Target", true, true, "idle", 0)]
    [InlineData(K.WeightWreckingBar, "Target", true, true, "idle", 0)]
    [InlineData(K.PaintPiece, "Target", true, true, "idle", 1)]
    [InlineData(K.WireCutters, "Target", true, false, K.CutState, 0)]
    [InlineData("Unknown", "Target", false, false, "idle", 0)]
    public void EachKindUsesPlacesAnimatesAndGatesAsItSays(string kind, string targetName, bool used, bool underTarget, string state, int gate)
    {
        DragItem? item = null;
        Transform? target = null;
        using var rig = new ItemRig(room =>
        {
            target = ItemRig.Target(room, targetName, 800, 600);
            item = ItemRig.Item(room, "Item", 300, 1200, kind, 0, States);
            item.TargetPoint = [target];
        });
        rig.Drag(item!, rig.ScreenOf(target!));
        rig.Host.StepSeconds(0.65);

        Assert.Equal(used, item!.bIskoriscen);
        // Picking an item up puts it under the active item holder, so a kind that does not move it
        // to the target leaves it there.
        Assert.Equal(underTarget ? targetName : K.ActiveItemHolderName, item.Transform.Parent!.Name);
        Assert.Equal(state, item.animator!.CurrentStateName);
        Assert.Equal(gate, DragItem.OneItemEnabledNo);
        // Only the dynamite is also turned on its target; the angle is compared to two decimals.
        if (kind == K.Dynamite)
            Assert.Equal(-55, item.Transform.LocalRotation, 2);
    }

    [Fact]
    public void AKeyOpensTheSafeOneAndAHalfSecondsAfterItsDrop()
    {
        DragItem? item = null;
        Transform? target = null;
        Animator? safe = null;
        using var rig = new ItemRig(room =>
        {
            target = ItemRig.Target(room, "Lock", 800, 600);
            item = ItemRig.Item(room, "Key", 300, 1200, K.KeyStatue, 0, K.TurnKeyState);
            item.TargetPoint = [target];
            // Nothing ties the key to this box but its name, so the box must carry exactly that
            // one.
            SceneObject box = room.Box(K.SafeDepositName, Place.Centred(800, 500, 100, 100));
            var states = new AnimatorController("Safe");
            states.BaseLayer.AddState("closed", new AnimationClip("closed", 1));
            states.BaseLayer.AddState(K.OpenState, new AnimationClip(K.OpenState, 1));
            safe = box.AddComponent<Animator>();
            safe.Controller = states;
        });
        rig.Drag(item!, rig.ScreenOf(target!));
        // The two steps bracket the opening: still closed at 1.6 seconds after the drag, open by
        // 2.0. The time covers the item's way to the target as well as the wait.
        rig.Host.StepSeconds(1.6);
        Assert.Equal("closed", safe!.CurrentStateName);
        rig.Host.StepSeconds(0.4);
        Assert.Equal(K.OpenState, safe.CurrentStateName);
    }

    [Fact]
    public void InsulationTapeArmsTheActivatorThreeSecondsAfterArrival()
    {
        DragItem? item = null;
        Transform? target = null;
        MiniGameActivator? activator = null;
        using var rig = new ItemRig(room =>
        {
            target = ItemRig.Target(room, "Wire", 800, 600);
            item = ItemRig.Item(room, "Tape", 300, 1200, K.InsulationTape);
            item.TargetPoint = [target];
            activator = room.Box(K.MgActivatorName, Place.Centred(540, 400, 100, 100)).AddComponent<MiniGameActivator>();
            // Starts switched off, so that the later true can come only from the tape.
            activator.bEnableClick = false;
        });
        rig.Drag(item!, rig.ScreenOf(target!));
        // The three seconds count from arrival and not from the drop, so at 3.2 the activator is
        // still off; by 3.7 it has been switched on.
        rig.Host.StepSeconds(3.2);
        Assert.False(activator!.bEnableClick);
        rig.Host.StepSeconds(0.5);
        Assert.True(activator.bEnableClick);
    }

    /// <summary>
    /// The second case is the control: the same lighter on another target does report H1, so the
    /// empty result for the candle is down to the target's name.
    /// </summary>
    [Theory]
    [InlineData(K.TargetPointCandle, "")]
    [InlineData("TargetPointOther", "H1")]
    public void ALighterOnACandleLeavesTheHintAlone(string targetName, string reported)
    {
        DragItem? item = null;
        Transform? target = null;
        using var rig = new ItemRig(room =>
        {
            target = ItemRig.Target(room, targetName, 800, 600);
            item = ItemRig.Item(room, "Lighter", 300, 1200, K.Lighter, 0, K.ActiveState);
            item.TargetPoint = [target];
            // Set in both cases, so a missing report can't come from an item that had no step to
            // report.
            item.helpRiddleRoomAction = "H1";
        });
        rig.Drag(item!, rig.ScreenOf(target!));
        rig.Host.StepSeconds(1.5);
        Assert.Equal(reported, rig.StepsDone);
        // Its animation's end sends the lighter home, and a lit candle is no target any more.
        Assert.Equal("Room", item!.Transform.Parent!.Name);
        Assert.Equal(targetName == K.TargetPointCandle ? 0 : 1, item.TargetPoint.Length);
    }
}
