namespace Keyhole.Puzzles.Matchsticks;

/// <summary>The figure puzzle's rules: the end test, the hint lists and the checker that proves a level.</summary>
public static class MatchsticksFigure
{
    public const string HelpName = "matchhsticks_figures";
    public const string TutorialCode = "MF;";
    /// <summary>The level whose tutorial shows every time it is played.</summary>
    public const string TutorialLevel = "2TrianglesNew";

    /// <summary>The first solution the figure matches place for place, or -1.</summary>
    public static int Match(IReadOnlyList<bool> figure, MatchsticksPuzzleSolution[] solutions)
    {
        for (int k = 0; k < solutions.Length; k++)
        {
            bool[] s = solutions[k].solution;
            bool same = s.Length == figure.Count;
            for (int i = 0; same && i < s.Length; i++)
                same = s[i] == figure[i];
            if (same)
                return k;
        }
        return -1;
    }

    /// <summary>Places whose stick must go (<c>take</c>) and places that must get one (<c>fill</c>), ascending, over the target's length.</summary>
    public static (List<int> take, List<int> fill) HintLists(IReadOnlyList<bool> figure, bool[] target)
    {
        List<int> take = [], fill = [];
        for (int i = 0; i < target.Length && i < figure.Count; i++)
            if (figure[i] != target[i])
                (figure[i] ? take : fill).Add(i);
        return (take, fill);
    }

    /// <summary>
    /// Proves a level: the record is consistent, the start is no solution, and every solution keeps
    /// the stick count and moves exactly <c>moves</c> sticks, so each one is what the counter's last
    /// move can reach.
    /// </summary>
    public static List<string> Check(MatchsticksPuzzle p)
    {
        var problems = MatchsticksPuzzleLoader.Validate(p);
        if (problems.Count > 0)
            return problems;
        if (Match(p.OriginalPuzzleMatchstickState, p.PuzzleSoulutions) >= 0)
            problems.Add("the start figure is a solution");
        for (int k = 0; k < p.PuzzleSoulutions.Length; k++)
        {
            var (take, fill) = HintLists(p.OriginalPuzzleMatchstickState, p.PuzzleSoulutions[k].solution);
            if (take.Count != fill.Count)
                problems.Add($"solution {k} has {fill.Count - take.Count:+0;-0} sticks against the start");
            else if (take.Count != p.moves)
                problems.Add($"solution {k} moves {take.Count} sticks, not {p.moves}");
        }
        return problems;
    }
}
