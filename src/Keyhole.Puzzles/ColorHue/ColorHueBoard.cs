namespace Keyhole.Puzzles.ColorHue;

/// <summary>
/// The inner tiles of a colour-hue grid: each has a home (its cell at creation) and a place (where
/// it stands now). Tiles are numbered in creation order: rows top to bottom, columns left to right.
/// Border tiles never move and are not on the board.
/// </summary>
public sealed class ColorHueBoard
{
    readonly int[] place;
    readonly int[] tileAt;

    public int Columns { get; }
    public int Rows { get; }
    public int Count { get; }

    public ColorHueBoard(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        Count = (columns - 2) * (rows - 2);
        place = new int[Count];
        tileAt = new int[columns * rows];
        Array.Fill(tileAt, -1);
        for (int k = 0; k < Count; k++)
        {
            place[k] = HomeCell(k);
            tileAt[place[k]] = k;
        }
    }

    public ColorHueBoard(ColorHueLevel level) : this(level.Columns, level.Rows) { }

    int HomeCell(int tile) => (1 + tile / (Columns - 2)) * Columns + 1 + tile % (Columns - 2);

    /// <summary>Home (column, row) of a tile.</summary>
    public (int Column, int Row) Home(int tile) => Cell(HomeCell(tile));

    /// <summary>Place (column, row) of a tile.</summary>
    public (int Column, int Row) Place(int tile) => Cell(place[tile]);

    (int, int) Cell(int index) => (index % Columns, index / Columns);

    public bool IsHome(int tile) => place[tile] == HomeCell(tile);

    public bool IsSolved()
    {
        for (int k = 0; k < Count; k++)
            if (place[k] != HomeCell(k))
                return false;
        return true;
    }

    /// <summary>The tile standing on a cell; -1 for a border cell.</summary>
    public int TileAt(int column, int row) =>
        column < 0 || row < 0 || column >= Columns || row >= Rows ? -1 : tileAt[row * Columns + column];

    /// <summary>The tile standing on tile <paramref name="tile"/>'s home.</summary>
    public int TileOnHomeOf(int tile) => tileAt[HomeCell(tile)];

    /// <summary>The two tiles exchange their places (a tile with itself stays).</summary>
    public void Swap(int a, int b)
    {
        (place[a], place[b]) = (place[b], place[a]);
        tileAt[place[a]] = a;
        tileAt[place[b]] = b;
    }

    /// <summary>
    /// The shuffle's swaps in play order: <paramref name="attempts"/> draws of two tiles (they may
    /// be the same); a draw is a swap when neither tile took part in an earlier one, since that
    /// tile is still moving. Swaps the board as it goes.
    /// </summary>
    public List<(int A, int B)> Shuffle(Func<int, int> next, int attempts = ColorHueHints.ShuffleAttempts)
    {
        var busy = new bool[Count];
        var swaps = new List<(int, int)>();
        for (int i = 0; i < attempts; i++)
        {
            int b = next(Count), c = next(Count);
            if (busy[b] || busy[c])
                continue;
            busy[b] = busy[c] = true;
            Swap(b, c);
            swaps.Add((b, c));
        }
        return swaps;
    }

    /// <summary>
    /// The hint's step for tile <paramref name="tile"/>: when it is not home, the tile standing on
    /// its home and it exchange places, and that tile is returned; -1 when it is home already.
    /// </summary>
    public int Repair(int tile)
    {
        if (IsHome(tile))
            return -1;
        int found = TileOnHomeOf(tile);
        Swap(tile, found);
        return found;
    }

    /// <summary>The first tile of the list that is not home; -1 when all are.</summary>
    public int FirstAway()
    {
        for (int k = 0; k < Count; k++)
            if (!IsHome(k))
                return k;
        return -1;
    }
}
