/*
 * Drives a two-step puzzle through the static DragItem.OneItemEnabledNo. Start opens the bonsai's
 * gate, each snap sets the gate to 0 for the slide, and the bonsai's landing opens the hammer's.
 * The hammer's snap only starts its clip; the clip's events then come back through
 * DragItemAnimationChangeState and DragItemAnimationFinished, which swap the nails and set off the
 * tower.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R80;

/// <summary>
/// The leaning tower's room: the bonsai goes in its place, then the claw hammer pulls the two
/// nails one after the other and the leaning tower acts.
/// </summary>
public class R80Script : ItemReceivingRoomScript
{
    public const string RoomName = "R80";
    public const string BonsaiKind = "bonsai", ClawHammerKind = "clawHammer", ClawHammerState = "clawHammer";
    public const int StartGate = 1, HammerGate = 2;
    public const float HammerHelpWait = 5f;

    public InteractiveRoomDecoration? pisaTower;
    public DragItem? clawHammer;
    public Transform? nailsHolder;
    public Transform? distortedNail1, distortedNail2;
    public SceneObject? nail1, nail2;
    public Transform? keyTargetPosition;

    public override int[] Gates => [StartGate, HammerGate];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        RenameRoot(RoomName);
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        SetButtonHelp(false, false);
        dragItem.bIskoriscen = true;
        if (dragItem.animationType == BonsaiKind)
            HelpActionCompleted("H1", 0);
        else if (dragItem.animationType == ClawHammerKind)
            HelpActionCompleted("H2", HammerHelpWait);
        yield return RoomKit.Slide(dragItem, target);
        if (dragItem.animationType == BonsaiKind)
        {
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
            // Set after the slide has ended, so the hammer's turn comes with the bonsai already on
            // its stand. The hammer's own snap leaves the gate at 0.
            DragItem.OneItemEnabledNo = HammerGate;
        }
        else if (dragItem.animationType == ClawHammerKind && dragItem.animator != null)
        {
            dragItem.animator.Enabled = true;
            dragItem.animator.Play(ClawHammerState, -1, 0);
        }
    }

    public override void DragItemAnimationChangeState(DragItem dragItem, int stateNo)
    {
        if (dragItem.animationType != ClawHammerKind)
            return;
        // The numbers come from the events in R80Template's hammer clip: 1 at 0.5 s, 2 at 0.8 s, 3
        // at 1.8 s and 4 at 2.1 s. Odd states hide the straight nail on the board; even ones move
        // its bent twin from the hammer to nailsHolder, so it stops swinging with the hammer.
        switch (stateNo)
        {
            case 1:
                nail2?.SetActive(false);
                Play(s => s.RemoveNail);
                break;
            case 2:
                distortedNail2?.SetParent(nailsHolder, keepWorldPlacement: true);
                break;
            case 3:
                nail1?.SetActive(false);
                Play(s => s.RemoveNail);
                break;
            case 4:
                distortedNail1?.SetParent(nailsHolder, keepWorldPlacement: true);
                break;
        }
    }

    public override void DragItemAnimationFinished(DragItem dragItem)
    {
        if (dragItem.animationType != ClawHammerKind)
            return;
        pisaTower?.ActionActivated();
        Play(s => s.PisaTower);
    }
}
