namespace Keyhole.Game.Riddles.R77;

/// <summary>A decoy: put on its target, it fails the level. Its room tells the decoy apart by this kind.</summary>
public sealed class FailKind() : RoomKit.RoomRunKind<ItemReceivingRoomScript>(KindName)
{
    public const string KindName = "Fail";
}
