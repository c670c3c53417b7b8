/*
 * Gives a prop its own drag cycle, leaving the target test to the subclass. SetUp records the home
 * placement after a short delay; OnBeginDrag then moves the prop under the shared holder and
 * starts the repeating TestTarget. While bDrag is set, Update follows the pointer. Letting go or
 * regaining focus clears bDrag and runs MoveBack, which restores parent, position, rotation and
 * scale. A subclass that snaps to a target must clear bDrag, cancel the test and call
 * StartMoveBack itself.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R37;

/// <summary>
/// A room prop with drag code of its own (the magnet, the scoop): it follows the finger under
/// "ActiveItemHolder", tests its targets every 0.1 s while held, glides home when let go or when
/// the game gets the focus back mid-drag, and ignores the item gate.
/// </summary>
public abstract class FingerDraggedProp : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float SetUpDelay = DragItem.SetUpDelay, TestPeriod = DragItem.TestPeriod;
    public const float FollowRate = DragItem.FollowRate, FollowDepth = DragItem.FollowDepth;
    public const float MoveBackRate = DragItem.MoveBackRate, SnapRate = 1.5f, TakeRate = 2f;
    public const float DefaultTestDistance = 1f;
    public const string MoveBackSequence = nameof(MoveBack);

    public float StartRotation;
    public Vector3 StartPosition, StartScale;
    public Transform? ParentOld, DragItemParent, TestPoint;
    public Transform?[] TargetPoint = new Transform?[2];
    public Transform? FingerDragPoint;
    public Transform? TopMovementLimit;
    public bool bIskoriscen, bDrag;
    public float x, y;
    public Vector3 diffPos;
    public float testDistance = DefaultTestDistance;
    public bool bMovingBack;
    public bool appFoucs = true;
    public string helpRiddleRoomAction = "H1";
    public bool bSkipHelpAction;

    /// <summary>While true the prop stays where a sequence of its own puts it.</summary>
    protected virtual bool HoldsStill => false;

    protected override IEnumerator? OnStartSequence() => SetUp();

    IEnumerator SetUp()
    {
        yield return Wait.Seconds(SetUpDelay);
        DragItemParent = World.Find(DragItemKinds.ActiveItemHolderName)?.Transform;
        StartPosition = Transform.Position;
        StartRotation = Transform.Rotation;
        StartScale = Transform.LocalScale;
        TestPoint = Transform.GetChild(DragItemKinds.TestPointName);
        ParentOld = Transform.Parent;
        bIskoriscen = false;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // A used prop, or one still gliding home, can't be picked up.
        if (bIskoriscen || bMovingBack)
            return;
        TopMovementLimit ??= World.Find(DragItemKinds.TopMovementLimitName)?.Transform;
        StopAllSequences();
        if (bIskoriscen || bDrag)
            return;
        Transform.Rotation = 0;
        bDrag = true;
        // Home is taken afresh at each pick-up, so MoveBack returns to where this drag began;
        // rotation still comes from SetUp.
        StartPosition = Transform.Position;
        Vector3 grab = FingerDragPoint?.Position ?? PointerWorld(e.ScreenPosition, 0);
        // Keeps the grab offset: a prop at x 5 grabbed at x 4 stays 1 to the right of the pointer.
        // Z is cleared so that depth comes from FollowDepth alone.
        diffPos = Transform.Position - grab;
        diffPos.Z = 0;
        if (DragItemParent != null && Transform.Parent != null)
        {
            // The holder moves to the old parent's position before taking the prop, which keeps
            // its world placement.
            DragItemParent.Position = Transform.Parent.Position;
            Transform.SetParent(DragItemParent, keepWorldPlacement: true);
        }
        InvokeRepeating(nameof(TestTarget), 0, TestPeriod);
        DragBegun();
    }

    public void OnDrag(PointerEvent e)
    {
    }

    protected override void Update()
    {
        if (!bDrag || HoldsStill)
            return;
        Vector2 pointer = World.Input.PointerPosition;
        (x, y) = (pointer.X, pointer.Y);
        Vector3 p = PointerWorld(pointer, FollowDepth) + diffPos;
        // The limit caps only the upward direction; sideways and downward movement stay free.
        if (TopMovementLimit != null && p.Y > TopMovementLimit.Position.Y)
            p.Y = TopMovementLimit.Position.Y;
        // The clamp matters on long frames, where a factor above 1 would carry the prop past the
        // pointer.
        Transform.Position = Vector3.Lerp(Transform.Position, p, Math.Clamp(World.Time.DeltaTime * FollowRate, 0, 1));
    }

    public void OnEndDrag(PointerEvent e)
    {
        // A snap that has already cleared bDrag ends the drag itself, so the later release does
        // nothing here.
        if (!bDrag)
            return;
        bDrag = false;
        DragEnded();
        StartMoveBack();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Acts only when focus returns after a loss, as the release may have gone unseen
        // meanwhile. appFoucs starts true, so a first focus message doesn't count.
        if (!appFoucs && hasFocus && !bIskoriscen && bDrag)
        {
            bDrag = false;
            DragEnded();
            StartMoveBack();
        }
        appFoucs = hasFocus;
    }

    /// <summary>Run every 0.1 s while held.</summary>
    public abstract void TestTarget();

    protected virtual void DragBegun()
    {
    }

    protected virtual void DragEnded()
    {
    }

    public void StartMoveBack()
    {
        // Stopped before the glide, so that the prop can't trigger a target on its way home.
        CancelTestTarget();
        StartSequence(MoveBackSequence);
    }

    protected void CancelTestTarget() => CancelInvoke(nameof(TestTarget));

    /// <summary>Reports the prop's hint step; what it expects next is the caller's.</summary>
    protected void ReportStep()
    {
        if (helpRiddleRoomAction.Length > 0 && !bSkipHelpAction)
            World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.ActionCompleted(helpRiddleRoomAction);
    }

    /// <summary>The 2D distance between two points, as every target test measures it.</summary>
    protected static float Distance2D(Transform? a, Transform? b) =>
        a == null || b == null ? float.MaxValue : Vector2.Distance(new Vector2(a.Position.X, a.Position.Y), new Vector2(b.Position.X, b.Position.Y));

    /// <summary>Each physics step t grows by k times the step and <paramref name="moved"/> sits at the blend from where it was to <paramref name="to"/>.</summary>
    protected IEnumerator Glide(Transform moved, Func<Vector3> to, float k)
    {
        Vector3 from = moved.Position;
        float t = 0;
        while (t < 1)
        {
            // With k = 2 the glide takes about half a second of physics time. The target is asked
            // for again each step, so a moving one is followed.
            t += k * World.Time.FixedDeltaTime;
            moved.Position = Vector3.Lerp(from, to(), Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
    }

    public IEnumerator MoveBack()
    {
        // A second start during a glide ends here, leaving the first to finish.
        if (bMovingBack)
            yield break;
        bMovingBack = true;
        yield return null;
        Vector3 from = Transform.Position;
        float fromRotation = Transform.LocalRotation;
        float scaleDiff = Transform.LocalScale.X - 1;
        float t = 0;
        while (t < 1)
        {
            t += MoveBackRate * World.Time.FixedDeltaTime;
            float c = Math.Clamp(t, 0, 1);
            Transform.Position = Vector3.Lerp(from, StartPosition, c);
            Transform.LocalRotation = DragItem.TurnTowards(fromRotation, StartRotation, c);
            // Shrinks an enlarged prop evenly to 1: from 1.4, halfway gives 0.4 * 0.5 + 1 = 1.2. A
            // scale of 1 or less becomes 1 at once.
            float s = Transform.LocalScale.X > 1 ? scaleDiff * (1 - c) + 1 : 1;
            Transform.LocalScale = new Vector3(s, s, s);
            yield return Wait.FixedStep;
        }
        // The parent is restored first, because the local rotation and scale set below are
        // relative to it.
        if (ParentOld != null)
            Transform.SetParent(ParentOld, keepWorldPlacement: true);
        Transform.Position = StartPosition;
        Transform.LocalRotation = StartRotation;
        Transform.LocalScale = Vector3.One;
        bMovingBack = false;
    }

    Vector3 PointerWorld(Vector2 screen, float depth) =>
        World.MainCamera is { } camera ? camera.ScreenToWorld(screen, depth) : new Vector3(screen, depth);
}
