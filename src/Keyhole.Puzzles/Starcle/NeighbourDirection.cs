namespace Keyhole.Puzzles.Starcle;

/// <summary>The six neighbours of a circle, in the order the level editor looks for shared pieces.</summary>
public enum NeighbourDirection
{
    Left,
    Right,
    BottomLeft,
    BottomRight,
    TopLeft,
    TopRight,
}
