namespace Keyhole.Engine.UI;

/// <summary>Measures text for layout; the window backend provides one from its fonts.</summary>
public interface ITextMeasurer
{
    float Width(string font, FontStyle style, float size, ReadOnlySpan<char> text);

    /// <summary>Distance between the tops of two lines at line spacing 1.</summary>
    float LineHeight(string font, FontStyle style, float size);
}
