/*
 * Handles the iron's drop on its stand: Snap runs the approach borrowed from AntenaKind, which
 * lerps the local rotation to 0, and calls R66Script.IronMoved once that ends, so the steam and
 * its sound last until the iron has settled.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R66;

/// <summary>The iron turns upright onto its stand and tells the room it was moved.</summary>
public sealed class PeglaKind() : DragItemKind(KindName)
{
    public const string KindName = "pegla";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        R66Script? room = item.World.Find(R66Script.Room)?.GetComponent<R66Script>();
        yield return R65.AntenaKind.UprightApproach(item, target);
        room?.IronMoved();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R66Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the iron needs the room R66");
    }
}
