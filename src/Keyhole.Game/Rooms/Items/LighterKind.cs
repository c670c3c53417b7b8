/*
 * Plays the lighter at whatever target it hit and lets the target's name decide the effect. Snap
 * starts the flame, AnimationChangedState lights the candle, stove or dynamite at state 1, and
 * AnimationFinished settles the target and sends the lighter home. Check tests in advance the
 * names and the layout that the cannon depends on.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The lighter lights a candle, the gas stove, the dynamite's fuse or the cannon's wick.</summary>
public sealed class LighterKind() : DragItemKind(K.Lighter)
{
    public override bool NeedsAnimator => true;

    public override bool SkipsHelpAt(Transform hit) => hit.Name == K.TargetPointCandle;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        yield return item.Approach(target);
        item.PlayFromStart(K.ActiveState);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.Lighter, 0.5f));
        // The dynamite is marked here because AnimationFinished has no case for it.
        if (target.Name == K.TargetPointDynamite)
            item.bIskoriscen = true;
    }

    public override void DragStarted(DragItem item)
    {
        // The new home is a sibling of the old parent; where there is none, the lighter keeps the
        // home it has.
        if (item.ParentOld?.Parent?.GetChild(K.LighterNewParentName) is { } home)
            item.MoveHomeTo(home);
    }

    public override void AnimationChangedState(DragItem item, int stateNo)
    {
        if (stateNo != 1 || item.HitTarget is not { } target)
            return;
        // The cannon has no case here: it fires when the animation ends.
        switch (target.Name)
        {
            case K.TargetPointCandle:
                target.Parent?.GetChild(K.FlameName)?.SceneObject.SetActive(true);
                break;
            case K.TargetPointGasStove:
                target.Parent?.SceneObject.GetComponent<Animator>()?.Play(K.ActiveState);
                break;
            case K.TargetPointDynamite:
                item.FirstTarget?.Parent?.SceneObject.GetComponent<Animator>()?.Play(K.ExplosionState);
                DragItem.Sound(s => s.StopAndPlay_Sound(s.Explosion, 3f));
                break;
        }
    }

    public override void AnimationFinished(DragItem item)
    {
        if (item.HitTarget is { } target)
            switch (target.Name)
            {
                case K.TargetPointCandle:
                    // Takes the lit candle out of the targets but leaves bIskoriscen alone, unlike
                    // the stove and the cannon.
                    item.RemoveTarget(target);
                    break;
                case K.TargetPointGasStove:
                    item.bIskoriscen = true;
                    // One child means that the ice cube already sits in its holder; a cube that
                    // comes later finds the flame itself in IceCubeKind.Snap.
                    if (target.Parent?.GetChild(K.TargetPointIceCubeName) is { ChildCount: 1 } iceHolder)
                        iceHolder.GetChild(0).SceneObject.GetComponent<Animator>()?.Play(K.MeltState, -1, 0);
                    item.RemoveTarget(target);
                    break;
                case K.TargetPointCannon:
                    item.bIskoriscen = true;
                    item.Grandparent?.SceneObject.SendMessageOptional(Riddles.R63.R63Script.FireCannonMessage);
                    break;
            }
        item.MoveBackNow();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        // Knows the cannon's room by a public method without parameters under the message's name
        // on a root component; other rooms report no problems here.
        bool cannonRoom = root.GetComponents<Component>().Any(c => c.GetType().GetMethod(Riddles.R63.R63Script.FireCannonMessage, Type.EmptyTypes) != null);
        if (!cannonRoom)
            return;
        string name = item.SceneObject.Name;
        if (!item.TargetPoint.Any(t => t?.Name == K.TargetPointCannon))
            problems.Add($"item '{name}': the lighter lights the cannon only at a target named '{K.TargetPointCannon}'");
        // The holder must be a direct child of the root, so that the grandparent of an item held
        // in it is the root, which gets the message.
        if (root.Transform.GetChild(K.ActiveItemHolderName) == null)
            problems.Add($"item '{name}': the lighter finds the cannon's room as the grandparent of the held item");
        Riddles.RoomTemplateValidator.CheckState(item.animator, name, K.ActiveState,
            [Core.UI.AnimationEvents.DragItemAnimationChangeStateMessage, Core.UI.AnimationEvents.DragItemAnimationFinishedMessage], problems);
    }
}
