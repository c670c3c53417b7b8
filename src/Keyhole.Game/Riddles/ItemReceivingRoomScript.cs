using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles;

/// <summary>
/// A room that runs its items' snaps itself: each item names the room as its receiver, and a hit
/// starts the room's own snap sequence. The room's two hint calls stay silent while
/// <see cref="skipHelpAction"/> is set.
/// </summary>
public abstract class ItemReceivingRoomScript : RoomRiddleScript, IDragItemMessagesReceiver
{
    public HelpRiddleRoom? helpRiddleRoom;
    public bool skipHelpAction;

    public void SetButtonHelp(bool interactable, bool noAction)
    {
        if (!skipHelpAction && helpRiddleRoom != null)
            helpRiddleRoom.SetRiddleRoomHelpButton(interactable, noAction);
    }

    public void HelpActionCompleted(string helpRiddleRoomAction, float time_wait)
    {
        if (helpRiddleRoomAction.Length > 0 && !skipHelpAction && helpRiddleRoom != null)
            helpRiddleRoom.ActionCompleted(helpRiddleRoomAction, time_wait);
    }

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

    public abstract IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target);

    public virtual void DragItemAnimationFinished(DragItem dragItem)
    {
    }

    public virtual void DragItemAnimationChangeState(DragItem dragItem, int stateNo)
    {
    }
}
