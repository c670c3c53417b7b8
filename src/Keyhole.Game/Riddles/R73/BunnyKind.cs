using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R73;

/// <summary>The bunny goes into the hat. Its room is not built yet: only its hooks exist.</summary>
public sealed class BunnyKind() : DragItemKind(K.Bunny)
{
    public override bool Built => false;

    public override void DragStarted(DragItem item)
    {
        if (item.ParentOld != null && item.StartPosition != item.ParentOld.Position && item.Transform.Parent is { } now)
        {
            item.ParentOld = now;
            item.StartPosition = now.Position;
        }
        item.animator?.Play(K.DragState);
    }

    public override void MoveBackFinished(DragItem item) => item.animator?.Play(K.DefaultState);
}
