namespace Keyhole.Puzzles.PercentageCut;

/// <summary>A level's data, "name;N%": the record to load and the share the cut must make.</summary>
public readonly record struct PercentageCutLevelData(string Name, int Percentage)
{
    /// <summary>The data split at ";" (empty parts dropped); null with the reason when it holds no name and whole percentage.</summary>
    public static PercentageCutLevelData? Parse(string? data, out string? error)
    {
        var parts = (data ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        error = null;
        if (parts.Length == 0)
            error = "no level data";
        else if (parts.Length < 2)
            error = $"\"{data}\" names no percentage";
        else if (!int.TryParse(parts[1].Replace("%", ""), System.Globalization.NumberStyles.Integer,
                     System.Globalization.CultureInfo.InvariantCulture, out int n) || n <= 0 || n >= 100)
            error = $"\"{parts[1]}\" is not a percentage between 1 and 99";
        else
            return new PercentageCutLevelData(parts[0], n);
        return null;
    }

    public override string ToString() => $"{Name};{Percentage}%";
}
