/*
 * Handles the drop of the pencil: it marks the item used, brings it to the plane, attaches it and
 * tells R34Script.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R34;

/// <summary>The pencil goes into the paper plane and tells the room, three levels above it, that it is in.</summary>
public sealed class PencilKind() : DragItemKind(Pencil)
{
    public const string Pencil = "Pencil";
    public const float SoundDelay = 0.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        DragItem.Sound(s => s.Play_Sound(s.WeightConnected, SoundDelay));
        yield return item.Approach(target);
        item.UnderTarget(target);
        // Counted after UnderTarget: the target is level 1, the plane's holder level 2 and the
        // room level 3. Called earlier, it would count from the item's old parent.
        item.Ancestor(3)?.SceneObject.GetComponent<R34Script>()?.PencilInPlace();
    }

    /// <summary>
    /// Looks at the first target alone; with no targets the lookup gives null, which differs from
    /// the root and is listed too.
    /// </summary>
    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (item.TargetPoint.FirstOrDefault()?.Parent?.Parent != root.Transform || root.GetComponent<R34Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the pencil's target must sit two levels below the room");
    }
}
