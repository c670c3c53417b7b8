using Keyhole.Engine;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The first scene: the kept objects, then the title art until the real boot screen exists.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(Scene scene)
    {
        BootObjects.Create(scene);
        BootSceneLayout.Build(scene);
    }
}
