/*
 * Handles the apple's drop on the table: Snap moves it into place, then has R67Script give the
 * knife a target it can reach.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R67;

/// <summary>The apple settles on the table, where the knife can now reach it.</summary>
public sealed class AppleTableKind() : DragItemKind(KindName)
{
    public const string KindName = "AppleTable";

    public override int[] Gates => [R67Script.StartGate];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        R67Script? room = item.World.Find(R67Script.Room)?.GetComponent<R67Script>();
        yield return item.Approach(target);
        // Called after the approach, so the knife's target stays the parked point outside the room
        // until the apple lies there.
        room?.AppleOnTable();
        DragItem.OneItemEnabledNo = R67Script.StartGate;
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems) => R67Template.CheckRoom(root, item, problems);
}
