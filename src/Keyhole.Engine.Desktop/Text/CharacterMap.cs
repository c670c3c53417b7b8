/*
 * Answers whether a font has a glyph for a code point, working straight on the font's bytes. Read
 * locates the cmap table, keeps the offset of the first Unicode subtable of each format and tries
 * one lookup before handing out the map. HasGlyph then picks Format12 or Format4, which
 * binary-search the big-endian data in place. The map keeps the array it was given, so the bytes
 * must not change afterwards.
 */
using System.Buffers.Binary;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// The character-to-glyph map (<c>cmap</c>) of one TrueType or OpenType font file: tells whether
/// the font has a glyph for a code point. Reads the Unicode subtables of format 12 (all planes)
/// and 4 (the basic plane), which every font in use carries.
/// </summary>
public sealed class CharacterMap
{
    private readonly byte[] font;
    private readonly int format12;
    private readonly int format4;

    private CharacterMap(byte[] font, int format12, int format4)
    {
        this.font = font;
        this.format12 = format12;
        this.format4 = format4;
    }

    /// <summary>Null when the bytes are no font file with a Unicode map this reads.</summary>
    public static CharacterMap? Read(byte[] font)
    {
        try
        {
            int cmap = FindTable(font, "cmap"u8);
            if (cmap < 0) return null;
            int count = U16(font, cmap + 2);
            int format12 = -1, format4 = -1;
            for (int i = 0; i < count; i++)
            {
                int record = cmap + 4 + (i * 8);
                int platform = U16(font, record), encoding = U16(font, record + 2);
                // Subtable offsets count from the start of cmap, not of the file; one above
                // int.MaxValue overflows here and makes Read return null.
                int table = cmap + checked((int)U32(font, record + 4));
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                int format = U16(font, table);
                if (format == 12 && format12 < 0) format12 = table;
                if (format == 4 && format4 < 0) format4 = table;
            }
            if (format12 < 0 && format4 < 0) return null;
            var map = new CharacterMap(font, format12, format4);
            map.HasGlyph('A'); // a damaged table fails here, not inside a frame
            return map;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// With a format 12 subtable its answer is final, even a zero; format 4 is asked only without
    /// one.
    /// </summary>
    public bool HasGlyph(int codePoint) =>
        format12 >= 0 ? Format12(codePoint) != 0 : codePoint <= 0xFFFF && Format4(codePoint) != 0;

    private int Format12(int c)
    {
        long groups = U32(font, format12 + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int g = format12 + 16 + checked((int)(mid * 12));
            long start = U32(font, g), end = U32(font, g + 4);
            if (c < start) hi = mid - 1;
            else if (c > end) lo = mid + 1;
            else return (int)(U32(font, g + 8) + (c - start));
        }
        return 0;
    }

    private int Format4(int c)
    {
        int segments = U16(font, format4 + 6) / 2;
        // The arrays follow one another, with two bytes of padding between ends and starts.
        int ends = format4 + 14, starts = ends + (segments * 2) + 2, deltas = starts + (segments * 2), offsets = deltas + (segments * 2);
        int lo = 0, hi = segments - 1;
        // Finds the first segment ending at or after c, or stops on the last one, so both bounds
        // are checked below.
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(font, ends + (mid * 2)) < c) lo = mid + 1;
            else hi = mid;
        }
        int start = U16(font, starts + (lo * 2));
        if (U16(font, ends + (lo * 2)) < c || start > c) return 0;
        int delta = U16(font, deltas + (lo * 2));
        int rangeOffset = U16(font, offsets + (lo * 2));
        // Glyph numbers wrap at 16 bits: c = 65 with delta 0xFFE3 gives 0x10024, masked to 36.
        if (rangeOffset == 0) return (c + delta) & 0xFFFF;
        // rangeOffset counts bytes from its own entry, so that entry's position is part of the
        // sum.
        int glyph = U16(font, offsets + (lo * 2) + rangeOffset + ((c - start) * 2));
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static int FindTable(byte[] font, ReadOnlySpan<byte> tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (i * 16);
            if (font.AsSpan(record, 4).SequenceEqual(tag)) return checked((int)U32(font, record + 8));
        }
        return -1;
    }

    /// <summary>
    /// AsSpan throws ArgumentOutOfRangeException past the end of the array, which Read turns into
    /// null.
    /// </summary>
    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));

    private static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
}
