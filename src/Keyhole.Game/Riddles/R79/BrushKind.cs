namespace Keyhole.Game.Riddles.R79;

/// <summary>The brush that takes a colour from the palette and paints its picture.</summary>
public sealed class BrushKind() : RoomKit.RoomRunKind<R79Script>(KindName)
{
    public const string KindName = "Brush";
}
