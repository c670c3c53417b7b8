using Keyhole.Engine;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Developer;

/// <summary>Puts the developer panel on the home and level screens of a game started with --developer.</summary>
public static class DeveloperPanel
{
    public static void Register(World world) => world.Scenes.Loaded += (scene, _) => AddTo(scene);

    static void AddTo(Scene scene)
    {
        if (scene.Name != HomeScene.SceneName && scene.Name != GameScene.Name)
            return;
        if (scene.World.Find(PopUpShellLayout.CanvasName) is not { } canvas || canvas.Transform.GetChild(PopUpShellLayout.PopUpsName) is null)
            return;
        SceneObject holder = DeveloperPanelLayout.Build(canvas);
        SceneObject popUp = canvas.Transform.Find(PopUpShellLayout.PopUpsName + "/" + DeveloperPanelLayout.PopUpName)!.SceneObject;
        popUp.AddComponent<Menu>();
        holder.AddComponent<GodMode>();
        popUp.SetActive(false);
    }
}
