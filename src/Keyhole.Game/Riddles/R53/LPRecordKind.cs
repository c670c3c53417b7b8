using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R53;

/// <summary>The record settles on its target and tells the room.</summary>
public sealed class LPRecordKind() : GramophonePartKind(K.LPRecord, room => room.RecordInPlace());
