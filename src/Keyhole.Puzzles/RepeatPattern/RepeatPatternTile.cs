namespace Keyhole.Puzzles.RepeatPattern;

/// <summary>A tile of the grid by column (0 at the left) and row (0 at the top).</summary>
public readonly record struct RepeatPatternTile(int x, int y)
{
    /// <summary>The tile as its trigger names it: column, "-", row.</summary>
    public override string ToString() => x + "-" + y;
}
