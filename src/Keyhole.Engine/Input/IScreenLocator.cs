using System.Numerics;

namespace Keyhole.Engine.Input;

/// <summary>Where an object appears on screen, for clicking it by path; provided by the UI layer.</summary>
public interface IScreenLocator
{
    bool TryGetScreenPoint(SceneObject target, out Vector2 screenPoint);
}
