namespace Keyhole.Puzzles.MoveElements;

/// <summary>A named place on the board; the name has no "_" in it.</summary>
public sealed class MoveElementsPosition
{
    public string name = "";
    public float x;
    public float y;

    public Point2 At() => new(x, y);
}
