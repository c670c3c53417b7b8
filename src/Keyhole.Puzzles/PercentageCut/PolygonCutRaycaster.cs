/*
 * Holds one closed polygon in a reusable buffer and answers point and ray queries about it. Both
 * queries read only the first count points, so an outline must be set before they can find
 * anything. Raycast asks Contains first, then searches the edges for the nearest crossing. Each
 * loop pairs a point with its predecessor, starting from the last one, which closes the outline
 * without a repeated end point.
 */
using System.Numerics;

namespace Keyhole.Puzzles.PercentageCut;

/// <summary>Ray casts against one closed outline of world points, answered as the engine's physics answers them.</summary>
public sealed class PolygonCutRaycaster : ICutRaycaster
{
    /// <summary>
    /// May be longer than the outline; entries from count onward are leftovers of an earlier one.
    /// </summary>
    Vector2[] points = [];
    int count;

    public PolygonCutRaycaster()
    {
    }

    public PolygonCutRaycaster(ReadOnlySpan<Vector2> worldOutline) => SetOutline(worldOutline);

    /// <summary>Replaces the outline, reusing the buffer when it is large enough.</summary>
    public void SetOutline(ReadOnlySpan<Vector2> worldOutline)
    {
        if (points.Length < worldOutline.Length)
            points = new Vector2[worldOutline.Length];
        worldOutline.CopyTo(points);
        count = worldOutline.Length;
    }

    /// <summary>The outline of a shape drawn in its own frame: each point divided by the screen's correction.</summary>
    public void SetShapeOutline(ReadOnlySpan<Vector2> shapeOutline, float scaleCorrection)
    {
        if (points.Length < shapeOutline.Length)
            points = new Vector2[shapeOutline.Length];
        for (int i = 0; i < shapeOutline.Length; i++)
            points[i] = shapeOutline[i] / scaleCorrection;
        count = shapeOutline.Length;
    }

    public bool Contains(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            if (OnEdge(a, b, p))
                return true;
            // Even-odd rule: each crossing to the right of p flips the answer. Comparing both ends
            // with the same strict test counts a shared vertex once and skips horizontal edges,
            // which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                inside = !inside;
        }
        return inside;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out Vector2 point, out float fraction)
    {
        point = origin;
        fraction = 0f;
        if (count < PercentageCutRules.MinimumOutlinePoints)
            return false;
        // An origin inside or on the border hits at fraction 0, even with a zero direction or
        // distance.
        if (Contains(origin))
            return true;
        float length = direction.Length();
        if (length == 0f || distance <= 0f)
            return false;
        Vector2 unit = direction / length;
        float nearest = float.PositiveInfinity;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            Vector2 edge = points[i] - points[j];
            float denominator = Cross(unit, edge);
            if (denominator == 0f)
                continue;
            Vector2 toEdge = points[j] - origin;
            // Here t is the distance along the ray and s the share of the edge. For the square
            // (0,0) to (2,2), origin (-1,1), direction (2,0) and distance 4, the left edge gives t
            // 1 and s 0.5, so the fraction is 0.25.
            float t = Cross(toEdge, edge) / denominator;
            float s = Cross(toEdge, unit) / denominator;
            if (s >= 0f && s <= 1f && t >= 0f && t <= distance && t < nearest)
                nearest = t;
        }
        if (float.IsPositiveInfinity(nearest))
            return false;
        point = origin + unit * nearest;
        fraction = nearest / distance;
        return true;
    }

    static bool OnEdge(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y)
        && Cross(b - a, p - a) == 0f;

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
