using System.Globalization;

namespace Keyhole.Puzzles.Powerline;

/// <summary>Cell names ("x_y", x the column, y the row counted upwards) and row-major indices.</summary>
public static class PowerlineCells
{
    public static string Name(int x, int y) => x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string? name, out int x, out int y)
    {
        x = y = 0;
        if (string.IsNullOrEmpty(name))
            return false;
        var parts = name.Split('_');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out y);
    }

    /// <summary>The neighbour's column and row on a side.</summary>
    public static (int X, int Y) Step(int x, int y, Side side) => side switch
    {
        Side.Top => (x, y + 1),
        Side.Bottom => (x, y - 1),
        Side.Left => (x - 1, y),
        Side.Right => (x + 1, y),
        _ => (x, y),
    };
}
