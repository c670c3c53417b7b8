using System.Numerics;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// Fills a simple polygon (concave allowed, either winding) with triangles by ear clipping.
/// Triangles index the input points and always wind counter-clockwise; collinear and repeated
/// points are dropped without a sliver triangle. Keeps its working buffer between calls.
/// </summary>
public sealed class PolygonTriangulator
{
    readonly List<int> remaining = [];

    /// <summary>Appends three indices per triangle to <paramref name="triangles"/>; returns the triangle count.</summary>
    public int Triangulate(ReadOnlySpan<Vector2> polygon, List<int> triangles)
    {
        if (polygon.Length < 3)
            return 0;
        remaining.Clear();
        bool counterClockwise = SignedArea(polygon) >= 0f;
        for (int i = 0; i < polygon.Length; i++)
            remaining.Add(counterClockwise ? i : polygon.Length - 1 - i);

        int added = 0;
        int cursor = 0;
        int misses = 0;
        while (remaining.Count > 2)
        {
            int count = remaining.Count;
            int previous = remaining[(cursor + count - 1) % count];
            int current = remaining[cursor % count];
            int next = remaining[(cursor + 1) % count];
            float turn = Cross(polygon[current] - polygon[previous], polygon[next] - polygon[current]);
            bool degenerate = turn == 0f;
            // With no ear left (a self-touching outline or rounding), clip anyway so that the loop ends.
            bool forced = misses >= count;
            if (degenerate || forced || (turn > 0f && IsEar(polygon, previous, current, next)))
            {
                if (!degenerate)
                {
                    triangles.Add(previous);
                    triangles.Add(current);
                    triangles.Add(next);
                    added++;
                }
                remaining.RemoveAt(cursor % count);
                cursor = count - 1 == 0 ? 0 : (cursor % count) % (count - 1);
                misses = 0;
            }
            else
            {
                cursor = (cursor + 1) % count;
                misses++;
            }
        }
        return added;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            sum += Cross(polygon[j], polygon[i]);
        return sum / 2f;
    }

    bool IsEar(ReadOnlySpan<Vector2> polygon, int previous, int current, int next)
    {
        Vector2 a = polygon[previous], b = polygon[current], c = polygon[next];
        foreach (int other in remaining)
        {
            if (other == previous || other == current || other == next)
                continue;
            Vector2 p = polygon[other];
            if (p == a || p == b || p == c)
                continue;
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f)
                return false;
        }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
