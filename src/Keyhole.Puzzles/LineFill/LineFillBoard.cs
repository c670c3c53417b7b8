namespace Keyhole.Puzzles.LineFill;

/// <summary>What touching a cell did to the stroke.</summary>
public enum LineFillTouch
{
    /// <summary>The cell was not taken: not the head on a new press, not a free neighbour of the head.</summary>
    Skipped,
    /// <summary>The stroke grew onto the cell and its head can still move on.</summary>
    Extended,
    /// <summary>The stroke grew onto the cell, which has no free neighbour: the game is over.</summary>
    DeadEnd,
}

/// <summary>
/// The board of one line-fill level: cells to draw, drawn cells and gaps by column and row (row 0
/// at the bottom), the stroke's head, and the press rule that a new press must begin on the head.
/// </summary>
public sealed class LineFillBoard
{
    public const int Gap = 0;
    public const int Free = 1;
    public const int Drawn = 2;

    readonly int[,] layout;

    public int Columns { get; }
    public int Rows { get; }
    /// <summary>Head of the stroke; -1 while no cell is drawn.</summary>
    public int HeadColumn { get; private set; } = -1;
    public int HeadRow { get; private set; } = -1;
    public bool HasHead => HeadColumn >= 0;
    /// <summary>The current press may extend the stroke.</summary>
    public bool Continue { get; private set; }
    /// <summary>The stored solution's cells, in order.</summary>
    public (int Column, int Row)[] Solution { get; }

    /// <summary>A board for a record the loader accepted.</summary>
    public LineFillBoard(LineFillChallenge challenge)
    {
        Columns = challenge.GridSize.x;
        Rows = challenge.GridSize.y;
        layout = new int[Columns, Rows];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                // A record knows cells and gaps only: any value but a cell is a gap, never a drawn cell.
                layout[c, r] = challenge.layout[r * Columns + c] == Free ? Free : Gap;
        Solution = LineFillCells.SplitSolution(challenge.solution)
            .Select(e => LineFillCells.TryParseEntry(e, out int c, out int r) ? (c, r) : (-1, -1)).ToArray();
    }

    public int this[int column, int row] => layout[column, row];

    public bool IsCell(int column, int row) => Inside(column, row) && layout[column, row] is Free or Drawn;

    bool Inside(int column, int row) => column >= 0 && row >= 0 && column < Columns && row < Rows;

    /// <summary>
    /// The pointer is over a cell this frame. A press on the head, or on any cell before the stroke
    /// begins, lets the press draw; a press elsewhere stops it. Then the cell is taken when it is a
    /// free orthogonal neighbour of the head (any free cell starts the stroke).
    /// </summary>
    public LineFillTouch Touch(int column, int row, bool pressedThisFrame)
    {
        if (!IsCell(column, row))
            return LineFillTouch.Skipped;
        bool isHead = column == HeadColumn && row == HeadRow;
        if (pressedThisFrame)
        {
            Continue = isHead || !HasHead;
            if (!Continue)
                return LineFillTouch.Skipped;
        }
        else if (!Continue)
            return LineFillTouch.Skipped;
        if (isHead)
            return LineFillTouch.Skipped;
        if (HasHead)
        {
            int dc = column - HeadColumn, dr = row - HeadRow;
            if (Math.Abs(dc) > 1 || Math.Abs(dr) > 1 || dc * dr != 0)
                return LineFillTouch.Skipped;
        }
        if (layout[column, row] != Free)
            return LineFillTouch.Skipped;
        Draw(column, row);
        return HasFreeNeighbour(column, row) ? LineFillTouch.Extended : LineFillTouch.DeadEnd;
    }

    /// <summary>Draws a cell as the new head without the adjacency rule (hints and the tutorial).</summary>
    public void Draw(int column, int row)
    {
        layout[column, row] = Drawn;
        (HeadColumn, HeadRow) = (column, row);
    }

    /// <summary>Solution cell <paramref name="index"/> drawn as the new head.</summary>
    public (int Column, int Row) DrawSolutionCell(int index)
    {
        var (c, r) = Solution[index];
        Draw(c, r);
        return (c, r);
    }

    /// <summary>Every drawn cell becomes free again and the stroke has no head.</summary>
    public void Clear()
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (layout[c, r] == Drawn)
                    layout[c, r] = Free;
        (HeadColumn, HeadRow) = (-1, -1);
        Continue = false;
    }

    public bool HasFreeNeighbour(int column, int row) =>
        IsFree(column + 1, row) || IsFree(column, row + 1) || IsFree(column - 1, row) || IsFree(column, row - 1);

    bool IsFree(int column, int row) => Inside(column, row) && layout[column, row] == Free;

    /// <summary>The end test: true when no cell is left to draw.</summary>
    public bool AllDrawn()
    {
        foreach (int v in layout)
            if (v == Free)
                return false;
        return true;
    }

    public int CellCount
    {
        get
        {
            int n = 0;
            foreach (int v in layout)
                if (v is Free or Drawn)
                    n++;
            return n;
        }
    }
}
