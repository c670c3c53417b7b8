using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>A rectangle of a size around a centre, turned by a rotation in degrees (counter-clockwise).</summary>
public sealed class BoxShape2D : Shape2D
{
    readonly Vector2[] corners = new Vector2[4];
    Aabb2D bounds;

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
        Size = Vector2.Abs(size);
        Rotation = rotationDegrees;
        float radians = rotationDegrees * (MathF.PI / 180f);
        (float sin, float cos) = MathF.SinCos(radians);
        Vector2 halfX = new Vector2(cos, sin) * (Size.X / 2f);
        Vector2 halfY = new Vector2(-sin, cos) * (Size.Y / 2f);
        corners[0] = centre - halfX - halfY;
        corners[1] = centre + halfX - halfY;
        corners[2] = centre + halfX + halfY;
        corners[3] = centre - halfX + halfY;
        bounds = PolygonMath.BoundsOf(corners);
    }

    public override bool Contains(Vector2 point) => bounds.Contains(point) && PolygonMath.Contains(corners, point);

    public override bool OverlapsCircle(Vector2 centre, float radius) =>
        bounds.Overlaps(Aabb2D.Around(centre, radius)) && PolygonMath.OverlapsCircle(corners, centre, radius);

    public override bool SweepCircle(Vector2 start, float radius, Vector2 displacement, out float time, out Vector2 normal) =>
        PolygonMath.SweepCircle(corners, start, radius, displacement, out time, out normal);

    protected override bool RaycastFromOutside(Vector2 origin, Vector2 unitDirection, float length, out float distance, out Vector2 normal) =>
        PolygonMath.Raycast(corners, origin, unitDirection, length, out distance, out normal);
}
