namespace Keyhole.Puzzles.PercentageCut;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a shape.
/// </summary>
public static class PercentageCutChalengeLoader
{
    const string Kind = "a percentage-cut";

    public static PercentageCutChalenge? Parse(string? json, out string? error) => LevelRecords.Parse<PercentageCutChalenge>(json, Kind, Validate, out error);

    public static PercentageCutChalenge? Load(string path, out string? error) => LevelRecords.Load<PercentageCutChalenge>(path, Kind, Validate, out error);

    public static string ToJson(PercentageCutChalenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make the shape uncuttable; empty for a good record.</summary>
    public static List<string> Validate(PercentageCutChalenge c)
    {
        var problems = new List<string>();
        var points = c.splinePoints ?? [];
        if (points.Length < PercentageCutRules.MinimumOutlinePoints)
            problems.Add($"the outline has {points.Length} points, fewer than {PercentageCutRules.MinimumOutlinePoints}");
        for (int i = 0; i < points.Length; i++)
        {
            if (!float.IsFinite(points[i].x) || !float.IsFinite(points[i].y))
                problems.Add($"outline point {i} is not a number");
            else if (points[i].x == points[(i + 1) % points.Length].x && points[i].y == points[(i + 1) % points.Length].y)
                problems.Add($"outline points {i} and {(i + 1) % points.Length} are the same");
        }
        if (!float.IsFinite(c.SolutionStartPoint.x) || !float.IsFinite(c.SolutionStartPoint.y)
            || !float.IsFinite(c.SolutionEndPoint.x) || !float.IsFinite(c.SolutionEndPoint.y))
            problems.Add("the solution cut is not a number");
        else if (c.SolutionStartPoint.DistanceTo(c.SolutionEndPoint) <= PercentageCutRules.MinimumCutLength)
            problems.Add("the solution cut is too short to be drawn");
        if (problems.Count == 0 && PercentageCutSearch.ShoelaceArea(PercentageCutSearch.Outline(c)) == 0)
            problems.Add("the outline encloses no area");
        return problems;
    }
}
