using System.Numerics;

namespace Keyhole.Puzzles.CountTriangles;

/// <summary>
/// The true triangles of a figure: three dots that are not in a row, each two of them lying on
/// one drawn line. A line joins every two dots that lie on it, not only its ends.
/// </summary>
public static class TriangleFinder
{
    /// <summary>How far a dot may lie from a line and still be on it (stored points carry three decimals).</summary>
    public const float Tolerance = 1e-3f;

    /// <summary>Every triangle as its corners in ascending order, sorted.</summary>
    public static List<int[]> Find(IReadOnlyList<Vector2> dots, IReadOnlyList<(int A, int B)> lines)
    {
        int n = dots.Count;
        var joined = new bool[n, n];
        foreach ((int a, int b) in lines)
        {
            var on = new List<int>();
            for (int d = 0; d < n; d++)
            {
                if (OnSegment(dots[a], dots[b], dots[d]))
                    on.Add(d);
            }
            foreach (int p in on)
            {
                foreach (int q in on)
                    joined[p, q] = p != q;
            }
        }
        var found = new List<int[]>();
        for (int a = 0; a < n; a++)
        {
            for (int b = a + 1; b < n; b++)
            {
                if (!joined[a, b])
                    continue;
                for (int c = b + 1; c < n; c++)
                {
                    if (joined[a, c] && joined[b, c] && !InARow(dots[a], dots[b], dots[c]))
                        found.Add([a, b, c]);
                }
            }
        }
        return found;
    }

    /// <summary>The figure of a record: its dots and the dot pairs of its lines.</summary>
    public static List<int[]> Find(TrianglesQuestion question) =>
        Find([.. question.DotPositions.Select(p => new Vector2(p.x, p.y))],
            [.. question.Lines.Select(CornerTokens.LineEnds).OfType<int[]>().Select(e => (e[0], e[1]))]);

    /// <summary>Where two drawn segments cross, strictly inside both; null when they do not.</summary>
    public static Vector2? Crossing(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vector2 r = b - a, s = d - c;
        float denominator = Cross(r, s);
        if (MathF.Abs(denominator) < Tolerance * Tolerance)
            return null;
        float t = Cross(c - a, s) / denominator;
        float u = Cross(c - a, r) / denominator;
        const float inside = 1e-4f;
        return t > inside && t < 1 - inside && u > inside && u < 1 - inside ? a + r * t : null;
    }

    /// <summary>Whether one of three dots lies on the line through the other two, within the tolerance.</summary>
    static bool InARow(Vector2 a, Vector2 b, Vector2 c)
    {
        float longest = MathF.Max(Vector2.Distance(a, b), MathF.Max(Vector2.Distance(a, c), Vector2.Distance(b, c)));
        return longest == 0 || MathF.Abs(Cross(b - a, c - a)) / longest <= Tolerance;
    }

    /// <summary>Whether p lies on the segment from a to b.</summary>
    public static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float length = ab.Length();
        if (length == 0)
            return Vector2.Distance(a, p) <= Tolerance;
        float along = Vector2.Dot(p - a, ab) / length;
        return MathF.Abs(Cross(ab, p - a)) / length <= Tolerance && along >= -Tolerance && along <= length + Tolerance;
    }

    /// <summary>
    /// The order the shown triangle's corners are laid down in so it faces the viewer: as tapped when
    /// they turn clockwise (negative cross product), first two swapped otherwise.
    /// </summary>
    public static bool SwapForFacing(Vector2 p0, Vector2 p1, Vector2 p2) => Cross(p1 - p0, p2 - p0) >= 0;

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
