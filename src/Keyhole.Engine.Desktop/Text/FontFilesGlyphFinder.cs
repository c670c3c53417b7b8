namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// Given the bytes of the font files of a fallback chain (in order), tells which font of the
/// chain has a glyph for a code point. Raylib-free; reads each font's character map. Build it
/// once at load time (not inside a frame) and keep it: the lookups are cheap.
/// </summary>
public sealed class FontFilesGlyphFinder
{
    private readonly CharacterMap?[] maps;

    /// <summary>Loads the chain; a font whose bytes cannot be read is logged and never matches.</summary>
    public FontFilesGlyphFinder(IReadOnlyList<byte[]> fontFiles, Action<string>? log = null)
    {
        maps = new CharacterMap?[fontFiles.Count];
        for (var i = 0; i < fontFiles.Count; i++)
        {
            maps[i] = CharacterMap.Read(fontFiles[i]);
            if (maps[i] is null)
            {
                log?.Invoke($"font {i} of the chain could not be read ({fontFiles[i].Length} bytes)");
            }
        }
    }

    /// <summary>Number of fonts in the chain.</summary>
    public int Count => maps.Length;

    /// <summary>
    /// Index of the first font of the chain that has a glyph for the code point, or -1 when
    /// none has (the caller then draws the first font's missing-glyph box).
    /// </summary>
    public int FontFor(int codePoint)
    {
        for (var i = 0; i < maps.Length; i++)
        {
            if (maps[i] is { } map && map.HasGlyph(codePoint))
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
}
