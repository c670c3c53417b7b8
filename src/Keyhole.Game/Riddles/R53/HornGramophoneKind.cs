using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R53;

/// <summary>The horn settles on its target and tells the room.</summary>
public sealed class HornGramophoneKind() : GramophonePartKind(K.HornGramophone, room => room.HornInPlace());
