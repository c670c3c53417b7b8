namespace Keyhole.Puzzles.MovingRings;

/// <summary>
/// Search over ring steps and dot steps for the shortest way to bring every dot into its own
/// slot. A move into a wrong slot ends the level, so it is never taken.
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
    /// At least this many dot steps are still needed: each free dot must walk in to the centre
    /// and round to its slot's position. Ring turns never change it, a dot step by one.
    /// </summary>
    public static int LowerBound(MovingRingsBoard board)
    {
        var sum = 0;
        for (var d = 0; d < MovingRingsBoard.DotCount; d++)
        {
            if (board.InPlace(d))
                continue;
            var round = ((board.DotPosition(d) - board.SlotOf(d)) % 6 + 6) % 6;
            sum += board.DotLevel(d) + Math.Min(round, 6 - round);
        }
        return sum;
    }

    /// <summary>
    /// The shortest solution from the board's present position (best-first on moves so far plus
    /// <see cref="LowerBound"/>), or null when there is none or more than
    /// <paramref name="stateLimit"/> positions had to be looked at (then <paramref name="gaveUp"/>
    /// is set). The board is left as it was.
    /// </summary>
    public static List<MovingRingsMove>? Solve(MovingRingsBoard board, out bool gaveUp, int stateLimit = DefaultStateLimit)
    {
        gaveUp = false;
        var origin = board.Key;
        var parents = new Dictionary<long, (long Parent, int Move, int Cost)> { [origin] = (origin, -1, 0) };
        var closed = new HashSet<long>();
        var open = new PriorityQueue<long, int>();
        open.Enqueue(origin, LowerBound(board));
        long? goal = null;
        while (open.Count > 0)
        {
            var key = open.Dequeue();
            if (!closed.Add(key))
                continue;
            board.Key = key;
            if (board.IsSolved())
            {
                goal = key;
                break;
            }
            var cost = parents[key].Cost + 1;
            for (var m = 0; m < candidates.Length; m++)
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
                if (closed.Contains(next) || (parents.TryGetValue(next, out var known) && known.Cost <= cost))
                    continue;
                parents[next] = (key, m, cost);
                open.Enqueue(next, cost + LowerBound(board));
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
