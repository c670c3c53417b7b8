/*
 * Builds the picture of the transition scene and the one clip that animates it. Build lays the
 * camera, the curtain and a canvas one sorting step above the curtain, then gives the picture
 * group an Animator with the shared Show controller. BuildShow times the clip by
 * LevelTransition.TransitionHold, so the picture has faded out when the target is due to load.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The transition's own picture, over its closed curtain: a gold medallion at the seam in a slowly
/// turning glow, breathing while the scene holds and fading as it ends.
/// </summary>
public static class TransitionSceneLayout
{
    public const string CanvasName = "TransitionCanvas";
    public const string PictureName = "Picture";
    public const string GlowName = "Glow";
    public const string MedallionName = "Medallion";
    public const string ShowState = "Show";

    static readonly Color Background = new(0.494f, 0.055f, 0.133f);

    const float CentreY = 960;
    const float FadeSeconds = 0.3f;

    /// <summary>Builds the layout; returns the main camera, which carries the scene's controller.</summary>
    public static Camera Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, Background);
        CurtainLayout.Build(scene);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName, CurtainLayout.SortOrder + 1);
        // Starts at alpha 0, the clip's first key, so the picture is not seen at full strength
        // before the animator runs.
        SceneObject picture = canvas.Group(PictureName, Place.Fill, alpha: 0);
        picture.Image(GlowName, Place.Centred(DesignSpace.Width / 2f, CentreY, 640, 640), "ui/glow").GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        picture.Image(MedallionName, Place.Centred(DesignSpace.Width / 2f, CentreY, 320, 320), "curtain/medallion").GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        picture.AddComponent<Animator>().Controller = Show;
        return camera;
    }

    static readonly AnimatorController Show = BuildShow();

    static AnimatorController BuildShow()
    {
        float hold = LevelTransition.TransitionHold;
        var c = new AnimatorController(PictureName);
        var breathe = new Vector3(1.05f, 1.05f, 1);
        // With a hold of 1.3 s the alpha keys fall at 0, 0.3, 1.0 and 1.3 s, and the medallion
        // peaks at 0.65 s. The keys stay in order only while FadeSeconds is below half the hold.
        // An empty path means the group itself; the other paths are its children's names.
        c.BaseLayer.AddState(ShowState, new AnimationClip(ShowState, hold)
            .Alpha("", (0, 0), (FadeSeconds, 1), (hold - FadeSeconds, 1), (hold, 0))
            .Rotation(GlowName, (0, 0), (hold, 24))
            .Scale(GlowName, (0, new Vector3(0.8f, 0.8f, 1)), (hold / 2, Vector3.One), (hold, new Vector3(0.9f, 0.9f, 1)))
            .Scale(MedallionName, (0, new Vector3(0.9f, 0.9f, 1)), (FadeSeconds, Vector3.One), (hold / 2, breathe), (hold, Vector3.One)));
        return c;
    }
}
