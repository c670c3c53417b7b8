namespace Keyhole.Game.Riddles.R78;

/// <summary>The magnet that pulls the key out of the cage.</summary>
public sealed class MagnetKind() : RoomKit.RoomRunKind<R78Script>(KindName)
{
    public const string KindName = "Magnet";
}
