namespace Keyhole.Game.Riddles.R79;

/// <summary>A paint tube, squeezed onto its place on the palette.</summary>
public sealed class TubeKind() : RoomKit.RoomRunKind<R79Script>(KindName)
{
    public const string KindName = "tube";
}
