/*
 * Handles the bunny as a draggable item: the drop into the hat, the wriggle while held and the
 * return to rest. Snap hides the tutorial pointer, waits for the approach, plays the drop and then
 * calls R73Script.BunnyInHat, which makes the wand the enabled item. Check verifies the room
 * script and the three states played here.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R73;

/// <summary>The bunny drops into the hat and the room frees the wand; it wriggles while it is held.</summary>
public sealed class BunnyKind() : DragItemKind(K.Bunny)
{
    public const string DropState = "drop";
    public const float HintWait = 2f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        MagicWandKind.HideTutorialPointer();
        yield return item.Approach(target);
        item.animator?.Play(DropState);
        item.World.Find(R73Script.Room)?.GetComponent<R73Script>()?.BunnyInHat();
        item.HelpActionCompleted(HintWait);
        item.bSkipHelpAction = true;
    }

    public override void DragStarted(DragItem item)
    {
        // When the old parent no longer stands where the drag is recorded to start, the current
        // parent becomes the home, so a missed drop returns the bunny there.
        if (item.ParentOld != null && item.StartPosition != item.ParentOld.Position && item.Transform.Parent is { } now)
        {
            item.ParentOld = now;
            item.StartPosition = now.Position;
        }
        item.animator?.Play(K.DragState);
    }

    public override void MoveBackFinished(DragItem item) => item.animator?.Play(K.DefaultState);

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R73Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the bunny finds its room by the name {R73Script.Room}");
        foreach (string state in new[] { DropState, K.DragState, K.DefaultState })
            RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, state, [], problems);
    }
}
