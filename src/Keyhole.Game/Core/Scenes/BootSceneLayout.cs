using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The boot screen's title art: the room with its closed door, a key floating above it, the game's name.</summary>
public static class BootSceneLayout
{
    public const string CanvasName = "Canvas";
    public const string KeyName = "Key";
    public const string TitleName = "Title";
    public const string TitleShadowName = "Title Shadow";
    public const string Title = "Keyhole";

    public static readonly Color Background = new(0.208f, 0.369f, 0.416f);

    private const float KeyX = 540, KeyY = 548;

    private static readonly TextStyle TitleStyle = new(160, new Color(1f, 0.898f, 0.541f))
    {
        Font = "LapsusPro",
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.353f, 0.196f, 0.031f),
        OutlineWidth = 6,
    };

    private static readonly TextStyle TitleShadowStyle = TitleStyle with { Color = new Color(0.157f, 0.094f, 0.22f, 0.63f), OutlineWidth = 0 };

    public static void Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, Background);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);

        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        SceneObject key = canvas.Image(KeyName, Place.Centred(KeyX, KeyY, 192, 96), "items/key");
        key.Transform.LocalRotation = 12;
        key.AddComponent<Animator>().Controller = FloatingKey();
        canvas.Text(TitleShadowName, Place.Box(0, 208, DesignSpace.Width, 220), Title, TitleShadowStyle);
        canvas.Text(TitleName, Place.Box(0, 200, DesignSpace.Width, 220), Title, TitleStyle);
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
