using System.Numerics;

namespace Keyhole.Engine.Particles;

/// <summary>One live particle, in world space, as the backend draws it.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>Degrees about z.</summary>
    public float Rotation;
    public float Size;
    public Color Color;
    /// <summary>Seconds since emission.</summary>
    public float Age;
    public float Lifetime;
}
