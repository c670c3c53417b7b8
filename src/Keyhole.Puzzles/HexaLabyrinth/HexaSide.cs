namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>The six sides of a cell in side order; side k faces side (k + 3) mod 6.</summary>
public enum HexaSide
{
    TR = 0,
    R = 1,
    BR = 2,
    BL = 3,
    L = 4,
    TL = 5,
}
