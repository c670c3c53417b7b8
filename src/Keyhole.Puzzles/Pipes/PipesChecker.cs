namespace Keyhole.Puzzles.Pipes;

/// <summary>
/// Proves a water-flow level: each of the three runs ends with exactly one cup filled (so each
/// bet has one right answer), whatever the frame rate, and those cups are the stored solution.
/// </summary>
public static class PipesChecker
{
    /// <summary>Frame times the answer must not depend on.</summary>
    public static readonly float[] FrameTimes = [1 / 30f, 1 / 60f, 1 / 144f];
    /// <summary>Longest a run may take before it counts as stuck.</summary>
    public const float MaxRunSeconds = 300;

    /// <summary>The cups every run fills, in order, at one frame time; a run that fills no cup gives an empty list.</summary>
    public static List<List<int>> Runs(PipesLevel level, float dt)
    {
        var flow = new PipesFlow(level);
        var runs = new List<List<int>>();
        List<int>? current = null;
        flow.CupFilled += cup => current!.Add(cup);
        for (int run = 0; run < PipesRules.RightAnswersToWin; run++)
        {
            current = [];
            runs.Add(current);
            flow.StartRun();
            for (float t = 0; t < MaxRunSeconds && flow.Moving; t += dt)
                flow.Step(dt);
            if (current.Count == 0)
                break;
        }
        return runs;
    }

    /// <summary>The cups of the three runs when every run fills exactly one cup; null otherwise.</summary>
    public static int[]? Solve(PipesLevel level, float dt)
    {
        List<List<int>> runs = Runs(level, dt);
        if (runs.Count != PipesRules.RightAnswersToWin || runs.Exists(r => r.Count != 1 || r[0] < 0))
            return null;
        return runs.ConvertAll(r => r[0]).ToArray();
    }

    public static List<string> Check(PipesLevel level)
    {
        var problems = PipesLevelLoader.Validate(level);
        if (problems.Count > 0)
            return problems;
        foreach (float dt in FrameTimes)
        {
            List<List<int>> runs = Runs(level, dt);
            for (int i = 0; i < runs.Count; i++)
                if (runs[i].Count != 1 || runs[i][0] < 0)
                    problems.Add($"run {i + 1} at {1 / dt:0} frames a second fills {(runs[i].Count == 0 ? "no cup" : "cups " + string.Join(",", runs[i]))}");
            if (problems.Count > 0)
                return problems;
            int[] cups = runs.ConvertAll(r => r[0]).ToArray();
            if (!cups.AsSpan().SequenceEqual(level.solution))
                problems.Add($"at {1 / dt:0} frames a second the runs fill cups {string.Join(",", cups)}, not the stored {string.Join(",", level.solution)}");
        }
        return problems;
    }
}
