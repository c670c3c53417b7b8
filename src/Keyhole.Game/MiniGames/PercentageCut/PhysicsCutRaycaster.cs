/*
 * Answers the cut search's point and ray queries through the 2D physics world, limited to one
 * layer so that other colliders can't count as crossings.
 */
using System.Numerics;
using Keyhole.Engine.Physics;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Game.MiniGames.PercentageCut;

/// <summary>The crossing search's rays answered by the engine's physics, on the shape's own layer only.</summary>
public sealed class PhysicsCutRaycaster : ICutRaycaster
{
    readonly PhysicsWorld2D physics;
    readonly int layerMask;

    public PhysicsCutRaycaster(PhysicsWorld2D physics, int layer)
    {
        this.physics = physics;
        // The mask holds one bit per layer: layer 8 gives 1 << 8 = 256.
        layerMask = 1 << layer;
    }

    public bool Contains(Vector2 point) => physics.OverlapPoint(point, layerMask) != null;

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out Vector2 point, out float fraction)
    {
        bool hit = physics.Raycast(origin, direction, distance, out RaycastHit2D found, layerMask);
        (point, fraction) = hit ? (found.Point, found.Fraction) : (origin, 0f);
        return hit;
    }
}
