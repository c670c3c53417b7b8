using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.LineFill;

/// <summary>One line-fill level as stored under "LineFill/". Field names are the record's JSON keys.</summary>
public sealed class LineFillChallenge
{
    /// <summary>Columns (x) and rows (y).</summary>
    public GridPoint GridSize;
    /// <summary>Row by row from the bottom row up, each row from the left: 1 a cell to draw, anything else a gap.</summary>
    public int[] layout = [];
    /// <summary>A full stroke: "column_row" cells in order, separated by ";".</summary>
    public string solution = "";
}
