namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>What one cursor move came to.</summary>
public enum HexaMoveResult
{
    /// <summary>The side is walled (or no move was possible); nothing changed.</summary>
    Refused,
    /// <summary>The cursor moved and can go on.</summary>
    Moved,
    /// <summary>Stuck on the end cell with every passage used.</summary>
    Won,
    /// <summary>Stuck anywhere else, or with a passage still open.</summary>
    Lost,
}

/// <summary>
/// The labyrinth: cells by index, each with its six neighbours (-1 for none) and six walls (a
/// used passage counts as a wall). Only places listed in the record are cells.
/// </summary>
public sealed class HexaLabyrinthBoard
{
    readonly HexaLabyrinthChallenge challenge;
    readonly string[] keys;
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    readonly int[] neighbours;
    readonly bool[] walls;
    readonly int[] solution;

    /// <summary>Builds the board; the record must have passed the loader.</summary>
    public HexaLabyrinthBoard(HexaLabyrinthChallenge challenge)
    {
        this.challenge = challenge;
        var data = challenge.gridElementsData;
        keys = new string[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            keys[i] = HexaGrid.EntryKey(data[i]);
            index[keys[i]] = i;
        }
        neighbours = new int[data.Length * HexaGrid.Sides];
        walls = new bool[data.Length * HexaGrid.Sides];
        Array.Fill(neighbours, -1);
        for (var i = 0; i < keys.Length; i++)
        {
            HexaGrid.TryParseKey(keys[i], out var x, out var y);
            for (var k = 0; k < HexaGrid.Sides; k++)
            {
                if (HexaGrid.TryNeighbour(x, y, k, Columns, Rows, out var nx, out var ny)
                    && index.TryGetValue(HexaGrid.Key(nx, ny), out var n))
                    neighbours[i * HexaGrid.Sides + k] = n;
            }
        }
        Start = CellOf(challenge.StartPosition);
        End = CellOf(challenge.EndPosition);
        solution = [.. HexaGrid.SplitSolution(challenge.Solution).Select(CellOf)];
        Reset();
    }

    public int Columns => challenge.GridSize.x;
    public int Rows => challenge.GridSize.y;
    public int CellCount => keys.Length;
    public int Start { get; }
    public int End { get; }
    /// <summary>The cell the cursor stands on.</summary>
    public int Cursor { get; private set; }
    /// <summary>The recorded solution as cells, start first.</summary>
    public ReadOnlySpan<int> Solution => solution;

    public string CellKey(int cell) => keys[cell];

    /// <summary>The cell with this key, or -1.</summary>
    public int CellOf(string key) => index.TryGetValue(key, out var cell) ? cell : -1;

    /// <summary>The cell at a side, or -1 where no cell lies there.</summary>
    public int Neighbour(int cell, int side) => neighbours[cell * HexaGrid.Sides + side];

    /// <summary>True when the side is walled or its passage was used.</summary>
    public bool IsWalled(int cell, int side) => walls[cell * HexaGrid.Sides + side];

    public bool HasOpenSide(int cell)
    {
        for (var k = 0; k < HexaGrid.Sides; k++)
        {
            if (!walls[cell * HexaGrid.Sides + k])
                return true;
        }
        return false;
    }

    /// <summary>True when no cell of the board has an open side.</summary>
    public bool AllWalled()
    {
        foreach (var w in walls)
        {
            if (!w)
                return false;
        }
        return true;
    }

    /// <summary>The level's walls again, the cursor on the start cell.</summary>
    public void Reset()
    {
        var data = challenge.gridElementsData;
        for (var i = 0; i < data.Length; i++)
        {
            var sides = data[i].AsSpan(keys[i].Length + 1);
            for (var k = 0; k < HexaGrid.Sides; k++)
                walls[i * HexaGrid.Sides + k] = sides[k] == HexaGrid.WallMark;
        }
        Cursor = Start;
    }

    /// <summary>
    /// Puts the cursor on the start cell, as the opening does; a start cell without an open side
    /// ends the game at once.
    /// </summary>
    public HexaMoveResult Place()
    {
        Cursor = Start;
        return Arrived(Start, Start);
    }

    /// <summary>The player's move through a side of the cursor's cell; a walled side is refused.</summary>
    public HexaMoveResult Move(int side)
    {
        if (side < 0 || side >= HexaGrid.Sides || IsWalled(Cursor, side))
            return HexaMoveResult.Refused;
        var target = Neighbour(Cursor, side);
        if (target < 0)
            return HexaMoveResult.Refused;
        return MoveBetween(Cursor, target);
    }

    /// <summary>
    /// A replayed move from one cell to another whatever the walls: every side between the two
    /// closes on both cells and the end test runs.
    /// </summary>
    public HexaMoveResult MoveBetween(int from, int to)
    {
        Cursor = to;
        if (from != to)
        {
            for (var k = 0; k < HexaGrid.Sides; k++)
            {
                if (Neighbour(from, k) == to)
                    walls[from * HexaGrid.Sides + k] = true;
                if (Neighbour(to, k) == from)
                    walls[to * HexaGrid.Sides + k] = true;
            }
        }
        return Arrived(from, to);
    }

    /// <summary>Takes a move back for the solver: the passage opens again, the cursor returns.</summary>
    internal void Reopen(int from, int to, int side)
    {
        walls[from * HexaGrid.Sides + side] = false;
        walls[to * HexaGrid.Sides + HexaGrid.Opposite(side)] = false;
        Cursor = from;
    }

    HexaMoveResult Arrived(int from, int to)
    {
        for (var k = 0; k < HexaGrid.Sides; k++)
        {
            if (!walls[to * HexaGrid.Sides + k] && Neighbour(to, k) != from)
                return HexaMoveResult.Moved;
        }
        return to == End && AllWalled() ? HexaMoveResult.Won : HexaMoveResult.Lost;
    }
}
