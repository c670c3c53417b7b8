/*
 * Searches the board's states level by level, so the first win found uses the fewest taps. Solve
 * keeps tap paths, not boards, in its frontier and replays each on one shared board. State turns a
 * position into a text key, and the set of keys seen stops the search from expanding a position
 * twice.
 */
using System.Text;

namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>Shortest winning taps by breadth-first search over board states.</summary>
public static class AttractSymbolsSolver
{
    /// <summary>
    /// The fewest taps that win (taps tried in row order from the bottom left), or null when none
    /// wins within maxTaps or the search passes maxStates.
    /// </summary>
    public static string[]? Solve(AttractSymbolsChallenge challenge, int maxTaps, int maxStates = 200000)
    {
        var taps = new List<string>();
        for (var y = 0; y < challenge.GridSize.y; y++)
            for (var x = 0; x < challenge.GridSize.x; x++)
                taps.Add(new AttractCell(x, y).ToString());
        var board = new AttractSymbolsBoard(challenge);
        var seen = new HashSet<string> { State(board) };
        var frontier = new List<string[]> { Array.Empty<string>() };
        for (var depth = 0; depth < maxTaps && frontier.Count > 0; depth++)
        {
            var next = new List<string[]>();
            foreach (var path in frontier)
            {
                foreach (var tap in taps)
                {
                    // The shared board still holds the previous candidate's taps, so each
                    // candidate needs a reset and a full replay of its path.
                    board.Reset();
                    foreach (var t in path)
                        board.Tap(t);
                    var result = board.Tap(tap);
                    if (result == AttractStepResult.Won)
                        return [.. path, tap];
                    // A repeated state is dropped because a path at least as short already reached
                    // it.
                    if (result != AttractStepResult.Moved || !seen.Add(State(board)))
                        continue;
                    if (seen.Count > maxStates)
                        return null;
                    next.Add([.. path, tap]);
                }
            }
            frontier = next;
        }
        return null;
    }

    static string State(AttractSymbolsBoard board)
    {
        var text = new StringBuilder();
        // Sorting by row, then column keeps the listing order of Moving from splitting one layout
        // into several keys.
        foreach (var s in board.Moving.OrderBy(s => s.position.y).ThenBy(s => s.position.x))
            text.Append(s.position.x).Append(',').Append(s.position.y).Append(':').Append(s.mask).Append(' ');
        text.Append('|');
        foreach (var e in board.EndsLeft)
            text.Append(e).Append(' ');
        return text.ToString();
    }
}
