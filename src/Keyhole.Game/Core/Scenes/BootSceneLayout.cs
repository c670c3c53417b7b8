/*
 * Lays out the boot screen in one pass: camera and start background first, then a canvas with the
 * glow, the logo box and a loading bar that starts invisible and empty. Build hands back the
 * camera, to which BootScene adds the intro component. BootScene then finds the logo and the bar's
 * fill by the path constants, so the tree built here has to match those paths. The glow's
 * animation controller is made once, in a static field, and reused by later builds.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The boot screen: the start background, the game's logo in its glow, and the loading bar.</summary>
public static class BootSceneLayout
{
    public const string CanvasName = "Canvas";
    public const string GlowName = "Glow";
    public const string LogoName = "Logo";
    public const string LogoPath = CanvasName + "/" + LogoName;
    public const string LoadingName = "Loading";
    public const string LoadingPath = CanvasName + "/" + ProgressBarName + "/" + LoadingName;
    public const string LoadingTranslationKey = "loading";
    public const string ProgressBarName = "ProgressBar";
    public const string FrameName = "Frame";
    public const string FillName = "Fill";
    public const string FillPath = CanvasName + "/" + ProgressBarName + "/" + FillName;

    public static readonly Color Background = new(0.208f, 0.369f, 0.416f);

    /// <summary>
    /// The inset leaves a fill of 720 - 2 × 14 = 692 by 80 - 2 × 14 = 52 inside the frame.
    /// </summary>
    private const float BarY = 1580, BarWidth = 720, BarHeight = 80, FillInset = 14;

    private static readonly TextStyle LoadingStyle = new(52, Color.White)
    {
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.29f, 0.18f, 0.141f),
        OutlineWidth = 4,
    };

    /// <summary>Builds the layout; returns the main camera, which carries the scene's controller.</summary>
    public static Camera Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, Background);
        StartBackgroundLayout.Build(scene);

        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        // The language's logo is put under "Logo" at start, where the home screen shows it too.
        SceneObject glow = canvas.Image(GlowName, Place.Centred(DesignSpace.Width / 2f, HomeSceneLayout.LogoY, 900, 900), "ui/glow");
        // The glow is 900 square and only decoration, so it must not catch taps.
        glow.GetComponent<Image>()!.RaycastTarget = false;
        glow.AddComponent<Animator>().Controller = Glow;
        SceneObject logo = canvas.Box(LogoName, Place.Centred(DesignSpace.Width / 2f, HomeSceneLayout.LogoY, 840, 560));
        logo.Transform.LocalScale = new Vector3(HomeSceneLayout.LogoScale, HomeSceneLayout.LogoScale, 1);

        // Hidden until the boot screen fades it in.
        SceneObject bar = canvas.Group(ProgressBarName, Place.Centred(DesignSpace.Width / 2f, BarY, BarWidth, BarHeight), alpha: 0);
        bar.Image(FrameName, Place.Fill, "ui/loading-bar-frame", slice: BarHeight / 2);
        // The label starts 90 above the bar's top edge and is 80 high, which leaves a gap of 10
        // between them.
        bar.Text(LoadingName, Place.At(Anchor.Top, 0, -90, BarWidth, 80), "Loading…", LoadingStyle)
            .AddComponent<TranslateText>().TranslationKey = LoadingTranslationKey;
        Image fill = bar.Image(FillName, Place.Inset(FillInset, FillInset, FillInset, FillInset), "ui/loading-bar-fill").GetComponent<Image>()!;
        // Progress is shown through FillAmount, not by resizing: 0 is an empty bar, 1 a full one.
        // BootScene passes this image to the intro as its progressBar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return camera;
    }

    private static readonly AnimatorController Glow = BuildGlow();

    /// <summary>The glow behind the logo turns slowly.</summary>
    private static AnimatorController BuildGlow()
    {
        var c = new AnimatorController(GlowName);
        // 120 degrees in 12 seconds is 10 degrees a second. The loop then jumps from 120 back to
        // 0, which goes unnoticed only while the glow's art looks the same after a third of a
        // turn.
        c.BaseLayer.AddState("Turn", new AnimationClip("Turn", 12, loop: true).Rotation("", (0, 0), (12, 120)));
        return c;
    }
}
