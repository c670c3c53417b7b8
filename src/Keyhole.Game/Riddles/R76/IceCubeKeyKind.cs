namespace Keyhole.Game.Riddles.R76;

/// <summary>The ice cube with the key, put where the light can reach it.</summary>
public sealed class IceCubeKeyKind() : RoomKit.RoomRunKind<R76Script>(KindName)
{
    public const string KindName = "IceCubeKey";
}
