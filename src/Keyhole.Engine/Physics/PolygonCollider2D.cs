/*
 * Keeps an outline in the object's frame and turns it into one reused world shape: a new outline
 * only marks the world changed, and Refresh in the base class later calls Problem and then Place.
 */
using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>A closed outline of points in the object's frame (plus the offset), concave allowed.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>
    /// Gives the shape a valid outline to be built from before there are points; Problem keeps the
    /// collider out of queries until enough are set.
    /// </summary>
    static readonly Vector2[] Placeholder = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY];

    readonly PolygonShape2D shape = new(Placeholder);
    Vector2[] points = [];
    Vector2[] placed = [];

    /// <summary>A copy of the outline; setting it copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set => SetPoints(value);
    }

    public int PointCount => points.Length;

    public void SetPoints(ReadOnlySpan<Vector2> outline)
    {
        points = outline.ToArray();
        MarkChanged();
    }

    internal override Shape2D LiveShape => shape;

    protected override string? Problem() =>
        points.Length < PolygonShape2D.MinimumPointCount ? $"{points.Length} points, fewer than {PolygonShape2D.MinimumPointCount}" : null;

    protected override void Place(Matrix3x2 localToWorld, Vector3 lossyScale, float worldRotation)
    {
        // The buffer is reused while the point count stays the same, so moving the collider does
        // not reallocate it.
        if (placed.Length != points.Length)
            placed = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            placed[i] = Vector2.Transform(points[i] + Offset, localToWorld);
        shape.SetPoints(placed);
    }
}
