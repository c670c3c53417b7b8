/*
 * Carries one item through a cycle of home, held, hit or miss, and home again. SetUp records the
 * home, OnBeginDrag sets bDrag, and Update moves the item for as long as that flag stays set.
 * TestTarget then stores the hit in targetPointIndex and passes control to the message receiver if
 * there is one, otherwise to SnapToTarget; a miss on release starts MoveBack. bIskoriscen and
 * bMovingBack bar a new pick-up, and the static gate is shared by all items. Sequences and the
 * repeating test are started by name, so each path that ends a drag has to cancel the test itself.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Hints;

namespace Keyhole.Game.Rooms.Items;

/// <summary>
/// An item the player picks up in a room: it follows the finger, tests on release (or every 0.1 s
/// while held) whether its test point reached one of its targets, and then runs its kind's snap
/// sequence or hands the hit to the room that receives its events; a miss glides it home.
/// </summary>
public partial class DragItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int AnyItem = -1;
    public const float DefaultTestDistance = 2.5f;
    public const float SetUpDelay = 0.1f;
    public const float TestPeriod = 0.1f;
    public const float FollowRate = 10f;
    public const float FollowDepth = 10f;
    public const float MoveBackRate = 2f;
    const float FarAway = 1000f;

    /// <summary>
    /// Sequences are started by these strings; nameof keeps them in step when a method is renamed.
    /// </summary>
    public const string SetUpSequence = nameof(SetUp);
    public const string MoveBackSequence = nameof(MoveBack);
    public const string SnapToTargetSequence = nameof(SnapToTarget);
    public const string DragItemAnimationFinishedMessage = nameof(DragItemAnimationFinished);
    public const string DragItemAnimationChangeStateMessage = nameof(DragItemAnimationChangeState);

    /// <summary>The drag gate: negative lets every item move; N lets only items numbered N or -1 move.</summary>
    public static int OneItemEnabledNo = AnyItem;

    /// <summary>
    /// The gate is static and outlives a single item, so the reset puts it back to -1, which lets
    /// every item move.
    /// </summary>
    static DragItem() => ClassState.RegisterReset(() => OneItemEnabledNo = AnyItem);

    public int ItemNo;
    public string animationType = "";
    public Transform[] TargetPoint = [];
    /// <summary>
    /// Index into TargetPoint of the last hit, or -1 after a miss; HitTarget reads it and gives
    /// null when it is out of range.
    /// </summary>
    public int targetPointIndex = -1;
    public float testDistance = DefaultTestDistance;
    public Transform? TestPoint;
    public bool bTestOnlyOnEndDrag = true;
    public float EndScaleFactor = 1;
    public Transform? FingerDragPoint;
    public Transform? TopMovementLimit;
    public Animator? animator;
    public string helpRiddleRoomAction = "";
    public bool bSkipHelpAction;
    public bool bFollowParentOnMoveBack;
    public SceneObject? dragItemExternallController;
    public bool bAnimationActive;
    /// <summary>
    /// While set, the item can be neither picked up nor tested; UsedUnderTarget sets it and SetUp
    /// clears it.
    /// </summary>
    public bool bIskoriscen;
    public bool bDrag;
    public bool bMovingBack;
    public float x, y;
    public Vector3 diffPos;
    public Vector3 StartPosition;
    public float StartRotation;
    public Transform? ParentOld;
    public Transform? DragItemParent;
    public Vector3 followParentOnMoveBackDeltaPosition;
    public IDragItemMessagesReceiver? dragItemMessagesReceiver;
    public bool appFoucs = true;

    protected override void Awake()
    {
        // With a receiver, hits and animation events go to it instead of to the kind. If the
        // controller has no such component, the receiver stays null and the kind's own steps and
        // hooks run.
        if (dragItemExternallController != null)
        {
            dragItemMessagesReceiver = dragItemExternallController.GetComponent<IDragItemMessagesReceiver>();
            if (dragItemMessagesReceiver == null)
                World.Log.Warning($"{SceneObject.FullPath}: {dragItemExternallController.Name} receives no item events");
        }
    }

    protected override IEnumerator? OnStartSequence() => SetUp();

    /// <summary>Records the item's home a moment after it starts; started again by name to record a new home.</summary>
    public IEnumerator SetUp()
    {
        yield return Wait.Seconds(SetUpDelay);
        DragItemParent = World.Find(DragItemKinds.ActiveItemHolderName)?.Transform;
        StartPosition = Transform.Position;
        StartRotation = Transform.Rotation;
        TestPoint = Transform.GetChild(DragItemKinds.TestPointName);
        ParentOld = Transform.Parent;
        // Running SetUp again therefore also makes a used item draggable again, besides recording
        // its new home.
        bIskoriscen = false;
        if (bFollowParentOnMoveBack && ParentOld != null)
            followParentOnMoveBackDeltaPosition = ParentOld.Position - StartPosition;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // This test must come before StopAllSequences: bMovingBack is cleared at the end of
        // MoveBack, so a glide stopped halfway would leave it set and the item could not be picked
        // up again.
        if (bIskoriscen || bMovingBack)
            return;
        TopMovementLimit ??= World.Find(DragItemKinds.TopMovementLimitName)?.Transform;
        StopAllSequences();
        // A flag left set by an interrupted animation would make TestTarget return without
        // testing.
        bAnimationActive = false;
        if (!GateLetsThrough())
        {
            bDrag = false;
            return;
        }
        if (!bIskoriscen && !bDrag)
        {
            Transform.Rotation = 0;
            Transform.LocalScale = new Vector3(EndScaleFactor, EndScaleFactor, EndScaleFactor);
            bDrag = true;
            // Taken before the item changes parent, so a miss returns it to where it was picked
            // up, not to where SetUp first saw it.
            StartPosition = Transform.Position;
            Vector3 grab = FingerDragPoint?.Position ?? PointerWorld(e.ScreenPosition, 0);
            // Keeps the offset between item and pointer, so the item does not jump at pick-up;
            // with a FingerDragPoint, that point is what trails the pointer. Z is cleared so that
            // the depth comes from FollowDepth alone.
            diffPos = Transform.Position - grab;
            diffPos.Z = 0;
            if (DragItemParent != null && Transform.Parent != null)
            {
                // The holder is placed before it takes the item, because moving it afterwards
                // would carry the item along.
                DragItemParent.Position = Transform.Parent.Position;
                Transform.SetParent(DragItemParent, keepWorldPlacement: true);
            }
            if (!bTestOnlyOnEndDrag)
                TestTargetRepeating();
        }
        if (dragItemMessagesReceiver != null)
        {
            dragItemMessagesReceiver.DragItemBeginDrag(this);
            return;
        }
        DragStartHook();
    }

    /// <summary>The drag gate lets this item be picked up.</summary>
    public bool GateLetsThrough() => OneItemEnabledNo < 0 || OneItemEnabledNo == ItemNo || ItemNo == AnyItem;

    /// <summary>
    /// Required by the interface but empty, since Update reads the pointer each frame and the item
    /// keeps gliding even when the finger rests.
    /// </summary>
    public void OnDrag(PointerEvent e)
    {
    }

    protected override void Update()
    {
        if (!bDrag)
            return;
        Vector2 pointer = World.Input.PointerPosition;
        (x, y) = (pointer.X, pointer.Y);
        Vector3 p = PointerWorld(pointer, FollowDepth) + diffPos;
        if (TopMovementLimit != null && p.Y > TopMovementLimit.Position.Y)
            p.Y = TopMovementLimit.Position.Y;
        // Covers a share of the remaining gap: at 60 frames a second about a sixth, and from 0.1 s
        // upwards the whole gap. The clamp stops a long frame from overshooting.
        Transform.Position = Vector3.Lerp(Transform.Position, p, Math.Clamp(World.Time.DeltaTime * FollowRate, 0, 1));
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (bDrag)
        {
            bDrag = false;
            // In repeating mode the hits were tested while the item was held, so release just
            // sends it home. Otherwise TestTarget decides, and starts the move back itself on a
            // miss.
            if (!bTestOnlyOnEndDrag || bIskoriscen)
            {
                CancelTestTarget();
                StartSequence(MoveBackSequence);
            }
            else
                TestTarget();
        }
        // Stands outside the bDrag test, so the receiver also hears of a release after a snap has
        // ended the drag. On a hit at release it gets the snap event first.
        dragItemMessagesReceiver?.DragItemEndDrag(this);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Acts when focus returns after a loss: an item still marked as held goes home without a
        // target test.
        if (!appFoucs && hasFocus && !bIskoriscen && bDrag)
        {
            bDrag = false;
            CancelTestTarget();
            StartSequence(MoveBackSequence);
        }
        appFoucs = hasFocus;
    }

    /// <summary>The nearest target closer than <see cref="testDistance"/> in x and y wins; the earlier one on a tie.</summary>
    public void TestTarget()
    {
        if (bAnimationActive || bIskoriscen)
            return;
        Vector3 probe = (TestPoint ?? Transform).Position;
        float best = FarAway;
        int index = -1;
        for (int i = 0; i < TargetPoint.Length; i++)
        {
            if (TargetPoint[i] == null)
                continue;
            // Depth is ignored. With a testDistance of 2.5 and targets 3, 2 and 2 away, index 1 is
            // chosen; a target exactly 2.5 away is a miss.
            float d = Vector2.Distance(new Vector2(probe.X, probe.Y), new Vector2(TargetPoint[i].Position.X, TargetPoint[i].Position.Y));
            if (d < testDistance && d < best)
            {
                index = i;
                best = d;
            }
        }
        targetPointIndex = index;
        // A miss in repeating mode starts nothing, because the item is still held and will be
        // tested again.
        if (index >= 0)
        {
            if (dragItemMessagesReceiver != null)
            {
                // SnapToTarget cancels the repeating test itself, but it does not run on this
                // path; without this call the receiver would be told of the same hit every 0.1 s.
                CancelTestTarget();
                dragItemMessagesReceiver.DragItemSnapToTarget(this, TargetPoint[index]);
            }
            else
                StartSequence(SnapToTargetSequence, TargetPoint[index]);
        }
        else if (bTestOnlyOnEndDrag)
            StartSequence(MoveBackSequence);
    }

    public void TestTargetRepeating() => InvokeRepeating(nameof(TestTarget), 0, TestPeriod);

    public void CancelTestTarget() => CancelInvoke(nameof(TestTarget));

    public void StartMoveBack()
    {
        CancelTestTarget();
        StartSequence(MoveBackSequence);
    }

    /// <summary>Glides home over half a second, whatever the physics step, and ends under its home parent.</summary>
    public IEnumerator MoveBack()
    {
        if (bMovingBack)
            yield break;
        bMovingBack = true;
        yield return Wait.EndOfFrame;
        float t = 0;
        Vector3 from = Transform.Position;
        float scaleDiff = Transform.LocalScale.X - 1;
        float fromRotation = Transform.Rotation;
        // Position, scale and turn were read above, before the new parent can change the local
        // values.
        if (Kind is { ReturnsUnderHomeFirst: true } && ParentOld != null)
        {
            Transform.SetParent(ParentOld, keepWorldPlacement: true);
            Transform.LocalScale = Vector3.One;
        }
        while (t < 1)
        {
            t += MoveBackRate * World.Time.FixedDeltaTime;
            // The home moves with its parent: recorded with the parent at x 5 and the item at 3,
            // the delta is 2, so a parent now at 8 puts the home at 6.
            if (bFollowParentOnMoveBack && ParentOld != null)
                StartPosition = ParentOld.Position - followParentOnMoveBackDeltaPosition;
            Transform.Position = Vector3.Lerp(from, StartPosition, Math.Clamp(t, 0, 1));
            Transform.LocalRotation = TurnTowards(fromRotation, StartRotation, t);
            // Shrinks an enlarged item evenly: from 1.5 it is 1.25 at half way and 1 at the end. A
            // scale of 1 or less becomes 1 on the first step.
            float s = Transform.LocalScale.X > 1 ? scaleDiff * (1 - Math.Clamp(t, 0, 1)) + 1 : 1;
            Transform.LocalScale = new Vector3(s, s, s);
            yield return Wait.FixedStep;
        }
        // The parent comes first, since the local turn and scale set below are relative to it.
        if (ParentOld != null)
            Transform.SetParent(ParentOld, keepWorldPlacement: true);
        Transform.Position = StartPosition;
        Transform.LocalRotation = StartRotation;
        Transform.LocalScale = Vector3.One;
        // Cleared before the calls below, so they find the item free to move again. Here both the
        // kind's hook and the receiver are called, while for animation events the receiver
        // replaces the hook.
        bMovingBack = false;
        MoveBackHook();
        dragItemMessagesReceiver?.DragItemMoveBackFinished(this);
    }

    /// <summary>The relay on the item's animated child reports the end of the item's animation.</summary>
    public void DragItemAnimationFinished()
    {
        if (dragItemMessagesReceiver != null)
            dragItemMessagesReceiver.DragItemAnimationFinished(this);
        else
            AnimationFinishedHook();
    }

    public void DragItemAnimationChangeState(int stateNo)
    {
        if (dragItemMessagesReceiver != null)
            dragItemMessagesReceiver.DragItemAnimationChangeState(this, stateNo);
        else
            AnimationChangeStateHook(stateNo);
    }

    public void SetButtonHelp(bool interactable, bool noAction)
    {
        if (helpRiddleRoomAction.Length > 0 && !bSkipHelpAction)
            Hint()?.SetRiddleRoomHelpButton(interactable, noAction);
    }

    public void HelpActionCompleted(float time_wait)
    {
        if (helpRiddleRoomAction.Length > 0 && !bSkipHelpAction)
            Hint()?.ActionCompleted(helpRiddleRoomAction, time_wait);
    }

    HelpRiddleRoom? Hint() => World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>();

    /// <summary>
    /// Without a main camera, the screen coordinates serve directly as world x and y.
    /// </summary>
    Vector3 PointerWorld(Vector2 screen, float depth) =>
        World.MainCamera is { } camera ? camera.ScreenToWorld(screen, depth) : new Vector3(screen, depth);

    /// <summary>The normalised blend of two turns about the screen's normal, the short way round.</summary>
    internal static float TurnTowards(float fromDegrees, float toDegrees, float t)
    {
        // The blend goes the short way: 10 to 350 degrees gives 0 at half way, not 180. A
        // quaternion stores half the angle, hence the doubling below. The result may differ from
        // toDegrees by a full turn, such as -10 for 350, so MoveBack finally writes StartRotation
        // itself.
        Quaternion q = Quaternion.Lerp(AboutZ(fromDegrees), AboutZ(toDegrees), Math.Clamp(t, 0, 1));
        return 2 * MathF.Atan2(q.Z, q.W) * 180 / MathF.PI;
    }

    static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
}
