using System.Globalization;

namespace Keyhole.Puzzles.ColorHue;

/// <summary>
/// A colour-hue grid as its level data gives it: "columns;rows;#TL;#BL;#TR;#BR". The tile colours
/// are the gradient between the four corners.
/// </summary>
public sealed class ColorHueLevel
{
    /// <summary>Fewest columns and rows: a border all round and at least one inner tile.</summary>
    public const int MinSide = 3;
    /// <summary>Largest side a grid may have; keeps bad data from asking for a huge grid.</summary>
    public const int MaxSide = 12;

    public int Columns { get; }
    public int Rows { get; }
    public RgbaColor TLColor { get; }
    public RgbaColor BLColor { get; }
    public RgbaColor TRColor { get; }
    public RgbaColor BRColor { get; }

    public ColorHueLevel(int columns, int rows, RgbaColor tl, RgbaColor bl, RgbaColor tr, RgbaColor br)
    {
        Columns = columns;
        Rows = rows;
        (TLColor, BLColor, TRColor, BRColor) = (tl, bl, tr, br);
    }

    /// <summary>The level in <paramref name="data"/>; null and the reason when it cannot be played.</summary>
    public static ColorHueLevel? Parse(string? data, out string? error)
    {
        string[] parts = (data ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6)
        {
            error = $"\"{data}\" has {parts.Length} parts, not columns;rows and four colours";
            return null;
        }
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int columns)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int rows))
        {
            error = $"grid size \"{parts[0]};{parts[1]}\" is not two whole numbers";
            return null;
        }
        if (columns < MinSide || rows < MinSide || columns > MaxSide || rows > MaxSide)
        {
            error = $"grid {columns} x {rows} is not {MinSide} to {MaxSide} tiles a side";
            return null;
        }
        var corners = new RgbaColor[4];
        for (int k = 0; k < 4; k++)
        {
            if (ParseHtmlColor(parts[2 + k]) is not { } colour)
            {
                error = $"corner colour \"{parts[2 + k]}\" is not an HTML colour";
                return null;
            }
            corners[k] = colour;
        }
        error = null;
        return new ColorHueLevel(columns, rows, corners[0], corners[1], corners[2], corners[3]);
    }

    /// <summary>"#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; null otherwise.</summary>
    public static RgbaColor? ParseHtmlColor(string text)
    {
        if (!text.StartsWith('#'))
            return null;
        string h = text[1..];
        if (h.Length is 3 or 4)
            h = string.Concat(h.Select(c => new string(c, 2)));
        return h.Length is 6 or 8 ? RgbaColor.FromHex(h) : null;
    }

    /// <summary>Per-channel linear interpolation, the factor clamped to 0 to 1.</summary>
    public static RgbaColor Lerp(RgbaColor a, RgbaColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new RgbaColor(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>The colour of the tile in column <paramref name="column"/> and row <paramref name="row"/> (row 0 at the top).</summary>
    public RgbaColor TileColor(int column, int row)
    {
        float u = (float)column / (Columns - 1), v = (float)row / (Rows - 1);
        return Lerp(Lerp(TLColor, TRColor, u), Lerp(BLColor, BRColor, u), v);
    }
}
