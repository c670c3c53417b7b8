using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R44;

/// <summary>The fertilizer is sprayed on the flower. Its room is not built yet: only its hooks exist.</summary>
public sealed class FertilizerKind() : GateOneOnReturnKind(K.Fertilizer)
{
    public override bool Built => false;
}
