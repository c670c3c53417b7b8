namespace Keyhole.Puzzles.Powerline;

/// <summary>A board cell or size with whole-number coordinates: x the column, y the row.</summary>
public struct GridPoint
{
    public int x;
    public int y;

    public GridPoint(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}

/// <summary>
/// One power-line level as stored under "Powerline/". Field names are the record's JSON keys.
/// </summary>
public sealed class PowerlineChallenge
{
    /// <summary>Columns (x) and rows (y).</summary>
    public GridPoint GridSize;
    /// <summary>The source cell's name, column and row joined by "_".</summary>
    public string sourcePos = "";
    public int sourceRotation;
    public GridPoint[] rotatingElements = [];
    /// <summary>Parallel to rotatingElements: x the element type 0 to 3, y the starting rotation.</summary>
    public GridPoint[] rotatingElementsData = [];
    public GridPoint[] endElements = [];
    /// <summary>Parallel to endElements: x the element type (0), y the starting rotation.</summary>
    public GridPoint[] endElementsData = [];
    /// <summary>Solved rotation per cell, row-major (row * columns + column); empty cells unread.</summary>
    public int[] solutionRotationData = [];
    /// <summary>Optional sprite names replacing the game's source and end icons; null keeps the game's.</summary>
    public string? sourceSprite;
    public string? endSpriteOff;
    public string? endSpriteOn;
}
