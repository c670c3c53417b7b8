namespace Keyhole.Puzzles.Untangle;

/// <summary>The segment test the crossing check uses.</summary>
public static class UntangleGeometry
{
    /// <summary>
    /// Whether segment AB meets segment CD; touching ends count. When C lies on the line through A
    /// and B only C is tested against AB's extent (x first, then y), so a collinear CD that
    /// overlaps AB while C lies outside it counts as no crossing.
    /// </summary>
    public static bool LinesIntersect(Point2 a, Point2 b, Point2 c, Point2 d)
    {
        Point2 r = Sub(c, a), s = Sub(b, a), q = Sub(d, c);
        var rs = Cross(r, s);
        if (rs == 0f)
        {
            if ((c.x - a.x < 0f) != (c.x - b.x < 0f))
                return true;
            return (c.y - a.y < 0f) != (c.y - b.y < 0f);
        }
        var sq = Cross(s, q);
        if (sq == 0f)
            return false;
        var t = Cross(r, q) / sq;
        var u = rs / sq;
        return t >= 0f && t <= 1f && u >= 0f && u <= 1f;
    }

    public static float Cross(Point2 a, Point2 b) => a.x * b.y - a.y * b.x;

    static Point2 Sub(Point2 a, Point2 b) => new(a.x - b.x, a.y - b.y);
}
