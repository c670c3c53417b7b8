namespace Keyhole.Puzzles.CombineGrids;

/// <summary>The operation that combines the two given grids.</summary>
public enum CombineMethod
{
    AND = 0,
    OR = 1,
    XOR = 2,
    NAND = 3,
    NOR = 4,
}

/// <summary>One combine-grids level as stored under "CombineGrids/". Field names are the record's JSON keys.</summary>
public sealed class CombineGridsChallenge
{
    /// <summary>Grid A, one entry per cell in row-major order, true = on.</summary>
    public bool[] GridA = [];
    public bool[] GridB = [];
    public CombineMethod combineMethod;
}
