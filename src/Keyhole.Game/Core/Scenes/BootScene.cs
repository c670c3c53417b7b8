using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The first scene: the kept objects, then the boot screen with its loading bar over the start background.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(Scene scene)
    {
        BootObjects.Create(scene);
        Camera camera = BootSceneLayout.Build(scene);
        StartBackgroundLayout.AddManager(scene);
        SceneObject logo = scene.World.Find(BootSceneLayout.LogoPath)!;
        logo.AddComponent<TranslateLogo>().gameObjectHolder = logo.Transform;
        camera.AddComponent<StartInterstitialIntro>().progressBar = scene.World.Find(BootSceneLayout.FillPath)!.GetComponent<Image>();
    }
}
