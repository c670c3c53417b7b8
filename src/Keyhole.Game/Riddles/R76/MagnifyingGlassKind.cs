namespace Keyhole.Game.Riddles.R76;

/// <summary>The magnifying glass that focuses the light on the ice.</summary>
public sealed class MagnifyingGlassKind() : RoomKit.RoomRunKind<R76Script>(KindName)
{
    public const string KindName = "MagnifyingGlass";
}
