/*
 * Builds the bell jar with its paper and the triangle that breaks it. Two clips carry the scene:
 * TriangleKind starts the strike on the triangle and then calls R61Script, which activates the
 * glass decoration that names the shatter clip. The target beside the jar is made before the
 * triangle, which takes it as its drop point.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R61;

/// <summary>
/// R61: a glass bell jar on the wall shelf holds the riddle paper; the triangle struck beside it
/// makes the glass sing and shatter.
/// </summary>
public static class R61Template
{
    public const string ShelfName = "Shelf", GlassName = "Glass", WholeName = "Whole", ShardsName = "Shards", TargetPointGlassName = "TargetPointGlass";
    public const string TriangleName = "Triangle", BeaterName = "Beater", ShatterState = "shatter";
    public const string Art = "rooms/r61/";

    public const float GlassX = 300, GlassY = 880, TriangleX = 880, TriangleY = 1180;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R61Script>(root);
        RoomKit.Picture(root, ShelfName, Place.Centred(GlassX, GlassY + 130, 380, 60), "room/objects/shelf");
        SceneObject glass = root.Box(GlassName, Place.Centred(GlassX, GlassY, 240, 260));
        // Created before the whole jar, so the glass is drawn over it. In the 240 by 260 box it is
        // centred across and 40 below the middle.
        SceneObject paper = RoomKit.CrumpledPaper(glass, 120, 170);
        RoomKit.Picture(glass, WholeName, Place.Fill, Art + "bell-jar");
        RoomKit.Picture(glass, ShardsName, Place.Box(-20, 180, 280, 100), Art + "shards").SetActive(false);
        var prop = glass.AddComponent<InteractiveRoomDecoration>();
        // The jar bulges until 0.3 s, returns to its size at 0.5 s and at that moment gives way to
        // the shards. The event comes at 0.8 s, the clip's full length, so the shards show for 0.3
        // s before the paper's turn.
        prop.anim = RoomKit.Animate(glass, RoomKit.Still(), RoomKit.PropClip(ShatterState, 0.8f)
            .Scale(WholeName, (0, Vector3.One), (0.3f, new Vector3(1.08f, 0.94f, 1)), (0.5f, Vector3.One))
            .Active(WholeName, (0, true), (0.5f, false))
            .Active(ShardsName, (0, false), (0.5f, true))
            .Event(0.8f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        prop.animationNames = [ShatterState];
        prop.soundName = "glass_statue_break";
        RoomKit.HidesPaper(prop, paper);
        script.glassDecoration = prop;
        // At x = 470 this is 50 to the right of the jar's edge at 420. The hint's drag ends at the
        // same point, so change both together.
        Transform beside = RoomKit.Target(root, TargetPointGlassName, GlassX + 170, GlassY);

        DragItem triangle = RoomKit.Item(root, TriangleName, Place.Centred(TriangleX, TriangleY, 200, 220), Art + "triangle", TriangleKind.Name, R61Script.StartGate, "H1", beside);
        SceneObject picture = triangle.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(picture, BeaterName, Place.Centred(160, 120, 30, 160), Art + "beater");
        // The beater reaches -10 degrees at 0.5 s and again at 0.9 s. TriangleKind waits 0.5 s
        // before the sound, so the first stroke and the sound coincide; the second track's wobble
        // starts then too. Retiming one means retiming the other.
        RoomKit.Animate(triangle, new AnimationClip(TriangleKind.StrikeState, 1.5f)
            .Rotation(BeaterName, (0, 0), (0.4f, 30), (0.5f, -10), (0.8f, 20), (0.9f, -10), (1.5f, 0))
            .Rotation("", (0.5f, 0), (0.6f, 4), (0.7f, -4), (0.8f, 3), (0.9f, -3), (1f, 0)));

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root, RoomKit.DragStep(TriangleX, TriangleY, GlassX + 170, GlassY));
    }
}
