namespace Keyhole.Puzzles.Untangle;

/// <summary>
/// Proves a level: consistent; tangled at the start; its stored solution has no crossing, as
/// stored and as a tall screen places it, with every dot clear of the lines it does not end and
/// of the other dots, so a finger's rounding cannot bring a crossing back; every position inside
/// the drag area.
/// </summary>
public static class UntangleChecker
{
    /// <summary>Least distance between two dots, in world units.</summary>
    public const float MinDotGap = 1.0f;
    /// <summary>Least distance between a solved dot and a line it does not end.</summary>
    public const float MinLineGap = 0.5f;

    public static List<string> Check(UntangleChalenge challenge)
    {
        var problems = UntangleChalengeLoader.Validate(challenge);
        if (problems.Count > 0)
            return problems;
        var board = new UntangleBoard(challenge);
        if (!board.TestIntersection())
            problems.Add("the start is not tangled");
        Apart(challenge.DotsChalengePos, "start", problems);
        foreach (var tall in new[] { false, true })
        {
            var placed = new UntangleBoard(challenge, tall);
            var where = tall ? "on a tall screen" : "as stored";
            for (var i = 0; i < placed.DotCount; i++)
            {
                placed.SetPosition(i, placed.SolutionPosition(i));
                if (!UntangleArea.Contains(placed.SolutionPosition(i)))
                    problems.Add($"solved Dot{i} {where} lies outside the drag area");
                if (!UntangleArea.Contains(tall ? UntangleBoard.TallScreen(challenge.DotsChalengePos[i]) : challenge.DotsChalengePos[i]))
                    problems.Add($"starting Dot{i} {where} lies outside the drag area");
            }
            if (placed.TestIntersection())
                problems.Add($"the solution {where} has crossing lines");
        }
        Apart(challenge.DotsSolutionPos, "solved", problems);
        for (var l = 0; l < board.LineCount; l++)
        {
            Point2 a = challenge.DotsSolutionPos[board.Dot1(l)], b = challenge.DotsSolutionPos[board.Dot2(l)];
            for (var d = 0; d < board.DotCount; d++)
            {
                if (d != board.Dot1(l) && d != board.Dot2(l) && DistanceToSegment(challenge.DotsSolutionPos[d], a, b) < MinLineGap)
                    problems.Add($"solved Dot{d} lies within {MinLineGap} of Line{l}");
            }
        }
        return problems;
    }

    public static float DistanceToSegment(Point2 p, Point2 a, Point2 b)
    {
        float dx = b.x - a.x, dy = b.y - a.y;
        var lengthSquared = dx * dx + dy * dy;
        var t = lengthSquared == 0f ? 0f : Math.Clamp(((p.x - a.x) * dx + (p.y - a.y) * dy) / lengthSquared, 0f, 1f);
        return p.DistanceTo(new Point2(a.x + t * dx, a.y + t * dy));
    }

    static void Apart(Point2[] dots, string which, List<string> problems)
    {
        for (var i = 0; i < dots.Length; i++)
        {
            for (var j = i + 1; j < dots.Length; j++)
            {
                if (dots[i].DistanceTo(dots[j]) < MinDotGap)
                    problems.Add($"{which} Dot{i} and Dot{j} are closer than {MinDotGap}");
            }
        }
    }
}
