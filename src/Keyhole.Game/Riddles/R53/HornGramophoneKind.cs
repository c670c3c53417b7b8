using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R53;

/// <summary>The horn goes onto the gramophone. Its room is not built yet: only its hooks exist.</summary>
public sealed class HornGramophoneKind() : GateOneOnReturnKind(K.HornGramophone)
{
    public override bool Built => false;
}
