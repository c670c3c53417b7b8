namespace Keyhole.Game.Riddles.R76;

/// <summary>The key freed from the ice, for the safe's lock.</summary>
public sealed class KeyIceKind() : RoomKit.RoomRunKind<R76Script>(KindName)
{
    public const string KindName = "KeyIce";
}
