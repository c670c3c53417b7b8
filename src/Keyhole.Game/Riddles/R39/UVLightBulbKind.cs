/*
 * Handles the UV bulb's drop on the lamp: Snap starts R39Script.ChangeLight, flies the bulb to the
 * socket and destroys it, leaving the lamp's own UV picture in its place.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R39;

/// <summary>The UV bulb switches the room's light at once, then screws into the lamp and is gone.</summary>
public sealed class UVLightBulbKind() : DragItemKind(KindName)
{
    public const string KindName = "UVLightBulb";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        // Reached through the holder the bulb hangs under while held; after SetParent the
        // grandparent would be another object.
        item.Grandparent?.SceneObject.GetComponent<R39Script>()?.ChangeLight();
        item.bIskoriscen = true;
        item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        yield return item.Approach(target, DragItem.QuickApproachRate);
        item.World.Destroy(item.SceneObject);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.Transform.GetChild(DragItemKinds.ActiveItemHolderName) == null || root.GetComponent<R39Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the bulb finds its room as the grandparent of the held bulb");
    }
}
