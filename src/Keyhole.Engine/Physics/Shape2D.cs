using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>
/// A shape in world coordinates. Rules shared by every shape:
/// points on the outline count as inside; a circle touching a shape overlaps it;
/// a ray whose origin is inside (or on the outline) hits at its origin with fraction 0 and the
/// normal against the ray, so a caller stepping along a line can tell "inside" from "ahead".
/// </summary>
public abstract class Shape2D
{
    /// <summary>The length used for a ray cast with an infinite distance.</summary>
    public const float UnboundedRayDistance = 100_000f;

    public abstract Aabb2D Bounds { get; }

    public abstract bool Contains(Vector2 point);

    public abstract bool OverlapsCircle(Vector2 centre, float radius);

    /// <summary>Casts a ray of the given length; the direction need not be of unit length.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out ShapeHit2D hit)
    {
        float length = float.IsPositiveInfinity(distance) ? UnboundedRayDistance : MathF.Max(distance, 0f);
        float directionLength = direction.Length();
        Vector2 unit = directionLength > 0f ? direction / directionLength : Vector2.Zero;
        if (Contains(origin))
        {
            hit = new ShapeHit2D(origin, -unit, 0f, 0f);
            return true;
        }
        if (directionLength == 0f || length == 0f || !Bounds.Overlaps(Aabb2D.OfSegment(origin, origin + unit * length)))
        {
            hit = default;
            return false;
        }
        if (!RaycastFromOutside(origin, unit, length, out float at, out Vector2 normal))
        {
            hit = default;
            return false;
        }
        hit = new ShapeHit2D(origin + unit * at, normal, at, at / length);
        return true;
    }

    /// <summary>
    /// The earliest time in [0, 1] at which a circle moving from <paramref name="start"/> by
    /// <paramref name="displacement"/> touches this shape while moving into it, and the contact normal
    /// (pointing from the shape to the circle). A circle already touching and moving in hits at time 0;
    /// one moving away is free.
    /// </summary>
    public abstract bool SweepCircle(Vector2 start, float radius, Vector2 displacement, out float time, out Vector2 normal);

    /// <summary>Entry distance along a unit direction for an origin known to be outside.</summary>
    protected abstract bool RaycastFromOutside(Vector2 origin, Vector2 unitDirection, float length, out float distance, out Vector2 normal);

    /// <summary>Motion this close to running along a surface (relative to its length) does not count as entering it.</summary>
    internal const float GrazingTolerance = 1e-5f;

    internal static bool IsEntering(Vector2 normal, Vector2 displacement) =>
        Vector2.Dot(normal, displacement) < -GrazingTolerance * displacement.Length();

    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Time in [0, 1] at which a moving point first comes within <paramref name="reach"/> of a fixed point.</summary>
    internal static bool SweepPointToCircle(Vector2 start, Vector2 displacement, Vector2 centre, float reach, out float time, out Vector2 normal)
    {
        Vector2 m = start - centre;
        float c = m.LengthSquared() - reach * reach;
        float b = Vector2.Dot(m, displacement);
        time = 0f;
        normal = Vector2.Zero;
        if (c <= 0f)
        {
            float length = m.Length();
            normal = length > 0f ? m / length : -Vector2.Normalize(displacement);
            return IsEntering(normal, displacement);
        }
        float a = displacement.LengthSquared();
        if (a == 0f || b >= 0f)
            return false;
        float discriminant = b * b - a * c;
        if (discriminant < 0f)
            return false;
        float t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f || t > 1f)
            return false;
        time = t;
        normal = Vector2.Normalize(m + displacement * t);
        return true;
    }
}
