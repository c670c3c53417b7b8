using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>
/// The dynamite is laid on its target and lit by the lighter; placed, its explosion wakes the prop,
/// else the level fails. Every kind named "Dynamite..." ends the same way.
/// </summary>
public sealed class DynamiteKind() : DragItemKind(K.Dynamite)
{
    public const float DynamiteDegrees = -55f;
    public const string FailLine = "FAIL!!";

    public override bool ServesPrefix => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        if (item.animationType != Name)
            yield break;
        item.UsedUnderTarget(target);
        float fromRotation = item.Transform.LocalRotation;
        yield return item.Approach(target, DragItem.ApproachRate, t => item.Transform.LocalRotation = DragItem.TurnTowards(fromRotation, DynamiteDegrees, t));
    }

    public override void AnimationChangedState(DragItem item, int stateNo)
    {
        if (item.animationType != Name)
            return;
        if (item.bIskoriscen)
            item.Grandparent?.SceneObject.GetComponent<InteractiveRoomDecoration>()?.ActionActivated();
        else
            item.World.MainCamera?.SceneObject.GetComponent<GameScript>()?.ActivateLevelFailedMessage();
    }

    public override void AnimationFinished(DragItem item)
    {
        if (!item.bIskoriscen)
            item.World.Log.Info(FailLine);
        item.World.Destroy(item.SceneObject);
    }
}
