/*
 * Keeps one BoxShape2D and moves it into world space in Place, which transforms the offset by the
 * object's matrix and multiplies the size by its scale.
 */
using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>A rectangle turned with its object and sized by the object's scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    readonly BoxShape2D shape = new(Vector2.Zero, Vector2.Zero);
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        // Place reads the size, so the shape keeps its old extent until Place runs again.
        set { size = value; MarkChanged(); }
    }

    internal override Shape2D LiveShape => shape;

    protected override string? Problem() => null;

    protected override void Place(Matrix3x2 localToWorld, Vector3 lossyScale, float worldRotation) =>
        shape.Set(Vector2.Transform(Offset, localToWorld), size * new Vector2(lossyScale.X, lossyScale.Y), worldRotation);
}
