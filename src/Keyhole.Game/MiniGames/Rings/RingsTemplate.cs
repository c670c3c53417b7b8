using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.Rings;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Rings;

/// <summary>
/// The rings board: a panel, the base's shadow and plate, then (made from the level's ring set)
/// the rings under "RingSet", the fourth child. Each ring is a disc of its outer radius, drawn
/// outermost first so every inner disc covers the middle of the one outside it; its first child
/// is its mark with the pointer's place "TutPos", and its band carries the boxes that catch drags.
/// </summary>
public static class RingsTemplate
{
    public const string RiddleType = "Rings";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestRings";
    public const string TestLevel = "RG02";

    public const string PanelName = "Panel";
    public const string ShadowName = "Shadow";
    public const string PlateName = "Plate";
    public const string RingSetName = "RingSet";
    public const string MarkName = "Mark";
    public const string TutPosName = "TutPos";
    public const string HitPrefix = "Hit";
    /// <summary>The ring set's place among the game's children.</summary>
    public const int RingSetIndex = 3;

    public const string DiscSprite = "rings/disc";
    public const string MarkSprite = "rings/mark";

    // Design pixels, y down from the panel's centre.
    public const float Width = 1040;
    public const float Height = 1040;
    public const float CentreDrop = 60;
    public const float PlateMargin = 24;
    public const float ShadowDrop = 14;
    /// <summary>Parts of a band its mark fills across and along the radius, and the largest mark.</summary>
    public const float MarkWidth = 0.55f;
    public const float MarkLength = 0.85f;
    public const float MaxMarkWidth = 60;
    public const float MaxMarkLength = 120;
    /// <summary>Part of a band's width its hit boxes cover, and how far each box overlaps the next.</summary>
    public const float HitWidth = 0.9f;
    public const float HitOverlap = 1.15f;

    static readonly Color Shadow = new(0.1f, 0.06f, 0.13f, 0.35f);
    static readonly Color Plate = new(0.23f, 0.15f, 0.2f);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        NoHits(root.Image(PanelName, Place.Fill, "ui/panel", slice: 64));
        float plate = 2 * (RingSetLoader.MaxRadius + PlateMargin);
        NoHits(root.Image(ShadowName, Point(0, ShadowDrop, plate, plate), DiscSprite, Shadow));
        NoHits(root.Image(PlateName, Point(0, 0, plate, plate), DiscSprite, Plate));
        root.AddComponent<RingsGame>();
    }

    /// <summary>Makes the ring set's objects under the game as its fourth child; the rings come back outermost first.</summary>
    public static SceneObject BuildRingSet(SceneObject game, RingSet set)
    {
        SceneObject holder = game.Box(RingSetName, Point(0, 0, 0, 0));
        holder.Transform.SetSiblingIndex(RingSetIndex);
        holder.Transform.LocalScale = Vector3.One;
        holder.Transform.LocalPosition = Vector3.Zero;
        for (int k = 0; k < set.rings.Length; k++)
        {
            RingPiece piece = set.rings[k];
            float inner = k + 1 < set.rings.Length ? set.rings[k + 1].radius : 0;
            float band = piece.radius - inner, middle = (piece.radius + inner) / 2;
            var c = piece.color;
            SceneObject ring = NoHits(holder.Image(piece.name, Point(0, 0, 2 * piece.radius, 2 * piece.radius), DiscSprite, new Color(c.r, c.g, c.b, c.a)));
            // The innermost disc's mark sits off the centre, where its turn can be seen.
            SceneObject mark = NoHits(ring.Image(MarkName, Point(0, -middle, MathF.Min(band * MarkWidth, MaxMarkWidth), MathF.Min(band * MarkLength, MaxMarkLength)), MarkSprite));
            mark.Box(TutPosName, Point(0, 0, 0, 0));
            if (piece.draggable)
                AddHits(ring, inner, piece.radius);
            ring.AddComponent<RotatingRing>();
        }
        return holder;
    }

    // Boxes round the band, turned along it; the innermost disc takes one square inside it.
    static void AddHits(SceneObject ring, float inner, float outer)
    {
        if (inner <= 0)
        {
            float side = outer * MathF.Sqrt(2);
            ring.Box(HitPrefix + 0, Point(0, 0, side, side)).AddComponent<RaycastTarget>();
            return;
        }
        float middle = (inner + outer) / 2, band = outer - inner;
        int count = (int)MathF.Ceiling(2 * MathF.PI * middle / band);
        float length = 2 * middle * MathF.Sin(MathF.PI / count) * HitOverlap;
        for (int i = 0; i < count; i++)
        {
            float a = 2 * MathF.PI * i / count;
            SceneObject hit = ring.Box(HitPrefix + i, Point(middle * MathF.Sin(a), -middle * MathF.Cos(a), length, band * HitWidth));
            hit.Transform.LocalRotation = -360f * i / count;
            hit.AddComponent<RaycastTarget>();
        }
    }

    static Place Point(float x, float y, float width, float height) => Place.At(Anchor.Centre, x, y, width, height);

    static SceneObject NoHits(SceneObject o)
    {
        o.GetComponent<UIImage>()!.RaycastTarget = false;
        return o;
    }
}
