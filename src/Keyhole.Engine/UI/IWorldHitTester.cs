using System.Numerics;

namespace Keyhole.Engine.UI;

/// <summary>
/// Finds the topmost world object with a collider at a world point; the physics layer provides it
/// as an engine service. Without one, the pointer reaches only the interface.
/// </summary>
public interface IWorldHitTester
{
    SceneObject? HitTest(Vector2 worldPoint);
}
