namespace Keyhole.Puzzles.SeparateDots;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class SeparateDotsChallengeLoader
{
    const string Kind = "a separate-dots";

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static SeparateDotsChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<SeparateDotsChallenge>(json, Kind, Validate, out error);

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static SeparateDotsChallenge? Load(string path, out string? error) => LevelRecords.Load<SeparateDotsChallenge>(path, Kind, Validate, out error);

    public static string ToJson(SeparateDotsChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(SeparateDotsChallenge c)
    {
        var problems = new List<string>();
        int columns = c.GridSize.x, rows = c.GridSize.y;
        if (columns < 2 || rows < 2)
        {
            problems.Add($"grid size {columns} x {rows} is smaller than 2 x 2 nodes");
            return problems;
        }
        var nodes = columns * rows;
        if (c.GridPaths is null || c.GridPaths.Length != nodes)
            problems.Add($"GridPaths has {c.GridPaths?.Length ?? 0} entries for {nodes} nodes");
        if (c.GridDots is null || c.GridDots.Length != nodes)
            problems.Add($"GridDots has {c.GridDots?.Length ?? 0} entries for {nodes} nodes");
        if (problems.Count > 0)
            return problems;
        for (var i = 0; i < nodes; i++)
        {
            int column = i % columns, row = i / columns;
            var path = c.GridPaths![i];
            if (path.x is < 0 or > 2 || path.y is < 0 or > 2)
                problems.Add($"node {column}_{row} has segment kinds {path.x} and {path.y}, not 0, 1 or 2");
            if (row == rows - 1 && path.x != 0)
                problems.Add($"node {column}_{row} on the last row has a segment down");
            if (column == columns - 1 && path.y != 0)
                problems.Add($"node {column}_{row} in the last column has a segment right");
            var dot = c.GridDots![i];
            if (dot is < -1 or > 1)
                problems.Add($"node {column}_{row} has dot {dot}, not -1, 0 or 1");
            else if (dot != 0 && (row == rows - 1 || column == columns - 1))
                problems.Add($"node {column}_{row} has a dot but no cell on the board");
        }
        if (!Inside(c.StartPlacePos, columns, rows))
            problems.Add($"start {c.StartPlacePos.x}_{c.StartPlacePos.y} is off the board");
        if (!Inside(c.FinishPlacePos, columns, rows))
            problems.Add($"finish {c.FinishPlacePos.x}_{c.FinishPlacePos.y} is off the board");
        else if (c.StartPlacePos.x == c.FinishPlacePos.x && c.StartPlacePos.y == c.FinishPlacePos.y)
            problems.Add("start and finish are the same node");
        if (c.GridSolution != null && SeparateDotsHints.ParseSolution(c.GridSolution, columns, rows) == null)
            problems.Add($"GridSolution \"{c.GridSolution}\" is not a list of board nodes");
        return problems;
    }

    static bool Inside(NodePoint p, int columns, int rows) => p.x >= 0 && p.y >= 0 && p.x < columns && p.y < rows;
}
