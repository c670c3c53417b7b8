namespace Keyhole.Puzzles.Powerline;

public enum CellKind
{
    Empty,
    Source,
    Rotating,
    End,
}

/// <summary>
/// A power-line board, one slot per cell in row-major order (index = row * Columns + column).
/// Turns, the flood and the win test touch only the arrays made at construction.
/// </summary>
public sealed class PowerlineBoard
{
    static readonly Side[] sideOrder = [Side.Top, Side.Bottom, Side.Left, Side.Right];

    readonly CellKind[] kind;
    readonly int[] type;
    readonly int[] rotation;
    readonly int[] oldRotation;
    readonly bool[] activated;
    readonly bool[] locked;
    readonly int[] startRotation;
    readonly int[] solution;
    readonly int[] stack;

    /// <summary>A board for a record the loader accepted (see PowerlineChallengeLoader.Validate).</summary>
    public PowerlineBoard(PowerlineChallenge challenge)
    {
        Columns = challenge.GridSize.x;
        Rows = challenge.GridSize.y;
        var count = Columns * Rows;
        kind = new CellKind[count];
        type = new int[count];
        rotation = new int[count];
        oldRotation = new int[count];
        activated = new bool[count];
        locked = new bool[count];
        solution = (int[])challenge.solutionRotationData.Clone();
        stack = new int[count];
        Source = -1;
        for (var i = 0; i < challenge.rotatingElements.Length; i++)
            Put(challenge.rotatingElements[i], CellKind.Rotating, challenge.rotatingElementsData[i]);
        for (var i = 0; i < challenge.endElements.Length; i++)
            Put(challenge.endElements[i], CellKind.End, challenge.endElementsData[i]);
        if (PowerlineCells.TryParse(challenge.sourcePos, out var sx, out var sy) && sx < Columns && sy < Rows)
        {
            Source = sy * Columns + sx;
            kind[Source] = CellKind.Source;
            type[Source] = PowerlineConnectors.SingleEnd;
            rotation[Source] = oldRotation[Source] = challenge.sourceRotation;
        }
        startRotation = (int[])rotation.Clone();
        Turning = -1;
        SetPower();
    }

    void Put(GridPoint cell, CellKind what, GridPoint data)
    {
        var i = cell.y * Columns + cell.x;
        kind[i] = what;
        type[i] = data.x;
        rotation[i] = oldRotation[i] = data.y;
    }

    public int Columns { get; }
    public int Rows { get; }
    public int CellCount => kind.Length;
    /// <summary>The source's cell, -1 when the record has none.</summary>
    public int Source { get; }
    /// <summary>The cell whose piece is turning; it conducts nothing. -1 when none.</summary>
    public int Turning { get; private set; }

    public int Index(int x, int y) => y * Columns + x;
    public int Column(int cell) => cell % Columns;
    public int Row(int cell) => cell / Columns;
    public string CellName(int cell) => PowerlineCells.Name(Column(cell), Row(cell));
    public CellKind Kind(int cell) => kind[cell];
    public int ElementType(int cell) => type[cell];
    public int Rotation(int cell) => rotation[cell];
    public int OldRotation(int cell) => oldRotation[cell];
    public int SolvedRotation(int cell) => solution[cell];
    public bool IsLocked(int cell) => locked[cell];

    /// <summary>Open sides of the cell's piece as it stands now.</summary>
    public Side Connectors(int cell) => kind[cell] switch
    {
        CellKind.Rotating => PowerlineConnectors.For(type[cell], rotation[cell]),
        CellKind.End => PowerlineConnectors.ForEnd(type[cell], rotation[cell]),
        CellKind.Source => PowerlineConnectors.For(PowerlineConnectors.SingleEnd, rotation[cell]),
        _ => Side.None,
    };

    /// <summary>Reached by the last flood and not turning: shown lit.</summary>
    public bool IsLit(int cell) => activated[cell] && cell != Turning;

    /// <summary>The neighbour on a side, -1 off the board.</summary>
    public int Neighbour(int cell, Side side)
    {
        var (x, y) = PowerlineCells.Step(Column(cell), Row(cell), side);
        return x < 0 || y < 0 || x >= Columns || y >= Rows ? -1 : Index(x, y);
    }

    /// <summary>
    /// Floods power from the source. The source feeds only a rotating piece facing it; pieces pass
    /// power on through matching sides; end elements take power and pass none on. A turning cell
    /// conducts nothing, and a turning source lights nothing.
    /// </summary>
    public void SetPower()
    {
        Array.Clear(activated);
        if (Source < 0 || Turning == Source)
            return;
        var side = Connectors(Source);
        var first = Neighbour(Source, side);
        if (first < 0 || kind[first] != CellKind.Rotating || (Connectors(first) & PowerlineConnectors.Opposite(side)) == 0)
            return;
        activated[first] = true;
        var top = 0;
        stack[top++] = first;
        while (top > 0)
        {
            var cell = stack[--top];
            if (cell == Turning)
                continue;
            var open = Connectors(cell);
            foreach (var s in sideOrder)
            {
                if ((open & s) == 0)
                    continue;
                var next = Neighbour(cell, s);
                if (next < 0 || activated[next] || (Connectors(next) & PowerlineConnectors.Opposite(s)) == 0)
                    continue;
                if (kind[next] == CellKind.Rotating)
                {
                    activated[next] = true;
                    stack[top++] = next;
                }
                else if (kind[next] == CellKind.End)
                {
                    activated[next] = true;
                }
            }
        }
    }

    /// <summary>Every end element lit (also when there are none).</summary>
    public bool IsSolved()
    {
        for (var i = 0; i < kind.Length; i++)
        {
            if (kind[i] == CellKind.End && !IsLit(i))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A tap: the cell starts turning and conducts nothing until EndTurn. Its piece (or the
    /// source) turns a quarter; an empty cell turns nothing. False when the cell is hint-locked.
    /// </summary>
    public bool BeginTurn(int cell)
    {
        if (locked[cell])
            return false;
        Turning = cell;
        if (kind[cell] != CellKind.Empty)
        {
            oldRotation[cell] = rotation[cell];
            rotation[cell] = PowerlineConnectors.Turn(rotation[cell]);
        }
        SetPower();
        return true;
    }

    /// <summary>The turn's hold is over: the cell conducts again and power floods anew.</summary>
    public void EndTurn()
    {
        Turning = -1;
        SetPower();
    }

    /// <summary>Puts a piece at a rotation (the hint and the tutorial do), keeping the old one for the animation.</summary>
    public void SetRotation(int cell, int value)
    {
        oldRotation[cell] = rotation[cell];
        rotation[cell] = value;
    }

    /// <summary>Locks a cell against taps (a hint has set it).</summary>
    public void Lock(int cell) => locked[cell] = true;

    /// <summary>Back to the record's start: rotations, no locks, nothing turning.</summary>
    public void Reset()
    {
        Array.Copy(startRotation, rotation, rotation.Length);
        Array.Copy(startRotation, oldRotation, oldRotation.Length);
        Array.Clear(locked);
        Turning = -1;
        SetPower();
    }
}
