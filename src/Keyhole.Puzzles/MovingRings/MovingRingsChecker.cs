namespace Keyhole.Puzzles.MovingRings;

/// <summary>Proves a level before it ships: well-formed, scrambled, solvable.</summary>
public static class MovingRingsChecker
{
    /// <summary>
    /// Every fault of the level, empty for a good one; <paramref name="moves"/> is the length of
    /// the shortest solution (from after the tutorial on the tutorial level), -1 when unknown.
    /// </summary>
    public static List<string> Check(string name, MovingRingsChallenge c, out int moves, int stateLimit = MovingRingsSolver.DefaultStateLimit)
    {
        moves = -1;
        var problems = MovingRingsChallengeLoader.Validate(c);
        if (problems.Count > 0)
            return problems;
        for (var r = 0; r < c.ringsCount; r++)
        {
            if (c.ringsStartRotation[r] % 60 != 0 || c.ringsStartRotation[r] < 0 || c.ringsStartRotation[r] >= 360)
                problems.Add($"ring {r + 1} starts at {c.ringsStartRotation[r]} degrees, not a step 0 to 300");
        }
        if (problems.Count > 0)
            return problems;
        var board = new MovingRingsBoard(c);
        for (var d = 0; d < MovingRingsBoard.DotCount; d++)
        {
            if (board.Covered(board.DotLevel(d), board.DotPosition(d)))
                problems.Add($"dot {d + 1} starts under the arc of ring {board.DotLevel(d)}");
        }
        if (name == MovingRingsHints.TutorialLevel)
        {
            problems.AddRange(MovingRingsHints.TutorialProblems(board));
            if (problems.Count == 0)
                MovingRingsHints.PlayTutorial(board);
        }
        if (problems.Count > 0)
            return problems;
        var solution = MovingRingsSolver.Solve(board, out var gaveUp, stateLimit);
        if (solution == null)
            problems.Add(gaveUp ? $"no solution within {stateLimit} positions" : "no solution");
        else
            moves = solution.Count;
        return problems;
    }
}
