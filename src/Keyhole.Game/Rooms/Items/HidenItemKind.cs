using System.Collections;
using Keyhole.Engine;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>A hidden item put in its place; then only item 2 can move.</summary>
public sealed class HidenItemKind() : DragItemKind(K.HidenItem)
{
    public override int[] Gates => [2];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        DragItem.OneItemEnabledNo = 2;
        yield return item.Approach(target);
    }
}
