namespace Keyhole.Puzzles.CountTriangles;

/// <summary>A level's data, "name;Y" or "name;N": the figure to load and whether placeholders show the triangles still to find.</summary>
public readonly record struct CountTrianglesLevelData(string Name, bool ShowUndiscovered)
{
    public const string Yes = "Y";
    public const string No = "N";

    /// <summary>The data split at ";" (empty parts dropped); null with the reason when it names no figure. Anything but "Y" hides the placeholders.</summary>
    public static CountTrianglesLevelData? Parse(string? data, out string? error)
    {
        var parts = (data ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            error = "no level data";
            return null;
        }
        error = null;
        return new CountTrianglesLevelData(parts[0], parts.Length > 1 && parts[1] == Yes);
    }

    public override string ToString() => Name + ";" + (ShowUndiscovered ? Yes : No);
}
