/*
 * Moves the knife to the pillow and plays its cut; the animation then drives the rest, opening the
 * pillow at state 1 and, at its end, waking the pillow's decoration and sending the knife home.
 */
using System.Collections;
using Keyhole.Engine;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The knife cuts the pillow open, which shows its paper.</summary>
public sealed class KnifeKind() : DragItemKind(K.Knife)
{
    public override bool NeedsAnimator => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        item.PlayFromStart(K.KnifeCutState);
    }

    public override void AnimationChangedState(DragItem item, int stateNo)
    {
        // Other state numbers are ignored, so the pillow is cut at the one moment the knife's
        // animation reports 1.
        if (stateNo != 1)
            return;
        item.Grandparent?.Find(K.PillowHolderName)?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Play(K.CutPillowState);
        DragItem.Sound(s => s.Play_Sound(s.CutPillow));
    }

    public override void AnimationFinished(DragItem item)
    {
        item.bIskoriscen = true;
        if (item.PropBeside(K.PillowHolderName) is { } pillow)
        {
            pillow.Enabled = true;
            pillow.AnimationFinishedCrumpledPaper();
        }
        item.MoveBackNow();
    }
}
