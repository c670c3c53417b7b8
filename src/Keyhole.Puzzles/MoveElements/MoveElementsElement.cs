namespace Keyhole.Puzzles.MoveElements;

/// <summary>A token as it starts: its object name, its place, whether it can be dragged and its colour.</summary>
public sealed class MoveElementsElement
{
    public string name = "";
    public float x;
    public float y;
    public bool bEnableMove = true;
    public RgbaColor color = new(1, 1, 1);

    public Point2 At() => new(x, y);
}
