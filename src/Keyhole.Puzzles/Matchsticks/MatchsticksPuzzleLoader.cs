namespace Keyhole.Puzzles.Matchsticks;

/// <summary>Reads and writes matchstick-figure records; a bad record comes back as null with the reason.</summary>
public static class MatchsticksPuzzleLoader
{
    /// <summary>Most places a figure may have.</summary>
    public const int MaxPlaces = 200;

    const string Kind = "a matchstick-figure";

    /// <summary>The record's resource path for a level's riddle data ("2TrianglesNew" gives "MatchsticksPuzzles/2TrianglesNew/2TrianglesNewPuzzle").</summary>
    public static string ResourcePath(string data) => "MatchsticksPuzzles/" + data + "/" + data + "Puzzle";

    public static MatchsticksPuzzle? Parse(string? json, out string? error) => LevelRecords.Parse<MatchsticksPuzzle>(json, Kind, Validate, out error);

    public static MatchsticksPuzzle? Load(string path, out string? error) => LevelRecords.Load<MatchsticksPuzzle>(path, Kind, Validate, out error);

    public static string ToJson(MatchsticksPuzzle puzzle) => LevelRecords.ToJson(puzzle);

    /// <summary>Everything that would make the figure unplayable or its hint read past a list; empty for a good record.</summary>
    public static List<string> Validate(MatchsticksPuzzle p)
    {
        var problems = new List<string>();
        int n = p.OriginalPuzzleMatchstickState.Length;
        if (n < 1 || n > MaxPlaces)
            problems.Add($"{n} places, not 1 to {MaxPlaces}");
        if (p.OriginalPuzzleMatchstickPos.Length != n)
            problems.Add($"{p.OriginalPuzzleMatchstickPos.Length} positions for {n} places");
        if (p.OriginalPuzzleMatchstickRot.Length != n)
            problems.Add($"{p.OriginalPuzzleMatchstickRot.Length} rotations for {n} places");
        if (p.moves < 1)
            problems.Add($"moves is {p.moves}, not at least 1");
        if (p.PuzzleSoulutions.Length == 0)
            problems.Add("no solution");
        for (int k = 0; k < p.PuzzleSoulutions.Length; k++)
            if (p.PuzzleSoulutions[k].solution.Length != n)
                problems.Add($"solution {k} has {p.PuzzleSoulutions[k].solution.Length} places, not {n}");
        if (problems.Count == 0)
        {
            var (take, fill) = MatchsticksFigure.HintLists(p.OriginalPuzzleMatchstickState, p.PuzzleSoulutions[0].solution);
            if (take.Count < p.moves || fill.Count < p.moves)
                problems.Add($"the first solution takes {take.Count} and fills {fill.Count} places, fewer than {p.moves} moves");
        }
        return problems;
    }
}
