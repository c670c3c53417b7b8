using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>A ray's meeting with a collider; an origin inside it gives fraction 0 at the origin.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
