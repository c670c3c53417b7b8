/*
 * Builds a scene in two layers: wall, floor and door are world sprites made by Place, while the
 * key and the two title texts sit on a canvas made by DesignSpace. Register only hands the builder
 * to the engine under Name; Build runs when that scene is built, and it creates the boot objects
 * before the camera. Positions are design units with y growing downwards, which Place turns into
 * world points.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Desktop.Window;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;

namespace Keyhole;

/// <summary>
/// The first scene: the kept objects, then the game's title art (wall, floor, door, a floating
/// key and the name) until the real boot screen exists.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    private const string Title = "Keyhole";
    /// <summary>
    /// Design y where the wall ends and the floor starts; the door stands on the same line, so a
    /// change moves all three.
    /// </summary>
    private const float FloorLine = 1400;
    private const float Tile = 360;

    private static readonly Color Gold = new(1f, 0.898f, 0.541f);
    private static readonly Color Ink = new(0.157f, 0.094f, 0.22f, 0.63f);

    /// <summary>
    /// host.Sprites is read when the scene is built, not here, so it must be set by then.
    /// </summary>
    public static void Register(World engine, DesktopHost host) =>
        engine.Scenes.Register(Name, scene => Build(scene, host.Sprites!));

    private static void Build(Scene scene, SpriteTextures art)
    {
        BootObjects.Create(scene);

        DesignSpace.MainCamera(scene, new Color(0.208f, 0.369f, 0.416f));
        SceneObject room = scene.Create("Room");
        TileArea(room, "room/wall", 0, 0, Letterbox.DesignWidth, FloorLine, order: 0);
        TileArea(room, "room/floor", 0, FloorLine, Letterbox.DesignWidth, Letterbox.DesignHeight - FloorLine, order: 0);
        // Pivot (0.5, 0) is the bottom centre, so the door's foot rests on the floor line; order 1
        // draws it over the tiles.
        Place(room, "Door", art.Sprite("room/door-closed", pivot: new Vector2(0.5f, 0)), 540, FloorLine, order: 1);

        SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
        SceneObject key = DesignSpace.CentredBox(canvas, "Key", 540, 548, 192, 96);
        key.AddComponent<Image>().Sprite = art.Sprite("items/key");
        key.Transform.LocalRotation = 12;
        // The key floats gently above the door.
        var bob = new AnimatorController("Key");
        // The clip sets the whole position, so 540 and 548 must match the box above. A dy of 12
        // gives -536, which is higher; the first and last keys are both 0, so the loop joins
        // without a jump.
        bob.BaseLayer.AddState("Float", new AnimationClip("Float", 3.2f, loop: true)
            .Values("", "bob", static (o, dy) => RectTransform.Of(o).AnchoredPosition = new Vector2(540, -548 + dy),
                (0, 0), (0.8f, 12), (1.6f, 0), (2.4f, -12), (3.2f, 0)));
        key.AddComponent<Animator>().Controller = bob;

        TitleText(canvas, "Title Shadow", 8, Ink, outline: 0);
        TitleText(canvas, "Title", 0, Gold, outline: 6);
    }

    private static void TitleText(SceneObject canvas, string name, float drop, Color color, float outline)
    {
        Text t = DesignSpace.Box(canvas, name, 0, 200 + drop, Letterbox.DesignWidth, 220).AddComponent<Text>();
        t.Value = Title;
        t.Font = "LapsusPro";
        t.Style = FontStyle.Bold;
        t.FontSize = 160;
        t.Alignment = TextAlignment.MiddleCenter;
        t.Color = color;
        t.OutlineColor = new Color(0.353f, 0.196f, 0.031f);
        t.OutlineWidth = outline;
        t.RaycastTarget = false;
    }

    /// <summary>Covers an area with tiles of a sprite; the last row and column are cut from the texture.</summary>
    private static void TileArea(SceneObject parent, string name, float x, float y, float width, float height, int order)
    {
        for (float ty = y; ty < y + height; ty += Tile)
            for (float tx = x; tx < x + width; tx += Tile)
            {
                // The wall is 1400 high, so its rows start at 0, 360, 720 and 1080 and the last is
                // cut to 320.
                float w = Math.Min(Tile, x + width - tx), h = Math.Min(Tile, y + height - ty);
                // Pivot (0, 1) is the top left corner, so a tile extends right and down from its
                // point.
                var part = new Sprite(name, name, new Rect(0, 0, w, h), new Vector2(0, 1));
                Place(parent, $"{name} {tx},{ty}", part, tx, ty, order);
            }
    }

    private static SpriteRenderer Place(SceneObject parent, string name, Sprite sprite, float x, float y, int order)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        o.Transform.Position = DesignSpace.WorldPoint(x, y);
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}
