using System.Globalization;

namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>Offset-row layout: cell keys and the neighbour at each side.</summary>
public static class HexaGrid
{
    public const int Sides = 6;
    public const char WallMark = 'Y';

    public static int Opposite(int side) => (side + 3) % Sides;

    public static string Key(int x, int y) => x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads "x_y" in plain decimal.</summary>
    public static bool TryParseKey(string? key, out int x, out int y)
    {
        x = y = 0;
        if (key == null)
            return false;
        var parts = key.Split('_');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out y);
    }

    /// <summary>
    /// The place at a side of (x, y) in a frame of the given size, or false when the side faces
    /// out of the frame. Odd rows sit half a cell to the right.
    /// </summary>
    public static bool TryNeighbour(int x, int y, int side, int columns, int rows, out int nx, out int ny)
    {
        var p = y % 2;
        (nx, ny) = (HexaSide)side switch
        {
            HexaSide.TL => (x - 1 + p, y - 1),
            HexaSide.TR => (x + p, y - 1),
            HexaSide.L => (x - 1, y),
            HexaSide.R => (x + 1, y),
            HexaSide.BL => (x - 1 + p, y + 1),
            HexaSide.BR => (x + p, y + 1),
            _ => (-1, -1),
        };
        return nx >= 0 && ny >= 0 && nx < columns && ny < rows;
    }

    /// <summary>The "key-XXXXXX" entry of a cell from its six walls.</summary>
    public static string Entry(string key, IReadOnlyList<bool> walls)
    {
        var sides = new char[Sides];
        for (var k = 0; k < Sides; k++)
            sides[k] = walls[k] ? WallMark : 'N';
        return key + "-" + new string(sides);
    }

    /// <summary>The text before the first "-" of an entry.</summary>
    public static string EntryKey(string entry)
    {
        var dash = entry.IndexOf('-');
        return dash < 0 ? entry : entry[..dash];
    }

    /// <summary>The solution's keys, empty pieces dropped.</summary>
    public static string[] SplitSolution(string? solution) =>
        string.IsNullOrEmpty(solution) ? [] : solution.Split(';', StringSplitOptions.RemoveEmptyEntries);
}
