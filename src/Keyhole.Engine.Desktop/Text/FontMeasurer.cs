using Keyhole.Engine.UI;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>Measures interface texts with the game's real fonts, so wrapping and best fit see the glyphs drawn.</summary>
public sealed class FontMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float Width(string font, FontStyle style, float size, ReadOnlySpan<char> text) =>
        fonts.Face(font, style == FontStyle.Bold).Width(text, size);

    public float LineHeight(string font, FontStyle style, float size) =>
        fonts.Face(font, style == FontStyle.Bold).LineHeight(size);
}
