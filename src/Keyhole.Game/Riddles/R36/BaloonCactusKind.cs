using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R36;

/// <summary>The balloon pops on the cactus. Its room is not built yet: only its hooks exist.</summary>
public sealed class BaloonCactusKind() : DragItemKind(K.BaloonCactus)
{
    public override bool Built => false;

    public override bool ReturnsUnderHomeFirst => true;
}
