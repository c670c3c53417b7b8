using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The boot screen: the start background, a key floating above the door, the game's name and the loading bar.</summary>
public static class BootSceneLayout
{
    public const string CanvasName = "Canvas";
    public const string KeyName = "Key";
    public const string TitleName = "Title";
    public const string TitleShadowName = "Title Shadow";
    public const string Title = "Keyhole";
    public const string ProgressBarName = "ProgressBar";
    public const string FrameName = "Frame";
    public const string FillName = "Fill";
    public const string FillPath = CanvasName + "/" + ProgressBarName + "/" + FillName;

    public static readonly Color Background = new(0.208f, 0.369f, 0.416f);

    private const float KeyX = 540, KeyY = 548;
    private const float BarY = 1580, BarWidth = 720, BarHeight = 80, FillInset = 14;

    private static readonly TextStyle TitleStyle = new(160, new Color(1f, 0.898f, 0.541f))
    {
        Font = "LapsusPro",
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.353f, 0.196f, 0.031f),
        OutlineWidth = 6,
    };

    private static readonly TextStyle TitleShadowStyle = TitleStyle with { Color = new Color(0.157f, 0.094f, 0.22f, 0.63f), OutlineWidth = 0 };

    /// <summary>Builds the layout; returns the main camera, which carries the scene's controller.</summary>
    public static Camera Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, Background);
        StartBackgroundLayout.Build(scene);

        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        SceneObject key = canvas.Image(KeyName, Place.Centred(KeyX, KeyY, 192, 96), "items/key");
        key.Transform.LocalRotation = 12;
        key.AddComponent<Animator>().Controller = FloatingKey();
        canvas.Text(TitleShadowName, Place.Box(0, 208, DesignSpace.Width, 220), Title, TitleShadowStyle);
        canvas.Text(TitleName, Place.Box(0, 200, DesignSpace.Width, 220), Title, TitleStyle);

        // Hidden until the boot screen fades it in.
        SceneObject bar = canvas.Group(ProgressBarName, Place.Centred(DesignSpace.Width / 2f, BarY, BarWidth, BarHeight), alpha: 0);
        bar.Image(FrameName, Place.Fill, "ui/bar-frame", slice: BarHeight / 2);
        Image fill = bar.Image(FillName, Place.Inset(FillInset, FillInset, FillInset, FillInset), "ui/bar-fill").GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return camera;
    }

    /// <summary>The key bobs gently above the door.</summary>
    private static AnimatorController FloatingKey()
    {
        var bob = new AnimatorController(KeyName);
        bob.BaseLayer.AddState("Float", new AnimationClip("Float", 3.2f, loop: true)
            .Values("", "bob", static (o, dy) => RectTransform.Of(o).AnchoredPosition = new Vector2(KeyX, -KeyY + dy),
                (0, 0), (0.8f, 12), (1.6f, 0), (2.4f, -12), (3.2f, 0)));
        return bob;
    }
}
