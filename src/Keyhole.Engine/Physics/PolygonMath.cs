/*
 * Tests points, circles and rays against an outline by walking its edges from points[j] to
 * points[i], with j starting at the last point so that the closing edge is included. Bounds and
 * distance read points[0] first, so the outline must not be empty there. SweepCircle builds on the
 * other tests: it settles a start that already touches, then takes the earliest contact among
 * edges and corners.
 */
using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>Tests on a closed outline of points (either winding, concave allowed).</summary>
internal static class PolygonMath
{
    public static Aabb2D BoundsOf(ReadOnlySpan<Vector2> points)
    {
        Vector2 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return new Aabb2D(min, max);
    }

    /// <summary>Even-odd rule; a point on an edge counts as inside.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            // An edge wholly above or below p can neither hold it nor cross its height. A level
            // edge at exactly p's height goes on to the segment test.
            if ((a.Y < p.Y && b.Y < p.Y) || (a.Y > p.Y && b.Y > p.Y))
                continue;
            if (IsOnSegment(a, b, p))
                return true;
            // An end at exactly p's height counts as not above, so a corner where the outline
            // passes through that height is counted once. The test also rules out a level edge,
            // which would divide by zero. In the square from (0, 0) to (2, 2), p = (1, 1) has only
            // the right edge beyond it, so it is inside.
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                float x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (p.X < x)
                    inside = !inside;
            }
        }
        return inside;
    }

    public static bool OverlapsCircle(ReadOnlySpan<Vector2> points, Vector2 centre, float radius)
    {
        float reach = radius * radius;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            if (Vector2.DistanceSquared(centre, ClosestOnSegment(points[j], points[i], centre)) <= reach)
                return true;
        // No edge is within reach, but the circle may still lie wholly inside the outline.
        return Contains(points, centre);
    }

    public static float DistanceSquaredToOutline(ReadOnlySpan<Vector2> points, Vector2 p, out Vector2 closest)
    {
        float best = float.PositiveInfinity;
        closest = points[0];
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 q = ClosestOnSegment(points[j], points[i], p);
            float d = Vector2.DistanceSquared(p, q);
            if (d < best)
            {
                best = d;
                closest = q;
            }
        }
        return best;
    }

    /// <summary>The nearest edge crossing along the ray; the normal faces the ray's origin.</summary>
    public static bool Raycast(ReadOnlySpan<Vector2> points, Vector2 origin, Vector2 unit, float length, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector2.Zero;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j];
            Vector2 edge = points[i] - a;
            // Solves origin + unit * t = a + edge * s; zero means parallel. For origin (0, 0),
            // unit (1, 0), a = (3, -1) and edge (0, 2), t = 6 / 2 = 3 and s = 1 / 2, a hit halfway
            // along the edge.
            float denominator = Shape2D.Cross(unit, edge);
            if (denominator == 0f)
                continue;
            Vector2 toStart = a - origin;
            float t = Shape2D.Cross(toStart, edge) / denominator;
            float s = Shape2D.Cross(toStart, unit) / denominator;
            if (s < 0f || s > 1f || t < 0f || t > length || t >= distance)
                continue;
            distance = t;
            normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(normal, unit) > 0f)
                normal = -normal;
        }
        return distance <= length;
    }

    public static bool SweepCircle(ReadOnlySpan<Vector2> points, Vector2 start, float radius, Vector2 displacement, out float time, out Vector2 normal)
    {
        time = 0f;
        normal = Vector2.Zero;
        float distanceSquared = DistanceSquaredToOutline(points, start, out Vector2 closest);
        bool inside = Contains(points, start);
        // Contact is already made, so the time is 0 and only motion going further in counts. From
        // inside, start - closest points into the polygon, hence the flip; exactly on the outline
        // it has no direction, and the one against the motion is used.
        if (inside || distanceSquared <= radius * radius)
        {
            float d = MathF.Sqrt(distanceSquared);
            Vector2 away = d > 0f ? (start - closest) / d : -SafeNormalize(displacement);
            if (inside && d > 0f)
                away = -away;
            normal = away;
            return Shape2D.IsEntering(away, displacement);
        }

        bool found = false;
        time = float.PositiveInfinity;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            if (SweepAgainstEdge(points[j], points[i], start, radius, displacement, out float t, out Vector2 n) && t < time)
            {
                time = t;
                normal = n;
                found = true;
            }
            // The edge test rejects contacts beyond an edge's ends, so each corner is tested as a
            // circle of the moving radius.
            if (Shape2D.SweepPointToCircle(start, displacement, points[i], radius, out t, out n) && t < time)
            {
                time = t;
                normal = n;
                found = true;
            }
        }
        if (!found)
            time = 0f;
        return found;
    }

    static bool SweepAgainstEdge(Vector2 a, Vector2 b, Vector2 start, float radius, Vector2 displacement, out float time, out Vector2 normal)
    {
        time = 0f;
        Vector2 edge = b - a;
        float edgeLength = edge.Length();
        normal = Vector2.Zero;
        if (edgeLength == 0f)
            return false;
        Vector2 along = edge / edgeLength;
        normal = new Vector2(along.Y, -along.X);
        float side = Vector2.Dot(start - a, normal);
        if (side < 0f)
        {
            normal = -normal;
            side = -side;
        }
        if (!Shape2D.IsEntering(normal, displacement))
            return false;
        float approach = Vector2.Dot(displacement, normal);
        // Both parts are negative on a normal approach: radius 1, side 3 and approach -4 give t =
        // 0.5. A negative t means the centre is already nearer the line than the radius.
        float t = (radius - side) / approach;
        if (t < 0f || t > 1f)
            return false;
        float u = Vector2.Dot(start + displacement * t - a, along);
        if (u < 0f || u > edgeLength)
            return false;
        time = t;
        return true;
    }

    static bool IsOnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X)
        && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y)
        && Shape2D.Cross(b - a, p - a) == 0f;

    static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 edge = b - a;
        float lengthSquared = edge.LengthSquared();
        // Two equal neighbouring points make an edge without length, which would divide by zero
        // below.
        if (lengthSquared == 0f)
            return a;
        float u = Math.Clamp(Vector2.Dot(p - a, edge) / lengthSquared, 0f, 1f);
        return a + edge * u;
    }

    /// <summary>
    /// A zero vector stays zero instead of becoming NaN, so a circle at rest on the outline gets a
    /// zero normal.
    /// </summary>
    static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        return length > 0f ? v / length : Vector2.Zero;
    }
}
