/*
 * Puts the ice cube under its target and starts the melting if the stove already burns; when the
 * melting ends, the cube loses its drag component and its decoration takes over.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The ice cube sits on the stove and melts once its flame burns, freeing what it held.</summary>
public sealed class IceCubeKind() : DragItemKind(K.IceCube)
{
    public override bool NeedsAnimator => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        item.ParentOld = target;
        item.UnderTarget(target);
        item.animator!.Enabled = true;
        // Covers a flame lit before the cube came; if the cube comes first, LighterKind starts the
        // same state on it later.
        if (target.Parent?.Find(K.GasStoveFlamePath) is { } flame && flame.SceneObject.ActiveInHierarchy)
            item.animator.Play(K.MeltState, -1, 0);
    }

    public override void AnimationFinished(DragItem item)
    {
        if (item.animator == null)
            return;
        SceneObject cube = item.animator.SceneObject;
        // Destroys the component alone; the cube's object stays for the decoration.
        if (cube.GetComponent<DragItem>() is { } drag)
            item.World.Destroy(drag);
        if (cube.GetComponent<InteractiveRoomDecoration>() is { } decoration)
        {
            decoration.Enabled = true;
            decoration.AnimationFinishedCrumpledPaper();
        }
    }
}
