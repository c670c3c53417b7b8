/*
 * Handles the last drag of the bird room: when the apple piece is dropped on the bird, Snap
 * shrinks it on the way, tells R67Script to feed the bird and then destroys the piece.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R67;

/// <summary>The piece shrinks into the bird's beak and is eaten.</summary>
public sealed class ApplePieceKind() : DragItemKind(KindName)
{
    public const string KindName = "ApplePiece";
    public const float EatenAfter = 0.2f;

    public override int[] Gates => [R67Script.StartGate];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        R67Script? room = item.World.Find(R67Script.Room)?.GetComponent<R67Script>();
        // Each call blends from the current scale, not the first one, so the shrink compounds:
        // from 1, a t of 0.5 gives 0.75 and a following t of 0.75 gives 0.5625.
        yield return item.Approach(target, DragItem.QuickApproachRate,
            t => item.Transform.LocalScale = Vector3.Lerp(item.Transform.LocalScale, new Vector3(0.5f), t));
        room?.FeedBird();
        DragItem.OneItemEnabledNo = R67Script.StartGate;
        item.HelpActionCompleted(0);
        yield return Wait.Seconds(EatenAfter);
        item.World.Destroy(item.SceneObject);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems) => R67Template.CheckRoom(root, item, problems);
}
