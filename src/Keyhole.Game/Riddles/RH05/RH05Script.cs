/*
 * Runs a three-step room in which each snapped item prepares the next. Start takes the first
 * targets of the tape and the broom out of play and blocks the activator. After a snap, SnapGlide
 * chooses how the item travels and SnapSteps what follows: the stick restores the tape's target,
 * the tape restores the broom's, and the broom's sweep unblocks the activator. The steps share
 * broomStickInPlace, stickSocket and the two stored target points, so they depend on running in
 * that order.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.RH05;

/// <summary>
/// The cobweb room: the stick goes into the broken broom, the tape binds it, and the mended broom
/// sweeps the cobweb off the mini-game's activator.
/// </summary>
public class RH05Script : EventItemRoomScript
{
    public const string Room = "RH05";
    public const string StickKind = "broom_stick", TapeKind = "adhesive_tape", BroomKind = "broom";
    public const string DragState = "drag", EndDragState = "end_drag", DustState = "dust", FixState = "fix", CleanState = "clean_spider";
    public const string BroomMessage = "broom";
    /// <summary>
    /// Item number the broom carries between the stick's snap and the end of the taping, which sets
    /// it back to 1.
    /// </summary>
    public const int HeldBroom = 2;
    public const float CrossFadeSeconds = 0.1f, TapeFadeRate = 0.5f, DustAfter = 0.7f, ActivatorAfter = 2f;

    public DragItem? adhesiveTape;
    public DragItem? broom;
    public DragItem? broomStick;
    public Transform? testPositionBrush;
    public Image? fixTape;
    public InteractiveRoomDecoration? cobweb;
    public Animator? dust;
    public MiniGameActivator? miniGameActivator;
    public Transform? adhesiveTapeTargetPoint;
    public Transform? broomTargetPoint;
    /// <summary>
    /// Turns true only when the tape has been bound, not when the stick goes in; the broom's drag
    /// animations depend on it.
    /// </summary>
    public bool broomStickInPlace;

    /// <summary>
    /// Set by StickInBroom and read by TapeTheBroom, by which time the stick itself has been
    /// destroyed.
    /// </summary>
    Transform? stickSocket;

    protected override void Start()
    {
        StartRoom(Room);
        OpenGate();
        // The real target is kept for a later step to put back; on null the point already assigned
        // stays.
        adhesiveTapeTargetPoint = adhesiveTape.ParkFirstTarget(targetPositionOffScreen) ?? adhesiveTapeTargetPoint;
        broomTargetPoint = broom.ParkFirstTarget(targetPositionOffScreen) ?? broomTargetPoint;
        if (miniGameActivator != null)
            miniGameActivator.bEnableClick = false;
    }

    protected override (string Step, float Wait) SnapStep(DragItem dragItem) => dragItem.animationType switch
    {
        StickKind => ("H1", 0),
        TapeKind => ("H2", 0),
        BroomKind => ("H3", 0),
        _ => ("", 0),
    };

    protected override IEnumerator SnapGlide(DragItem dragItem, Transform target)
    {
        if (dragItem.animationType == BroomKind)
            return BroomGlide(dragItem, target);
        if (dragItem.animationType is StickKind or TapeKind)
            return GlideUpright(dragItem.Transform, target);
        return base.SnapGlide(dragItem, target);
    }

    /// <summary>Re-parented to its target, the piece glides there turning to stand as the target does.</summary>
    IEnumerator GlideUpright(Transform moved, Transform target)
    {
        moved.SetParent(target, keepWorldPlacement: true);
        // Read after the re-parenting, so the angle is relative to the target and fading it to 0
        // matches the target's stance. From 90 degrees, c = 0.25 gives 67.5.
        float from = moved.LocalRotation;
        yield return Glide(moved, target, alongside: c => moved.LocalRotation = from * (1 - c));
        moved.LocalRotation = 0;
    }

    /// <summary>The broom glides so that its brush, not its middle, lands on the web.</summary>
    IEnumerator BroomGlide(DragItem item, Transform target)
    {
        Vector3 from = item.Transform.Position;
        // Adds the offset between the item and its test point to the target. With the item at x
        // 300, its test point at 320 and the target at 880, the item stops at 860 and the test
        // point lands on 880.
        Vector3 end = target.Position + from - (item.TestPoint ?? item.Transform).Position;
        float t = 0;
        while (t < 1)
        {
            t += GlideRate * World.Time.FixedDeltaTime;
            item.Transform.Position = Vector3.Lerp(from, end, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        item.Transform.Position = end;
    }

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        switch (dragItem.animationType)
        {
            case StickKind:
                StickInBroom(dragItem, target);
                break;
            case TapeKind:
                yield return TapeTheBroom(dragItem);
                break;
            case BroomKind:
                yield return SweepTheWeb(dragItem, target);
                break;
        }
    }

    void StickInBroom(DragItem stick, Transform socket)
    {
        // Must be stored before the tape can snap, since TapeTheBroom makes it the broom's drag
        // point.
        stickSocket = socket;
        if (broom != null)
            broom.ItemNo = HeldBroom;
        if (adhesiveTape is { TargetPoint.Length: > 0 } && adhesiveTapeTargetPoint != null)
            adhesiveTape.TargetPoint[0] = adhesiveTapeTargetPoint;
        // The stick is part of the broom now: a press on it takes the broom.
        World.Destroy(stick);
    }

    IEnumerator TapeTheBroom(DragItem tape)
    {
        if (fixTape != null)
        {
            // Made transparent before it is activated, so the wrap doesn't show at full strength
            // before the fade.
            fixTape.Color = new Color(1, 1, 1, 0);
            fixTape.SceneObject.SetActive(true);
        }
        Play(s => s.DuctTape);
        tape.animator?.Play(FixState);
        float t = 0;
        while (t < 1)
        {
            // At a rate of 0.5 per second the fade takes about two seconds; the clamp below
            // catches the last step's overshoot.
            t += TapeFadeRate * World.Time.FixedDeltaTime;
            if (fixTape != null)
                fixTape.Color = new Color(1, 1, 1, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        if (broom != null)
        {
            // Held by the stick, the broom tests with its brush.
            broom.FingerDragPoint = stickSocket ?? broom.FingerDragPoint;
            if (broom.TargetPoint.Length > 0 && broomTargetPoint != null)
                broom.TargetPoint[0] = broomTargetPoint;
            broom.ItemNo = 1;
            // BroomGlide later measures its offset from this point, so it has to sit on the brush
            // before the broom is dragged to the web.
            if (broom.TestPoint != null && testPositionBrush != null)
                broom.TestPoint.Position = testPositionBrush.Position;
        }
        broomStickInPlace = true;
        tape.StopAllSequences();
        tape.StartMoveBack();
    }

    IEnumerator SweepTheWeb(DragItem item, Transform target)
    {
        // Marks the broom as used, which keeps DragItemEndDrag from cross-fading over the sweep.
        item.bIskoriscen = true;
        item.Transform.SetParent(target, keepWorldPlacement: true);
        item.animator?.CrossFadeInFixedTime(DustState, CrossFadeSeconds);
        cobweb?.anim?.Play(CleanState);
        Play(s => s.SpiderLeave);
        yield return Wait.Seconds(DustAfter);
        dust?.Play(DustState);
        // The activator opens 2.7 seconds after the sweep starts, when the 1.4-second cleaning
        // clip has already hidden the web and its button.
        yield return Wait.Seconds(ActivatorAfter);
        if (miniGameActivator != null)
            miniGameActivator.bEnableClick = true;
    }

    public override void DragItemBeginDrag(DragItem dragItem)
    {
        if (broomStickInPlace && dragItem == broom)
            dragItem.animator?.CrossFadeInFixedTime(DragState, CrossFadeSeconds);
    }

    public override void DragItemEndDrag(DragItem dragItem)
    {
        if (broomStickInPlace && dragItem == broom && !dragItem.bIskoriscen)
            dragItem.animator?.CrossFadeInFixedTime(EndDragState, CrossFadeSeconds);
    }

    /// <summary>The broom's sweep is over: it goes back where it lay.</summary>
    public override void DragItemAnimationFinished(DragItem dragItem)
    {
        // Raised by the event that ends the broom's 2.4-second sweep clip.
        if (dragItem != broom)
            return;
        dragItem.StopAllSequences();
        dragItem.StartMoveBack();
    }

    public void AnimEventsCustomMessage(string message)
    {
        // The sweep clip sends this message at 0.1 and 1.2 seconds, so the sound starts twice in a
        // sweep.
        if (message == BroomMessage)
            Play(s => s.Broom);
    }
}
