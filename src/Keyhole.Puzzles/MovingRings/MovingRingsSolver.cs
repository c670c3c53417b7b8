namespace Keyhole.Puzzles.MovingRings;

/// <summary>
/// Breadth-first search over ring steps and dot steps: the shortest way to bring every dot into
/// its own slot. A move into a wrong slot ends the level, so it is never taken.
/// </summary>
public static class MovingRingsSolver
{
    public const int DefaultStateLimit = 3_000_000;

    static readonly MovingRingsMove[] candidates = MakeCandidates();

    static MovingRingsMove[] MakeCandidates()
    {
        var list = new List<MovingRingsMove>();
        for (var k = 1; k <= MovingRingsBoard.MaxRings; k++)
        {
            list.Add(MovingRingsMove.Turn(k, 1));
            list.Add(MovingRingsMove.Turn(k, -1));
        }
        for (var d = 0; d < MovingRingsBoard.DotCount; d++)
        {
            foreach (var dir in new[] { DotDirection.Inward, DotDirection.Outward, DotDirection.Right, DotDirection.Left })
                list.Add(MovingRingsMove.Step(d, dir));
        }
        return [.. list];
    }

    /// <summary>
    /// The shortest solution from the board's present position, or null when there is none or
    /// more than <paramref name="stateLimit"/> positions had to be looked at (then
    /// <paramref name="gaveUp"/> is set). The board is left as it was.
    /// </summary>
    public static List<MovingRingsMove>? Solve(MovingRingsBoard board, out bool gaveUp, int stateLimit = DefaultStateLimit)
    {
        gaveUp = false;
        var origin = board.Key;
        var parents = new Dictionary<long, (long Parent, int Move)> { [origin] = (origin, -1) };
        var queue = new Queue<long>();
        queue.Enqueue(origin);
        long? goal = board.IsSolved() ? origin : null;
        while (goal == null && queue.Count > 0)
        {
            var key = queue.Dequeue();
            for (var m = 0; m < candidates.Length && goal == null; m++)
            {
                board.Key = key;
                var move = candidates[m];
                if (move.Ring)
                {
                    if (!board.Turn(move.Index, move.Steps))
                        continue;
                }
                else
                {
                    var result = board.Move(move.Index, move.Direction);
                    if (result is DotMoveResult.Blocked or DotMoveResult.WrongSlot)
                        continue;
                }
                var next = board.Key;
                if (!parents.TryAdd(next, (key, m)))
                    continue;
                if (board.IsSolved())
                    goal = next;
                else
                    queue.Enqueue(next);
            }
            if (parents.Count > stateLimit)
            {
                gaveUp = true;
                break;
            }
        }
        board.Key = origin;
        if (goal == null)
            return null;
        var moves = new List<MovingRingsMove>();
        for (var at = goal.Value; at != origin; at = parents[at].Parent)
            moves.Add(candidates[parents[at].Move]);
        moves.Reverse();
        return moves;
    }
}
