using System.Text;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// A font resource name's fallback chain of files: each code point is drawn by the first file
/// that has its glyph, all on the first file's baseline, so mixed scripts draw whole.
/// </summary>
public sealed class FontFace : IDisposable
{
    private const int MaxCachedLines = 4096;

    private readonly FontFile[] files;
    private readonly FontFilesGlyphFinder finder;
    private readonly Dictionary<int, int> fileOf = new();
    private readonly HashSet<int> reportedMissing = new();
    private readonly Dictionary<(string Text, int Size), ShapedLine> lines = new();
    private readonly Action<string> log;
    private readonly List<int> codePoints = new();
    private readonly List<int>[] missing;

    public FontFace(string name, FontFile[] files, Action<string> log)
    {
        Name = name;
        this.files = files;
        this.log = log;
        finder = new FontFilesGlyphFinder(files.Select(f => f.Data).ToArray(), log);
        missing = files.Select(_ => new List<int>()).ToArray();
    }

    public string Name { get; }

    public IReadOnlyList<FontFile> Files => files;

    /// <summary>Index into <see cref="Files"/> of the file that draws the code point; -1 when none has it.</summary>
    public int FileFor(int codePoint)
    {
        if (!fileOf.TryGetValue(codePoint, out int f))
        {
            f = IsBlank(codePoint) ? 0 : finder.FontFor(codePoint);
            fileOf[codePoint] = f;
            if (f < 0 && reportedMissing.Add(codePoint))
                log($"font {Name}: no glyph for U+{codePoint:X4}");
        }
        return f;
    }

    public float LineHeight(float emPixels) => files[0].Metrics.LineHeight(emPixels);

    /// <summary>Lays out one line (no line breaks inside) at an integer em size; cached by text and size.</summary>
    public ShapedLine Shape(string text, int emPixels)
    {
        if (lines.TryGetValue((text, emPixels), out ShapedLine? cached)) return cached;
        if (lines.Count >= MaxCachedLines) lines.Clear();
        ShapedLine line = ShapeNew(text, emPixels);
        lines[(text, emPixels)] = line;
        return line;
    }

    /// <summary>Width of one line in pixels at an em size; fractional sizes scale the nearest integer size.</summary>
    public float Measure(string text, float emPixels)
    {
        int size = Math.Max(1, (int)MathF.Round(emPixels));
        return Shape(text, size).Width * (emPixels / size);
    }

    /// <summary>
    /// Width in pixels of characters at an em size (as <see cref="Measure"/>), without a string:
    /// nothing is allocated once the atlases hold the glyphs.
    /// </summary>
    public float Width(ReadOnlySpan<char> text, float emPixels)
    {
        int size = Math.Max(1, (int)MathF.Round(emPixels));
        // Glyphs new to the atlases are rasterized together, one repack per file.
        bool any = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodePointAt(text, ref i);
            int f = FileFor(cp);
            if (f < 0 || files[f].AtlasFor(size).Contains(cp) || missing[f].Contains(cp)) continue;
            missing[f].Add(cp);
            any = true;
        }
        if (any)
            for (int f = 0; f < files.Length; f++)
            {
                if (missing[f].Count == 0) continue;
                RequireGlyphs(files[f], size, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(missing[f]));
                missing[f].Clear();
            }
        float pen = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodePointAt(text, ref i);
            int f = FileFor(cp);
            if (f < 0) continue;
            GlyphAtlas atlas = files[f].AtlasFor(size);
            int slot = atlas.SlotOf(cp);
            if (slot >= 0) pen += atlas.GlyphAt(slot).Advance;
        }
        return pen * (emPixels / size);
    }

    private void RequireGlyphs(FontFile file, int emPixels, ReadOnlySpan<int> codePoints)
    {
        if (!file.AtlasFor(emPixels).Require(codePoints))
            log($"font {Name}: glyphs at {emPixels} px do not fit one texture; they are left out");
    }

    public void Dispose()
    {
        lines.Clear();
    }

    private ShapedLine ShapeNew(string text, int emPixels)
    {
        codePoints.Clear();
        foreach (Rune r in text.EnumerateRunes()) codePoints.Add(r.Value);

        // Make sure every atlas has its glyphs before placing any.
        var perFile = new List<int>[files.Length];
        foreach (int cp in codePoints)
        {
            int f = FileFor(cp);
            if (f >= 0) (perFile[f] ??= new List<int>()).Add(cp);
        }
        for (int f = 0; f < files.Length; f++)
            if (perFile[f] is { } list) RequireGlyphs(files[f], emPixels, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));

        float baseline = files[0].Metrics.Ascent(emPixels);
        var placed = new List<ShapedGlyph>(codePoints.Count);
        float pen = 0;
        foreach (int cp in codePoints)
        {
            int f = FileFor(cp);
            if (f < 0) continue;
            GlyphAtlas atlas = files[f].AtlasFor(emPixels);
            int slot = atlas.SlotOf(cp);
            if (slot < 0) continue;
            AtlasGlyph g = atlas.GlyphAt(slot);
            float top = baseline - files[f].Metrics.AscentPixels(atlas.RasterHeight) + g.OffsetY;
            if (g.Width > 0 && g.Height > 0) placed.Add(new ShapedGlyph(atlas, slot, MathF.Round(pen + g.OffsetX), MathF.Round(top)));
            pen += g.Advance;
        }
        return new ShapedLine(placed.ToArray(), pen, LineHeight(emPixels));
    }

    private static int CodePointAt(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    private static bool IsBlank(int codePoint) => codePoint <= 0xFFFF && char.IsWhiteSpace((char)codePoint);
}
