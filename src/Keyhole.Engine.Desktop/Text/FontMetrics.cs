using System.Buffers.Binary;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// The vertical metrics of a TrueType file (font units), read from its 'head' and 'hhea' tables:
/// enough to size glyphs by the em and to put fonts of a fallback chain on one baseline.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Null when the bytes are not a TrueType/OpenType file with both tables.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int unitsPerEm = 0;
        short? ascender = null, descender = null, lineGap = null;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > font.Length) return null;
            ReadOnlySpan<byte> tag = font.Slice(record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (tag.SequenceEqual("head"u8) && offset + 20 <= font.Length)
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(offset + 18)..]);
            else if (tag.SequenceEqual("hhea"u8) && offset + 10 <= font.Length)
            {
                ascender = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 4)..]);
                descender = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 6)..]);
                lineGap = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 8)..]);
            }
        }
        if (unitsPerEm <= 0 || ascender is null || descender is null || ascender <= descender) return null;
        return new FontMetrics(unitsPerEm, ascender.Value, descender.Value, lineGap ?? 0);
    }

    /// <summary>
    /// The pixel height (ascender to descender) to rasterize at so that one em is
    /// <paramref name="emPixels"/> pixels.
    /// </summary>
    public int RasterHeightFor(int emPixels) =>
        Math.Max(1, (int)MathF.Round(emPixels * (float)(Ascender - Descender) / UnitsPerEm));

    /// <summary>Ascender in pixels for a raster height, truncated the way the rasterizer places glyphs.</summary>
    public int AscentPixels(int rasterHeight) => (int)(Ascender * ((float)rasterHeight / (Ascender - Descender)));

    /// <summary>Baseline-to-baseline distance in pixels at an em size.</summary>
    public float LineHeight(float emPixels) => emPixels * (Ascender - Descender + LineGap) / UnitsPerEm;

    /// <summary>Ascender in pixels at an em size.</summary>
    public float Ascent(float emPixels) => emPixels * Ascender / UnitsPerEm;
}
