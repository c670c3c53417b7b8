/*
 * Replays the stored solution on a fresh board through the pointer's own Touch rule, stopping at
 * the first problem.
 */
namespace Keyhole.Puzzles.LineFill;

/// <summary>Proves a level: its stored solution is one stroke through every cell exactly once, each step to an orthogonal neighbour.</summary>
public static class LineFillChecker
{
    public static List<string> Check(LineFillChallenge challenge)
    {
        // Must pass first: the board's constructor indexes layout by GridSize without checking its
        // length.
        var problems = LineFillChallengeLoader.Validate(challenge);
        if (problems.Count > 0)
            return problems;
        var board = new LineFillBoard(challenge);
        // Also catches an empty solution, for which the loop never runs.
        if (board.Solution.Length != board.CellCount)
            problems.Add($"the solution has {board.Solution.Length} cells, the board {board.CellCount}");
        for (int i = 0; i < board.Solution.Length && problems.Count == 0; i++)
        {
            var (c, r) = board.Solution[i];
            // Only step 0 is a press; pressing a later cell, not yet the head, would end the
            // stroke.
            LineFillTouch touch = board.Touch(c, r, pressedThisFrame: i == 0);
            // The last cell must give DeadEnd, every earlier one Extended.
            bool last = i == board.Solution.Length - 1;
            if (touch == LineFillTouch.Skipped)
                problems.Add($"solution step {i} ({c}_{r}) cannot be drawn from the head");
            else if ((touch == LineFillTouch.DeadEnd) != last)
                problems.Add($"solution step {i} ({c}_{r}) {(last ? "leaves" : "reaches a dead end with")} cells free");
        }
        if (problems.Count == 0 && !board.AllDrawn())
            problems.Add("the solution leaves cells free");
        return problems;
    }
}
