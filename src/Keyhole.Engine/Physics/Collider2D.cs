using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>
/// A 2D area on its object, placed by the object's transform. Takes part in queries and contacts
/// while enabled on an active object. A collider whose shape cannot be built (too few points, zero
/// radius) is left out, with one log line, until it is mended.
/// </summary>
public abstract class Collider2D : Component
{
    Vector2 offset;
    bool isTrigger;
    int layer;
    PhysicsWorld2D? world;
    string? reportedProblem;

    /// <summary>The shape's offset from the object's origin, in the object's frame.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; MarkChanged(); }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; MarkChanged(); }
    }

    /// <summary>0 to 31; queries take a mask of layers.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            layer = value;
            MarkChanged();
        }
    }

    /// <summary>The body on this object or the nearest above it, when there is one.</summary>
    public Rigidbody2D? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The collider's world shape as of the last physics update, or null while it is left out.</summary>
    public Shape2D? WorldShape => IsLive ? LiveShape : null;

    /// <summary>Whether the point lies in this collider (on its outline counts).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        world?.SyncTransforms();
        return WorldShape?.Contains(point) ?? false;
    }

    internal int Id { get; set; }

    internal bool IsLive { get; private set; }

    internal Rigidbody2D? Body { get; set; }

    internal abstract Shape2D LiveShape { get; }

    internal int PlacementStamp { get; set; } = -1;

    protected internal override void OnEnable()
    {
        world = World.Physics2D();
        world.Add(this);
    }

    protected internal override void OnDisable() => world?.Remove(this);

    /// <summary>Rebuilds the world shape; false with a reason when the collider cannot be built.</summary>
    internal bool Refresh(out bool moved)
    {
        string? problem = Problem();
        if (problem is not null)
        {
            if (problem != reportedProblem)
                World.Log.Warning($"Collider ignored on {SceneObject.FullPath}: {problem}");
            reportedProblem = problem;
            moved = IsLive;
            IsLive = false;
            return false;
        }
        reportedProblem = null;
        Aabb2D before = LiveShape.Bounds;
        Place(Transform.LocalToWorld, Transform.LossyScale, Transform.Rotation);
        moved = !IsLive || before != LiveShape.Bounds;
        IsLive = true;
        return true;
    }

    internal void Retire() => IsLive = false;

    /// <summary>Why the shape cannot be built, or null.</summary>
    protected abstract string? Problem();

    /// <summary>Places the world shape from the object's world matrix, scale and rotation.</summary>
    protected abstract void Place(Matrix3x2 localToWorld, Vector3 lossyScale, float worldRotation);

    protected void MarkChanged() => world?.MarkChanged();
}
