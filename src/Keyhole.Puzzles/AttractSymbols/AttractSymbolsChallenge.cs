namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>A board size or cell as level records store it ("x", "y").</summary>
public struct AttractCell : IEquatable<AttractCell>
{
    public int x;
    public int y;

    public AttractCell(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Equals(AttractCell other) => x == other.x && y == other.y;
    public override readonly bool Equals(object? obj) => obj is AttractCell other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public static bool operator ==(AttractCell a, AttractCell b) => a.Equals(b);
    public static bool operator !=(AttractCell a, AttractCell b) => !a.Equals(b);

    /// <summary>"x_y" in plain decimal.</summary>
    public override readonly string ToString() => FormattableString.Invariant($"{x}_{y}");
}

/// <summary>One attract-symbols level as stored in AttractSymbols/&lt;name&gt;.json. Row 0 is at the bottom.</summary>
public sealed class AttractSymbolsChallenge
{
    public AttractCell GridSize;
    /// <summary>Set of each moving symbol in table form ("1_3").</summary>
    public string[] StartSymbols = [];
    /// <summary>Set of each end cell in table form.</summary>
    public string[] EndSymbols = [];
    public AttractCell[] StartSymbolsPositions = [];
    public AttractCell[] EndSymbolsPositions = [];
    /// <summary>Holes: cells no symbol may enter.</summary>
    public AttractCell[] ObstaclesPositions = [];
    /// <summary>Taps of the first hint, cell keys joined by ";"; the tutorial shows its first three.</summary>
    public string solution1 = "";
    /// <summary>Taps of the second hint; they solve the level.</summary>
    public string solution2 = "";
}
