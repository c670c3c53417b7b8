namespace Keyhole.Puzzles.SeparateDots;

/// <summary>The result of the region test: each cell's side of the line and the dots found on the wrong side.</summary>
public sealed class SeparateDotsRegions
{
    readonly int columns;
    readonly int[] sides;
    readonly int[] colours;

    internal SeparateDotsRegions(int columns, int[] sides, int[] colours, List<int> wrongCells)
    {
        this.columns = columns;
        this.sides = sides;
        this.colours = colours;
        WrongCells = wrongCells;
    }

    /// <summary>True when every dot of one colour lies on one side and every other dot on the other.</summary>
    public bool Correct => WrongCells.Count == 0;

    /// <summary>Cells (node indices) whose dot is on the wrong side, in scan order.</summary>
    public IReadOnlyList<int> WrongCells { get; }

    /// <summary>The side (0 or 1) of the cell whose top-left corner is node (column, row).</summary>
    public int Side(int column, int row) => sides[row * columns + column];

    /// <summary>The dot colour stored with the cell: -1 black, 0 none, 1 white.</summary>
    public int Colour(int column, int row) => colours[row * columns + column];
}
