using System.Numerics;
using Keyhole.Engine;

namespace Keyhole;

/// <summary>The first scene: the game's title art until the real boot screen exists.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register(Engine.Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
    }
}
