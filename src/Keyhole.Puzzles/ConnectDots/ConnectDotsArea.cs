namespace Keyhole.Puzzles.ConnectDots;

/// <summary>
/// The board the figure is drawn on, in design pixels with (0, 0) at its centre and y up: the
/// dots holder's size and the dot's size and hit circle, shared by the game's template, the tool
/// that places the figures and the checker.
/// </summary>
public static class ConnectDotsArea
{
    public const float Width = 920;
    public const float Height = 1040;
    public const float DotSize = 112;
    /// <summary>The hit circle is wider than the drawn dot, so a finger passing near it still counts.</summary>
    public const float DotHitRadius = 68;
    /// <summary>Dots closer than this would share a press.</summary>
    public const float MinDotSpacing = 2 * DotHitRadius + 8;
    public const float LineWidth = 28;

    /// <summary>The dot lies wholly on the board.</summary>
    public static bool Holds(Point3 dot) =>
        Math.Abs(dot.x) <= Width / 2 - DotSize / 2 && Math.Abs(dot.y) <= Height / 2 - DotSize / 2;

    /// <summary>Distance from a point to the segment between two others.</summary>
    public static float DistanceToSegment(Point3 p, Point3 a, Point3 b)
    {
        float dx = b.x - a.x, dy = b.y - a.y;
        var lengthSquared = dx * dx + dy * dy;
        var t = lengthSquared == 0 ? 0 : Math.Clamp(((p.x - a.x) * dx + (p.y - a.y) * dy) / lengthSquared, 0, 1);
        float ex = a.x + t * dx - p.x, ey = a.y + t * dy - p.y;
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
