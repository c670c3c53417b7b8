using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R44;

/// <summary>The fertilizer is sprayed on the flower. Its room is not built yet: only its hooks exist.</summary>
public sealed class FertilizerKind : DragItemKind
{
    public override string Name => K.Fertilizer;

    public override bool Built => false;

    public override int[] Gates => [1];

    public override void MoveBackFinished(DragItem item) => DragItem.OneItemEnabledNo = 1;
}
