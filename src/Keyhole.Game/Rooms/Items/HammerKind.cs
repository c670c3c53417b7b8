/*
 * Brings the hammer to its target and starts its animation; the end of that animation, not of
 * Snap, sets off the statue, sends the hammer home and sets the gate to 2.
 */
using System.Collections;
using Keyhole.Engine;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The hammer breaks the statue; then only item 2 can move.</summary>
public sealed class HammerKind() : DragItemKind(K.Hammer)
{
    public override bool NeedsAnimator => true;

    public override int[] Gates => [2];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        yield return item.Approach(target);
        item.PlayFromStart(K.HammerState);
    }

    public override void AnimationFinished(DragItem item)
    {
        item.bIskoriscen = true;
        // A missing statue is skipped, so the hammer still goes home.
        if (item.PropBeside(K.StatueHolderName) is { } statue)
        {
            statue.Enabled = true;
            statue.ActionActivated();
        }
        item.MoveBackNow();
        DragItem.OneItemEnabledNo = 2;
    }
}
