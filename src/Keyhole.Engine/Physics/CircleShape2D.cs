/*
 * Holds one circle that Set re-places in the same object, and answers overlap, sweep and ray tests
 * on it, turning tests with a second circle into tests of a point against the summed radii.
 */
using System.Numerics;

namespace Keyhole.Engine.Physics;

public sealed class CircleShape2D : Shape2D
{
    public CircleShape2D(Vector2 centre, float radius)
    {
        Set(centre, radius);
    }

    public Vector2 Centre { get; private set; }

    public float Radius { get; private set; }

    public override Aabb2D Bounds => Aabb2D.Around(Centre, Radius);

    public void Set(Vector2 centre, float radius)
    {
        // Checked before either property changes, so a rejected call leaves the old circle in
        // place; a radius of 0 is accepted.
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        Centre = centre;
        Radius = radius;
    }

    public override bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Centre) <= Radius * Radius;

    public override bool OverlapsCircle(Vector2 centre, float radius)
    {
        float reach = Radius + radius;
        return Vector2.DistanceSquared(centre, Centre) <= reach * reach;
    }

    public override bool SweepCircle(Vector2 start, float radius, Vector2 displacement, out float time, out Vector2 normal) =>
        SweepPointToCircle(start, displacement, Centre, Radius + radius, out time, out normal);

    protected override bool RaycastFromOutside(Vector2 origin, Vector2 unitDirection, float length, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = Vector2.Zero;
        Vector2 m = origin - Centre;
        float b = Vector2.Dot(m, unitDirection);
        float c = m.LengthSquared() - Radius * Radius;
        if (b >= 0f)
            return false;
        // The direction must have length 1 for this short form of the quadratic. Centre (5, 0),
        // radius 1, origin (0, 0) and direction (1, 0) give b = -5, c = 24, a discriminant of 1
        // and t = 4.
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        float t = -b - MathF.Sqrt(discriminant);
        if (t > length)
            return false;
        distance = MathF.Max(t, 0f);
        normal = Vector2.Normalize(m + unitDirection * distance);
        return true;
    }
}
