/*
 * Builds the object trees of the triangle-counting board in code and registers them under three
 * resource paths: the whole board, a single dot and a single line. Register only hands the
 * builders over, so it has to run before anything is created from those paths. Build leaves the
 * line and dot holders empty, while BuildDot and BuildLine make the single pieces. The name
 * constants tie the trees to lookups by name, so a rename belongs in the constant and not in a
 * builder. CountTrianglesGame is attached to the root last, when its children already exist.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.MiniGames.PercentageCut;
using UIImage = Keyhole.Engine.UI.Image;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.CountTriangles;

namespace Keyhole.Game.MiniGames.CountTriangles;

/// <summary>
/// The count-triangles mini-game as the level controller creates it: a world backdrop (the shown
/// triangle is a run-time mesh, drawn in the world, so nothing of the canvas may lie under it),
/// the holders of lines and dots, the two-digit counter and the 24 markers.
/// </summary>
public static class CountTrianglesTemplate
{
    public const string RiddleType = "CountTriangles";
    /// <summary>
    /// The dot and line paths extend this one, so changing RiddleType moves all three templates
    /// together.
    /// </summary>
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string DotPrefPath = Path + "/Dot";
    public const string LinePrefPath = Path + "/Line";
    public const string TestSceneName = "TestCountTriangles";

    public const string BoardName = WorldBoardLayout.BoardName;
    public const string TrianglesHolderName = "trianglesHolder";
    public const string LinesHolderName = "LinesHolder";
    public const string DotsHolderName = "DotsHolder";
    public const string CounterHolderName = "discoveredTrianglesTextHolder";
    public const string CounterName = "Counter";
    public const string TensName = "Tens";
    public const string UnitsName = "Units";
    public const string MarkersHolderName = "discoveredTrianglesNumbersHolder";
    public const string MarkerPrefix = "Marker";
    public const string TxtTrianglesName = "txtTrinagles";
    public const string BarName = "Bar";
    public const string LabelName = "Label";

    // Art.
    public const string FrameSprite = "counttriangles/board";
    public const string DotSprite = "counttriangles/dot";
    public const string DotSelectedSprite = "counttriangles/dot-selected";
    public const string LineSprite = "counttriangles/line";
    public const string CounterSprite = "counttriangles/counter";
    public const string MarkerSprite = "counttriangles/marker";
    public const string PlaceholderSprite = "counttriangles/placeholder";
    public const string DigitSpritePrefix = "counttriangles/digit-";

    // Design pixels.
    public const float DotSize = 96;
    public const float LineThickness = 14;
    /// <summary>The bar's template size: its least length and its thickness.</summary>
    public static readonly Vector2 MinLineRect = new(LineThickness, LineThickness);
    /// <summary>
    /// Two digits of 56 with 8 between them take 120 of the counter's 180, which leaves 30 free on
    /// either side.
    /// </summary>
    public const float DigitWidth = 56, DigitHeight = 90, CounterWidth = 180, CounterHeight = 116, CounterY = 462;
    public const float MarkerSize = 56, MarkerGap = 10, MarkersY = 592;

    /// <summary>Over the board's frame.</summary>
    public const int TriangleOrder = WorldBoardLayout.FrameOrder + 4;

    /// <summary>The frame's paper, from which a shown triangle fades in and to which it fades out.</summary>
    public static readonly Color BGCol = Hex("#FFF9EC") with { A = 0 };
    /// <summary>
    /// Hex supplies the colour and the with-expression replaces its alpha; at 0.85 a little of the
    /// paper shows through.
    /// </summary>
    public static readonly Color TriangleCol = Hex("#F6B62B") with { A = 0.85f };
    public static readonly Color TriangleHelpCol = Hex("#62C936") with { A = 0.85f };

    static readonly TextStyle LabelStyle = new(44, Color.White) { Style = FontStyle.Bold, OutlineColor = Hex("#142848"), OutlineWidth = 3 };
    static readonly TextStyle ListingStyle = new(28, Hex("#4A2E24")) { Alignment = TextAlignment.UpperLeft };

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, Build);
        world.Resources.RegisterTemplate(DotPrefPath, BuildDot);
        world.Resources.RegisterTemplate(LinePrefPath, BuildLine);
    }

    static void Build(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        SceneObject board = WorldBoardLayout.Build(root, FrameSprite);
        // The holder hangs under the world board, not directly under the canvas root like the line
        // and dot holders, because the triangle mesh is drawn in the world.
        board.World.CreateObject(TrianglesHolderName, board);

        // Lines are created before dots, which keeps the dots later in the root's child order;
        // keep this order when adding layers.
        root.Box(LinesHolderName, Place.Fill);
        root.Box(DotsHolderName, Place.Fill);

        SceneObject counterHolder = root.Box(CounterHolderName, Place.At(Anchor.Top, 0, CounterY, CounterWidth, CounterHeight));
        SceneObject counter = counterHolder.Image(CounterName, Place.Fill, CounterSprite, slice: 32);
        // The digits stand 4 pixels either side of the counter's middle: the tens centre is 90 -
        // 28 - 4 = 58 and the units centre is 90 + 28 + 4 = 122. Both start on the zero sprite.
        counter.Image(TensName, Place.Centred(CounterWidth / 2 - DigitWidth / 2 - 4, CounterHeight / 2, DigitWidth, DigitHeight), DigitSpritePrefix + "0");
        counter.Image(UnitsName, Place.Centred(CounterWidth / 2 + DigitWidth / 2 + 4, CounterHeight / 2, DigitWidth, DigitHeight), DigitSpritePrefix + "0");

        // Gaps lie only between markers, hence one gap fewer than markers; the row then ends
        // exactly at the last marker's right edge.
        float rowWidth = TriangleCounter.MarkerCount * MarkerSize + (TriangleCounter.MarkerCount - 1) * MarkerGap;
        SceneObject markers = root.Box(MarkersHolderName, Place.At(Anchor.Top, 0, MarkersY, rowWidth, MarkerSize));
        // Two passes over the same slots: the first MarkerCount children carry the marker picture,
        // the rest the placeholder. Marker i and Marker i + MarkerCount therefore share a
        // position, and code that picks one by index must keep that offset.
        for (int i = 0; i < 2 * TriangleCounter.MarkerCount; i++)
        {
            int slot = i % TriangleCounter.MarkerCount;
            string sprite = i < TriangleCounter.MarkerCount ? MarkerSprite : PlaceholderSprite;
            // Centres are measured from the row's left edge: slot 0 is at 28, slot 1 at 66 + 28 =
            // 94.
            markers.Image(MarkerPrefix + i, Place.Centred(slot * (MarkerSize + MarkerGap) + MarkerSize / 2, MarkerSize / 2, MarkerSize, MarkerSize), sprite);
        }
        // The developer listing of the triangles still to find; not shown in the game.
        root.Text(TxtTrianglesName, Place.Box(20, 420, 400, 800), "", ListingStyle).SetActive(false);
        root.AddComponent<CountTrianglesGame>();
    }

    /// <summary>A dot: its picture and, as its first child, its label.</summary>
    static void BuildDot(SceneObject root)
    {
        Place.Centred(0, 0, DotSize, DotSize).ApplyTo(RectTransform.Of(root));
        // Set after ApplyTo so that these anchors are the ones that stand: the dot's position then
        // counts from the middle of its holder.
        RectTransform.Of(root).AnchorMin = RectTransform.Of(root).AnchorMax = new Vector2(0.5f, 0.5f);
        root.AddComponent<UIImage>().Sprite = UiLayout.LoadSprite(root.World, DotSprite);
        root.Text(LabelName, Place.Fill, "", LabelStyle);
    }

    /// <summary>A line: a rotating holder whose first child is the bar, centred along the line's length.</summary>
    static void BuildLine(SceneObject root)
    {
        RectTransform holder = RectTransform.Of(root);
        (holder.AnchorMin, holder.AnchorMax, holder.Pivot, holder.SizeDelta) = (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero);
        // The slice border is 14 / 2 - 1 = 6, so two borders take 12 of the 14 pixels and a 2
        // pixel middle is left to stretch, even at the least length.
        SceneObject bar = root.Image(BarName, Place.Fill, LineSprite, slice: LineThickness / 2 - 1);
        // The bar's pivot is the middle of its left end and sits on the holder's centre. Widening
        // the bar makes it grow away from that point, and turning the holder swings it about the
        // same point.
        RectTransform r = RectTransform.Of(bar);
        (r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta, r.AnchoredPosition) = (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0.5f), MinLineRect, Vector2.Zero);
        // Keeps the bar out of pointer hits, so a line crossing a dot does not take the press.
        bar.GetComponent<UIImage>()!.RaycastTarget = false;
    }

    /// <summary>
    /// Falls back to white when the text cannot be parsed as a colour, so a mistyped value shows as
    /// white instead of throwing.
    /// </summary>
    static Color Hex(string hex) => Color.FromHex(hex) ?? Color.White;
}
