namespace Keyhole.Puzzles.FillWatter;

/// <summary>Breadth-first search over fills, pours and emptyings into the bowl, never past the amount asked.</summary>
public static class FillWatterSolver
{
    static readonly string[] Actions = ["1T", "2T", "12", "21", "1B", "2B"];

    /// <summary>The fewest actions that leave exactly the level's amount in the bowl, or null when none do.</summary>
    public static string[]? Solve(FillWatterLevel level, int bowlCapacity)
    {
        var start = new FillWatterState(0, 0, 0);
        var from = new Dictionary<FillWatterState, (FillWatterState, string)>();
        var queue = new Queue<FillWatterState>();
        var seen = new HashSet<FillWatterState> { start };
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            FillWatterState s = queue.Dequeue();
            foreach (string action in Actions)
            {
                FillWatterState next = s.Apply(action, level, bowlCapacity);
                if (next.Bowl > level.Target || !seen.Add(next))
                    continue;
                from[next] = (s, action);
                if (next.Bowl == level.Target)
                    return Path(from, next, start);
                queue.Enqueue(next);
            }
        }
        return null;
    }

    static string[] Path(Dictionary<FillWatterState, (FillWatterState, string)> from, FillWatterState end, FillWatterState start)
    {
        var codes = new List<string>();
        for (FillWatterState s = end; s != start; s = from[s].Item1)
            codes.Add(from[s].Item2);
        codes.Reverse();
        return [.. codes];
    }

    /// <summary>
    /// The hint data of a solution: each action followed by the code that sends its cup home, the
    /// first half of the actions (rounded down, at least one) as moves1, what they leave behind.
    /// </summary>
    public static FillWatterHint Hint(FillWatterLevel level, int bowlCapacity, string[] actions)
    {
        int first = Math.Max(1, actions.Length / 2);
        static IEnumerable<string> WithReturns(IEnumerable<string> a) => a.SelectMany(c => new[] { c, c[0] + "P" });
        FillWatterState after = new FillWatterState().Play(actions.Take(first), level, bowlCapacity);
        return new FillWatterHint([.. WithReturns(actions.Take(first))], [.. WithReturns(actions.Skip(first))], after.Cup1, after.Cup2, after.Bowl);
    }
}
