using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The start screens' background: a world holder whose first child is the built-in room with its
/// closed door, under a black cover that fades when another design replaces the room; and the
/// designs that can be chosen by name, each a template "_StartScreenBackground/" + name + "BG".
/// </summary>
public static class StartBackgroundLayout
{
    public const string BackgroundName = "Background";
    public const string CoverCanvasName = "BackgroundCover";
    public const string BlackName = "Black";
    public const string TemplateFolder = "_StartScreenBackground/";
    public const string TemplateSuffix = "BG";

    /// <summary>The designs shipped with the game.</summary>
    public const string NightDesign = "Night";

    public const string TwinkleState = "Twinkle";

    /// <summary>Under every other canvas of the scene.</summary>
    const int CoverSortOrder = -10;

    // Twinkling stars of the night design: centre in design pixels, size, phase of the twinkle.
    static readonly (float X, float Y, float Size, float Phase)[] Stars =
    [
        (170, 330, 72, 0f), (420, 170, 56, 0.9f), (930, 170, 64, 1.7f), (110, 820, 48, 0.4f), (620, 700, 60, 2.3f), (980, 900, 52, 1.2f),
    ];

    public static string TemplatePath(string design) => TemplateFolder + design + TemplateSuffix;

    /// <summary>The holder with the built-in background and the manager; returns the holder.</summary>
    public static SceneObject Build(Scene scene)
    {
        SceneObject holder = scene.Create(BackgroundName);
        SceneObject room = RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);
        room.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        SceneObject cover = DesignSpace.Canvas(scene, CoverCanvasName, CoverSortOrder);
        SceneObject black = cover.Image(BlackName, Place.Fill, null, Color.Black);
        black.GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        black.SetActive(false);
        return holder;
    }

    /// <summary>The background's manager, on the holder, with the cover it fades.</summary>
    public static void AddManager(Scene scene)
    {
        SceneObject holder = scene.World.Find(BackgroundName)!;
        StartSceneBackgroundManager manager = holder.AddComponent<StartSceneBackgroundManager>();
        manager.background = holder.Transform;
        manager.blackSprite = scene.World.FindIncludingHidden(CoverCanvasName + "/" + BlackName)!.GetComponent<Engine.UI.Image>();
    }

    public static void RegisterDesigns(World world) =>
        world.Resources.RegisterTemplate(TemplatePath(NightDesign), BuildNight);

    /// <summary>A moonlit night over the hills and a lit doorway; its stars twinkle on the home screen.</summary>
    static void BuildNight(SceneObject root)
    {
        root.Sprite("Sky", "start/night", DesignSpace.Width / 2f, DesignSpace.Height / 2f, order: -2);
        var animators = new Animator[Stars.Length];
        for (int i = 0; i < Stars.Length; i++)
        {
            (float x, float y, float size, float phase) = Stars[i];
            SceneObject star = root.Sprite("Star " + i, "start/star", x, y, order: -1);
            star.Transform.LocalScale = new Vector3(size / 64, size / 64, 1);
            animators[i] = star.AddComponent<Animator>();
            animators[i].Controller = Twinkle(phase, size / 64);
            animators[i].Enabled = false;
        }
        root.AddComponent<StartSceneBackgroundController>().backgroundAnimators = animators;
    }

    /// <summary>Each star its own period, so they never pulse together.</summary>
    static AnimatorController Twinkle(float phase, float scale)
    {
        float period = 2.2f + phase * 0.5f;
        var small = new Vector3(scale * 0.55f, scale * 0.55f, 1);
        var big = new Vector3(scale, scale, 1);
        var dim = new Color(1, 1, 1, 0.25f);
        var c = new AnimatorController(TwinkleState);
        c.BaseLayer.AddState(TwinkleState, new AnimationClip(TwinkleState, period, loop: true)
            .Scale("", (0, small), (period / 2, big), (period, small))
            .Tint("", (0, dim), (period / 2, Color.White), (period, dim)));
        return c;
    }
}
