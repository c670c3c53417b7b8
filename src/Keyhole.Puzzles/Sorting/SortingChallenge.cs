namespace Keyhole.Puzzles.Sorting;

/// <summary>One element of a sorting level: where it stands in the solved line and how it looks.</summary>
public sealed class SortingElement
{
    /// <summary>Its start edge (bottom centre of a column, left middle of a row) from the board's centre, in design pixels, y up.</summary>
    public float x;
    public float y;
    public float width;
    public float height;
    public RgbaColor color = new(1, 1, 1);
}

/// <summary>One sorting level as stored under "SortingGame/": the elements in their solved order.</summary>
public sealed class SortingChallenge
{
    public SortingElement[] elements = [];
}
