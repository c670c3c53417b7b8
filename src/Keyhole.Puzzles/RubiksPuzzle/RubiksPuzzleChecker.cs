namespace Keyhole.Puzzles.RubiksPuzzle;

/// <summary>
/// Proves a level: its data reads back as the level, and for every seed tried the shuffle is
/// undone by its own shifts reversed and repeated hints reach the solved picture.
/// </summary>
public static class RubiksPuzzleChecker
{
    public const int SeedsTried = 200;

    public static List<string> Check(RubiksPuzzleLevel level, int seeds = SeedsTried)
    {
        var problems = RubiksPuzzleLevelLoader.Validate(level);
        if (problems.Count > 0)
            return problems;
        var line = new List<int>();
        for (int seed = 0; seed < seeds; seed++)
        {
            var board = new RubiksPuzzleBoard(level.rows, level.columns, level.colorRow);
            var random = new Random(seed);
            var moves = new List<(char, int)>();
            foreach (char direction in RubiksPuzzleBoard.ShufflePattern)
            {
                int index = random.Next(direction is 'T' or 'B' ? level.columns : level.rows);
                moves.Add((direction, index));
                board.Shift(direction, index, line);
            }
            var undone = board.Clone();
            for (int i = moves.Count - 1; i >= 0; i--)
                undone.Shift(RubiksPuzzleRules.Opposite(moves[i].Item1), moves[i].Item2, line);
            if (!undone.IsSolved())
                problems.Add($"seed {seed}: the shuffle's shifts reversed leave the picture unsolved");
            int hints = HintsToSolve(board);
            if (hints < 0)
                problems.Add($"seed {seed}: the hints never solve the picture");
        }
        return problems;
    }

    /// <summary>How many hints solve the board, applied at once; -1 when they do not within one per cell.</summary>
    public static int HintsToSolve(RubiksPuzzleBoard board)
    {
        for (int hints = 0; hints <= board.Rows * board.Columns; hints++)
        {
            if (board.IsSolved())
                return hints;
            if (!board.TryHint(out int a, out int b))
                return -1;
            board.Swap(a, b);
        }
        return -1;
    }
}
