using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>
/// Moves its object on each fixed step by its velocity. A dynamic body's first solid circle
/// collider is swept against the other solid colliders, so it stops against them (and slides along
/// them) instead of passing through; only colliders on its contact layers stop it. Nothing pushes
/// a body, and there is no gravity.
/// </summary>
public sealed class Rigidbody2D : Component
{
    Vector2 velocity;
    PhysicsWorld2D? world;

    public RigidbodyType2D BodyType { get; set; }

    public RigidbodyConstraints2D Constraints { get; set; }

    /// <summary>Mask of the layers whose solid colliders stop this body while it is dynamic; every layer unless set.</summary>
    public int ContactLayers { get; set; } = PhysicsWorld2D.AllLayers;

    /// <summary>World units per second; frozen axes read and stay 0.</summary>
    public Vector2 Velocity
    {
        get => Constrain(velocity);
        set => velocity = value;
    }

    protected internal override void OnEnable()
    {
        world = World.Physics2D();
        world.Add(this);
    }

    protected internal override void OnDisable() => world?.Remove(this);

    internal Vector2 Constrain(Vector2 v) => new(
        (Constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? 0f : v.X,
        (Constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? 0f : v.Y);
}
