/*
 * Moves the hose under its target and plays its animation; when that ends, the pump can be used
 * and the hose can no longer be dragged.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The hose goes onto the pump, whose action it enables.</summary>
public sealed class PumpHoseKind() : DragItemKind(K.PumpHose)
{
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        yield return item.Approach(target);
        item.animator?.Play(K.PumpHoseState, -1, 0);
    }

    public override void AnimationFinished(DragItem item)
    {
        if (item.FirstTarget?.Parent?.SceneObject.GetComponent<InteractiveRoomDecoration>() is { } pump)
        {
            pump.Enabled = true;
            pump.bEnableAction = true;
        }
        // Destroys the drag component and not the object, so the hose stays visible on the pump.
        if (item.animator?.SceneObject.GetComponent<DragItem>() is { } hose)
            item.World.Destroy(hose);
    }
}
