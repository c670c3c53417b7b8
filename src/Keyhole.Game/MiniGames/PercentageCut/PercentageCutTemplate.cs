/*
 * Builds the object tree of the percentage-cut mini-game and registers it, with a separate marker
 * template, under resource paths. Build makes the board through BuildBoard, adds the hidden
 * percentage text and attaches PercentageCutGame last. The game and the cut line later find their
 * parts by the name constants here, so the nesting of the objects matters as much as their names.
 * Pieces that appear during play are created inactive and switched on by the game.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Game.MiniGames.PercentageCut;

/// <summary>
/// The percentage-cut mini-game as the level controller creates it. The board is drawn in the
/// world (the shape is a spline shape), so it brings its own shade and frame as world sprites over
/// the room, and an invisible blocker on the canvas keeps taps off the room below.
/// </summary>
public static class PercentageCutTemplate
{
    public const string RiddleType = "PercentageCut";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    /// <summary>
    /// A template of its own, because the game instantiates it once per outline point and once per
    /// crossing.
    /// </summary>
    public const string MarkerPath = Path + "/Marker";
    public const string TestSceneName = "TestPercentageCut";

    public const string BoardName = WorldBoardLayout.BoardName;
    public const string ShapeName = "Shape";
    public const string PieceName = "Piece";
    public const string MarkersName = "Markers";
    public const string HintLineName = "HintLine";
    public const string CutLineName = "CutLine";
    public const string StartHandleName = "StartHandle";
    public const string EndHandleName = "EndHandle";
    public const string LineName = "Line";
    public const string LimitTLName = "LimitTL";
    public const string LimitBRName = "LimitBR";
    public const string TxtPercentageName = "TxtPercentage";

    public const string CutLinePath = BoardName + "/" + CutLineName;

    // Art.
    public const string FrameSprite = "percentagecut/board";
    public const string HandleSprite = "percentagecut/handle";
    public const string LineSprite = "percentagecut/line";
    public const string HintLineSprite = "percentagecut/hint-line";
    public const string MarkerSprite = "percentagecut/marker";

    /// <summary>Over the board's frame, in drawing order.</summary>
    public const int ShapeOrder = 310, PieceOrder = 311, HintOrder = 315, LineOrder = 320, HandleOrder = 321, MarkerOrder = 322;

    public static readonly Color ShapeFill = Hex("#3D9BF0");
    public static readonly Color ShapeOutline = Hex("#142848");
    public static readonly Color PieceFill = Hex("#F6B62B");
    public static readonly Color PieceOutline = Hex("#5A3208");
    public const float OutlineWidth = 0.06f;

    static readonly TextStyle PercentageStyle = new(110, Hex("#4A2E24")) { Style = FontStyle.Bold, OutlineColor = Hex("#FFF9EC"), OutlineWidth = 4 };

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, Build);
        world.Resources.RegisterTemplate(MarkerPath, BuildMarker);
    }

    static void Build(SceneObject root)
    {
        BuildBoard(root);
        root.Text(TxtPercentageName, Place.At(Anchor.Bottom, 0, -420, 600, 160), "", PercentageStyle).SetActive(false);
        // Added after the board and the text, since the component looks its children up by name
        // when it wakes.
        root.AddComponent<PercentageCutGame>();
    }

    /// <summary>The board filling the root: frame, shape, piece, markers, hint line and the cut line; returns the board.</summary>
    public static SceneObject BuildBoard(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        SceneObject board = WorldBoardLayout.Build(root, FrameSprite);

        Shape(board, ShapeName, ShapeFill, ShapeOutline, ShapeOrder);
        // Starts inactive and without points; the game fills it from the search and shows it once
        // the cut is made. Its order is one above the shape's, so it covers the part cut off.
        Shape(board, PieceName, PieceFill, PieceOutline, PieceOrder).SetActive(false);
        board.World.CreateObject(MarkersName, board);
        // The left pivot lets the game place the line at the cut's start and then just turn and
        // stretch it.
        WorldBoardLayout.Sprite(board, HintLineName, HintLineSprite, HintOrder, leftPivot: true).SetActive(false);

        SceneObject cut = board.World.CreateObject(CutLineName, board);
        SceneObject start = WorldBoardLayout.Sprite(cut, StartHandleName, HandleSprite, HandleOrder);
        // The line is a child of the start handle, so it moves with the cut's start and disappears
        // when that handle is deactivated. The game fetches it as child 0, so it must stay the
        // first child.
        WorldBoardLayout.Sprite(start, LineName, LineSprite, LineOrder, leftPivot: true);
        WorldBoardLayout.Sprite(cut, EndHandleName, HandleSprite, HandleOrder);
        // The corners of the drawing area are set in the board's local frame, while
        // PercentageCutLine reads their world positions. The area therefore shrinks together with
        // the board on a tall screen.
        Vector2 tl = PercentageCutRules.AreaTopLeft, br = PercentageCutRules.AreaBottomRight;
        cut.World.CreateObject(LimitTLName, cut).Transform.LocalPosition = new Vector3(tl, 0);
        cut.World.CreateObject(LimitBRName, cut).Transform.LocalPosition = new Vector3(br, 0);
        // Comes after the handles, the line and the limits, which the component finds among its
        // children.
        cut.AddComponent<PercentageCutLine>();
        return board;
    }

    static void BuildMarker(SceneObject root)
    {
        SpriteRenderer r = root.AddComponent<SpriteRenderer>();
        r.Sprite = UiLayout.LoadSprite(root.World, MarkerSprite);
        r.SortingOrder = MarkerOrder;
    }

    /// <summary>
    /// A string that doesn't parse as a colour gives white instead of an error.
    /// </summary>
    static Color Hex(string hex) => Color.FromHex(hex) ?? Color.White;

    /// <summary>
    /// Makes a spline shape with its look set but no outline; the points are supplied by the game
    /// at run time.
    /// </summary>
    static SceneObject Shape(SceneObject parent, string name, Color fill, Color outline, int order)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        SplineShape shape = o.AddComponent<SplineShape>();
        (shape.FillColor, shape.OutlineColor, shape.OutlineWidth, shape.SortingOrder) = (fill, outline, OutlineWidth, order);
        return o;
    }

}
