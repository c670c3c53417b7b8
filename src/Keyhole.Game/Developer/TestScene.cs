using Keyhole.Engine;

namespace Keyhole.Game.Developer;

/// <summary>The scratch scene's controller; it does nothing of its own.</summary>
public class TestScene : Component
{
    public const string SceneName = "TestScene";
}
