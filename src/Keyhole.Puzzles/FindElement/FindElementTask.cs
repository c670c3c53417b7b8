namespace Keyhole.Puzzles.FindElement;

/// <summary>A find-the-element level: the grid's size and spacing, the mode and the pictures of picture mode.</summary>
public sealed class FindElementTask
{
    public Point2 cellSize = new(80, 80);
    public Point2 cellSpacing = new(0, 0);
    public bool bNumbers;
    public List<string> incerectElelmentSprites = [];
    public string correctElelmentSprite = "";
    public int Rows = 4;
    public int Columns = 7;

    [System.Text.Json.Serialization.JsonIgnore]
    public int CellCount => Rows * Columns;
}
