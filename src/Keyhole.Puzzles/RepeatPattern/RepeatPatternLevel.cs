namespace Keyhole.Puzzles.RepeatPattern;

/// <summary>
/// A level as its riddle data gives it: "columns;rows;x-y;x-y;...", every entry from the third
/// on one tile of the sequence, in order. Empty entries are dropped.
/// </summary>
public sealed class RepeatPatternLevel
{
    static readonly char[] Semicolon = [';'];
    static readonly char[] Dash = ['-'];

    public int columns;
    public int rows;
    public RepeatPatternTile[] pattern = [];

    /// <summary>Tiles on the grid.</summary>
    public int TileCount => columns * rows;

    /// <summary>The child index of a tile under the grid holder, row by row from the top left.</summary>
    public int TileIndex(RepeatPatternTile tile) => tile.x + tile.y * columns;

    /// <summary>
    /// The level in <paramref name="data"/>, or null and why: a count missing, not a whole number
    /// or below 1, no tile in the sequence, a tile that is not "x-y" or lies outside the grid.
    /// </summary>
    public static RepeatPatternLevel? Parse(string? data, out string? error)
    {
        string[] parts = (data ?? "").Split(Semicolon, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            error = $"{parts.Length} parts, not the column and row counts";
            return null;
        }
        if (!ReadCount(parts[0], "column", out int columns, out error) || !ReadCount(parts[1], "row", out int rows, out error))
            return null;
        // With no tile to repeat the first tap would have nothing to be judged against.
        if (parts.Length < 3)
        {
            error = "the sequence has no tile";
            return null;
        }
        var level = new RepeatPatternLevel { columns = columns, rows = rows, pattern = new RepeatPatternTile[parts.Length - 2] };
        for (int i = 2; i < parts.Length; i++)
        {
            if (!ReadTile(parts[i], out RepeatPatternTile tile))
            {
                error = $"tile \"{parts[i]}\" is not column-row";
                return null;
            }
            if (tile.x < 0 || tile.x >= columns || tile.y < 0 || tile.y >= rows)
            {
                error = $"tile {tile} is outside the {columns} x {rows} grid";
                return null;
            }
            level.pattern[i - 2] = tile;
        }
        error = null;
        return level;
    }

    static bool ReadCount(string part, string what, out int count, out string? error)
    {
        if (!int.TryParse(part, out count))
        {
            error = $"{what} count \"{part}\" is not a whole number";
            return false;
        }
        // The tile size is the grid's size divided by the count.
        if (count < 1)
        {
            error = $"{what} count {count} is below 1";
            return false;
        }
        error = null;
        return true;
    }

    /// <summary>"x-y" as a tile; false for anything else.</summary>
    public static bool ReadTile(string text, out RepeatPatternTile tile)
    {
        string[] numbers = text.Split(Dash, StringSplitOptions.RemoveEmptyEntries);
        tile = default;
        if (numbers.Length != 2 || !int.TryParse(numbers[0], out int x) || !int.TryParse(numbers[1], out int y))
            return false;
        tile = new RepeatPatternTile(x, y);
        return true;
    }

    /// <summary>The level back as riddle data.</summary>
    public string ToData() => columns + ";" + rows + ";" + string.Join(";", pattern);
}
