namespace Keyhole.Game.Riddles.R78;

/// <summary>The key for the safe's lock.</summary>
public sealed class KeyKind() : RoomKit.RoomRunKind<R78Script>(KindName)
{
    public const string KindName = "Key";
}
