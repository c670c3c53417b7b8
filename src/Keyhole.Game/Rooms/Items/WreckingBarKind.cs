/*
 * Swings the bar at its target and times two sounds beside the animation. State 1 of the animation
 * breaks the planks; its end opens the cabinet, removes the planks and sends the bar home.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The bar breaks the planks across the cabinet and opens its doors.</summary>
public sealed class WreckingBarKind() : DragItemKind(K.WreckingBar)
{
    public override bool NeedsAnimator => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        item.PlayFromStart(K.ActiveState);
        // These waits are measured from the start of the swing: the break sounds at 0.6 s, the
        // falling plank at 2.1 s. A change in the animation's length needs new values.
        yield return Wait.Seconds(0.6f);
        DragItem.Sound(s => s.Play_Sound(s.BrakIntoCabinet));
        yield return Wait.Seconds(1.5f);
        DragItem.Sound(s => s.Play_Sound(s.WoodPlankFall));
    }

    public override void AnimationChangedState(DragItem item, int stateNo)
    {
        if (stateNo == 1)
            item.Grandparent?.Find(K.WoodenPlanksPath)?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Play(K.DestroyState);
    }

    public override void AnimationFinished(DragItem item)
    {
        item.bIskoriscen = true;
        if (item.Grandparent?.GetChild(K.CabinetName)?.SceneObject.GetComponent<CabinetWithDoors>() is { } cabinet)
        {
            // The cabinet is enabled before its doors are set.
            cabinet.Enabled = true;
            cabinet.SetDoors(true);
        }
        // Removes the whole object, not a component, after the destroy state has played on it.
        if (item.Grandparent?.Find(K.WoodenPlanksPath) is { } planks)
            item.World.Destroy(planks.SceneObject);
        item.MoveBackNow();
    }
}
