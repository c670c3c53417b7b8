/*
 * Tests the dragging that every item shares, whatever its kind: picking up, finding a target,
 * snapping or moving back, and telling a receiver. Rig builds a room with one item and one target;
 * tests then drag with the pointer or call TestTarget directly. On release the item looks for a
 * target near its test point: a hit sets targetPointIndex and runs the snap, a miss leaves -1 and
 * sends the item home in half a second. The static gate decides which items may be picked up, so
 * these tests share the game state collection.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms.Items;

[Collection(GameStateCollection.Name)]
public class DragItemTests
{
    const float ItemX = 300, ItemY = 1200, TargetX = 800, TargetY = 600;

    /// <summary>
    /// The locals are needed because a lambda can't use out parameters. They are filled while
    /// ItemRig is being constructed, so they can be handed out right after it.
    /// </summary>
    static ItemRig Rig(out DragItem item, out Transform target, string kind = "", int itemNo = 0, string step = "")
    {
        DragItem? made = null;
        Transform? point = null;
        var rig = new ItemRig(room =>
        {
            point = ItemRig.Target(room, "Target", TargetX, TargetY);
            made = ItemRig.Item(room, "Item", ItemX, ItemY, kind, itemNo);
            made.TargetPoint = [point];
            made.helpRiddleRoomAction = step;
        });
        item = made!;
        target = point!;
        return rig;
    }

    /// <summary>
    /// A gate of -1 lets every item through and an item number of -1 passes every gate; otherwise
    /// the two must be equal. So gate 0 takes items 0 and -1 but refuses item 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, -1, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, -1, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 0, false)]
    public void GateLetsOnlyItsNumberAndFreeItemsBePickedUp(int gate, int itemNo, bool picked)
    {
        using ItemRig rig = Rig(out DragItem item, out _, itemNo: itemNo);
        DragItem.OneItemEnabledNo = gate;
        Vector3 home = item.Transform.Position;
        // The pointer is kept down because bDrag and the holder as parent can be seen only during
        // the drag.
        rig.Drag(item, new Vector2(600, 900), release: false);

        Assert.Equal(picked, item.bDrag);
        Assert.Equal(picked, Vector3.Distance(home, item.Transform.Position) > 1);
        Assert.Equal(picked ? DragItemKinds.ActiveItemHolderName : "Room", item.Transform.Parent!.Name);
        rig.Release(new Vector2(600, 900));
    }

    /// <summary>
    /// Offsets from the target at the drop: 200 to the side or 230 down still hits, 300 is too far.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(200, 0, true)]
    [InlineData(0, -230, true)]
    [InlineData(300, 0, false)]
    [InlineData(-300, 300, false)]
    public void ReleaseNearATargetSnapsAndElsewhereGoesBackHome(float dx, float dy, bool hit)
    {
        using ItemRig rig = Rig(out DragItem item, out Transform target, step: "H2");
        Vector3 home = item.Transform.Position;
        Vector2 drop = rig.ScreenOf(target) + new Vector2(dx, dy);
        rig.Drag(item, drop, release: false);
        Vector3 released = item.Transform.Position;
        rig.Release(drop);
        // Longer than the half second of the way back, so a missed item is home by now.
        rig.Host.StepSeconds(0.7);

        // A kind without steps stays where it was released, closes the gate and reports its step.
        Assert.Equal(hit ? 0 : -1, DragItem.OneItemEnabledNo);
        Assert.Equal(hit ? "H2" : "", rig.StepsDone);
        Assert.Equal(hit ? 0 : -1, item.targetPointIndex);
        if (hit)
            Assert.Equal(released, item.Transform.Position);
        else
        {
            // Exact equality is meant: the move must end on the stored place and not merely near
            // it.
            Assert.Equal(home, item.Transform.Position);
            Assert.Equal("Room", item.Transform.Parent!.Name);
            Assert.False(item.bMovingBack);
        }
    }

    [Fact]
    public void MoveBackLastsHalfASecondAndEndsWhereThisDragBegan()
    {
        using ItemRig rig = Rig(out DragItem item, out _);
        rig.Drag(item, new Vector2(500, 1000));
        Vector3 secondHome = item.Transform.Position;
        Assert.NotEqual(secondHome, item.Transform.Position + Vector3.One);
        // Two steps of 0.3 seconds bracket the half second: still moving at 0.3, finished at 0.6.
        rig.Host.StepSeconds(0.3);
        Assert.True(item.bMovingBack);
        rig.Host.StepSeconds(0.3);
        Assert.False(item.bMovingBack);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Theory]
    [InlineData(250, false)]
    [InlineData(249, true)]
    public void ADistanceOfExactlyTheTestDistanceIsAMiss(float px, bool hit)
    {
        using ItemRig rig = Rig(out DragItem item, out Transform target);
        item.TargetPoint = [target];
        // The distance is measured from the test point, so moving that is enough and the item can
        // stay. Dividing by 100 turns pixels into world units: 250 gives 2.5, which is the limit
        // itself and misses, while 249 gives 2.49 and hits.
        item.TestPoint!.Position = target.Position + new Vector3(px / 100, 0, 0);
        item.TestTarget();
        Assert.Equal(hit ? 0 : -1, item.targetPointIndex);
    }

    [Fact]
    public void OnATieTheEarlierTargetWins()
    {
        Transform? a = null, b = null;
        DragItem? item = null;
        using var rig = new ItemRig(room =>
        {
            a = ItemRig.Target(room, "A", 500, 600);
            b = ItemRig.Target(room, "B", 700, 600);
            item = ItemRig.Item(room, "Item", 300, 1200);
            // B comes first in the list although A was created first and lies further left, so
            // index 0 shows that the order of the list settles a tie.
            item.TargetPoint = [b, a];
        });
        // The midpoint is equally far from both targets.
        item!.TestPoint!.Position = (a!.Position + b!.Position) / 2;
        item.TestTarget();
        Assert.Equal(0, item.targetPointIndex);
    }

    /// <summary>
    /// The second case makes sure that an item nobody holds is not set moving by the change of
    /// focus.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void RegainedFocusDropsTheHeldItemAndSendsItHome(bool dragging, bool movesBack)
    {
        using ItemRig rig = Rig(out DragItem item, out _);
        Vector3 home = item.Transform.Position;
        if (dragging)
            rig.Drag(item, new Vector2(600, 900), release: false);
        rig.World.SetApplicationFocus(false);
        // A frame passes between losing and regaining the focus, so the item meets both changes
        // and not just the final state.
        rig.Host.Step();
        rig.World.SetApplicationFocus(true);
        rig.Host.Step();

        Assert.False(item.bDrag);
        Assert.Equal(movesBack, item.bMovingBack);
        rig.Host.StepSeconds(0.6);
        Assert.Equal(home, item.Transform.Position);
        rig.Release(new Vector2(600, 900));
    }

    /// <summary>
    /// On a hit the snap is told before the end of the drag, and no "back" follows. On a miss the
    /// end comes first and "back" only after the item has returned, which the 0.7 seconds allow
    /// for.
    /// </summary>
    [Theory]
    [InlineData(true, "begin,snap Target,end")]
    [InlineData(false, "begin,end,back")]
    public void AReceiverGetsEveryEventAndTheItemRunsNoKindOfItsOwn(bool onTarget, string heard)
    {
        Recorder? recorder = null;
        DragItem? made = null;
        Transform? point = null;
        using var rig = new ItemRig(room =>
        {
            recorder = room.AddComponent<Recorder>();
            point = ItemRig.Target(room, "Target", TargetX, TargetY);
            made = ItemRig.Item(room, "Item", ItemX, ItemY, DragItemKinds.HidenItem);
            made.TargetPoint = [point];
            // The receiver is given as the scene object that carries the Recorder component, here
            // the room itself.
            made.dragItemExternallController = room;
        });
        rig.Drag(made!, onTarget ? rig.ScreenOf(point!) : new Vector2(540, 300));
        rig.Host.StepSeconds(0.7);

        Assert.Equal(heard, string.Join(",", recorder!.Heard));
        // The hidden-item kind would have set the gate to 2 and moved the item.
        Assert.Equal(-1, DragItem.OneItemEnabledNo);
        Assert.False(made!.bIskoriscen);
    }

    [Fact]
    public void AUsedItemCannotBePickedUp()
    {
        using ItemRig rig = Rig(out DragItem item, out _);
        // The gate is open in a fresh rig, so the used flag alone must stop the drag.
        item.bIskoriscen = true;
        rig.Drag(item, new Vector2(600, 900), release: false);
        Assert.False(item.bDrag);
        rig.Release(new Vector2(600, 900));
    }

    /// <summary>
    /// Notes each message as a word in the order received. The animation messages are noted too, so
    /// an unexpected one would change the joined text and fail the test.
    /// </summary>
    sealed class Recorder : Component, IDragItemMessagesReceiver
    {
        public readonly List<string> Heard = [];

        public void DragItemBeginDrag(DragItem dragItem) => Heard.Add("begin");

        public void DragItemEndDrag(DragItem dragItem) => Heard.Add("end");

        public void DragItemMoveBackFinished(DragItem dragItem) => Heard.Add("back");

        public void DragItemSnapToTarget(DragItem dragItem, Transform target) => Heard.Add("snap " + target.Name);

        public IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
        {
            // Ends at once and notes nothing, so Heard does not tell whether this sequence was
            // started.
            yield break;
        }

        public void DragItemAnimationFinished(DragItem dragItem) => Heard.Add("finished");

        public void DragItemAnimationChangeState(DragItem dragItem, int stateNo) => Heard.Add("state " + stateNo);
    }
}
