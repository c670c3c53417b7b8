namespace Keyhole.Puzzles.Powerline;

/// <summary>
/// The level editor's layout: pieces, end elements and the source placed by taps in the current
/// mode. Lives in memory only; saves nothing.
/// </summary>
public sealed class PowerlineEditorLayout
{
    public const string AddRotating = "Add RE";
    public const string AddEnd = "Add EE";
    public const string Delete = "Del";
    public const string Rotate = "Rotate";
    public const string Test = "Test";
    public const string AddSource = "Add S";
    /// <summary>The starting mode, which matches none of the buttons' modes: taps do nothing until one is pressed.</summary>
    public const string StartMode = "AddRotating";

    readonly Dictionary<string, GridPoint> rotating = new(StringComparer.Ordinal);
    readonly Dictionary<string, GridPoint> ends = new(StringComparer.Ordinal);

    public PowerlineEditorLayout(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
    }

    public int Columns { get; }
    public int Rows { get; }
    public string Mode { get; set; } = StartMode;
    /// <summary>The source's cell name; empty when there is none.</summary>
    public string SourcePos { get; private set; } = "";
    public int SourceRotation { get; private set; }

    /// <summary>Type (x) and rotation (y) of the rotating piece on a cell, or null.</summary>
    public GridPoint? RotatingAt(string cell) => rotating.TryGetValue(cell, out var p) ? p : null;
    public GridPoint? EndAt(string cell) => ends.TryGetValue(cell, out var p) ? p : null;
    public IReadOnlyDictionary<string, GridPoint> RotatingPieces => rotating;
    public IReadOnlyDictionary<string, GridPoint> EndElements => ends;

    /// <summary>The cell shows a line image: it holds a piece, an end or the source.</summary>
    public bool HasLine(string cell) => rotating.ContainsKey(cell) || ends.ContainsKey(cell) || SourcePos == cell;

    /// <summary>A tap on a cell in the current mode; cells off the board are ignored.</summary>
    public void Tap(string cell)
    {
        if (!PowerlineCells.TryParse(cell, out var x, out var y) || x >= Columns || y >= Rows)
            return;
        switch (Mode)
        {
            case AddRotating:
                if (rotating.TryGetValue(cell, out var piece))
                {
                    // The type cycles and the piece is shown at rotation 0; the stored rotation follows it.
                    rotating[cell] = new GridPoint((piece.x + 1) % 4, 0);
                    return;
                }
                RemoveAll(cell);
                rotating[cell] = new GridPoint(PowerlineConnectors.SingleEnd, 0);
                return;
            case AddEnd:
                if (ends.ContainsKey(cell))
                    return;
                RemoveAll(cell);
                ends[cell] = new GridPoint(PowerlineConnectors.SingleEnd, 0);
                return;
            case Delete:
                RemoveAll(cell);
                return;
            case Rotate:
                if (rotating.TryGetValue(cell, out var r))
                    rotating[cell] = new GridPoint(r.x, PowerlineConnectors.Turn(r.y));
                else if (ends.TryGetValue(cell, out var e))
                    ends[cell] = new GridPoint(e.x, PowerlineConnectors.Turn(e.y));
                else if (SourcePos == cell)
                    SourceRotation = PowerlineConnectors.Turn(SourceRotation);
                return;
            case AddSource:
                RemoveAll(cell);
                SourcePos = cell;
                SourceRotation = 0;
                return;
        }
    }

    void RemoveAll(string cell)
    {
        rotating.Remove(cell);
        ends.Remove(cell);
        if (SourcePos == cell)
            SourcePos = "";
    }

    /// <summary>The B key's preview: the record's solved rotation for a cell (0 when the record has none for it).</summary>
    public static int PreviewRotation(PowerlineChallenge challenge, int x, int y)
    {
        var i = y * challenge.GridSize.x + x;
        return i >= 0 && i < challenge.solutionRotationData.Length ? challenge.solutionRotationData[i] : 0;
    }
}
