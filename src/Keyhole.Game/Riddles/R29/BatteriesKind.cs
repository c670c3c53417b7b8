/*
 * Plays the batteries' way into the remote and checks the room layout it depends on. Snap places
 * the item under its target, glides it in while its image fades, and only then messages the room
 * and hides the item. Check reports layouts in which the message or the fade would miss its
 * object.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R29;

/// <summary>The batteries fade into the remote and tell the room, two levels above the slot, that they are in.</summary>
public sealed class BatteriesKind() : DragItemKind(K.Batteries)
{
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        // Without such an image the batteries still glide in, only without fading.
        Image? image = item.Transform.ChildCount > 0 ? item.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        yield return item.Approach(target, DragItem.ApproachRate, t =>
        {
            // Alpha runs against the approach: t = 0.25 gives 0.75, and t = 1 leaves the image
            // invisible.
            if (image != null)
                image.Color = new Color(1, 1, 1, 1 - t);
        });
        item.FirstTarget?.Parent?.Parent?.SceneObject.SendMessage(K.BatteriesInPlaceMessage);
        item.SceneObject.SetActive(false);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        string name = item.SceneObject.Name;
        if (item.TargetPoint.FirstOrDefault()?.Parent?.Parent != root.Transform || root.GetComponent<R29Script>() == null)
            problems.Add($"item '{name}': the batteries' target must sit two levels below the room");
        if (item.Transform.ChildCount == 0 || item.Transform.GetChild(0).SceneObject.GetComponent<Image>() == null)
            problems.Add($"item '{name}': the batteries fade the image on their first child");
    }
}
