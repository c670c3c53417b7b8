using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R70;

/// <summary>The hook takes down the hive. Its room is not built yet: only its hooks exist.</summary>
public sealed class HookHiveKind() : DragItemKind(K.HookHive)
{
    public override bool Built => false;

    public override void DragStarted(DragItem item)
    {
        item.ShowChild(1, true);
        item.ShowChild(0, false);
    }

    public override void MoveBackFinished(DragItem item)
    {
        item.ShowChild(1, false);
        item.ShowChild(0, true);
    }
}
