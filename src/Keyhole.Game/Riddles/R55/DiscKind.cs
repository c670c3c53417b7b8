/*
 * Lands the disc on the tray and reports it to R55Script. Snap turns the door's taps off before
 * the disc moves, so the tray cannot be shut halfway through the approach.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R55;

/// <summary>The disc settles on the open tray; the player's door takes no taps while it moves.</summary>
public sealed class DiscKind() : DragItemKind(Name_)
{
    public const string Name_ = "disc";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        R55Script? room = item.World.Find(R55Script.Room)?.GetComponent<R55Script>();
        if (room != null)
            room.bDVDDoorEnabled = false;
        item.UsedUnderTarget(target);
        yield return item.Approach(target);
        if (room != null)
        {
            // This sets the flag that makes the next tap on the door close it and schedule the TV.
            room.DiscInPlace();
            room.bDVDDoorEnabled = true;
        }
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R55Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the disc finds its room by the name {R55Script.Room}");
    }
}
