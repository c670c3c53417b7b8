using Keyhole.Engine;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The short scene between two others: the closed curtain with its medallion, held until the target loads.</summary>
public static class TransitionScene
{
    public const string Name = "TransitionScene";

    public static void Build(Scene scene)
    {
        TransitionSceneLayout.Build(scene);
        scene.World.Find(CurtainLayout.CurtainPath)!.AddComponent<LevelTransition>();
    }
}
