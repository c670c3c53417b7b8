namespace Keyhole.Engine.Desktop.Text;

/// <summary>One line of text laid out at one em size: its glyphs, width and height.</summary>
public sealed class ShapedLine
{
    public ShapedLine(ShapedGlyph[] glyphs, float width, float height)
    {
        Glyphs = glyphs;
        Width = width;
        Height = height;
    }

    public ShapedGlyph[] Glyphs { get; }

    public float Width { get; }

    public float Height { get; }
}
