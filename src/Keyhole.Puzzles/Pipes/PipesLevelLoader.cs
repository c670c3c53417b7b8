/*
 * Turns level records into PipesLevel objects and back, and defines what a usable record is. Parse
 * and Load both hand Validate to the shared LevelRecords helper, so text and files meet the same
 * rules. PipesChecker also calls Validate before it simulates a level, since the flow classes
 * index lists and look up the main chamber without checks of their own. Validate gathers as many
 * problems as it can instead of stopping at the first.
 */
namespace Keyhole.Puzzles.Pipes;

/// <summary>Reads and writes water-flow level records; a bad record comes back as null with the reason.</summary>
public static class PipesLevelLoader
{
    /// <summary>
    /// Limits the chambers, pipes and cups separately, and also the pieces within one pipe.
    /// </summary>
    public const int MaxParts = 64;
    public const float MaxSide = 4000;

    const string Kind = "a water-flow";

    public static PipesLevel? Parse(string? json, out string? error) => LevelRecords.Parse<PipesLevel>(json, Kind, Validate, out error);

    public static PipesLevel? Load(string path, out string? error) => LevelRecords.Load<PipesLevel>(path, Kind, Validate, out error);

    public static string ToJson(PipesLevel level) => LevelRecords.ToJson(level);

    /// <summary>Everything that would make the level unplayable; empty for a good record.</summary>
    public static List<string> Validate(PipesLevel level)
    {
        var problems = new List<string>();
        if (!InRange(level.boardSize.x) || !InRange(level.boardSize.y) || level.boardSize.x <= 0 || level.boardSize.y <= 0)
            problems.Add($"board {level.boardSize.x} x {level.boardSize.y} is not 1 to {MaxSide} pixels a side");
        // The checks below read these lists, so a missing one ends validation here.
        if (level.chambers is null || level.pipes is null || level.cups is null || level.solution is null)
        {
            problems.Add("chambers, pipes, cups or solution are missing");
            return problems;
        }
        if (level.chambers.Count > MaxParts || level.pipes.Count > MaxParts || level.cups.Count > MaxParts)
            problems.Add($"more than {MaxParts} chambers, pipes or cups");
        if (!level.chambers.Exists(c => c?.name == PipesRules.MainChamberName))
            problems.Add($"no chamber is named \"{PipesRules.MainChamberName}\"");
        if (level.cups.Count == 0)
            problems.Add("the level has no cup");
        // With y up, the top must be the larger y: corners (100,500) and (300,200) pass, while
        // equal sides fail.
        foreach (PipesChamberRecord? c in level.chambers)
            if (c is null || !InRange(c.TopLeft.x) || !InRange(c.TopLeft.y) || !InRange(c.BottomRight.x) || !InRange(c.BottomRight.y)
                || c.TopLeft.x >= c.BottomRight.x || c.TopLeft.y <= c.BottomRight.y)
                problems.Add($"chamber \"{c?.name}\" has no inside");
        for (int p = 0; p < level.pipes.Count; p++)
        {
            List<PipeSegmentRecord>? segments = level.pipes[p]?.pipeSegments;
            // PipesGroup takes the first and last piece by index, so an empty pipe would throw
            // there.
            if (segments is null || segments.Count == 0 || segments.Count > MaxParts)
            {
                problems.Add($"pipe {p} has no pieces or more than {MaxParts}");
                continue;
            }
            // The negated comparisons also reject NaN, which fails every test. A bend needs only a
            // height. For a straight piece, watterWidth may not exceed width, which keeps the
            // hand-over distance from going negative: 200 less 30 hands over past 170.
            if (segments.Exists(s => s is null || !InRange(s.position.x) || !InRange(s.position.y) || !InRange(s.rotation) || !InRange(s.angle)
                || !(s.height > 0 && s.height <= MaxSide) || (!s.bPipeBend && !(s.width > 0 && s.width <= MaxSide && s.watterWidth > 0 && s.watterWidth <= s.width))))
                problems.Add($"pipe {p} has a piece without a size");
            else if (segments[0].bPipeBend || segments[^1].bPipeBend)
                problems.Add($"pipe {p} starts or ends with a bend");
        }
        foreach (Point2 cup in level.cups)
            if (!InRange(cup.x) || !InRange(cup.y))
                problems.Add("a cup lies off the board");
        // Entries are cup indexes, so with 4 cups only 0 to 3 pass; PipesChecker compares their
        // order with the simulated runs.
        foreach (int cup in level.solution)
            if (cup < 0 || cup >= level.cups.Count)
                problems.Add($"solution cup {cup} is not a cup of the level");
        return problems;
    }

    /// <summary>
    /// Limits the magnitude, so negative coordinates down to -4000 pass, while NaN and infinities
    /// fail.
    /// </summary>
    static bool InRange(float v) => float.IsFinite(v) && Math.Abs(v) <= MaxSide;
}
