/*
 * Runs the loader's validation first and stops there if it fails, since the later steps index dots
 * and lists without further tests. It then adds to one problem list from two independent checks:
 * CheckTracing plays the stored solution on a ConnectDotsTracing, and CheckDrawing measures the
 * layout with ConnectDotsArea. An empty list means the figure passed.
 */
namespace Keyhole.Puzzles.ConnectDots;

/// <summary>
/// Proves a figure: consistent, every dot has a line, the stored solution traces every line once
/// through the game's own tracing rules and wins only at its last step, and the drawing is clear
/// (dots on the board, apart, and off the lines they do not end).
/// </summary>
public static class ConnectDotsChecker
{
    public static List<string> Check(ConnectDotsChalenge challenge)
    {
        var problems = ConnectDotsChalengeLoader.Validate(challenge);
        if (problems.Count > 0)
            return problems;
        var count = challenge.DotsPos.Length;
        var lists = new List<int>[count];
        for (var i = 0; i < count; i++)
        {
            lists[i] = [];
            // The result can be ignored because Validate has already parsed the same text
            // successfully.
            ConnectDotsNumbers.TryParseList(challenge.DotConnections[i], lists[i]);
            if (lists[i].Count == 0)
                problems.Add($"dot {i} has no line");
        }
        CheckTracing(challenge, problems);
        CheckDrawing(challenge, lists, problems);
        return problems;
    }

    static void CheckTracing(ConnectDotsChalenge challenge, List<string> problems)
    {
        var path = ConnectDotsHints.SolutionDots(challenge.Solution);
        if (path.Count < 2)
        {
            problems.Add("the solution has fewer than two dots");
            return;
        }
        var tracing = new ConnectDotsTracing(challenge.DotConnections);
        tracing.Press([path[0]]);
        for (var step = 1; step < path.Count; step++)
        {
            int from = path[step - 1], to = path[step];
            // Tested before each move, so a path that goes on after the tracing has finished is
            // reported. With path 0, 1, 2 and a finish at dot 1, step is 2 and the message counts
            // 1 line.
            if (tracing.Finished)
            {
                problems.Add($"the path ends at dot {from} after {step - 1} lines, before its last dot");
                return;
            }
            if (tracing.Target([to]) != to)
            {
                problems.Add($"step {step}: no untraced line from dot {from} to dot {to}");
                return;
            }
            tracing.Trace(to);
        }
        // Stopping early and getting stuck are told apart: an unfinished tracing can still go on
        // from the last dot, while a finished one without a win has lines left elsewhere.
        if (!tracing.Finished)
            problems.Add($"the path stops at dot {path[^1]} with untraced lines still leaving it");
        else if (!tracing.Won)
            problems.Add($"the path leaves {tracing.UntracedLines} lines untraced");
    }

    static void CheckDrawing(ConnectDotsChalenge challenge, List<int>[] lists, List<string> problems)
    {
        var dots = challenge.DotsPos;
        for (var i = 0; i < dots.Length; i++)
        {
            if (!ConnectDotsArea.Holds(dots[i]))
                problems.Add($"dot {i} at ({dots[i].x}, {dots[i].y}) is off the board");
            for (var j = i + 1; j < dots.Length; j++)
            {
                // A segment with equal ends has zero length, so this gives the plain distance
                // between two dots; it must be at least 2 * 68 + 8 = 144.
                if (ConnectDotsArea.DistanceToSegment(dots[i], dots[j], dots[j]) < ConnectDotsArea.MinDotSpacing)
                    problems.Add($"dots {i} and {j} are closer than {ConnectDotsArea.MinDotSpacing}");
            }
        }
        for (var a = 0; a < dots.Length; a++)
        {
            foreach (var b in lists[a])
            {
                // Each line stands in the lists of both its dots, so it is measured only from the
                // lower number.
                if (b <= a)
                    continue;
                for (var k = 0; k < dots.Length; k++)
                {
                    // The line's own ends are skipped because their distance to it is 0.
                    if (k != a && k != b && ConnectDotsArea.DistanceToSegment(dots[k], dots[a], dots[b]) < ConnectDotsArea.DotHitRadius)
                        problems.Add($"dot {k} lies on the line {a}-{b}");
                }
            }
        }
    }
}
