/*
 * Creates the moving elements game's scene objects in code. Register ties the game's path to
 * Build, which makes only the root's layout and game component; BuildLevel later puts one level's
 * board under a given parent. It works from back to front: panel, lights, connection lines, slots,
 * markers, elements. The object names are a contract, because MoveElementsPositions finds the
 * holders by the constants here and takes position names from the slot objects. Boxes placed from
 * the record go through At, which turns record units into design pixels.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.MoveElements;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.MoveElements;

/// <summary>
/// The moving elements game as the level controller creates it (the game's component alone), and
/// each level's board made from its record: the lights, the panel, the connections, the positions,
/// the markers with their rays and the elements, centred on the screen so that a record's place is
/// the object's world place less the board's drop.
/// </summary>
public static class MoveElementsTemplate
{
    public const string RiddleType = "MoveElements";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string LevelsFolder = "MoveElements/";
    public const string TestSceneName = "TestMoveElements";
    public const string TestLevel = "ME01";

    /// <summary>
    /// MoveElementsPositions looks these three up as children of the level's root and logs an error
    /// instead of building the board if one is missing.
    /// </summary>
    public const string ElementsHolderName = "ElementsHolder";
    public const string PositionsHolderName = "PositionsHolder";
    public const string AnimEffectsName = "AnimEffects";
    public const string LightsName = "Lights";
    public const string BoardName = "Board";
    public const string ConnectionsName = "Connections";
    public const string RayName = "Ray";

    public const string ElementSprite = "moveelements/element";
    public const string SlotSprite = "moveelements/slot";
    public const string ConnectionSprite = "moveelements/connection";
    public const string MarkerSprite = "moveelements/marker";
    public const string RaySprite = "moveelements/ray";
    public const string LightsSprite = "moveelements/lights";
    public const string PanelSprite = "ui/panel";

    // Design pixels.
    public const float BoardDrop = 60;
    public const float ElementSize = 150;
    /// <summary>
    /// Larger than the element, so (176 - 150) / 2 = 13 pixels of the slot show on each side of an
    /// element resting on it.
    /// </summary>
    public const float SlotSize = 176;
    public const float MarkerSize = 230;
    public const float RayWidth = 120;
    public const float RayHeight = 300;
    public const float ConnectionThickness = 34;
    /// <summary>
    /// Measured from the centres of the outermost positions, so 150 - 88 = 62 pixels remain between
    /// a slot's edge and the panel's.
    /// </summary>
    public const float PanelMargin = 150;
    public const float LightsInset = 40;
    public const float RotateLightsSeconds = 4.5f;

    /// <summary>
    /// The tint of a slot that is no element's correct position.
    /// </summary>
    static readonly Color FreeSlot = new(0.62f, 0.58f, 0.52f);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.AddComponent<MoveElementsGame>();
    }

    /// <summary>The level's root under <paramref name="parent"/>, with the board on it.</summary>
    public static SceneObject BuildLevel(SceneObject parent, string name, MoveElementsLevel level)
    {
        SceneObject root = parent.Box(name, Place.Fill);
        (float minX, float maxX, float minY, float maxY) = Bounds(level);
        // The margin is added on both sides: a level whose positions all share one x would get a
        // panel 300 pixels wide.
        float width = (maxX - minX) * DesignSpace.PixelsPerUnit + 2 * PanelMargin, height = (maxY - minY) * DesignSpace.PixelsPerUnit + 2 * PanelMargin;
        NoHits(root.Image(BoardName, At((minX + maxX) / 2, (minY + maxY) / 2, width, height), PanelSprite, slice: 64));
        bool rotating = level.animEffects == MoveElementsRules.RotatingLightsEffects;
        if (rotating)
        {
            // The lights turn on the panel, behind the board.
            float size = Math.Min(width, height) - LightsInset;
            // A square on the panel's shorter side less 40, which leaves 20 pixels at each end of
            // that side.
            SceneObject lights = NoHits(root.Image(LightsName, At((minX + maxX) / 2, (minY + maxY) / 2, size, size), LightsSprite));
            // Hidden until the clip's first Active key switches the lights on.
            lights.SetActive(false);
            // The animator sits on the root because the clip addresses the lights by their name
            // below it.
            root.AddComponent<Animator>().Controller = RotateLights();
        }

        SceneObject lines = root.Box(ConnectionsName, Place.Fill);
        foreach (string entry in level.connections)
        {
            // An entry reads as two position names joined by an underscore, so the names
            // themselves must not contain one. An entry without a second name, or with an unknown
            // one, draws no line.
            string[] parts = entry.Split('_');
            MoveElementsPosition? a = level.positions.Find(p => p.name == parts[0]);
            MoveElementsPosition? b = parts.Length > 1 ? level.positions.Find(p => p.name == parts[1]) : null;
            if (a == null || b == null)
                continue;
            // The distance between the two centres at 100 pixels a unit: offsets of 3 and 4 units
            // give 5 * 100 = 500.
            float length = MathF.Sqrt((b.x - a.x) * (b.x - a.x) + (b.y - a.y) * (b.y - a.y)) * 100;
            SceneObject line = NoHits(lines.Image(entry, At((a.x + b.x) / 2, (a.y + b.y) / 2, length, ConnectionThickness), ConnectionSprite, slice: 16));
            // The image is laid out horizontally and then turned about its middle; offsets of 1
            // and 1 give 45 degrees.
            line.Transform.LocalRotation = MathF.Atan2(b.y - a.y, b.x - a.x) * MoveElementsRules.RadiansToDegrees;
        }

        SceneObject positions = root.Box(PositionsHolderName, Place.Fill);
        foreach (MoveElementsPosition p in level.positions)
        {
            // The index in correctPositions is also the index of the element that belongs there,
            // so the slot takes that element's colour. IndexOf gives -1 for a slot nobody owns.
            int owner = level.correctPositions.IndexOf(p.name);
            Color tint = owner >= 0 ? ToColor(level.elements[owner].color) : FreeSlot;
            NoHits(positions.Image(p.name, At(p.x, p.y, SlotSize, SlotSize), SlotSprite, tint));
        }

        SceneObject effects = root.Box(AnimEffectsName, Place.Fill);
        foreach (string m in level.markers)
        {
            // A marker must name a position of this level, otherwise p is null and the next line
            // throws.
            MoveElementsPosition p = level.positions.Find(q => q.name == m)!;
            // The marker carries its position's name, the same name the board sends with its light
            // and put-out messages.
            SceneObject marker = NoHits(effects.Image(m, At(p.x, p.y, MarkerSize, MarkerSize), MarkerSprite));
            SceneObject ray = NoHits(marker.Image(RayName, Place.At(Anchor.Centre, 0, 0, RayWidth, RayHeight), RaySprite));
            // The ray grows upward from the marker's centre.
            RectTransform.Of(ray).Pivot = new Vector2(0.5f, 0f);
            ray.SetActive(false);
            marker.SetActive(false);
        }
        if (rotating)
            effects.AddComponent<Game2AnimEffects>();
        else
            effects.AddComponent<MoveElementsGameAnimEffects>();

        SceneObject elements = root.Box(ElementsHolderName, Place.Fill);
        foreach (MoveElementsElement e in level.elements)
        {
            // Elements are not passed through NoHits, unlike the other pictures, so they remain
            // targets for the pointer.
            SceneObject element = elements.Image(e.name, At(e.x, e.y, ElementSize, ElementSize), ElementSprite, ToColor(e.color));
            element.AddComponent<MoveElementScript>().bEnableMove = e.bEnableMove;
        }

        MoveElementsPositions board = root.AddComponent<MoveElementsPositions>();
        // Both lists are copied, so changes on the board leave the level record alone. They are
        // set after AddComponent, which works because the board reads them only from Start on.
        board.connections = [.. level.connections];
        board.correctPositions = [.. level.correctPositions];
        return root;
    }

    /// <summary>The lights turn once round and go out.</summary>
    static AnimatorController RotateLights()
    {
        var states = new AnimatorController(Game2AnimEffects.RotateLightsState);
        // The rotation goes from 0 to -180 degrees in 4.5 seconds, half a turn. The lights go out
        // 0.05 seconds before the end, so that the last key still falls inside the clip.
        states.BaseLayer.AddState(Game2AnimEffects.RotateLightsState, new AnimationClip(Game2AnimEffects.RotateLightsState, RotateLightsSeconds)
            .Rotation(LightsName, (0, 0), (RotateLightsSeconds, -180))
            .Active(LightsName, (0, true), (RotateLightsSeconds - 0.05f, false)));
        return states;
    }

    static (float, float, float, float) Bounds(MoveElementsLevel level)
    {
        // Starting from the opposite extremes lets the first position set all four values. With no
        // positions the extremes come back unchanged, so a level needs at least one.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (MoveElementsPosition p in level.positions)
        {
            (minX, maxX) = (Math.Min(minX, p.x), Math.Max(maxX, p.x));
            (minY, maxY) = (Math.Min(minY, p.y), Math.Max(maxY, p.y));
        }
        return (minX, maxX, minY, maxY);
    }

    // A record place (world units, y up) as a box centred on the screen, dropped by the board's drop.
    static Place At(float x, float y, float width, float height) =>
        Place.At(Anchor.Centre, x * DesignSpace.PixelsPerUnit, BoardDrop - y * DesignSpace.PixelsPerUnit, width, height);

    static Color ToColor(Keyhole.Puzzles.RgbaColor c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Keeps a picture from catching pointer events meant for the elements, and returns the object
    /// so that calls can be nested. The object must have an image.
    /// </summary>
    static SceneObject NoHits(SceneObject o)
    {
        o.GetComponent<UIImage>()!.RaycastTarget = false;
        return o;
    }
}
