namespace Keyhole.Engine.Desktop.Art;

/// <summary>
/// One prepared sprite: its PNG (relative to the prepared art folder), its size in pixels, pivot,
/// slicing borders, the regions of a sheet, and the key (content hash and size) of the SVG it was
/// rasterized from.
/// </summary>
public sealed record ArtEntry
{
    public required string File { get; init; }

    public required string Key { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>Null for the centre.</summary>
    public ArtPivot? Pivot { get; init; }

    /// <summary>Null for a sprite that is not sliced.</summary>
    public ArtBorder? Border { get; init; }

    /// <summary>The named regions of a single-SVG sheet, in document order; empty for a plain sprite.</summary>
    public IReadOnlyList<ArtRegion> Regions { get; init; } = [];
}
