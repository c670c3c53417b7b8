namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class AttractSymbolsChallengeLoader
{
    const string Kind = "an attract symbols";

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static AttractSymbolsChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<AttractSymbolsChallenge>(json, Kind, Validate, out error);

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static AttractSymbolsChallenge? Load(string path, out string? error) => LevelRecords.Load<AttractSymbolsChallenge>(path, Kind, Validate, out error);

    public static string ToJson(AttractSymbolsChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(AttractSymbolsChallenge c)
    {
        var problems = new List<string>();
        int columns = c.GridSize.x, rows = c.GridSize.y;
        if (columns <= 0 || rows <= 0)
            problems.Add($"GridSize {columns} x {rows} is empty");
        if (c.StartSymbols is null || c.EndSymbols is null || c.StartSymbolsPositions is null || c.EndSymbolsPositions is null
            || c.ObstaclesPositions is null || c.solution1 is null || c.solution2 is null)
        {
            problems.Add("a field is missing");
            return problems;
        }
        if (c.StartSymbols.Length != c.StartSymbolsPositions.Length)
            problems.Add("StartSymbolsPositions is not parallel to StartSymbols");
        if (c.EndSymbols.Length != c.EndSymbolsPositions.Length)
            problems.Add("EndSymbolsPositions is not parallel to EndSymbols");
        if (c.EndSymbols.Length == 0)
            problems.Add("there is no end cell");
        if (problems.Count > 0)
            return problems;

        foreach (var set in c.StartSymbols.Concat(c.EndSymbols))
        {
            if (AttractSymbolSets.GetSpriteIndex(set) < 0)
                problems.Add($"\"{set}\" is not a mark set");
        }
        var taken = new Dictionary<AttractCell, string>();
        void Place(AttractCell cell, string what)
        {
            if (cell.x < 0 || cell.y < 0 || cell.x >= columns || cell.y >= rows)
                problems.Add($"{what} at {cell} is off the {columns} x {rows} board");
            else if (!taken.TryAdd(cell, what))
                problems.Add($"{what} and {taken[cell]} share {cell}");
        }
        for (var i = 0; i < c.StartSymbolsPositions.Length; i++)
            Place(c.StartSymbolsPositions[i], $"symbol M{i}");
        for (var i = 0; i < c.EndSymbolsPositions.Length; i++)
            Place(c.EndSymbolsPositions[i], $"end cell E{i}");
        for (var i = 0; i < c.ObstaclesPositions.Length; i++)
            Place(c.ObstaclesPositions[i], $"hole {i}");
        foreach (var (field, taps) in new[] { ("solution1", c.solution1), ("solution2", c.solution2) })
        {
            foreach (var key in AttractSymbolsBoard.SplitTaps(taps))
            {
                if (!AttractSymbolsBoard.TryParseKey(key, out var cell) || cell.x >= columns || cell.y >= rows)
                    problems.Add($"{field} taps \"{key}\", which is no cell");
            }
        }
        return problems;
    }
}
