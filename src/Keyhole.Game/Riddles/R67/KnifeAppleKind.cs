using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R67;

/// <summary>The knife cuts the apple. Its room is not built yet: only its hooks exist.</summary>
public sealed class KnifeAppleKind() : DragItemKind(K.KnifeApple)
{
    public override bool Built => false;

    public override void DragStarted(DragItem item) => item.NewHome(K.KnifeHolder2Name, 0);
}
