using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles;

/// <summary>
/// An event room that runs its items: each item names the room's object as its receiver, and a hit
/// runs the common snap sequence (gate shut, help button off, item used, its step; the glide; the
/// kind's own steps; the gate back) with the room's hooks for what differs.
/// </summary>
public abstract class EventItemRoomScript : EventRoomScript, IDragItemMessagesReceiver
{
    public const float GlideRate = 2f;

    /// <summary>A point no drop reaches: an item aimed at it is snapped nowhere.</summary>
    public Transform? targetPositionOffScreen;

    public override int[] Gates => [1];

    /// <summary>Step 1 switches the help button off.</summary>
    protected virtual bool SnapSwitchesHelpOff => true;

    /// <summary>Step 1 marks the item used.</summary>
    protected virtual bool SnapMarksUsed => true;

    /// <summary>The kind's hint step, reported in step 1 (none when empty), and its wait.</summary>
    protected virtual (string Step, float Wait) SnapStep(DragItem dragItem) => ("", 0);

    /// <summary>Step 2: the plain glide onto the target.</summary>
    protected virtual IEnumerator SnapGlide(DragItem dragItem, Transform target) => Glide(dragItem.Transform, target);

    /// <summary>Step 3: the kind's own steps.</summary>
    protected virtual IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        yield break;
    }

    /// <summary>Step 4: the gate the snap leaves open; null leaves it as the kind's steps set it.</summary>
    protected virtual int? GateAfterSnap(DragItem dragItem) => 1;

    /// <summary>Sets the gate at the start: only items of this number (or -1) can be picked up.</summary>
    protected static void OpenGate(int itemNo = 1) => DragItem.OneItemEnabledNo = itemNo;

    public virtual void DragItemBeginDrag(DragItem dragItem)
    {
    }

    public virtual void DragItemEndDrag(DragItem dragItem)
    {
    }

    public virtual void DragItemMoveBackFinished(DragItem dragItem)
    {
    }

    public void DragItemSnapToTarget(DragItem dragItem, Transform target) => StartSequence(DragItemSnapToTargetCoroutine(dragItem, target));

    public IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        if (SnapSwitchesHelpOff)
            SetButtonHelp(false, false);
        if (SnapMarksUsed)
            dragItem.bIskoriscen = true;
        (string step, float wait) = SnapStep(dragItem);
        HelpActionCompleted(step, wait);
        yield return SnapGlide(dragItem, target);
        yield return SnapSteps(dragItem, target);
        if (GateAfterSnap(dragItem) is int gate)
            DragItem.OneItemEnabledNo = gate;
    }

    public virtual void DragItemAnimationFinished(DragItem dragItem)
    {
    }

    public virtual void DragItemAnimationChangeState(DragItem dragItem, int stateNo)
    {
    }

    /// <summary>
    /// The glide on physics steps: each step t grows by <paramref name="rate"/> times the step and
    /// <paramref name="moved"/> stands at the blend from where it was to the target's place (half a
    /// second at the usual rate); at the end it stands exactly there.
    /// </summary>
    protected IEnumerator Glide(Transform moved, Transform target, float rate = GlideRate, Action<float>? alongside = null)
    {
        Vector3 from = moved.Position;
        float t = 0;
        while (t < 1)
        {
            t += rate * World.Time.FixedDeltaTime;
            float c = Math.Clamp(t, 0, 1);
            moved.Position = Vector3.Lerp(from, target.Position, c);
            alongside?.Invoke(c);
            yield return Wait.FixedStep;
        }
        moved.Position = target.Position;
    }
}
