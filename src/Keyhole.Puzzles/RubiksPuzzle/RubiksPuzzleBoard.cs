namespace Keyhole.Puzzles.RubiksPuzzle;

/// <summary>What one shift did: the piece that entered the grid took the picture of the one that left it.</summary>
public readonly record struct RubiksShift(int Entering, int Leaving);

/// <summary>
/// The sliding picture's pieces as index arrays. Pieces 0 .. rows × columns − 1 are the grid,
/// row by row from the bottom, left to right; then one spare per row, then one spare per column.
/// A piece's number is its home cell (row × columns + column + 1); a spare lies just outside its
/// line (column −1 or <see cref="Columns"/>, row −1 or <see cref="Rows"/>).
/// </summary>
public sealed class RubiksPuzzleBoard
{
    /// <summary>The shuffle's directions; each takes a random line.</summary>
    public const string ShufflePattern = "TLTLTLBRBRTLTL";

    public RubiksPuzzleBoard(int rows, int columns, bool colorRow)
    {
        if (rows < 1 || columns < 1)
            throw new ArgumentOutOfRangeException(nameof(rows), $"grid {rows} x {columns}");
        Rows = rows;
        Columns = columns;
        ColorRow = colorRow;
        int count = rows * columns + rows + columns;
        PieceNo = new int[count];
        Column = new int[count];
        Row = new int[count];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                Put(r * columns + c, r * columns + c + 1, c, r);
        for (int r = 0; r < rows; r++)
            Put(RowSpare(r), PieceNo[r * columns], -1, r);
        for (int c = 0; c < columns; c++)
            Put(ColumnSpare(c), PieceNo[c], c, -1);
    }

    public int Rows { get; }
    public int Columns { get; }
    public bool ColorRow { get; }
    public int Count => PieceNo.Length;
    public int[] PieceNo { get; }
    public int[] Column { get; }
    public int[] Row { get; }

    public int RowSpare(int row) => Rows * Columns + row;
    public int ColumnSpare(int column) => Rows * Columns + Rows + column;

    public bool InGrid(int piece) => Column[piece] >= 0 && Column[piece] < Columns && Row[piece] >= 0 && Row[piece] < Rows;

    public int HomeColumn(int piece) => (PieceNo[piece] - 1) % Columns;
    public int HomeRow(int piece) => (PieceNo[piece] - 1) / Columns;

    /// <summary>False for a code that names no line of this grid.</summary>
    public bool IsMove(char direction, int index) => direction switch
    {
        'T' or 'B' => index >= 0 && index < Columns,
        'L' or 'R' => index >= 0 && index < Rows,
        _ => false,
    };

    /// <summary>The pieces of a line (its grid pieces and its spare), bottom to top or left to right.</summary>
    public void Line(char direction, int index, List<int> into)
    {
        into.Clear();
        bool vertical = direction is 'T' or 'B';
        for (int i = 0; i < Count; i++)
            if ((vertical ? Column[i] : Row[i]) == index)
                into.Add(i);
        int[] key = vertical ? Row : Column;
        into.Sort((a, b) => key[a].CompareTo(key[b]));
    }

    /// <summary>Moves every piece of the line one cell; the spare on the far side wraps round and the picture shifts cyclically.</summary>
    public RubiksShift Shift(char direction, List<int> line)
    {
        foreach (int i in line)
            switch (direction)
            {
                case 'T': Row[i] = Row[i] + 1 > Rows ? 0 : Row[i] + 1; break;
                case 'B': Row[i] = Row[i] - 1 < -1 ? Rows - 1 : Row[i] - 1; break;
                case 'R': Column[i] = Column[i] + 1 > Columns ? 0 : Column[i] + 1; break;
                case 'L': Column[i] = Column[i] - 1 < -1 ? Columns - 1 : Column[i] - 1; break;
                default: throw new ArgumentOutOfRangeException(nameof(direction), direction.ToString());
            }
        var (enterCell, leaveCell, vertical) = direction switch
        {
            'T' => (0, Rows, true),
            'B' => (Rows - 1, -1, true),
            'R' => (0, Columns, false),
            _ => (Columns - 1, -1, false),
        };
        int entering = -1, leaving = -1;
        foreach (int i in line)
        {
            int cell = vertical ? Row[i] : Column[i];
            if (cell == enterCell) entering = i;
            else if (cell == leaveCell) leaving = i;
        }
        PieceNo[entering] = PieceNo[leaving];
        return new RubiksShift(entering, leaving);
    }

    /// <summary>Selects the line and shifts it at once.</summary>
    public RubiksShift Shift(char direction, int index, List<int> scratch)
    {
        Line(direction, index, scratch);
        return Shift(direction, scratch);
    }

    /// <summary>The fourteen shifts of <see cref="ShufflePattern"/> on random lines; the result may happen to be solved.</summary>
    /// <param name="pick">A uniform whole number from 0 up to, not including, its argument.</param>
    public void Shuffle(Func<int, int> pick, List<int> scratch)
    {
        foreach (char direction in ShufflePattern)
            Shift(direction, pick(direction is 'T' or 'B' ? Columns : Rows), scratch);
    }

    /// <summary>Only grid pieces count: each on its home cell, or in colour-row mode each in its home row.</summary>
    public bool IsSolved()
    {
        for (int i = 0; i < Count; i++)
            if (InGrid(i) && !InPlace(i))
                return false;
        return true;
    }

    bool InPlace(int piece) => ColorRow
        ? HomeRow(piece) == Row[piece]
        : PieceNo[piece] == Column[piece] + Columns * Row[piece] + 1;

    /// <summary>
    /// The hint's pair: the first misplaced grid piece and the grid piece on its home cell (in
    /// colour-row mode, the first misplaced piece lying in its home row). False when none is misplaced.
    /// </summary>
    public bool TryHint(out int misplaced, out int other)
    {
        misplaced = other = -1;
        for (int i = 0; i < Count && misplaced < 0; i++)
            if (InGrid(i) && !InPlace(i))
                misplaced = i;
        if (misplaced < 0)
            return false;
        int homeRow = HomeRow(misplaced), homeColumn = HomeColumn(misplaced);
        for (int i = 0; i < Count && other < 0; i++)
            if (InGrid(i) && (ColorRow ? Row[i] == homeRow && !InPlace(i) : Row[i] == homeRow && Column[i] == homeColumn))
                other = i;
        return other >= 0;
    }

    /// <summary>A board in the same state, to try shifts on.</summary>
    public RubiksPuzzleBoard Clone()
    {
        var copy = new RubiksPuzzleBoard(Rows, Columns, ColorRow);
        PieceNo.CopyTo(copy.PieceNo, 0);
        Column.CopyTo(copy.Column, 0);
        Row.CopyTo(copy.Row, 0);
        return copy;
    }

    /// <summary>Two pieces exchange their cells.</summary>
    public void Swap(int a, int b)
    {
        (Column[a], Column[b]) = (Column[b], Column[a]);
        (Row[a], Row[b]) = (Row[b], Row[a]);
    }

    void Put(int piece, int number, int column, int row)
    {
        PieceNo[piece] = number;
        Column[piece] = column;
        Row[piece] = row;
    }
}
