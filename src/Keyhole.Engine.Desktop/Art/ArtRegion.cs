namespace Keyhole.Engine.Desktop.Art;

/// <summary>A named rectangle of a sprite sheet's image, in pixels of that image.</summary>
/// <param name="Name">The region's id in the sheet SVG.</param>
/// <param name="X">Left edge in pixels.</param>
/// <param name="Y">Top edge in pixels.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct ArtRegion(string Name, int X, int Y, int Width, int Height);
