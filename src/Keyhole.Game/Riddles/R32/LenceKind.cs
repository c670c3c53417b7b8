/*
 * Plays the lens's way into the telescope and checks that the room can be reached from there. Snap
 * places the item under its target, turns and shrinks it during the approach, then plays a sound
 * and messages the room, which only then allows a look.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R32;

/// <summary>The lens turns upright and shrinks into the telescope, then tells the room, its great-grandparent, that it is in.</summary>
public sealed class LenceKind() : DragItemKind(Lence)
{
    public const string Lence = "Lence";
    public const float FittedScale = 0.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        // Read once, so that every step turns from the same starting angle and not from one
        // already turned.
        float fromRotation = item.Transform.LocalRotation;
        yield return item.Approach(target, DragItem.ApproachRate, t =>
        {
            item.Transform.LocalRotation = DragItem.TurnTowards(fromRotation, 0, t);
            // Runs from 1 to FittedScale: t = 0.5 gives 0.75.
            float s = 1 + (FittedScale - 1) * t;
            item.Transform.LocalScale = new Vector3(s, s, s);
        });
        DragItem.Sound(s => s.Play_Sound(s.TableFanOn));
        // Counted from the item: target, telescope, room.
        item.Ancestor(3)?.SceneObject.SendMessage(R32Script.LenceInPlaceMessage);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (item.TargetPoint.FirstOrDefault()?.Parent?.Parent != root.Transform || root.GetComponent<R32Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the lens's target must sit two levels below the room");
    }
}
