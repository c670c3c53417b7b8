namespace Keyhole.Puzzles.TetrisPuzzle;

/// <summary>
/// The packing board as the rules see it: the cells' positions and which are free, every piece's
/// block offsets in block units, where it is placed, and the pieces' drawing order (which the hint
/// and the end test walk). Positions are board-local world units; y grows upward, rows downward.
/// </summary>
public sealed class TetrisPuzzleBoard
{
    /// <summary>A piece's origin this near a cell is tried on it.</summary>
    public const float SnapRadius = 0.3f;
    /// <summary>A piece this near its home counts as lying there.</summary>
    public const float HomeRadius = 0.1f;
    /// <summary>How far, in blocks, the far edge block of a piece stays inside a side limit.</summary>
    public const float LimitInset = 0.75f;
    /// <summary>Below this the first two blocks are not side by side horizontally.</summary>
    public const float MinBlockGap = 0.05f;
    public const string OffBoardLine = "KOMADIC VAN GRANICA";

    public static readonly (int Row, int Column) NotPlaced = (-1, -1);

    readonly Point2[] placesLocations;
    readonly bool[] emptyPlaces;
    readonly (int x, int y)[][] pieceElements;
    readonly Point2[] child0LocalPos;
    readonly float[] elementDist;
    readonly Point2[] startPosition;
    readonly bool[] fixedPlace;
    readonly bool[] positioned;
    readonly (int Row, int Column)[] snapPosInd;
    readonly Point2[] snapPos;
    readonly Point2[] limitLeft, limitRight, limitTop, limitBottom;
    readonly List<int> order = [];

    public TetrisPuzzleBoard(TetrisPuzzleLevel level)
    {
        Rows = level.rows;
        Colums = level.colums;
        int n = level.pieces.Length;
        pieceElements = new (int, int)[n][];
        child0LocalPos = new Point2[n];
        elementDist = new float[n];
        startPosition = new Point2[n];
        fixedPlace = new bool[n];
        positioned = new bool[n];
        snapPosInd = new (int, int)[n];
        snapPos = new Point2[n];
        limitLeft = new Point2[n];
        limitRight = new Point2[n];
        limitTop = new Point2[n];
        limitBottom = new Point2[n];
        for (int p = 0; p < n; p++)
        {
            InitPiece(p, level.pieces[p]);
            order.Add(p);
        }
        placesLocations = new Point2[Rows * Colums];
        emptyPlaces = new bool[Rows * Colums];
        // Cells run right and down from the first piece's home origin, one block apart.
        Point2 first = n > 0 ? startPosition[0] : default;
        float d = n > 0 ? elementDist[0] : 0;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Colums; c++)
            {
                placesLocations[r * Colums + c] = new Point2(first.x + d * c, first.y - d * r);
                emptyPlaces[r * Colums + c] = true;
            }
    }

    public int Rows { get; }
    public int Colums { get; }
    public int PieceCount => order.Count;

    /// <summary>The pieces in drawing order: loose pieces after placed ones, the dragged one last.</summary>
    public IReadOnlyList<int> Order => order;

    public Point2 PlaceLocation(int row, int column) => placesLocations[row * Colums + column];
    public bool IsEmpty(int row, int column) => emptyPlaces[row * Colums + column];
    public bool OnBoard(int row, int column) => row >= 0 && column >= 0 && row < Rows && column < Colums;

    public IReadOnlyList<(int x, int y)> PieceElements(int piece) => pieceElements[piece];
    public Point2 Child0LocalPos(int piece) => child0LocalPos[piece];
    public float ElementDist(int piece) => elementDist[piece];
    public Point2 StartPosition(int piece) => startPosition[piece];
    public bool FixedPlace(int piece) => fixedPlace[piece];
    public bool Positioned(int piece) => positioned[piece];
    public (int Row, int Column) SnapPosInd(int piece) => snapPosInd[piece];
    public Point2 SnapPos(int piece) => snapPos[piece];

    /// <summary>The board is solved: every piece is placed.</summary>
    public bool AllPlaced
    {
        get
        {
            foreach (bool p in positioned)
                if (!p)
                    return false;
            return true;
        }
    }

    public int PlacedCount
    {
        get
        {
            int n = 0;
            foreach (bool p in positioned)
                if (p)
                    n++;
            return n;
        }
    }

    /// <summary>Block size of a piece: its first two blocks' horizontal distance, or their vertical one when they stand in a column.</summary>
    public static float BlockSize(Point3[] blocks)
    {
        float d = MathF.Abs(blocks[1].x - blocks[0].x);
        return d < MinBlockGap ? MathF.Abs(blocks[1].y - blocks[0].y) : d;
    }

    /// <summary>Marks a piece placed or loose; its cells are not touched.</summary>
    public void SetPositioned(int piece, bool on) => positioned[piece] = on;

    /// <summary>
    /// The fit test: the first cell in row-major order within <see cref="SnapRadius"/> of the origin
    /// decides; every block must land on a free cell of the board, else the piece does not fit and no
    /// other cell is tried. A fit occupies the cells.
    /// </summary>
    public bool TestPosition(int piece, Point2 origin)
    {
        snapPos[piece] = default;
        snapPosInd[piece] = NotPlaced;
        if (!NearCell(origin, last: false, out int r, out int c))
            return false;
        foreach (var (x, y) in pieceElements[piece])
            if (!OnBoard(r - y, c + x) || !IsEmpty(r - y, c + x))
                return false;
        Occupy(piece, r, c);
        return true;
    }

    /// <summary>Frees the piece's cells when it has any; the piece is loose afterwards.</summary>
    public void ClearPosition(int piece)
    {
        var (r, c) = snapPosInd[piece];
        if (r >= 0 && c >= 0)
            foreach (var (x, y) in pieceElements[piece])
                if (OnBoard(r - y, c + x))
                    emptyPlaces[(r - y) * Colums + c + x] = true;
        snapPos[piece] = default;
        positioned[piece] = false;
        snapPosInd[piece] = NotPlaced;
    }

    /// <summary>
    /// Places the piece on the cell under its origin (the last within <see cref="SnapRadius"/>)
    /// whatever lies there: every other placed piece on one of its cells is freed and becomes loose.
    /// A block off the board is logged and left out. Returns the pieces freed.
    /// </summary>
    public List<int> TestPositionAndRemovePiece(int piece, Point2 origin, Action<string>? log = null)
    {
        var evicted = new List<int>();
        if (!NearCell(origin, last: true, out int r, out int c))
        {
            log?.Invoke(OffBoardLine);
            return evicted;
        }
        foreach (var (x, y) in pieceElements[piece])
        {
            int row = r - y, column = c + x;
            if (!OnBoard(row, column))
            {
                log?.Invoke(OffBoardLine);
                continue;
            }
            if (IsEmpty(row, column))
                continue;
            for (int other = 0; other < PieceCount; other++)
                if (other != piece && positioned[other] && Covers(other, row, column))
                {
                    ClearPosition(other);
                    evicted.Add(other);
                }
        }
        Occupy(piece, r, c);
        return evicted;
    }

    /// <summary>The piece's origin lies within <see cref="HomeRadius"/> of its home.</summary>
    public bool AtHome(int piece, Point2 origin) => origin.DistanceTo(startPosition[piece]) <= HomeRadius;

    /// <summary>The cell a piece's home origin stands on.</summary>
    public bool HomeCell(int piece, out int row, out int column) => NearCell(startPosition[piece], last: false, out row, out column);

    /// <summary>
    /// The end test's first step: the loose pieces lying at home that fit there are placed, in
    /// drawing order; they are returned so they can glide onto their home.
    /// </summary>
    public List<int> SettleAtHome(Func<int, Point2> origin)
    {
        var settled = new List<int>();
        foreach (int p in order)
            if (AtHome(p, origin(p)) && !positioned[p] && TestPosition(p, origin(p)))
            {
                positioned[p] = true;
                settled.Add(p);
            }
        return settled;
    }

    /// <summary>The hint's piece: the first in drawing order away from home, or at home but loose; -1 when none.</summary>
    public int HintPiece(Func<int, Point2> origin)
    {
        foreach (int p in order)
            if (!AtHome(p, origin(p)) || !positioned[p])
                return p;
        return -1;
    }

    /// <summary>The end of a hint's glide: the piece placed on its home cells, evicting others; returns those freed.</summary>
    public List<int> PlaceAtHome(int piece, Action<string>? log = null)
    {
        if (positioned[piece])
            ClearPosition(piece);
        List<int> evicted = TestPositionAndRemovePiece(piece, startPosition[piece], log);
        MoveTo(piece, PlacedCount);
        positioned[piece] = true;
        return evicted;
    }

    /// <summary>Draws the piece above all others.</summary>
    public void MoveLast(int piece) => MoveTo(piece, order.Count - 1);

    /// <summary>Puts the piece at a place in the drawing order (clamped to the last).</summary>
    public void MoveTo(int piece, int index)
    {
        order.Remove(piece);
        order.Insert(Math.Clamp(index, 0, order.Count), piece);
    }

    /// <summary>The drag goal kept inside the movement limits: left before right, bottom before top.</summary>
    public Point2 ClampGoal(int piece, Point2 goal, Point2 limitTL, Point2 limitBR)
    {
        if (limitTL.x > goal.x + limitLeft[piece].x)
            goal.x = limitTL.x - limitLeft[piece].x;
        else if (limitBR.x < goal.x + limitRight[piece].x)
            goal.x = limitBR.x - limitRight[piece].x;
        if (limitBR.y > goal.y + limitBottom[piece].y)
            goal.y = limitBR.y - limitBottom[piece].y;
        else if (limitTL.y < goal.y + limitTop[piece].y)
            goal.y = limitTL.y - limitTop[piece].y;
        return goal;
    }

    /// <summary>
    /// The spawn region of piece <paramref name="index"/> of <paramref name="count"/>: region 1 when
    /// the coin is 0 or the second half has begun, while region 1 holds fewer than half (rounded down).
    /// </summary>
    public static int SpawnRegion(int index, int count, int inRegion1, int coin) =>
        (coin == 0 || index >= count / 2) && inRegion1 < count / 2 ? 1 : 2;

    /// <summary>Seconds before piece <paramref name="index"/> appears: none for the first, then 0.5 / index.</summary>
    public static float SpawnDelay(int index) => index == 0 ? 0 : SpawnDelayBase / index;

    public const float SpawnDelayBase = 0.5f;

    bool Covers(int piece, int row, int column)
    {
        var (r, c) = snapPosInd[piece];
        if (r < 0)
            return false;
        foreach (var (x, y) in pieceElements[piece])
            if (r - y == row && c + x == column)
                return true;
        return false;
    }

    void Occupy(int piece, int r, int c)
    {
        snapPos[piece] = placesLocations[r * Colums + c];
        snapPosInd[piece] = (r, c);
        foreach (var (x, y) in pieceElements[piece])
            if (OnBoard(r - y, c + x))
                emptyPlaces[(r - y) * Colums + c + x] = false;
    }

    // The first (or last) cell in row-major order within the snap radius of a point.
    bool NearCell(Point2 origin, bool last, out int row, out int column)
    {
        row = column = -1;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Colums; c++)
                if (placesLocations[r * Colums + c].DistanceTo(origin) <= SnapRadius)
                {
                    (row, column) = (r, c);
                    if (!last)
                        return true;
                }
        return row >= 0;
    }

    void InitPiece(int p, TetrisPuzzleLevelPiece piece)
    {
        Point3[] blocks = piece.blocks;
        startPosition[p] = new Point2(piece.position.x, piece.position.y);
        fixedPlace[p] = piece.bFixedPlace;
        snapPosInd[p] = NotPlaced;
        pieceElements[p] = [];
        if (blocks.Length == 0)
            return;
        child0LocalPos[p] = new Point2(blocks[0].x, blocks[0].y);
        float d = blocks.Length >= 2 ? BlockSize(blocks) : 0;
        elementDist[p] = d;
        if (d < MinBlockGap)
            return;
        pieceElements[p] = new (int, int)[blocks.Length];
        int left = 0, right = 0, low = 0, high = 0;
        for (int b = 0; b < blocks.Length; b++)
        {
            pieceElements[p][b] = ((int)MathF.Round((blocks[b].x - blocks[0].x) / d), (int)MathF.Round((blocks[b].y - blocks[0].y) / d));
            if (blocks[b].x < blocks[left].x) left = b;
            if (blocks[b].x > blocks[right].x) right = b;
            if (blocks[b].y < blocks[low].y) low = b;
            if (blocks[b].y > blocks[high].y) high = b;
        }
        float inset = LimitInset * d;
        limitLeft[p] = new Point2(blocks[right].x - inset, blocks[right].y);
        limitRight[p] = new Point2(blocks[left].x + inset, blocks[left].y);
        limitTop[p] = new Point2(blocks[low].x, blocks[low].y);
        limitBottom[p] = new Point2(blocks[high].x, blocks[high].y);
    }
}
