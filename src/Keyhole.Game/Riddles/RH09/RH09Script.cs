/*
 * Runs the flashlight puzzle and enforces its order by moving drop targets. Start swaps the first
 * targets of the flashlight and its tail cap for an off-screen point and keeps the real ones.
 * Snapping the batteries restores the cap's target, and snapping the cap restores the
 * flashlight's, so each step opens the next. The clock has its own one-time click handler.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.RH09;

/// <summary>
/// The clock room: the big clock opens on a secret chamber with the batteries; batteries, then
/// the tail cap, make the flashlight shine, and shone on the jack-o'-lantern it shows the code.
/// </summary>
public class RH09Script : EventLockItemRoomScript
{
    public const string Room = "RH09";
    public const string BatteriesKind = "batteries", TailCapKind = "tail_cap", FlashlightKind = "flashlight";
    public const string OpenState = "open", FadeOutState = "fade_out", ShowCodeState = "show_code", CandleState = "candle";
    /// <summary>The code the jack-o'-lantern shows.</summary>
    public const string Code = "482";

    public DragItem? flashlight, flashlightTailCover;
    public Animator? bigClock, jackOLantern, candle1, candle2;
    public Image? flashlightBatteries, flashlightOn;
    public Transform? flashlightTargetPoint, flashlightTailCoverTargetPoint;
    public bool chamberDiscovered;

    protected override string KeypadStep => "H5";

    protected override void Start()
    {
        OpenGate();
        StartRoom(Room, dks, Code);
        flashlightTargetPoint = AimOffScreen(flashlight);
        flashlightTailCoverTargetPoint = AimOffScreen(flashlightTailCover);
        candle1?.Play(CandleState);
        candle2?.Play(CandleState);
    }

    /// <summary>Keeps the item's first target and points it where no drop reaches.</summary>
    Transform? AimOffScreen(DragItem? item)
    {
        if (item == null || item.TargetPoint.Length == 0)
            return null;
        Transform first = item.TargetPoint[0];
        // Without an off-screen point the item keeps its real target and can be dropped there from
        // the start.
        if (targetPositionOffScreen != null)
            item.TargetPoint[0] = targetPositionOffScreen;
        return first;
    }

    /// <summary>
    /// Puts back the target kept by AimOffScreen; does nothing if none was kept.
    /// </summary>
    static void Restore(DragItem? item, Transform? target)
    {
        if (item != null && item.TargetPoint.Length > 0 && target != null)
            item.TargetPoint[0] = target;
    }

    public void BigClockClikced()
    {
        // Later taps stop here, so the door, its sound and H1 are not run again.
        if (chamberDiscovered)
            return;
        chamberDiscovered = true;
        bigClock?.Play(OpenState);
        RoomKit.Restart(s => s.SecretChamber);
        HelpActionCompleted("H1", 0);
    }

    protected override (string Step, float Wait) SnapStep(DragItem dragItem) => dragItem.animationType switch
    {
        BatteriesKind => ("H2", 0),
        TailCapKind => ("H3", 0),
        FlashlightKind => ("H4", 0),
        _ => ("", 0),
    };

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        switch (dragItem.animationType)
        {
            case BatteriesKind:
                // The fade clip ends with an event, and DragItemAnimationFinished then destroys
                // the batteries; until then they fade over the picture switched on here.
                dragItem.animator?.Play(FadeOutState, -1, 0);
                flashlightBatteries?.SceneObject.SetActive(true);
                Restore(flashlightTailCover, flashlightTailCoverTargetPoint);
                break;
            case TailCapKind:
                // The target is a child of the flashlight, so the cap now travels with it when the
                // flashlight is dragged to the lantern.
                dragItem.Transform.SetParent(target, keepWorldPlacement: true);
                Restore(flashlight, flashlightTargetPoint);
                flashlightOn?.SceneObject.SetActive(true);
                break;
            case FlashlightKind:
                // This target belongs to the room, so the flashlight stays lying at the spot.
                dragItem.Transform.SetParent(target, keepWorldPlacement: true);
                jackOLantern?.Play(ShowCodeState);
                break;
        }
        yield break;
    }

    public override void DragItemAnimationFinished(DragItem dragItem)
    {
        if (dragItem.animationType == BatteriesKind)
            World.Destroy(dragItem.SceneObject);
    }
}
