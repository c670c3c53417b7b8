namespace Keyhole.Engine;

public enum SceneLoadMode
{
    /// <summary>Replaces the current scene; kept objects stay.</summary>
    Single,
}
