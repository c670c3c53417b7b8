namespace Keyhole.Puzzles.MovingRings;

/// <summary>A point of the board: x is the level (0 the centre), y the position 0 to 5.</summary>
public struct DotPoint
{
    public int x;
    public int y;

    public DotPoint(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override readonly string ToString() => $"({x}, {y})";
}

/// <summary>
/// One moving-rings level as stored under "MovingRingsPuzzle/". Field names are the record's
/// JSON keys.
/// </summary>
public sealed class MovingRingsChallenge
{
    /// <summary>Number of rings, 1 to 4; ring k sits on level k.</summary>
    public int ringsCount = 4;
    /// <summary>Per ring (index = level - 1): 60-degree segments of its arc, 1 to 6.</summary>
    public int[] ringsSegments = [];
    /// <summary>Per ring: rotation at the start in degrees; the arc covers the angles strictly between it and it + 60 x segments.</summary>
    public int[] ringsStartRotation = [];
    /// <summary>Per dot (dot i + 1): its start point.</summary>
    public DotPoint[] dotsStartPositions = new DotPoint[6];
    /// <summary>Entry 6r + s: the arc path on level r + 1 between positions s and s + 1 exists.</summary>
    public bool[] ringPaths = new bool[24];
    /// <summary>Entry 6k + p: the radial path between level k and level k + 1 at position p exists.</summary>
    public bool[] sidePaths = new bool[24];
    /// <summary>Per centre slot p: the slot belongs to dot endLocations[p] + 1.</summary>
    public int[] endLocations = new int[6];
}
