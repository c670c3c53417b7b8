namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class HexaLabyrinthChallengeLoader
{
    const string Kind = "a hexagon labyrinth";

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static HexaLabyrinthChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<HexaLabyrinthChallenge>(json, Kind, Validate, out error);

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static HexaLabyrinthChallenge? Load(string path, out string? error) => LevelRecords.Load<HexaLabyrinthChallenge>(path, Kind, Validate, out error);

    public static string ToJson(HexaLabyrinthChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(HexaLabyrinthChallenge c)
    {
        var problems = new List<string>();
        int columns = c.GridSize.x, rows = c.GridSize.y;
        if (columns <= 0 || rows <= 0)
            problems.Add($"GridSize {columns} x {rows} is empty");
        if (c.gridElementsData is null || c.StartPosition is null || c.EndPosition is null || c.Solution is null)
        {
            problems.Add("a field is missing");
            return problems;
        }
        if (problems.Count > 0)
            return problems;

        var walls = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in c.gridElementsData)
        {
            var key = HexaGrid.EntryKey(entry ?? "");
            if (!HexaGrid.TryParseKey(key, out var x, out var y) || x >= columns || y >= rows)
                problems.Add($"cell \"{key}\" is not a place of the {columns} x {rows} frame");
            else if (entry!.Length != key.Length + 1 + HexaGrid.Sides)
                problems.Add($"cell \"{key}\" has no six side characters");
            else if (!walls.TryAdd(key, entry[(key.Length + 1)..]))
                problems.Add($"cell \"{key}\" is listed twice");
        }
        foreach (var (key, sides) in walls)
        {
            HexaGrid.TryParseKey(key, out var x, out var y);
            for (var k = 0; k < HexaGrid.Sides; k++)
            {
                var open = sides[k] != HexaGrid.WallMark;
                string? other = null;
                if (HexaGrid.TryNeighbour(x, y, k, columns, rows, out var nx, out var ny))
                    walls.TryGetValue(HexaGrid.Key(nx, ny), out other);
                if (other == null)
                {
                    if (open)
                        problems.Add($"cell \"{key}\" side {(HexaSide)k} is open toward no cell");
                }
                else if (open != (other[HexaGrid.Opposite(k)] != HexaGrid.WallMark))
                    problems.Add($"cell \"{key}\" side {(HexaSide)k} does not match its neighbour");
            }
        }
        if (!walls.ContainsKey(c.StartPosition))
            problems.Add($"StartPosition \"{c.StartPosition}\" is no cell");
        if (!walls.ContainsKey(c.EndPosition))
            problems.Add($"EndPosition \"{c.EndPosition}\" is no cell");
        var path = HexaGrid.SplitSolution(c.Solution);
        if (path.Length < 2)
            problems.Add("Solution has fewer than two keys");
        foreach (var key in path)
        {
            if (!walls.ContainsKey(key))
                problems.Add($"Solution names \"{key}\", which is no cell");
        }
        return problems;
    }
}
