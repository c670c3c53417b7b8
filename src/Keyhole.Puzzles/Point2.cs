namespace Keyhole.Puzzles;

/// <summary>A 2D point or size as level records store it.</summary>
public struct Point2
{
    public float x;
    public float y;

    public Point2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly float DistanceTo(Point2 other) => MathF.Sqrt((x - other.x) * (x - other.x) + (y - other.y) * (y - other.y));
}
