/*
 * Tests a turned rectangle against points, circles and rays. Set works out the corners, bounds,
 * half size, sine and cosine together, and the queries only read them. Point, circle overlap and
 * ray tests turn their input into the box's own frame, where the box is axis-aligned around the
 * origin; the circle sweep uses the world corners instead.
 */
using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>A rectangle of a size around a centre, turned by a rotation in degrees (counter-clockwise).</summary>
public sealed class BoxShape2D : Shape2D
{
    readonly Vector2[] corners = new Vector2[4];
    Aabb2D bounds;
    Vector2 half;
    float cos = 1f, sin;

    public BoxShape2D(Vector2 centre, Vector2 size, float rotationDegrees = 0f)
    {
        Set(centre, size, rotationDegrees);
    }

    public Vector2 Centre { get; private set; }

    public Vector2 Size { get; private set; }

    public float Rotation { get; private set; }

    public ReadOnlySpan<Vector2> Corners => corners;

    public override Aabb2D Bounds => bounds;

    public void Set(Vector2 centre, Vector2 size, float rotationDegrees = 0f)
    {
        Centre = centre;
        // A negative size, as from a mirrored scale, would make half negative and fail every
        // containment test.
        Size = Vector2.Abs(size);
        Rotation = rotationDegrees;
        float radians = rotationDegrees * (MathF.PI / 180f);
        (sin, cos) = MathF.SinCos(radians);
        half = Size / 2f;
        Vector2 halfX = new Vector2(cos, sin) * (Size.X / 2f);
        Vector2 halfY = new Vector2(-sin, cos) * (Size.Y / 2f);
        // Counter-clockwise from the local lower left: size (4, 2) at the origin, unturned, gives
        // (-2, -1), (2, -1), (2, 1), (-2, 1).
        corners[0] = centre - halfX - halfY;
        corners[1] = centre + halfX - halfY;
        corners[2] = centre + halfX + halfY;
        corners[3] = centre - halfX + halfY;
        bounds = PolygonMath.BoundsOf(corners);
    }

    public override bool Contains(Vector2 point)
    {
        Vector2 local = ToLocal(point);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    public override bool OverlapsCircle(Vector2 centre, float radius)
    {
        Vector2 local = ToLocal(centre);
        // Distance outside the box on each axis, zero within it: half (2, 1) and local (5, 0) give
        // (3, 0), so a radius of 3 just touches.
        Vector2 outside = Vector2.Max(Vector2.Abs(local) - half, Vector2.Zero);
        return outside.LengthSquared() <= radius * radius;
    }

    public override bool SweepCircle(Vector2 start, float radius, Vector2 displacement, out float time, out Vector2 normal) =>
        PolygonMath.SweepCircle(corners, start, radius, displacement, out time, out normal);

    protected override bool RaycastFromOutside(Vector2 origin, Vector2 unitDirection, float length, out float distance, out Vector2 normal)
    {
        Vector2 o = ToLocal(origin);
        Vector2 d = Rotate(unitDirection, cos, -sin);
        distance = 0f;
        normal = Vector2.Zero;
        // The stretch of the ray inside the slabs checked so far. With half (2, 1), a ray from
        // local (-5, 0) along +x with length 10 narrows to 3..7 and hits at 3 with normal (-1, 0).
        float near = 0f, far = length;
        int nearAxis = -1;
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? o.X : o.Y, step = axis == 0 ? d.X : d.Y, extent = axis == 0 ? half.X : half.Y;
            // A ray parallel to this slab cannot be divided by step; it misses if it starts
            // outside and is otherwise not limited by this axis.
            if (step == 0f)
            {
                if (MathF.Abs(start) > extent)
                    return false;
                continue;
            }
            float t0 = (-extent - start) / step, t1 = (extent - start) / step;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            if (t0 > near)
            {
                near = t0;
                nearAxis = axis;
            }
            far = MathF.Min(far, t1);
            if (near > far)
                return false;
        }
        // No slab was entered after the start, as when the ray begins inside the box, so there is
        // no face to report.
        if (nearAxis < 0)
            return false;
        Vector2 localNormal = nearAxis == 0 ? new Vector2(-MathF.Sign(d.X), 0f) : new Vector2(0f, -MathF.Sign(d.Y));
        distance = near;
        normal = Rotate(localNormal, cos, sin);
        return true;
    }

    /// <summary>
    /// The negated sine undoes the box's rotation.
    /// </summary>
    Vector2 ToLocal(Vector2 point) => Rotate(point - Centre, cos, -sin);

    static Vector2 Rotate(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
