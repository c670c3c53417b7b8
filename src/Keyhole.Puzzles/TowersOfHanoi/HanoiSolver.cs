/*
 * Searches positions level by level, each held as a string key that Key writes and FromKey turns
 * back into a board. The dictionary of previous positions does two jobs: it marks what has been
 * seen and links each position to the one it was reached from. When a won position leaves the
 * queue, Path follows those links back to the start.
 */
namespace Keyhole.Puzzles.TowersOfHanoi;

/// <summary>Breadth-first search over player moves: a shortest solution from the level's start.</summary>
public static class HanoiSolver
{
    /// <summary>The fewest legal moves that win, or null when none is found within <paramref name="maxStates"/> positions. Empty when the start already wins.</summary>
    public static List<HanoiMove>? Solve(HanoiLevel level, int maxStates = 500_000)
    {
        var start = new HanoiBoard(level);
        string startKey = Key(start);
        // The empty From marks the start and stops Path; a real key always holds two "|".
        var previous = new Dictionary<string, (string From, HanoiMove Move)> { [startKey] = ("", default) };
        var queue = new Queue<string>();
        queue.Enqueue(startKey);
        while (queue.Count > 0)
        {
            string key = queue.Dequeue();
            HanoiBoard board = FromKey(level, key);
            if (board.Won())
                return Path(previous, key);
            for (int from = 0; from < HanoiBoard.Rods; from++)
            {
                int disk = board.Top(from);
                if (disk == 0)
                    continue;
                for (int to = 0; to < HanoiBoard.Rods; to++)
                {
                    if (to == from)
                        continue;
                    board.Pop(from);
                    if (board.Accepts(to, disk))
                    {
                        board.Push(to, disk);
                        string next = Key(board);
                        if (!previous.ContainsKey(next))
                        {
                            // The cap counts every position found, the start and those still
                            // queued included, so null can also mean the search gave up.
                            if (previous.Count >= maxStates)
                                return null;
                            previous[next] = (key, new HanoiMove(disk, to));
                            queue.Enqueue(next);
                        }
                        board.Pop(to);
                    }
                    // Undoes the trial move, so the next target is tried from the position in key.
                    board.Push(from, disk);
                }
            }
        }
        return null;
    }

    static List<HanoiMove> Path(Dictionary<string, (string From, HanoiMove Move)> previous, string key)
    {
        var moves = new List<HanoiMove>();
        while (previous[key].From.Length > 0)
        {
            moves.Add(previous[key].Move);
            key = previous[key].From;
        }
        moves.Reverse();
        return moves;
    }

    // Disk digits per rod, bottom first, rods split by "|".
    static string Key(HanoiBoard board) =>
        string.Join("|", Enumerable.Range(0, HanoiBoard.Rods).Select(r => string.Concat(Enumerable.Range(0, board.Count(r)).Select(i => (char)('0' + board.At(r, i))))));

    static HanoiBoard FromKey(HanoiLevel level, string key)
    {
        var board = new HanoiBoard(level);
        // The constructor sets up the level's start, so the rods are emptied first; Pop gives 0
        // once a rod is bare.
        for (int r = 0; r < HanoiBoard.Rods; r++)
            while (board.Pop(r) != 0) { }
        // Split keeps empty parts, so "32|1|" still yields three rods, the last one empty.
        string[] rods = key.Split('|');
        for (int r = 0; r < HanoiBoard.Rods; r++)
            foreach (char c in rods[r])
                board.Push(r, c - '0');
        return board;
    }
}
