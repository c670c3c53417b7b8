/*
 * Finds a shortest list of slides by exploring boards in order of their distance from the start.
 * Each board is packed into a string key; Solve queues the keys, loads each one into a single
 * working copy, and records for every new key the board and move that led to it. Path follows
 * those records back from the won board.
 */
namespace Keyhole.Puzzles.MoveElements;

/// <summary>Breadth-first search over the player's slides: a shortest solution from a board.</summary>
public static class MoveElementsSolver
{
    /// <summary>The fewest slides that win, or null when none is found within <paramref name="maxStates"/> boards. Empty when the board is already won.</summary>
    public static List<MoveElementsMove>? Solve(MoveElementsBoard start, int maxStates = 1_000_000)
    {
        string startKey = Key(start.StandsOn);
        // Doubles as the set of boards already seen. The start's own entry is a filler, since Path
        // stops before reading it.
        var previous = new Dictionary<string, (string From, MoveElementsMove Move)> { [startKey] = ("", default) };
        var queue = new Queue<string>();
        queue.Enqueue(startKey);
        MoveElementsBoard board = start.Copy();
        while (queue.Count > 0)
        {
            string key = queue.Dequeue();
            Load(board, key);
            // Boards leave the queue nearest first, so the first won one needs the fewest slides.
            if (board.Solved())
                return Path(previous, key, startKey);
            // The list is taken before the loop body changes StandsOn, so trial slides cannot
            // disturb the enumeration.
            foreach (MoveElementsMove move in board.Moves().ToList())
            {
                int from = board.StandsOn[move.Element];
                board.StandsOn[move.Element] = move.Position;
                string next = Key(board.StandsOn);
                // Undone at once, so each move is tried from the same board.
                board.StandsOn[move.Element] = from;
                if (previous.ContainsKey(next))
                    continue;
                if (previous.Count >= maxStates)
                    return null;
                previous[next] = (key, move);
                queue.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>
    /// One character per element, in element order: positions 0 and 2 give "AC", while 2 and 0 give
    /// "CA".
    /// </summary>
    static string Key(int[] standsOn) => new([.. standsOn.Select(p => (char)('A' + p))]);

    static void Load(MoveElementsBoard board, string key)
    {
        for (int e = 0; e < key.Length; e++)
            board.StandsOn[e] = key[e] - 'A';
    }

    static List<MoveElementsMove> Path(Dictionary<string, (string From, MoveElementsMove Move)> previous, string key, string start)
    {
        var moves = new List<MoveElementsMove>();
        while (key != start)
        {
            (string from, MoveElementsMove move) = previous[key];
            moves.Add(move);
            key = from;
        }
        // The moves were gathered from the win backwards.
        moves.Reverse();
        return moves;
    }
}
