namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>A whole-number size or cell as level records store it.</summary>
public struct HexaGridSize
{
    public int x;
    public int y;

    public HexaGridSize(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}

/// <summary>One hexagon labyrinth level as stored in HexaLabyrinth/&lt;name&gt;.json.</summary>
public sealed class HexaLabyrinthChallenge
{
    /// <summary>Columns (x) and rows (y) of the frame.</summary>
    public HexaGridSize GridSize;
    /// <summary>One entry per cell: key, "-", six side characters (TR, R, BR, BL, L, TL); "Y" is a wall.</summary>
    public string[] gridElementsData = [];
    public string StartPosition = "";
    public string EndPosition = "";
    /// <summary>Cell keys of one solving path joined by ";", start first and end last.</summary>
    public string Solution = "";
}
