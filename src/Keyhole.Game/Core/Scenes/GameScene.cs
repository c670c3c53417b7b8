using Keyhole.Engine;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The level scene. Until the level controller exists it is an empty room with its curtain and a way home.</summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static void Build(Scene scene)
    {
        Camera camera = GameSceneLayout.Build(scene);
        PopUpShell.Build(scene.World.Find(GameSceneLayout.CanvasName)!);
        scene.World.Find(CurtainLayout.CurtainPath)!.AddComponent<LevelTransition>();
        camera.AddComponent<EmptyLevel>();
    }
}
