using Keyhole.Engine.Desktop.Art;

namespace Keyhole.ArtTool;

/// <summary>What the art folder's <c>sprites.json</c> says of one sprite beyond its SVG: pivot and slicing borders.</summary>
public sealed record ArtSpriteSettings
{
    public ArtPivot? Pivot { get; init; }

    public ArtBorder? Border { get; init; }
}
