using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;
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

    public const float SlideRate = 2f;

    /// <summary>The room's slide: each physics step t grows by twice the step; the item ends exactly on the target.</summary>
    public static IEnumerator SlideOnto(this DragItem item, Transform target)
    {
        float t = 0;
        Vector3 from = item.Transform.Position;
        while (t < 1)
        {
            t += SlideRate * item.World.Time.FixedDeltaTime;
            item.Transform.Position = Vector3.Lerp(from, target.Position, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        item.Transform.Position = target.Position;
    }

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

    /// <summary>Stops the sound and plays it again from its start.</summary>
    public static void Restart(Func<SoundManager, AudioSource?> sound)
    {
        if (SoundManager.Instance is { } manager)
            manager.StopAndPlay_Sound(sound(manager));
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
