namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// A glyph placed on a line: its atlas and slot there (read the texture place at draw time, it
/// moves when the atlas grows) and its bitmap's top-left from the line's top-left.
/// </summary>
public readonly record struct ShapedGlyph(GlyphAtlas Atlas, int Slot, float X, float Y);
