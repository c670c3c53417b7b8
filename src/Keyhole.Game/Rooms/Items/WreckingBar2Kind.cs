using System.Collections;
using Keyhole.Engine;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The bar's second use: picked up, it becomes a "WreckingBar" whose home is "WreckingBarNewParent".</summary>
public sealed class WreckingBar2Kind() : DragItemKind(K.WreckingBar2)
{
    public const float WreckingBarHomeDegrees = 80f;

    public override void DragStarted(DragItem item)
    {
        item.animationType = K.WreckingBar;
        item.NewHome(K.WreckingBarNewParentName, WreckingBarHomeDegrees);
    }
}
