using System.Numerics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Physics;

/// <summary>
/// Lets the pointer reach world objects: the collider under a world point that is nearest the
/// camera (smallest z), then drawn on top (higher sorting order), then enabled last.
/// </summary>
internal sealed class ColliderHitTester(PhysicsWorld2D world) : IWorldHitTester
{
    private readonly List<Collider2D> hits = new();

    public SceneObject? HitTest(Vector2 worldPoint)
    {
        hits.Clear();
        world.OverlapPointAll(worldPoint, hits);
        Collider2D? best = null;
        for (int i = 0; i < hits.Count; i++)
            if (best is null || Covers(hits[i], best)) best = hits[i];
        return best?.SceneObject;
    }

    private static bool Covers(Collider2D a, Collider2D b)
    {
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (za != zb) return za < zb;
        int oa = a.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        int ob = b.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        return oa >= ob;
    }
}
