using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R49;

/// <summary>The key cut out of the painting: taken the first time, it leaves the painting for its new home; it opens the safe.</summary>
public sealed class KeyPaintingKind() : KeyKind(K.KeyPainting)
{
    public override void DragStarted(DragItem item)
    {
        if (item.ParentOld == null || item.StartPosition == item.ParentOld.Position)
            return;
        R49Script? room = item.World.Find(R49Script.Room)?.GetComponent<R49Script>();
        room?.KeyMoved();
        if (room?.keyParentNew is { } home)
            item.MoveHomeTo(home);
    }
}
