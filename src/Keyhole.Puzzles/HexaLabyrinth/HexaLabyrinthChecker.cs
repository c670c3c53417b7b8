/*
 * Replays a level's recorded solution on a fresh board and gathers the faults as text. The record
 * is validated first; then each pair of successive solution keys is turned into a side to move
 * through, and the walk continues only while the board answers Moved.
 */
namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>Proves a level: a consistent record whose recorded solution is a winning walk.</summary>
public static class HexaLabyrinthChecker
{
    /// <summary>Every fault of the level; empty for a good one.</summary>
    public static List<string> Check(HexaLabyrinthChallenge challenge)
    {
        var problems = HexaLabyrinthChallengeLoader.Validate(challenge);
        // An inconsistent record stops here, because building the board needs well-formed entries
        // and path[0] needs a non-empty solution.
        if (problems.Count > 0)
            return problems;
        if (challenge.StartPosition == challenge.EndPosition)
            problems.Add("the start cell is the end cell");
        var board = new HexaLabyrinthBoard(challenge);
        var path = board.Solution;
        if (path[0] != board.Start)
            problems.Add("Solution does not begin on the start cell");
        var result = board.Place();
        if (result != HexaMoveResult.Moved)
            problems.Add("the start cell has no open side");
        for (var i = 1; i < path.Length && result == HexaMoveResult.Moved; i++)
        {
            var side = SideTowards(board, path[i - 1], path[i]);
            // Each move walls the passage it used, so a solution that takes one twice is caught
            // here.
            if (side < 0 || board.IsWalled(path[i - 1], side))
            {
                problems.Add($"Solution step {i} to \"{board.CellKey(path[i])}\" takes no open passage");
                return problems;
            }
            result = board.Move(side);
            if (result != HexaMoveResult.Moved && i < path.Length - 1)
                problems.Add($"Solution step {i} ends the game early");
        }
        // A result still at Moved means the keys ran out with a side left open, which fails just
        // as Lost does.
        if (result != HexaMoveResult.Won)
            problems.Add("walking Solution does not win");
        return problems;
    }

    /// <summary>The side of a cell that faces another, or -1.</summary>
    public static int SideTowards(HexaLabyrinthBoard board, int from, int to)
    {
        for (var k = 0; k < HexaGrid.Sides; k++)
        {
            if (board.Neighbour(from, k) == to)
                return k;
        }
        return -1;
    }
}
