using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R53;

/// <summary>The globe settles on its target and tells the room.</summary>
public sealed class GlobeRecordKind() : GramophonePartKind(K.GlobeRecord, room => room.GlobeMoved());
