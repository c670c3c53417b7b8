using System.Collections;
using Keyhole.Engine;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>A piece of the painting put in its place; then only item 1 can move.</summary>
public sealed class PaintPieceKind() : DragItemKind(K.PaintPiece)
{
    public override int[] Gates => [1];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        yield return item.Approach(target);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.PaintingPart2));
        DragItem.OneItemEnabledNo = 1;
    }

    public override void DragStarted(DragItem item) => DragItem.Sound(s => s.StopAndPlay_Sound(s.PaintingPart));
}
