using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles;

// Items whose room runs their snaps: the item names the room root as its receiver.
public static partial class RoomKit
{
    /// <summary>The item hands every event to the room on <paramref name="root"/>.</summary>
    public static DragItem ReceivedBy(this DragItem item, SceneObject root)
    {
        item.dragItemExternallController = root;
        return item;
    }

    /// <summary>The room's slide onto the target (see <see cref="Slide"/>).</summary>
    public static IEnumerator SlideOnto(this DragItem item, Transform target) => Slide(item, target);

    /// <summary>
    /// Keeps the item's first target aside in <paramref name="parking"/> until the room gives it
    /// back; returns the real one.
    /// </summary>
    public static Transform? ParkFirstTarget(this DragItem? item, Transform? parking)
    {
        if (item is not { TargetPoint.Length: > 0 } || parking == null)
            return null;
        Transform real = item.TargetPoint[0];
        item.TargetPoint[0] = parking;
        return real;
    }

    /// <summary>The key turns in the lock it sits in; 0.3 s later it unlocks, and a second after that the safe opens.</summary>
    public static IEnumerator TurnKeyAndOpenSafe(this DragItem key, Transform target)
    {
        key.Transform.SetParent(target, keepWorldPlacement: true);
        key.animator?.Play(DragItemKinds.TurnKeyState);
        yield return Wait.Seconds(0.3f);
        Restart(s => s.Unlock);
        yield return Wait.Seconds(1f);
        key.World.Find(DragItemKinds.SafeDepositName)?.GetComponent<Animator>()?.Play(DragItemKinds.OpenState);
    }

    /// <summary>
    /// A kind that only names an item for its room: the room's own snap sequence tells the kinds
    /// apart, so the item must hand its events to the room script <typeparamref name="TRoom"/> on the root.
    /// </summary>
    public abstract class RoomRunKind<TRoom>(string name) : DragItemKind(name) where TRoom : ItemReceivingRoomScript
    {
        public override void Check(SceneObject root, DragItem item, List<string> problems)
        {
            if (item.dragItemExternallController != root || root.GetComponent<TRoom>() == null)
                problems.Add($"item '{item.SceneObject.Name}': a {Name} hands its events to the room's {typeof(TRoom).Name} on the root");
        }
    }
}
