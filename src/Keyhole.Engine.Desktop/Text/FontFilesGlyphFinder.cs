using SkiaSharp;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// Given the bytes of the font files of a fallback chain (in order), tells which font of the
/// chain has a glyph for a code point. Raylib-free; uses SkiaSharp's cmap lookup. Build it once
/// at load time (not inside a frame) and keep it: the lookups are cheap.
/// </summary>
public sealed class FontFilesGlyphFinder : IDisposable
{
    private readonly SKTypeface?[] typefaces;
    private readonly SKFont?[] fonts;

    /// <summary>Loads the chain; a font whose bytes cannot be read is logged and never matches.</summary>
    public FontFilesGlyphFinder(IReadOnlyList<byte[]> fontFiles, Action<string>? log = null)
    {
        typefaces = new SKTypeface?[fontFiles.Count];
        fonts = new SKFont?[fontFiles.Count];
        for (var i = 0; i < fontFiles.Count; i++)
        {
            try
            {
                using var data = SKData.CreateCopy(fontFiles[i]);
                typefaces[i] = SKTypeface.FromData(data);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                typefaces[i] = null;
            }

            if (typefaces[i] is { } loaded)
            {
                fonts[i] = new SKFont(loaded);
            }
            else
            {
                log?.Invoke($"font {i} of the chain could not be read ({fontFiles[i].Length} bytes)");
            }
        }
    }

    /// <summary>Number of fonts in the chain.</summary>
    public int Count => typefaces.Length;

    /// <summary>
    /// Index of the first font of the chain that has a glyph for the code point, or -1 when
    /// none has (the caller then draws the first font's missing-glyph box).
    /// </summary>
    public int FontFor(int codePoint)
    {
        for (var i = 0; i < typefaces.Length; i++)
        {
            if (fonts[i] is { } font && font.ContainsGlyph(codePoint))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The code points of a text (surrogate pairs joined) that no font of the chain has.</summary>
    public IReadOnlyList<int> MissingIn(string text)
    {
        var missing = new List<int>();
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var codePoint = char.IsSurrogate(text[i]) && !char.IsSurrogatePair(text, i)
                ? 0xFFFD
                : char.ConvertToUtf32(text, i);
            if (!char.IsWhiteSpace(text, i) && FontFor(codePoint) < 0 && !missing.Contains(codePoint))
            {
                missing.Add(codePoint);
            }
        }

        return missing;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var font in fonts)
        {
            font?.Dispose();
        }

        foreach (var face in typefaces)
        {
            face?.Dispose();
        }
    }
}
