/*
 * Handles the pipette's drop on the dish: Snap starts the room's sample sequence, moves the
 * pipette there, plays its clip and sends it home, while R59Script shows the sample on its own
 * timing.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R59;

/// <summary>The pipette drops its sample onto the dish, then goes home.</summary>
public sealed class PipetteKind() : DragItemKind(Name_)
{
    public const string Name_ = "pipette";
    public const string DropState = "pipette";
    public const float OnDish = 1.3f, BeforeHome = 1f;

    public override int[] Gates => [1];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        // Starts before the approach, so the room's 1.5 s delay to the first drop sound counts
        // from the drop of the item, not from its arrival.
        item.World.Find(R59Script.Room)?.GetComponent<R59Script>()?.PipetteDrop();
        yield return item.Approach(target);
        item.animator?.Play(DropState);
        yield return Wait.Seconds(OnDish);
        item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        yield return Wait.Seconds(BeforeHome);
        item.StartMoveBack();
        DragItem.OneItemEnabledNo = 1;
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R59Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the pipette finds its room by the name {R59Script.Room}");
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, DropState, [], problems);
    }
}
