namespace Keyhole.Puzzles.TetrisPuzzle;

/// <summary>A piece of a level record: its home origin on the board and its blocks' centres from that origin, in world units.</summary>
public sealed class TetrisPuzzleLevelPiece
{
    public Point3 position;
    public Point3[] blocks = [];
    public bool bFixedPlace;
    public RgbaColor color;
}
