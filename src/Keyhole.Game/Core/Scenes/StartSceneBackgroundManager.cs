using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The start screens' background: the built-in room, or the design named by the stored
/// "start_screen", put in its place behind a black cover that then fades out.
/// </summary>
public class StartSceneBackgroundManager : Component
{
    public const string StartScreenKey = "start_screen";

    public Transform? background;
    public Image? blackSprite;
    public SceneObject? newBackground;

    /// <summary>Stores the remote design name for the next start.</summary>
    public static void SettingsReceived(string data) => State.GameEngine.Current.Settings.SetString(StartScreenKey, data);

    protected override void Awake()
    {
        string design = World.Settings.GetString(StartScreenKey, "");
        if (design.Length == 0)
            return;
        blackSprite?.SceneObject.SetActive(true);
        if (!IsDesignName(design))
        {
            // The name comes from outside and ends up in a resource path.
            World.Log.Warning($"{StartScreenKey}: \"{design}\" is no design name; the built-in background stays");
            return;
        }
        string path = StartBackgroundLayout.TemplatePath(design);
        if (background == null || !World.Resources.HasTemplate(path))
        {
            World.Log.Warning($"{StartScreenKey}: no design {path}; the built-in background stays");
            return;
        }
        if (background.ChildCount > 0)
            World.Destroy(background.GetChild(0).SceneObject);
        newBackground = World.Instantiate(World.Resources.LoadTemplate(path)!, background, Vector3.Zero);
        newBackground.Transform.LocalScale = Vector3.One;
        newBackground.Transform.SetAsFirstSibling();
    }

    protected override IEnumerator OnStartSequence()
    {
        if (newBackground != null)
            newBackground.GetComponent<StartSceneBackgroundController>()?.SetAnimators(LevelTransition.sceneName == HomeScene.SceneName);
        yield return Wait.EndOfFrame;
        if (blackSprite == null)
            yield break;
        float fade = 0;
        while (fade < 1)
        {
            yield return Wait.FixedStep;
            fade = MathF.Min(fade + World.Time.FixedDeltaTime, 1);
            blackSprite.Color = new Color(0, 0, 0, 1 - fade);
        }
        World.Destroy(blackSprite.SceneObject);
    }

    static bool IsDesignName(string name)
    {
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
                return false;
        }
        return true;
    }
}
