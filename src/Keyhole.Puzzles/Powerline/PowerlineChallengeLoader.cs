namespace Keyhole.Puzzles.Powerline;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class PowerlineChallengeLoader
{
    /// <summary>Largest side a board may have; keeps a bad record from asking for a huge board.</summary>
    public const int MaxSide = 64;

    const string Kind = "a power-line";

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static PowerlineChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<PowerlineChallenge>(json, Kind, Validate, out error);

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static PowerlineChallenge? Load(string path, out string? error) => LevelRecords.Load<PowerlineChallenge>(path, Kind, Validate, out error);

    public static string ToJson(PowerlineChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(PowerlineChallenge c)
    {
        var problems = new List<string>();
        int columns = c.GridSize.x, rows = c.GridSize.y;
        if (columns < 1 || rows < 1 || columns > MaxSide || rows > MaxSide)
        {
            problems.Add($"board {columns} x {rows} is not 1 to {MaxSide} cells a side");
            return problems;
        }
        if (c.rotatingElements is null || c.rotatingElementsData is null || c.endElements is null
            || c.endElementsData is null || c.solutionRotationData is null)
        {
            problems.Add("a list is missing");
            return problems;
        }
        if (c.rotatingElementsData.Length != c.rotatingElements.Length)
            problems.Add("rotatingElementsData is not parallel to rotatingElements");
        if (c.endElementsData.Length != c.endElements.Length)
            problems.Add("endElementsData is not parallel to endElements");
        if (c.solutionRotationData.Length != columns * rows)
            problems.Add($"solutionRotationData has {c.solutionRotationData.Length} entries, not {columns * rows}");
        if (!PowerlineConnectors.IsRotation(c.sourceRotation))
            problems.Add($"source rotation {c.sourceRotation} is not 0, 90, 180 or 270");
        if (problems.Count > 0)
            return problems;

        var taken = new string?[columns * rows];
        void Place(int x, int y, string what)
        {
            var name = PowerlineCells.Name(x, y);
            if (x < 0 || y < 0 || x >= columns || y >= rows)
                problems.Add($"{what} {name} is off the {columns} x {rows} board");
            else if (taken[y * columns + x] is { } other)
                problems.Add($"cell {name} holds {other} and {what}");
            else
                taken[y * columns + x] = what;
        }

        if (!PowerlineCells.TryParse(c.sourcePos, out var sx, out var sy))
            problems.Add($"source \"{c.sourcePos}\" is no cell name");
        else
            Place(sx, sy, "the source");
        for (var i = 0; i < c.rotatingElements.Length; i++)
        {
            var data = c.rotatingElementsData[i];
            Place(c.rotatingElements[i].x, c.rotatingElements[i].y, "a rotating piece");
            if (data.x < 0 || data.x > 3)
                problems.Add($"rotating piece {i} has type {data.x}, not 0 to 3");
            if (!PowerlineConnectors.IsRotation(data.y))
                problems.Add($"rotating piece {i} has rotation {data.y}");
        }
        for (var i = 0; i < c.endElements.Length; i++)
        {
            var data = c.endElementsData[i];
            Place(c.endElements[i].x, c.endElements[i].y, "an end element");
            if (data.x < 0 || data.x > 3)
                problems.Add($"end element {i} has type {data.x}, not 0 to 3");
            if (!PowerlineConnectors.IsRotation(data.y))
                problems.Add($"end element {i} has rotation {data.y}");
        }
        for (var i = 0; i < taken.Length; i++)
        {
            if (taken[i] != null && !PowerlineConnectors.IsRotation(c.solutionRotationData[i]))
                problems.Add($"solved rotation {c.solutionRotationData[i]} of cell {PowerlineCells.Name(i % columns, i / columns)}");
        }
        return problems;
    }
}
