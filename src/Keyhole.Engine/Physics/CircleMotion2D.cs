using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>
/// Moves a solid circle through resting solid shapes: swept, so it cannot tunnel at any speed,
/// and sliding along what it touches. The shapes never move; the circle stops at contact and keeps
/// only the part of its motion along the surface.
/// </summary>
public static class CircleMotion2D
{
    /// <summary>Contacts resolved per move; what motion is left after them is dropped.</summary>
    public const int MaxContactsPerMove = 4;

    // Rounding lets a slide along one surface dip into another by a hair.
    const float SlideTolerance = 1e-5f;

    /// <summary>
    /// Moves the circle by velocity × time; returns the new centre. The velocity keeps only what
    /// runs along every surface touched on the way; wedged between two, it stops.
    /// </summary>
    public static Vector2 Move(Vector2 centre, float radius, ref Vector2 velocity, float deltaTime, ReadOnlySpan<Shape2D> solids) =>
        Move(centre, radius, ref velocity, deltaTime, solids, Vector2.One);

    /// <summary>As above, with motion kept to the axes that <paramref name="freeAxes"/> leaves at 1 (the other at 0).</summary>
    public static Vector2 Move(Vector2 centre, float radius, ref Vector2 velocity, float deltaTime, ReadOnlySpan<Shape2D> solids, Vector2 freeAxes)
    {
        velocity *= freeAxes;
        Span<Vector2> normals = stackalloc Vector2[MaxContactsPerMove];
        Vector2 pushed = velocity;
        float timeLeft = deltaTime;
        for (int contact = 0; contact < MaxContactsPerMove; contact++)
        {
            Vector2 displacement = velocity * timeLeft;
            if (displacement == Vector2.Zero)
                return centre;
            if (!FirstContact(centre, radius, displacement, solids, out float time, out Vector2 normal))
                return centre + displacement;
            centre += displacement * time;
            timeLeft -= timeLeft * time;
            normals[contact] = normal;
            velocity = AlongAll(pushed, normals[..(contact + 1)], freeAxes);
        }
        return centre;
    }

    /// <summary>The push slid along one of the surfaces so that it enters none of them, or zero.</summary>
    static Vector2 AlongAll(Vector2 pushed, ReadOnlySpan<Vector2> normals, Vector2 freeAxes)
    {
        for (int i = 0; i < normals.Length; i++)
        {
            Vector2 candidate = Slide(pushed, normals[i]) * freeAxes;
            bool entersNone = true;
            for (int j = 0; j < normals.Length && entersNone; j++)
                entersNone = Vector2.Dot(candidate, normals[j]) >= -SlideTolerance * candidate.Length();
            if (entersNone && Vector2.Dot(candidate, pushed) > 0f)
                return candidate;
        }
        return Vector2.Zero;
    }

    static bool FirstContact(Vector2 centre, float radius, Vector2 displacement, ReadOnlySpan<Shape2D> solids, out float time, out Vector2 normal)
    {
        time = float.PositiveInfinity;
        normal = Vector2.Zero;
        Aabb2D reach = Aabb2D.OfSegment(centre, centre + displacement);
        reach = new Aabb2D(reach.Min - new Vector2(radius), reach.Max + new Vector2(radius));
        foreach (Shape2D solid in solids)
        {
            if (!solid.Bounds.Overlaps(reach))
                continue;
            if (solid.SweepCircle(centre, radius, displacement, out float t, out Vector2 n) && t < time)
            {
                time = t;
                normal = n;
            }
        }
        return time <= 1f;
    }

    static Vector2 Slide(Vector2 motion, Vector2 normal)
    {
        float into = Vector2.Dot(motion, normal);
        return into < 0f ? motion - normal * into : motion;
    }
}
