using System.Globalization;

namespace Keyhole.Puzzles.LineFill;

/// <summary>Cell names: a cell object is "F_" column "_" row; a solution entry is column "_" row.</summary>
public static class LineFillCells
{
    public const string Prefix = "F_";

    public static string Name(int column, int row) => Prefix + Entry(column, row);

    public static string Entry(int column, int row) =>
        column.ToString(CultureInfo.InvariantCulture) + "_" + row.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a cell object's name ("F_3_0").</summary>
    public static bool TryParseName(string name, out int column, out int row)
    {
        column = row = -1;
        return name.StartsWith(Prefix, StringComparison.Ordinal) && TryParseEntry(name[Prefix.Length..], out column, out row);
    }

    /// <summary>Reads a solution entry ("3_0").</summary>
    public static bool TryParseEntry(string entry, out int column, out int row)
    {
        column = row = -1;
        int cut = entry.IndexOf('_');
        return cut > 0
            && int.TryParse(entry.AsSpan(0, cut), NumberStyles.None, CultureInfo.InvariantCulture, out column)
            && int.TryParse(entry.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out row);
    }

    /// <summary>The stored solution trimmed and split at ";", empty entries dropped.</summary>
    public static string[] SplitSolution(string solution) =>
        solution.Trim().Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
