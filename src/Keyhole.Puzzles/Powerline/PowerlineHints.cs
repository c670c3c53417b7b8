namespace Keyhole.Puzzles.Powerline;

/// <summary>Help names, the tutorial code and the regions the two paid hints solve and lock.</summary>
public static class PowerlineHints
{
    public const string FirstHelpName = "powerline_1";
    public const string SecondHelpName = "powerline_2";
    public const string TutorialCode = "PL;";
    public const int MaxHints = 2;

    /// <summary>Background tint of a cell a hint has locked: grey after hint 1, white after hint 2.</summary>
    public static RgbaColor LockedTint(int hint) => hint == 1 ? new RgbaColor(0.8f, 0.8f, 0.8f, 1f) : new RgbaColor(1f, 1f, 1f, 1f);

    /// <summary>
    /// Whether hint 1 (the 5 x 5 square around the source, clipped by the board's edges) or
    /// hint 2 (every cell) covers a cell.
    /// </summary>
    public static bool Covers(PowerlineBoard board, int hint, int cell)
    {
        if (hint >= 2)
            return true;
        if (hint != 1 || board.Source < 0)
            return false;
        return Math.Abs(board.Row(board.Source) - board.Row(cell)) <= 2
            && Math.Abs(board.Column(board.Source) - board.Column(cell)) <= 2;
    }

    /// <summary>
    /// Applies a hint: every covered cell is locked and its piece takes its solved rotation; every
    /// other piece keeps its rotation (old = current), so the hint animation moves only covered ones.
    /// </summary>
    public static void Apply(PowerlineBoard board, int hint)
    {
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            var covered = Covers(board, hint, cell);
            if (covered)
                board.Lock(cell);
            if (board.Kind(cell) == CellKind.Empty)
                continue;
            board.SetRotation(cell, covered ? board.SolvedRotation(cell) : board.Rotation(cell));
        }
        board.SetPower();
    }

    /// <summary>
    /// The tutorial's second cell: the neighbour on the source's solved side (180 top, 0 bottom,
    /// 90 right, 270 left) when a rotating piece stands there; -1 otherwise.
    /// </summary>
    public static int TutorialPiece(PowerlineBoard board)
    {
        if (board.Source < 0)
            return -1;
        var side = PowerlineConnectors.For(PowerlineConnectors.SingleEnd, board.SolvedRotation(board.Source));
        var cell = board.Neighbour(board.Source, side);
        return cell >= 0 && board.Kind(cell) == CellKind.Rotating ? cell : -1;
    }
}
