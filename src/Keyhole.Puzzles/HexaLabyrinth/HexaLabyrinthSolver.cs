namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>Finds winning walks by trying every open passage in turn.</summary>
public static class HexaLabyrinthSolver
{
    /// <summary>
    /// How many winning walks the level has, counting up to limit; the first found goes to
    /// solution (cell keys joined by ";"), or null when there is none.
    /// </summary>
    public static int CountSolutions(HexaLabyrinthChallenge challenge, int limit, out string? solution)
    {
        var board = new HexaLabyrinthBoard(challenge);
        var path = new List<int> { board.Start };
        solution = null;
        if (board.Place() != HexaMoveResult.Moved)
            return 0;
        var found = 0;
        string? first = null;
        Search(board, path, limit, ref found, ref first);
        solution = first;
        return found;
    }

    static void Search(HexaLabyrinthBoard board, List<int> path, int limit, ref int found, ref string? first)
    {
        var here = board.Cursor;
        for (var k = 0; k < HexaGrid.Sides && found < limit; k++)
        {
            if (board.IsWalled(here, k))
                continue;
            var next = board.Neighbour(here, k);
            var result = board.Move(k);
            path.Add(next);
            if (result == HexaMoveResult.Won)
            {
                found++;
                first ??= string.Join(";", path.Select(board.CellKey));
            }
            else if (result == HexaMoveResult.Moved)
                Search(board, path, limit, ref found, ref first);
            path.RemoveAt(path.Count - 1);
            Undo(board, here, next, k);
        }
    }

    // Reopens the passage just used and puts the cursor back.
    static void Undo(HexaLabyrinthBoard board, int from, int to, int side) => board.Reopen(from, to, side);
}
