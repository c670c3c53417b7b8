using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.MovingRings;

/// <summary>
/// The moving-rings board: a round plate with the centre slots, four levels of point markers with
/// their radial and arc paths, the four rings (six segments each, a joint after each segment) and
/// the six dots on their arms. Angles count counter-clockwise from straight up.
/// </summary>
public static class MovingRingsTemplate
{
    public const string Path = GameScript.MiniGamesPath + "MovingRingsPuzzle";
    public const string Art = "minigames/moving-rings/";
    /// <summary>The developer scene that opens the first level with its board.</summary>
    public const string TestSceneName = "TestMovingRings";

    public const string PanelName = "Panel";
    public const string PlateName = "Plate";
    public const string PathHolderName = "PathHolder";
    public const string LevelsName = "Levels";
    public const string ArcPathsName = "ArcPaths";
    public const string HolderName = "Holder";
    public const string RingsHolderName = "RingsHolder";
    public const string DotsHolderName = "DotsHolder";
    public const string RingPrefix = "Ring";
    public const string SegmentPrefix = "P";
    public const string SegmentImageName = "B";
    public const string JointName = "J";
    public const string HitPrefix = "Hit";
    public const string ArmPrefix = "Arm";
    public const string DotName = "Dot";
    public const string LevelPrefix = "Level";
    public const string SlotPrefix = "Slot";
    public const string PositionPrefix = "Pos";
    public const string RadialPathName = "BG";
    public const string MarkerPrefix = "BGR";
    public const string ArcLayerPrefix = "Arc";
    public const string ArcPrefix = "S";
    public const string ArcImageName = "Path";

    /// <summary>The segment the tutorial's pointer presses, from the game's root.</summary>
    public const string TutorialTargetPath = HolderName + "/" + RingsHolderName + "/" + RingPrefix + "3/" + SegmentPrefix + "1/" + SegmentImageName;

    public const float Width = 1040;
    public const float Height = 1160;
    /// <summary>The board's centre below the screen's centre (design pixels, y down), clear of the question above.</summary>
    public const float OffsetY = 30;
    /// <summary>Radius of the centre slots and of levels 1 to 4; must match the art generator.</summary>
    public static readonly float[] Radii = [100, 190, 280, 370, 460];
    public const float RingWidth = 60;
    public const float PathWidth = 16;
    public const float ArtMargin = 12;
    public const float RingHitWidth = 88;
    public const float ArcHitLength = 40;
    public const float ArcHitWidth = 48;
    public const float DotSize = 88;
    public const float DotHitSize = 128;
    public const float SlotSize = 104;
    public const float MarkerSize = 48;
    public const float RadialPathWidth = 24;
    public const float PlateSize = 1008;
    public static readonly Vector2 JointSize = new(32, 40);
    /// <summary>Each segment catches the pointer with this many short boxes along its arc.</summary>
    public const int HitsPerSegment = 3;

    static readonly float Sin60 = MathF.Sin(MathF.PI / 3);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        MovingRingsData data = BuildBoard(root);
        root.AddComponent<MovingRingsGame>().endPosSprites = data.World.LabelSprites();
    }

    /// <summary>The six slot labels, entry i the label of dot i + 1.</summary>
    public static Sprite?[] LabelSprites(this World world) =>
        Enumerable.Range(1, 6).Select(n => UiLayout.LoadSprite(world, Art + "slot-" + n)).ToArray();

    /// <summary>Lays out the board under the root and adds its <see cref="MovingRingsData"/>, fields set.</summary>
    public static MovingRingsData BuildBoard(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, OffsetY, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);

        SceneObject pathHolder = root.Box(PathHolderName, Point(0, 0, 0, 0));
        NoHits(pathHolder.Image(PlateName, Point(0, 0, PlateSize, PlateSize), Art + "board"));
        SceneObject levels = pathHolder.Box(LevelsName, Point(0, 0, 0, 0));
        SceneObject centre = levels.Box(LevelPrefix + 0, Point(0, 0, 0, 0));
        for (int p = 0; p < 6; p++)
        {
            Vector2 at = Polar(Radii[0], 60 * p);
            NoHits(centre.Image(SlotPrefix + p, Point(at.X, at.Y, SlotSize, SlotSize), Art + "slot-" + (p + 1)));
        }
        for (int k = 1; k <= 4; k++)
        {
            SceneObject level = levels.Box(LevelPrefix + k, Point(0, 0, 0, 0));
            for (int p = 0; p < 6; p++)
            {
                SceneObject position = Turned(level.Box(PositionPrefix + p, Point(0, 0, 0, 0)), 60 * p);
                // From the edge of the inner slot or marker to the edge of this level's marker, so
                // the markers stay clear to press in the level editor.
                float from = Radii[k - 1] + (k == 1 ? SlotSize : MarkerSize) / 2 - 4, to = Radii[k] - MarkerSize / 2 + 4;
                NoHits(position.Image(RadialPathName, Point(0, (from + to) / 2, RadialPathWidth, to - from), Art + "radial-path"));
                NoHits(position.Image(MarkerPrefix + k, Point(0, Radii[k], MarkerSize, MarkerSize), Art + "marker"));
            }
        }
        SceneObject arcPaths = pathHolder.Box(ArcPathsName, Point(0, 0, 0, 0));
        for (int k = 1; k <= 4; k++)
        {
            SceneObject layer = arcPaths.Box(ArcLayerPrefix + k, Point(0, 0, 0, 0));
            (float x, float y, float w, float h) = ArcBox(Radii[k], PathWidth);
            for (int s = 0; s < 6; s++)
            {
                SceneObject image = NoHits(Turned(layer.Box(ArcPrefix + s, Point(0, 0, 0, 0)), 60 * s).Image(ArcImageName, Point(x, y, w, h), Art + "arc-path-" + k));
                // Press areas along the arc, clear of the markers at its ends; only the level editor turns them on.
                for (int i = 1; i <= 3; i++)
                {
                    Vector2 at = Polar(Radii[k], 15 * i);
                    Turned(image.Box(HitPrefix + i, Point(at.X - x, at.Y - y, ArcHitLength, ArcHitWidth)), 15 * i).AddComponent<RaycastTarget>().Enabled = false;
                }
            }
        }

        SceneObject holder = root.Box(HolderName, Point(0, 0, 0, 0));
        SceneObject ringsHolder = holder.Box(RingsHolderName, Point(0, 0, 0, 0));
        ringsHolder.AddComponent<CanvasGroup>();
        for (int k = 1; k <= 4; k++)
            BuildRing(ringsHolder, k);
        SceneObject dotsHolder = holder.Box(DotsHolderName, Point(0, 0, 0, 0));
        for (int i = 0; i < 6; i++)
        {
            SceneObject arm = dotsHolder.Box(ArmPrefix + (i + 1), Point(0, 0, 0, 0));
            SceneObject dot = arm.Image(DotName, Point(0, Radii[4], DotSize, DotSize), Art + "dot-" + (i + 1));
            dot.GetComponent<UIImage>()!.RaycastTarget = false;
            dot.Box(HitPrefix, Point(0, 0, DotHitSize, DotHitSize)).AddComponent<RaycastTarget>();
            MovingDot moving = dot.AddComponent<MovingDot>();
            moving.dot = i + 1;
            // Off the grid until the first placement, which then marks no old point empty.
            moving.ring = -1;
            moving.position = -1;
        }

        MovingRingsData data = root.AddComponent<MovingRingsData>();
        data.RingsHolder = ringsHolder;
        data.PathHolder = pathHolder;
        data.DotsHolder = dotsHolder;
        data.bg = levels;
        data.side = levels;
        data.rings = arcPaths;
        return data;
    }

    static void BuildRing(SceneObject ringsHolder, int k)
    {
        SceneObject ring = ringsHolder.Box(RingPrefix + k, Point(0, 0, 0, 0));
        (float x, float y, float w, float h) = ArcBox(Radii[k], RingWidth);
        float hitLength = 2 * Radii[k] * MathF.Sin(MathF.PI / 18) * 1.15f;
        for (int j = 0; j < 6; j++)
        {
            SceneObject segment = Turned(ring.Box(SegmentPrefix + j, Point(0, 0, 0, 0)), 60 * j);
            SceneObject image = NoHits(segment.Image(SegmentImageName, Point(x, y, w, h), Art + "ring-segment-" + k));
            for (int i = 0; i < HitsPerSegment; i++)
            {
                float degrees = (i + 0.5f) * 60f / HitsPerSegment;
                Vector2 at = Polar(Radii[k], degrees);
                Turned(image.Box(HitPrefix + i, Point(at.X - x, at.Y - y, hitLength, RingHitWidth)), degrees).AddComponent<RaycastTarget>();
            }
            Vector2 end = Polar(Radii[k], 60);
            SceneObject joint = Turned(NoHits(segment.Image(JointName, Point(end.X, end.Y, JointSize.X, JointSize.Y), Art + "joint")), 60);
            joint.Box(HitPrefix, Point(0, 0, JointSize.X, RingHitWidth)).AddComponent<RaycastTarget>();
        }
        ring.AddComponent<MovingRing>().ringNo = k;
    }

    /// <summary>
    /// The box of a 60-degree band of the given radius and width (from straight up,
    /// counter-clockwise), with the art's margin: its centre from the board's centre (y up) and size.
    /// </summary>
    public static (float X, float Y, float W, float H) ArcBox(float radius, float width)
    {
        float outer = radius + width / 2, inner = radius - width / 2;
        float left = -MathF.Ceiling(Sin60 * outer) - ArtMargin, right = ArtMargin;
        float bottom = MathF.Floor(0.5f * inner) - ArtMargin, top = MathF.Ceiling(outer) + ArtMargin;
        return ((left + right) / 2, (bottom + top) / 2, right - left, top - bottom);
    }

    /// <summary>A point at a radius and an angle (counter-clockwise from straight up), y up.</summary>
    public static Vector2 Polar(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-radius * MathF.Sin(a), radius * MathF.Cos(a));
    }

    /// <summary>A box centred x, y (y up) from the parent's centre.</summary>
    static Place Point(float x, float y, float width, float height) => Place.At(Anchor.Centre, x, -y, width, height);

    static SceneObject Turned(SceneObject o, float degrees)
    {
        o.Transform.LocalRotation = degrees;
        return o;
    }

    static SceneObject NoHits(SceneObject o)
    {
        o.GetComponent<UIImage>()!.RaycastTarget = false;
        return o;
    }
}
