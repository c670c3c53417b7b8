namespace Keyhole.Puzzles.MovingRings;

/// <summary>What a dot's step did.</summary>
public enum DotMoveResult
{
    /// <summary>The path is missing or blocked; nothing changed.</summary>
    Blocked,
    Moved,
    /// <summary>The dot reached its own slot; other dots are still out.</summary>
    InSlot,
    /// <summary>The dot entered a slot that is not its own: the level is lost.</summary>
    WrongSlot,
    /// <summary>The last dot reached its slot: the level is won.</summary>
    Solved,
}

/// <summary>One player move: a ring turned one step, or a dot moved one step.</summary>
public readonly record struct MovingRingsMove(bool Ring, int Index, int Steps, DotDirection Direction)
{
    public static MovingRingsMove Turn(int ring, int steps) => new(true, ring, steps, DotDirection.None);
    public static MovingRingsMove Step(int dot, DotDirection direction) => new(false, dot, 0, direction);

    public override string ToString() => Ring ? $"ring {Index} {(Steps > 0 ? "+" : "")}{Steps * 60}" : $"dot {Index + 1} {Direction}";
}

/// <summary>
/// The board with rings resting on 60-degree steps: ring k on level k, six dots, the path grid
/// and the centre slots. Index-based; a move and the win test touch only int and bool arrays.
/// Levels are 0 (centre) to <see cref="RingCount"/>, positions 0 to 5 at 60 degrees each.
/// </summary>
public sealed class MovingRingsBoard
{
    public const int MaxRings = 4;
    public const int DotCount = 6;
    public const int Positions = 6;

    readonly int ringCount;
    readonly int[] segments = new int[MaxRings + 1];
    readonly int[] ringStep = new int[MaxRings + 1];
    readonly int[] startStep = new int[MaxRings + 1];
    // [level, position, direction]
    readonly bool[,,] connections = new bool[MaxRings + 1, Positions, 4];
    readonly int[,] occupant = new int[MaxRings + 1, Positions];
    readonly int[] dotLevel = new int[DotCount];
    readonly int[] dotPos = new int[DotCount];
    readonly DotPoint[] start = new DotPoint[DotCount];
    readonly int[] endLocations = new int[DotCount];

    /// <summary>The board of a record the loader accepted; ring rotations are taken to the nearest step.</summary>
    public MovingRingsBoard(MovingRingsChallenge c)
    {
        ringCount = c.ringsCount;
        for (var k = 1; k <= ringCount; k++)
        {
            segments[k] = c.ringsSegments[k - 1];
            startStep[k] = Mod6((int)MathF.Round(c.ringsStartRotation[k - 1] / 60f, MidpointRounding.ToEven));
        }
        FillPathGrid(connections, ringCount, (r, s) => c.ringPaths[6 * r + s], (k, p) => c.sidePaths[6 * k + p]);
        Array.Copy(c.dotsStartPositions, start, DotCount);
        Array.Copy(c.endLocations, endLocations, DotCount);
        Reset();
    }

    /// <summary>
    /// Fills [level, position, direction] for levels 0 to <paramref name="ringCount"/>: every point
    /// starts with all its directions, the centre only outward and the rim never outward; then the
    /// radial paths (level k to k + 1 at p) and the arc paths (level r + 1, p to p + 1) set theirs.
    /// </summary>
    public static void FillPathGrid(bool[,,] connections, int ringCount, Func<int, int, bool> ringPath, Func<int, int, bool> sidePath)
    {
        for (var k = 0; k <= ringCount; k++)
        {
            for (var p = 0; p < Positions; p++)
            {
                connections[k, p, 0] = k < ringCount;
                connections[k, p, 1] = k > 0;
                connections[k, p, 2] = k > 0;
                connections[k, p, 3] = k > 0;
            }
        }
        for (var m = 0; m < ringCount; m++)
        {
            for (var i = 0; i < Positions; i++)
            {
                connections[m, i, 0] = connections[m + 1, i, 2] = sidePath(m, i);
                connections[m + 1, i, 3] = connections[m + 1, (i + 1) % 6, 1] = ringPath(m, i);
            }
        }
    }

    public int RingCount => ringCount;
    public int Segments(int ring) => segments[ring];
    /// <summary>The ring's rotation in 60-degree steps, 0 to 5.</summary>
    public int RingStep(int ring) => ringStep[ring];
    public int DotLevel(int dot) => dotLevel[dot];
    public int DotPosition(int dot) => dotPos[dot];
    public bool InPlace(int dot) => dotLevel[dot] == 0;
    /// <summary>The dot standing on a point, -1 for none.</summary>
    public int DotAt(int level, int position) => occupant[level, Mod6(position)];
    public bool Connected(int level, int position, DotDirection direction) => connections[level, Mod6(position), (int)direction];
    /// <summary>The dot (index) whose slot is centre position p.</summary>
    public int SlotOwner(int slot) => endLocations[slot];
    public bool Failed { get; private set; }

    /// <summary>The slot of a dot: the last centre position that names it.</summary>
    public int SlotOf(int dot) => Array.LastIndexOf(endLocations, dot);

    public void Reset()
    {
        Array.Copy(startStep, ringStep, ringStep.Length);
        for (var d = 0; d < DotCount; d++)
        {
            dotLevel[d] = start[d].x;
            dotPos[d] = start[d].y;
        }
        Failed = false;
        Reoccupy();
    }

    void Reoccupy()
    {
        for (var k = 0; k <= MaxRings; k++)
        {
            for (var p = 0; p < Positions; p++)
                occupant[k, p] = -1;
        }
        for (var d = 0; d < DotCount; d++)
            occupant[dotLevel[d], dotPos[d]] = d;
    }

    static int Mod6(int v) => ((v % 6) + 6) % 6;

    static bool Covers(int step, int segs, int position)
    {
        var offset = Mod6(position - step);
        return offset > 0 && offset < segs;
    }

    /// <summary>The arc of the ring on a level covers that level's point p (strictly inside).</summary>
    public bool Covered(int level, int position) =>
        level >= 1 && level <= ringCount && Covers(ringStep[level], segments[level], position);

    /// <summary>A ring may turn by one step: its arc would not sweep over a dot on its level.</summary>
    public bool CanTurn(int ring, int steps)
    {
        if (ring < 1 || ring > ringCount || (steps != 1 && steps != -1))
            return false;
        // On the way the arc passes over the points strictly between the lower start and the
        // higher end, so even a one-segment ring cannot pass a dot (a full ring passes them all).
        var low = steps > 0 ? ringStep[ring] : Mod6(ringStep[ring] - 1);
        for (var d = 0; d < DotCount; d++)
        {
            if (dotLevel[d] != ring)
                continue;
            var offset = Mod6(dotPos[d] - low);
            if (segments[ring] == Positions || (offset >= 1 && offset <= segments[ring]))
                return false;
        }
        return true;
    }

    public bool Turn(int ring, int steps)
    {
        if (!CanTurn(ring, steps))
            return false;
        ringStep[ring] = Mod6(ringStep[ring] + steps);
        return true;
    }

    /// <summary>The dot may step that way: it is free, the path exists, the point is empty and no arc is in the way.</summary>
    public bool CanMove(int dot, DotDirection direction)
    {
        if (Failed || direction == DotDirection.None)
            return false;
        var k = dotLevel[dot];
        var p = dotPos[dot];
        if (k == 0 || !connections[k, p, (int)direction])
            return false;
        switch (direction)
        {
            case DotDirection.Outward:
                return occupant[k + 1, p] < 0 && !Covered(k + 1, p);
            case DotDirection.Inward:
                return occupant[k - 1, p] < 0 && (k == 1 || !Covered(k - 1, p));
            case DotDirection.Right:
                return occupant[k, Mod6(p - 1)] < 0 && Mod6(ringStep[k] + segments[k]) != p;
            default:
                return occupant[k, Mod6(p + 1)] < 0 && ringStep[k] != p;
        }
    }

    public DotMoveResult Move(int dot, DotDirection direction)
    {
        if (!CanMove(dot, direction))
            return DotMoveResult.Blocked;
        var k = dotLevel[dot];
        var p = dotPos[dot];
        occupant[k, p] = -1;
        switch (direction)
        {
            case DotDirection.Outward: k++; break;
            case DotDirection.Inward: k--; break;
            case DotDirection.Right: p = Mod6(p - 1); break;
            default: p = Mod6(p + 1); break;
        }
        dotLevel[dot] = k;
        dotPos[dot] = p;
        occupant[k, p] = dot;
        return k == 0 ? EndTest() : DotMoveResult.Moved;
    }

    /// <summary>The hint: the first dot not in place goes straight to its slot; -1 when every dot is in place.</summary>
    public int HintDot()
    {
        for (var d = 0; d < DotCount; d++)
        {
            if (!InPlace(d))
                return d;
        }
        return -1;
    }

    /// <summary>Puts a dot into its own slot, ignoring paths and rings.</summary>
    public DotMoveResult PlaceInSlot(int dot)
    {
        var slot = SlotOf(dot);
        if (InPlace(dot) || slot < 0 || occupant[0, slot] >= 0)
            return DotMoveResult.Blocked;
        occupant[dotLevel[dot], dotPos[dot]] = -1;
        dotLevel[dot] = 0;
        dotPos[dot] = slot;
        occupant[0, slot] = dot;
        return EndTest();
    }

    /// <summary>A dot in a slot not its own fails the level; all six in their own win it.</summary>
    public DotMoveResult EndTest()
    {
        var all = true;
        for (var d = 0; d < DotCount; d++)
        {
            if (!InPlace(d))
            {
                all = false;
                continue;
            }
            if (endLocations[dotPos[d]] != d)
            {
                Failed = true;
                return DotMoveResult.WrongSlot;
            }
        }
        return all ? DotMoveResult.Solved : DotMoveResult.InSlot;
    }

    public bool IsSolved()
    {
        for (var d = 0; d < DotCount; d++)
        {
            if (!InPlace(d) || endLocations[dotPos[d]] != d)
                return false;
        }
        return true;
    }

    public bool Apply(MovingRingsMove move) =>
        move.Ring ? Turn(move.Index, move.Steps) : Move(move.Index, move.Direction) != DotMoveResult.Blocked;

    /// <summary>The whole position in one number (ring steps and dot points), for the solver.</summary>
    public long Key
    {
        get
        {
            long key = 0;
            for (var k = 1; k <= MaxRings; k++)
                key = (key << 3) | (uint)ringStep[k];
            for (var d = 0; d < DotCount; d++)
                key = (key << 5) | (uint)(dotLevel[d] * Positions + dotPos[d]);
            return key;
        }
        set
        {
            for (var d = DotCount - 1; d >= 0; d--)
            {
                var point = (int)(value & 31);
                dotLevel[d] = point / Positions;
                dotPos[d] = point % Positions;
                value >>= 5;
            }
            for (var k = MaxRings; k >= 1; k--)
            {
                ringStep[k] = (int)(value & 7);
                value >>= 3;
            }
            Failed = false;
            Reoccupy();
        }
    }
}
