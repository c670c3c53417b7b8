namespace Keyhole.Puzzles.MovingRings;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class MovingRingsChallengeLoader
{
    const string Kind = "a moving-rings";

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static MovingRingsChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<MovingRingsChallenge>(json, Kind, Validate, out error);

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static MovingRingsChallenge? Load(string path, out string? error) => LevelRecords.Load<MovingRingsChallenge>(path, Kind, Validate, out error);

    public static string ToJson(MovingRingsChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(MovingRingsChallenge c)
    {
        var problems = new List<string>();
        if (c.ringsCount < 1 || c.ringsCount > MovingRingsBoard.MaxRings)
        {
            problems.Add($"ringsCount {c.ringsCount} is not 1 to 4");
            return problems;
        }
        if (c.ringsSegments is null || c.ringsStartRotation is null || c.dotsStartPositions is null
            || c.ringPaths is null || c.sidePaths is null || c.endLocations is null)
        {
            problems.Add("a list is missing");
            return problems;
        }
        if (c.ringsSegments.Length < c.ringsCount || c.ringsStartRotation.Length < c.ringsCount)
            problems.Add($"ringsSegments and ringsStartRotation need {c.ringsCount} entries");
        if (c.ringPaths.Length != 24 || c.sidePaths.Length != 24)
            problems.Add("ringPaths and sidePaths need 24 entries");
        if (c.dotsStartPositions.Length != MovingRingsBoard.DotCount || c.endLocations.Length != MovingRingsBoard.DotCount)
            problems.Add("dotsStartPositions and endLocations need 6 entries");
        if (problems.Count > 0)
            return problems;

        for (var r = 0; r < c.ringsCount; r++)
        {
            if (c.ringsSegments[r] < 1 || c.ringsSegments[r] > 6)
                problems.Add($"ring {r + 1} has {c.ringsSegments[r]} segments, not 1 to 6");
        }
        var slots = new bool[6];
        foreach (var e in c.endLocations)
        {
            if (e < 0 || e > 5 || slots[e])
            {
                problems.Add("endLocations is not an order of the dots 0 to 5");
                break;
            }
            slots[e] = true;
        }
        var taken = new HashSet<(int, int)>();
        for (var d = 0; d < MovingRingsBoard.DotCount; d++)
        {
            var p = c.dotsStartPositions[d];
            if (p.x < 1 || p.x > c.ringsCount || p.y < 0 || p.y > 5)
                problems.Add($"dot {d + 1} starts at {p}, not a point of levels 1 to {c.ringsCount}");
            else if (!taken.Add((p.x, p.y)))
                problems.Add($"dot {d + 1} starts at {p}, where another dot stands");
        }
        return problems;
    }
}
