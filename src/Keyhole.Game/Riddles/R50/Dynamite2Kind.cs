/*
 * Defines the dynamite that can be laid at the wall of its room. Snap lays it down and turns it,
 * and the explosion clip's events later call AnimationChangedState and then AnimationFinished. The
 * item's used flag decides between opening the wall and failing the level, and the item is
 * destroyed in both cases.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R50;

/// <summary>The dynamite laid at the wall, turned on its side; lit there it blows the hole, lit anywhere else it fails the level.</summary>
public sealed class Dynamite2Kind() : DragItemKind(Name)
{
    public new const string Name = "Dynamite2";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        // The starting angle is read once before the move, so each step turns from the same angle
        // and not from the one the previous step left.
        float fromRotation = item.Transform.LocalRotation;
        yield return item.Approach(target, DragItem.ApproachRate,
            t => item.Transform.LocalRotation = DragItem.TurnTowards(fromRotation, DynamiteKind.DynamiteDegrees, t));
    }

    public override void AnimationChangedState(DragItem item, int stateNo)
    {
        // The clip sends this event at 0.5 seconds, while the blast is still growing, so the shelf
        // and the hole are swapped behind it.
        if (item.bIskoriscen)
            item.World.Find(R50Script.Room)?.GetComponent<R50Script>()?.WallDestroyed();
        else
            item.World.MainCamera?.SceneObject.GetComponent<GameScript>()?.ActivateLevelFailedMessage();
    }

    public override void AnimationFinished(DragItem item)
    {
        if (!item.bIskoriscen)
            item.World.Log.Info(DynamiteKind.FailLine);
        item.World.Destroy(item.SceneObject);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R50Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': this dynamite blows the wall of room {R50Script.Room} only");
    }
}
