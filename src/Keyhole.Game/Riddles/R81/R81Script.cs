/*
 * Chains the room's steps so that each one makes the next possible. Rolling the table away points
 * the battery at the lamp's slot, the battery's snap opens the lamp's gate, and the lamp's snap
 * plays the clip that reveals the code on the sundial. BriefcaseClicked then brings up the keypad,
 * and CorrectCode opens the briefcase.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R81;

/// <summary>
/// The sundial's room: the table rolls aside and uncovers the lamp's battery place; with the
/// battery in, the lamp put in its place lights the sundial, whose shadow shows the briefcase's code.
/// </summary>
public class R81Script : ItemReceivingRoomScript
{
    public const string RoomName = "R81";
    public const string LampKind = "lamp", BatteryKind = "battery";
    public const string LightedState = "lighted", MoveToState = "moveTo", BatteryState = "battery", LightOnState = "lightOn", FadeOutState = "fadeOut";
    public const int StartGate = 1, LampGate = 2;

    public Animator? sundial;
    public Animator? table;
    public DragItem? lamp;
    public DragItem? battery;
    public Transform? batteryTarget;
    public Transform? keyTargetPosition;
    public DecimalKeyboardScript? dks;
    public InteractiveRoomDecoration? briefcase;
    public bool bCodeCorrect;
    public bool tableMoved;

    public override int[] Gates => [StartGate, LampGate];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        RenameRoot(RoomName);
    }

    public void TableClicked()
    {
        // The table rolls once; a later tap would otherwise replay the clip from its old place and
        // report H1 again.
        if (tableMoved)
            return;
        tableMoved = true;
        Play(s => s.RollingIn);
        table?.Play(MoveToState);
        // The template gives the battery a parking point at y -800 as its target, far from the
        // lamp. Replacing element 0 here is what lets the battery be fitted, and only once the
        // table has moved.
        if (battery != null && battery.TargetPoint.Length > 0 && batteryTarget != null)
            battery.TargetPoint[0] = batteryTarget;
        HelpActionCompleted("H1", 0);
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        dragItem.bIskoriscen = true;
        yield return RoomKit.Slide(dragItem, target, turn: true);
        if (dragItem.animationType == BatteryKind)
        {
            Play(s => s.UFOBattery);
            HelpActionCompleted("H3", 0);
            // The slot is a child of the lamp, so from here on the battery travels with the lamp
            // when it is dragged.
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
            dragItem.animator?.Play(FadeOutState);
            lamp?.animator?.Play(BatteryState);
            // Until this line the gate is StartGate or 0, so the lamp's number comes up only after
            // the battery is in.
            DragItem.OneItemEnabledNo = LampGate;
        }
        else if (dragItem.animationType == LampKind)
        {
            HelpActionCompleted("H4", 0);
            dragItem.animator?.Play(LightOnState);
            sundial?.Play(LightedState);
        }
    }

    public void BriefcaseClicked()
    {
        if (bCodeCorrect || dks == null)
            return;
        dks.SceneObject.SetActive(true);
        dks.ShowDecimalKeyboard();
        HelpActionCompleted("H5", 0);
    }

    public void CorrectCode()
    {
        // Makes BriefcaseClicked return early from now on, so the keypad does not come back over
        // the opened briefcase.
        bCodeCorrect = true;
        OpenBriefcase(briefcase);
    }
}
