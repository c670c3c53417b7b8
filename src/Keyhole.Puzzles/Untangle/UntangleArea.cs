namespace Keyhole.Puzzles.Untangle;

/// <summary>The area a dragged dot may reach, in world units (100 design pixels each); the template's limit markers stand at its corners.</summary>
public static class UntangleArea
{
    public static readonly Point2 TopLeft = new(-4.5f, 4.9f);
    public static readonly Point2 BottomRight = new(4.5f, -6.1f);

    /// <summary>The pointer clamped to the area between the two corners, top, left, bottom, right in turn.</summary>
    public static Point2 Clamp(Point2 p, Point2 topLeft, Point2 bottomRight)
    {
        if (p.y > topLeft.y)
            p.y = topLeft.y;
        if (p.x < topLeft.x)
            p.x = topLeft.x;
        if (p.y < bottomRight.y)
            p.y = bottomRight.y;
        if (p.x > bottomRight.x)
            p.x = bottomRight.x;
        return p;
    }

    public static bool Contains(Point2 p) =>
        p.x >= TopLeft.x && p.x <= BottomRight.x && p.y <= TopLeft.y && p.y >= BottomRight.y;
}
