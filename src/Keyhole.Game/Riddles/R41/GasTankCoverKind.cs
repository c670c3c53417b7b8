/*
 * Moves the tank's cover to its target and lets R41Script.GasTankCoverMoved choose the next one.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R41;

/// <summary>The tank's cover moves between the tank and the table; the room decides where it may go next.</summary>
public sealed class GasTankCoverKind() : DragItemKind(KindName)
{
    public const string KindName = "GasTankCover";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        if (item.FirstTarget is { } first)
        {
            // The target just reached becomes the cover's parent before the room is told, because
            // GasTankCoverMoved may replace the first target with the next destination.
            item.ParentOld = first;
            item.UnderTarget(first);
        }
        if (item.World.Find(R41Script.RoomName)?.GetComponent<R41Script>() is { } room)
        {
            room.GasTankCoverMoved();
            if (room.bGeneratorFull && room.targetPointTable == item.FirstTarget)
                item.bIskoriscen = true;
        }
        // Uses the target passed in, so the exchange of targets above does not redirect this move.
        yield return item.Approach(target, DragItem.QuickApproachRate);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems) => R41Checks.Room(root, item, problems);
}
