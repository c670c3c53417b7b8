using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Activators;

/// <summary>Marks the place in an association template where the answer keyboard's activator sits.</summary>
public class CorrectActivatorPosition : Component
{
    public SceneObject? activatorCorrectedPosition;
}
