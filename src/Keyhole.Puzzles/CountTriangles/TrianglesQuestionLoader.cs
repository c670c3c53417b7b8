namespace Keyhole.Puzzles.CountTriangles;

/// <summary>
/// Reads and writes figure records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a figure.
/// </summary>
public static class TrianglesQuestionLoader
{
    const string Kind = "a count-triangles";

    public static TrianglesQuestion? Parse(string? json, out string? error) => LevelRecords.Parse<TrianglesQuestion>(json, Kind, Validate, out error);

    public static TrianglesQuestion? Load(string path, out string? error) => LevelRecords.Load<TrianglesQuestion>(path, Kind, Validate, out error);

    public static string ToJson(TrianglesQuestion question) => LevelRecords.ToJson(question);

    /// <summary>Everything that would make the figure unplayable; empty for a good record.</summary>
    public static List<string> Validate(TrianglesQuestion q)
    {
        var problems = new List<string>();
        int dots = q.DotPositions.Length;
        if (dots < 3)
            problems.Add($"{dots} dots, fewer than 3");
        if (q.Lines.Length == 0)
            problems.Add("no lines");
        foreach (string line in q.Lines)
        {
            if (CornerTokens.LineEnds(line) is not { } ends)
                problems.Add($"line \"{line}\" is not two dot names");
            else if (ends.Any(d => d >= dots) || ends[0] == ends[1])
                problems.Add($"line \"{line}\" joins no two dots of the figure");
        }
        var seen = new HashSet<string>();
        foreach (string triangle in q.Triangles)
        {
            if (CornerTokens.Corners(triangle) is not { } corners || !triangle.EndsWith(';'))
                problems.Add($"triangle \"{triangle}\" is not three corner tokens");
            else if (corners.Any(d => d >= dots) || corners.Distinct().Count() != 3)
                problems.Add($"triangle \"{triangle}\" has no three corners of the figure");
            else if (!seen.Add(string.Join(",", corners.Order())))
                problems.Add($"triangle \"{triangle}\" is listed twice");
        }
        int count = q.Triangles.Length;
        if (count == 0)
            problems.Add("no triangles");
        else if (count > TriangleCounter.MaxCount)
            problems.Add($"{count} triangles, more than the counter's {TriangleCounter.MaxCount}");
        return problems;
    }
}
