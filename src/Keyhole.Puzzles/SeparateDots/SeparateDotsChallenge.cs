namespace Keyhole.Puzzles.SeparateDots;

/// <summary>A lattice node or size with whole-number coordinates: x the column, y the row.</summary>
public struct NodePoint
{
    public int x;
    public int y;

    public NodePoint(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}

/// <summary>
/// One separate-dots level as stored under "SeparateDots/". Field names are the record's JSON keys.
/// Per-node lists run in row-major order: index = row * GridSize.x + column.
/// </summary>
public sealed class SeparateDotsChallenge
{
    /// <summary>Nodes per row (x) and per column (y).</summary>
    public NodePoint GridSize;
    /// <summary>Per node: x the segment down, y the segment right (0 none, 1 open, 2 blocked).</summary>
    public NodePoint[] GridPaths = [];
    /// <summary>Per node, the dot of the cell whose top-left corner it is: -1 black, 0 none, 1 white.</summary>
    public int[] GridDots = [];
    public NodePoint StartPlacePos;
    public NodePoint FinishPlacePos;
    public bool bEditSolution;
    /// <summary>A solving line from start to finish: each node as column "_" row followed by ";".</summary>
    public string GridSolution = "";
}
