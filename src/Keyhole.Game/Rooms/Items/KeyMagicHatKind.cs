/*
 * Runs the KeyKind sequence unchanged under the name K.KeyMagicHat.
 */
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

public sealed class KeyMagicHatKind() : KeyKind(K.KeyMagicHat);
