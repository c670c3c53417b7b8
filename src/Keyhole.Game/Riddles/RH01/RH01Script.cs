/*
 * Lets the knife's own animation drive the carving. When the knife snaps to the pumpkin, SnapSteps
 * starts its cut clip, and events in that clip call DragItemAnimationChangeState, first with
 * KnifeInState at 0.4 s and then with CarvedState at 2.2 s. The second call starts the pumpkin's
 * clip and sends the knife to the cabinet, so removing either event from the clip breaks the
 * sequence.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.RH01;

/// <summary>
/// The pumpkin room: the knife from the drawer carves the pumpkin into a jack-o'-lantern, and the
/// knife comes to rest on the cabinet.
/// </summary>
public class RH01Script : EventItemRoomScript
{
    public const string Room = "RH01";
    public const string KnifeKind = "KnifePumpkin";
    public const string CutState = "cut", JackOLanternState = "jack_o_lantern";
    public const int KnifeInState = 1, CarvedState = 2;
    public const float KnifeHintWait = 4f, CutSoundDelay = 1f;

    public Transform? knifeParent2;
    public Transform? knifeParentTable;
    public Animator? pumpkin;

    protected override void Start()
    {
        StartRoom(Room);
        OpenGate();
    }

    protected override (string Step, float Wait) SnapStep(DragItem dragItem) =>
        dragItem.animationType == KnifeKind ? ("H2", KnifeHintWait) : ("", 0);

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        dragItem.Transform.SetParent(target, keepWorldPlacement: true);
        if (dragItem.animationType != KnifeKind)
            yield break;
        dragItem.bIskoriscen = true;
        if (dragItem.animator != null)
        {
            // The animator is enabled before Play, and the final 0 starts the clip from its
            // beginning so that both events are passed.
            dragItem.animator.Enabled = true;
            dragItem.animator.Play(CutState, -1, 0);
        }
        Play(s => s.CutPumpkin, CutSoundDelay);
    }

    // After the cut the gate stays shut: nothing is left to pick up.
    protected override int? GateAfterSnap(DragItem dragItem) => dragItem.animationType == KnifeKind ? null : 1;

    public override void DragItemAnimationChangeState(DragItem dragItem, int stateNo)
    {
        if (dragItem.animationType != KnifeKind)
            return;
        if (stateNo == KnifeInState)
        {
            // The template adds this parent before the pumpkin's body, so the blade is drawn
            // behind it and seems to sink in; keeping the world placement avoids a jump.
            dragItem.Transform.SetParent(knifeParent2, keepWorldPlacement: true);
            Play(s => s.CutPumpkin);
        }
        else if (stateNo == CarvedState)
        {
            pumpkin?.Play(JackOLanternState);
            if (knifeParentTable != null)
            {
                // The knife's remembered start and parent are rewritten before the move back, so
                // it comes to rest on the cabinet top and not in the drawer.
                dragItem.StartPosition = knifeParentTable.Position;
                dragItem.ParentOld = knifeParentTable;
                dragItem.Transform.SetParent(knifeParentTable, keepWorldPlacement: true);
            }
            // Stopping comes first, so that it cannot cut off the return started next.
            dragItem.StopAllSequences();
            dragItem.StartMoveBack();
        }
    }
}
