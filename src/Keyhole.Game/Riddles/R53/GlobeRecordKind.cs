using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R53;

/// <summary>The globe record goes into its place. Its room is not built yet: only its hooks exist.</summary>
public sealed class GlobeRecordKind() : GateOneOnReturnKind(K.GlobeRecord)
{
    public override bool Built => false;
}
