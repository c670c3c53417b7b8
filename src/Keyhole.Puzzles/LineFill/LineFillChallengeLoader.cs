namespace Keyhole.Puzzles.LineFill;

/// <summary>Reads and writes line-fill level records; a bad record comes back as null with the reason.</summary>
public static class LineFillChallengeLoader
{
    /// <summary>Largest side a board may have; keeps a bad record from asking for a huge board.</summary>
    public const int MaxSide = 32;

    const string Kind = "a line-fill";

    public static LineFillChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<LineFillChallenge>(json, Kind, Validate, out error);

    public static LineFillChallenge? Load(string path, out string? error) => LevelRecords.Load<LineFillChallenge>(path, Kind, Validate, out error);

    public static string ToJson(LineFillChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(LineFillChallenge c)
    {
        var problems = new List<string>();
        int columns = c.GridSize.x, rows = c.GridSize.y;
        if (columns < 1 || rows < 1 || columns > MaxSide || rows > MaxSide)
            problems.Add($"board {columns} x {rows} is not 1 to {MaxSide} cells a side");
        else if (c.layout is null || c.layout.Length != columns * rows)
            problems.Add($"layout has {c.layout?.Length ?? 0} entries, not {columns * rows}");
        else if (!c.layout.Contains(LineFillBoard.Free))
            problems.Add("the layout has no cell to draw");
        if (c.solution is null)
            problems.Add("the solution is missing");
        else if (problems.Count == 0)
            foreach (string entry in LineFillCells.SplitSolution(c.solution))
                if (!LineFillCells.TryParseEntry(entry, out int x, out int y) || x >= columns || y >= rows || c.layout![y * columns + x] != LineFillBoard.Free)
                    problems.Add($"solution entry \"{entry}\" is not a cell of the board");
        return problems;
    }
}
