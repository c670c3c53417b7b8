using System.Collections;
using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Items;

/// <summary>
/// A room that runs its items itself: every event of an item that names the room in
/// <see cref="DragItem.dragItemExternallController"/> comes here instead of the item's own kind.
/// </summary>
public interface IDragItemMessagesReceiver
{
    void DragItemBeginDrag(DragItem dragItem);

    void DragItemEndDrag(DragItem dragItem);

    void DragItemMoveBackFinished(DragItem dragItem);

    /// <summary>A target test hit <paramref name="target"/>; the item has not moved.</summary>
    void DragItemSnapToTarget(DragItem dragItem, Transform target);

    /// <summary>The room's own snap sequence, which it starts from <see cref="DragItemSnapToTarget"/>; the item never calls it.</summary>
    IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target);

    void DragItemAnimationFinished(DragItem dragItem);

    void DragItemAnimationChangeState(DragItem dragItem, int stateNo);
}
