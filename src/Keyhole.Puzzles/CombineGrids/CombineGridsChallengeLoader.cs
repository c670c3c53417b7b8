namespace Keyhole.Puzzles.CombineGrids;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class CombineGridsChallengeLoader
{
    const string Kind = "a combine-grids";

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static CombineGridsChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<CombineGridsChallenge>(json, Kind, Validate, out error);

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static CombineGridsChallenge? Load(string path, out string? error) => LevelRecords.Load<CombineGridsChallenge>(path, Kind, Validate, out error);

    public static string ToJson(CombineGridsChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(CombineGridsChallenge c)
    {
        var problems = new List<string>();
        if (c.GridA is null || c.GridA.Length < CombineGridsRules.CellCount)
            problems.Add($"GridA has {c.GridA?.Length ?? 0} cells, fewer than {CombineGridsRules.CellCount}");
        if (c.GridB is null || c.GridB.Length < CombineGridsRules.CellCount)
            problems.Add($"GridB has {c.GridB?.Length ?? 0} cells, fewer than {CombineGridsRules.CellCount}");
        return problems;
    }
}
