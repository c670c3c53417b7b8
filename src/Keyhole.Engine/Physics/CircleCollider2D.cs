using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    readonly CircleShape2D shape = new(Vector2.Zero, 0f);
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; MarkChanged(); }
    }

    internal override Shape2D LiveShape => shape;

    protected override string? Problem() => radius == 0f ? "radius is 0" : null;

    protected override void Place(Matrix3x2 localToWorld, Vector3 lossyScale, float worldRotation) =>
        shape.Set(Vector2.Transform(Offset, localToWorld), MathF.Abs(radius) * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y)));
}
