using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>
/// Where a ray meets a shape: the point, the surface normal facing the ray, the distance
/// from the origin and that distance as a fraction of the ray's length.
/// </summary>
public readonly record struct ShapeHit2D(Vector2 Point, Vector2 Normal, float Distance, float Fraction);
