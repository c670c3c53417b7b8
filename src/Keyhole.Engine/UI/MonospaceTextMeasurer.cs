namespace Keyhole.Engine.UI;

/// <summary>An estimate for running without fonts: every character is 0.6 of the size wide.</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.6f;
    public const float LineHeightFactor = 1.2f;

    public static readonly MonospaceTextMeasurer Instance = new();

    public float Width(string font, FontStyle style, float size, ReadOnlySpan<char> text) => text.Length * size * CharacterWidth;

    public float LineHeight(string font, FontStyle style, float size) => size * LineHeightFactor;
}
