/*
 * Snap brings the cutters to the wire and starts the cut clip; the clip's two events then drive
 * the rest, first cutting the wire, later stopping the blades and opening the gate for item 2.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R27;

/// <summary>The cutters close on the fan's wire: their animation cuts it, and at its end the fan stops.</summary>
public sealed class WireCuttersKind() : DragItemKind(K.WireCutters)
{
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        // Not awaited: Snap ends while the clip still runs.
        item.animator?.Play(K.CutState);
    }

    /// <summary>
    /// Any state number cuts; the template's one-second clip sends 1 at 0.5 s, while the blades
    /// still turn.
    /// </summary>
    public override void AnimationChangedState(DragItem item, int stateNo) => item.Grandparent?.SceneObject.GetComponent<R27Script>()?.CutWire();

    public override void AnimationFinished(DragItem item)
    {
        item.MoveBackNow();
        item.Grandparent?.SceneObject.GetComponent<R27Script>()?.CuttingWireFinish();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        // Without the script on the grandparent both callbacks would silently skip the room, so
        // its absence is reported here.
        if (root.Transform.GetChild(K.ActiveItemHolderName) == null || root.GetComponent<R27Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the cutters find their room as the grandparent of the held item");
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, K.CutState,
            [Core.UI.AnimationEvents.DragItemAnimationChangeStateMessage, Core.UI.AnimationEvents.DragItemAnimationFinishedMessage], problems);
    }
}
