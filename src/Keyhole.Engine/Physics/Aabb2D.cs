using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>An axis-aligned bounding box, used to skip shapes cheaply before exact tests.</summary>
public readonly record struct Aabb2D(Vector2 Min, Vector2 Max)
{
    public static Aabb2D Around(Vector2 centre, float radius) =>
        new(centre - new Vector2(radius), centre + new Vector2(radius));

    public bool Overlaps(in Aabb2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The box swept by a segment, for ray pre-tests.</summary>
    public static Aabb2D OfSegment(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Max(a, b));
}
