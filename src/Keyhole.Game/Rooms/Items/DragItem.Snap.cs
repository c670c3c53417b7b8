using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Rooms.Items;

// The built-in snap sequence: common first steps, the kind's own steps, the item's hint step last;
// and what the kinds use of the item.
public partial class DragItem
{
    public const float ApproachRate = 2f, QuickApproachRate = 4f;

    /// <summary>The item's kind from the table, or null for an unlisted or empty kind.</summary>
    public DragItemKind? Kind => DragItemKindTable.Find(animationType);

    public IEnumerator SnapToTarget(Transform target)
    {
        OneItemEnabledNo = 0;
        bDrag = false;
        CancelTestTarget();
        yield return Wait.EndOfFrame;

        DragItemKind? kind = Kind;
        Transform hit = HitTarget ?? target;
        if (kind != null && kind.SkipsHelpAt(hit))
            bSkipHelpAction = true;
        else
        {
            bSkipHelpAction = false;
            SetButtonHelp(false, false);
        }

        // Stepped here rather than nested, so the last step runs in the same step as the kind's end,
        // even when that end switches the item off.
        if (kind != null && (!kind.NeedsAnimator || animator != null) && kind.Snap(this, target) is var steps)
            while (steps.MoveNext())
                yield return steps.Current;

        HelpActionCompleted(0);
    }

    void DragStartHook() => Kind?.DragStarted(this);

    void MoveBackHook() => Kind?.MoveBackFinished(this);

    void AnimationChangeStateHook(int stateNo) => Kind?.AnimationChangedState(this, stateNo);

    void AnimationFinishedHook() => Kind?.AnimationFinished(this);

    /// <summary>Each physics step t grows by k times the step and the item sits at the blend towards the target's current place.</summary>
    internal IEnumerator Approach(Transform target, float k = ApproachRate, Action<float>? alongside = null)
    {
        float t = 0;
        Vector3 from = Transform.Position;
        while (t < 1)
        {
            t += k * World.Time.FixedDeltaTime;
            float c = Math.Clamp(t, 0, 1);
            Transform.Position = Vector3.Lerp(from, target.Position, c);
            alongside?.Invoke(c);
            yield return Wait.FixedStep;
        }
    }

    /// <summary>"move back": unless it is on its way already, the item drops what it runs and goes home.</summary>
    internal void MoveBackNow()
    {
        if (bMovingBack)
            return;
        StopAllSequences();
        StartMoveBack();
    }

    internal void UnderTarget(Transform target) => Transform.SetParent(target, keepWorldPlacement: true);

    /// <summary>"used; under target", as most kinds begin.</summary>
    internal void UsedUnderTarget(Transform target)
    {
        bIskoriscen = true;
        UnderTarget(target);
    }

    internal void PlayFromStart(string state)
    {
        animator!.Enabled = true;
        animator.Play(state, -1, 0);
    }

    internal Transform? HitTarget => targetPointIndex >= 0 && targetPointIndex < TargetPoint.Length ? TargetPoint[targetPointIndex] : null;

    internal Transform? FirstTarget => TargetPoint.Length > 0 ? TargetPoint[0] : null;

    internal Transform? Grandparent => Transform.Parent?.Parent;

    internal Transform? Ancestor(int levels)
    {
        Transform? t = Transform;
        for (int i = 0; i < levels && t != null; i++)
            t = t.Parent;
        return t;
    }

    internal void RemoveTarget(Transform target) => TargetPoint = Array.FindAll(TargetPoint, t => t != target);

    /// <summary>The item's new home is <paramref name="home"/>; the hint pointer of its step starts there too.</summary>
    internal void MoveHomeTo(Transform home)
    {
        ParentOld = home;
        if (StartPosition == home.Position)
            return;
        StartPosition = home.Position;
        string step = helpRiddleRoomAction.Replace(HelpRiddleRoom.StepPrefix, "", StringComparison.Ordinal);
        if (World.Find(HelpRiddleRoom.ObjectName)?.Transform.Find(HelpRiddleRoomLayout.StepHolderPrefix + step + "/" + HelpRiddleRoom.StartMarkerName) is { } marker)
            marker.Position = StartPosition;
    }

    /// <summary>The item's home is now the object <paramref name="name"/>, turned to <paramref name="rotation"/>; the hint starts there.</summary>
    internal void NewHome(string name, float rotation)
    {
        if (World.Find(name) is { } home)
        {
            ParentOld = home.Transform;
            StartPosition = home.Transform.Position;
        }
        StartRotation = rotation;
        if (helpRiddleRoomAction.Length > 0 && ParentOld != null)
            Hint()?.ChangeHelpStartPosition(helpRiddleRoomAction, ParentOld.Position);
    }

    internal void ShowChild(int index, bool on)
    {
        if (Transform.ChildCount > index)
            Transform.GetChild(index).SceneObject.SetActive(on);
    }

    /// <summary>The room prop that a kind wakes, on the child <paramref name="name"/> of the item's grandparent.</summary>
    internal InteractiveRoomDecoration? PropBeside(string name) =>
        Grandparent?.GetChild(name)?.SceneObject.GetComponent<InteractiveRoomDecoration>();

    internal Animator? AnimatorOf(string name) => World.Find(name)?.GetComponent<Animator>();

    internal static void Sound(Action<SoundManager> play)
    {
        if (SoundManager.Instance is { } sound)
            play(sound);
    }
}
