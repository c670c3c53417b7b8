namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// One glyph of an atlas, in pixels of its raster size: pen advance, bitmap offset from the pen
/// (x) and from the line top (y), bitmap size and its place in the atlas texture.
/// </summary>
public readonly record struct AtlasGlyph(int Advance, int OffsetX, int OffsetY, int Width, int Height, int AtlasX, int AtlasY);
