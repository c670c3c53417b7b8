namespace Keyhole.Puzzles.Pipes;

/// <summary>A chamber of a water-flow level: its inner corners, y up, in board pixels.</summary>
public sealed class PipesChamberRecord
{
    public string name = "";
    public Point2 TopLeft;
    public Point2 BottomRight;
}
