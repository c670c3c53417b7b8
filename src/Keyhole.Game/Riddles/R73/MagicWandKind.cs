using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R73;

/// <summary>The wand makes the hat produce the key. Its room is not built yet: only its hooks exist.</summary>
public sealed class MagicWandKind() : DragItemKind(K.MagicWand)
{
    public override bool Built => false;

    public override void DragStarted(DragItem item)
    {
        if (item.World.Find(K.MagicWandHolder2Name) is { } home)
            item.MoveHomeTo(home.Transform);
    }
}
