/*
 * Tests two shapes from the cheapest check to the dearest: bounding boxes, then a circle against
 * the other shape, then outline against outline. Only boxes and polygons reach the last stage,
 * where Outline supplies their corner points and EdgesCross compares each pair of edges.
 */
using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>Whether two shapes share any point (touching counts).</summary>
internal static class ShapeOverlap
{
    public static bool Overlaps(Shape2D a, Shape2D b)
    {
        if (!a.Bounds.Overlaps(b.Bounds))
            return false;
        if (a is CircleShape2D circleA)
            return b.OverlapsCircle(circleA.Centre, circleA.Radius);
        if (b is CircleShape2D circleB)
            return a.OverlapsCircle(circleB.Centre, circleB.Radius);
        ReadOnlySpan<Vector2> pa = Outline(a), pb = Outline(b);
        // If no edges meet, the shapes are apart or one lies wholly inside the other, so one point
        // of each settles it.
        return EdgesCross(pa, pb) || a.Contains(pb[0]) || b.Contains(pa[0]);
    }

    static ReadOnlySpan<Vector2> Outline(Shape2D shape) => shape switch
    {
        BoxShape2D box => box.Corners,
        PolygonShape2D polygon => polygon.Points,
        _ => throw new NotSupportedException(shape.GetType().Name),
    };

    static bool EdgesCross(ReadOnlySpan<Vector2> pa, ReadOnlySpan<Vector2> pb)
    {
        // The trailing index starts at the last point, so the closing edge is tested too.
        for (int i = 0, j = pa.Length - 1; i < pa.Length; j = i++)
            for (int k = 0, l = pb.Length - 1; k < pb.Length; l = k++)
                if (SegmentsMeet(pa[j], pa[i], pb[l], pb[k]))
                    return true;
        return false;
    }

    static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Shape2D.Cross(b - a, c - a), d2 = Shape2D.Cross(b - a, d - a);
        float d3 = Shape2D.Cross(d - c, a - c), d4 = Shape2D.Cross(d - c, b - c);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
            return true;
        // A zero cross product only puts the point on the other segment's endless line; Within
        // then checks that it lies between the ends.
        return (d1 == 0f && Within(a, b, c)) || (d2 == 0f && Within(a, b, d))
            || (d3 == 0f && Within(c, d, a)) || (d4 == 0f && Within(c, d, b));
    }

    static bool Within(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
