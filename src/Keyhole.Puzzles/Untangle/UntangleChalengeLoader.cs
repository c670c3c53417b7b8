namespace Keyhole.Puzzles.Untangle;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class UntangleChalengeLoader
{
    const string Kind = "an untangle";

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static UntangleChalenge? Parse(string? json, out string? error) => LevelRecords.Parse<UntangleChalenge>(json, Kind, Validate, out error);

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static UntangleChalenge? Load(string path, out string? error) => LevelRecords.Load<UntangleChalenge>(path, Kind, Validate, out error);

    public static string ToJson(UntangleChalenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(UntangleChalenge c)
    {
        var problems = new List<string>();
        if (c.DotSprites is null || c.DotSprites.Length != 2 || c.DotSprites.Any(string.IsNullOrEmpty))
            problems.Add("DotSprites needs two sprite names");
        if (c.LineColors is null || c.LineColors.Length != 2)
            problems.Add("LineColors needs two colours");
        var dots = c.DotsChalengePos?.Length ?? 0;
        if (dots < 2)
            problems.Add($"{dots} dots: at least 2 are needed");
        if ((c.DotsSolutionPos?.Length ?? 0) != dots)
            problems.Add($"DotsSolutionPos has {c.DotsSolutionPos?.Length ?? 0} positions for {dots} dots");
        if (c.LineDots is null || c.LineDots.Length == 0)
            problems.Add("no lines");
        else
        {
            var seen = new HashSet<(int, int)>();
            foreach (var line in c.LineDots)
            {
                if (!UntangleBoard.TryParseLine(line, dots, out var a, out var b))
                    problems.Add($"line \"{line}\" does not join two different dots of the {dots}");
                else if (!seen.Add((Math.Min(a, b), Math.Max(a, b))))
                    problems.Add($"line \"{line}\" is listed twice");
            }
        }
        return problems;
    }
}
