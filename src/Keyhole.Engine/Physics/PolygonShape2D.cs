/*
 * Keeps a polygon outline in a reusable buffer and answers the Shape2D queries on it. SetPoints
 * alone writes the points, their count and the cached box, so the three stay in step. Contains and
 * OverlapsCircle try the box first and only then hand the points to PolygonMath, which does the
 * geometry.
 */
using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>A closed outline of at least three points, concave allowed.</summary>
public sealed class PolygonShape2D : Shape2D
{
    public const int MinimumPointCount = 3;

    /// <summary>
    /// May be longer than the outline: going from 8 points to 5 leaves 3 old ones at the end, so
    /// readers go through Points, which cuts at count.
    /// </summary>
    Vector2[] points = [];
    int count;
    Aabb2D bounds;

    public PolygonShape2D(ReadOnlySpan<Vector2> outline)
    {
        SetPoints(outline);
    }

    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, count);

    public override Aabb2D Bounds => bounds;

    /// <summary>Replaces the outline, reusing the buffer when it is large enough.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < MinimumPointCount)
            throw new ArgumentException($"A polygon needs at least {MinimumPointCount} points, got {outline.Length}.", nameof(outline));
        if (points.Length < outline.Length)
            points = new Vector2[outline.Length];
        outline.CopyTo(points);
        count = outline.Length;
        // Reads Points, so it must come after the new count is set.
        bounds = PolygonMath.BoundsOf(Points);
    }

    public override bool Contains(Vector2 point) => bounds.Contains(point) && PolygonMath.Contains(Points, point);

    public override bool OverlapsCircle(Vector2 centre, float radius) =>
        bounds.Overlaps(Aabb2D.Around(centre, radius)) && PolygonMath.OverlapsCircle(Points, centre, radius);

    public override bool SweepCircle(Vector2 start, float radius, Vector2 displacement, out float time, out Vector2 normal) =>
        PolygonMath.SweepCircle(Points, start, radius, displacement, out time, out normal);

    protected override bool RaycastFromOutside(Vector2 origin, Vector2 unitDirection, float length, out float distance, out Vector2 normal) =>
        PolygonMath.Raycast(Points, origin, unitDirection, length, out distance, out normal);
}
