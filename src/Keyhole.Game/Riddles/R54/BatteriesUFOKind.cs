/*
 * Lands the dragged batteries in the UFO's slot. Snap fades the item's first child image out and
 * its second in while the item approaches, then tells R54Script, which enables the UFO, and
 * destroys the item. A missing room or image is passed over while playing, but Check adds it to
 * the problem list.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R54;

/// <summary>The batteries slide into the toy UFO, their loose picture fading into the one in the slot; then they are part of it.</summary>
public sealed class BatteriesUFOKind() : DragItemKind(Name_)
{
    public const string Name_ = "BatteriesUFO";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        R54Script? room = item.World.Find(R54Script.Room)?.GetComponent<R54Script>();
        item.UsedUnderTarget(target);
        Image? a = ImageOf(item, 0), b = ImageOf(item, 1);
        if (b != null)
        {
            b.SceneObject.SetActive(true);
            // The second picture starts fully transparent, so it does not show whole before the
            // first fade step.
            b.Color = new Color(1, 1, 1, 0);
        }
        yield return item.Approach(target, DragItem.ApproachRate, t =>
        {
            if (a != null)
                a.Color = new Color(1, 1, 1, 1 - t);
            if (b != null)
                b.Color = new Color(1, 1, 1, t);
        });
        room?.BatteriesInPlace();
        item.World.Destroy(item);
    }

    /// <summary>
    /// Gives null when the child does not exist or has no Image, so callers need just one test.
    /// </summary>
    static Image? ImageOf(DragItem item, int child) =>
        item.Transform.ChildCount > child ? item.Transform.GetChild(child).SceneObject.GetComponent<Image>() : null;

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        string name = item.SceneObject.Name;
        if (root.GetComponent<R54Script>() == null)
            problems.Add($"item '{name}': the batteries find their room by the name {R54Script.Room}");
        if (ImageOf(item, 0) == null || ImageOf(item, 1) == null)
            problems.Add($"item '{name}': the batteries cross-fade the images on their first two children");
    }
}
