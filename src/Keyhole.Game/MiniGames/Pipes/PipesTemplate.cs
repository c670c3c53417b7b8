/*
 * Registers the pipes panel and builds a level's objects from its record. Build makes the fixed
 * part, a panel with an empty area, and attaches WatterFlowGame. BuildLevel then fills the area
 * with pipes, chambers, cups and the tap, and returns a PipesView holding the water parts for the
 * game to animate. Water starts with no size or inactive, so a new level looks dry. Positions are
 * in the record's own units, measured from the board's bottom-left corner, and a single scale on
 * the board fits them to the area.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.Pipes;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Pipes;

/// <summary>
/// The water-flow board: a panel holding the level ("PIPES") made from its record, with the tap,
/// the chambers and their water, the pipes piece by piece and the cups, each cup its own bet button.
/// </summary>
public static class PipesTemplate
{
    public const string RiddleType = "Pipes";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestPipes";
    public const string TestLevel = "P15";

    public const string PanelName = "Panel";
    public const string AreaName = "Area";
    public const string LevelName = "PIPES";
    public const string TapHolderName = "TapHolder";
    public const string StreamName = "Stream";
    public const string ChambersName = "Chambers";
    public const string PipesName = "Pipes";
    public const string CupsName = "Cups";
    public const string WatterName = "Watter";

    public const float Width = 1040;
    public const float Height = 1220;
    public const float CentreDrop = 70;
    public const float AreaWidth = 960;
    public const float AreaHeight = 1140;
    public const float GlassWall = 12;
    /// <summary>The share of a pipe's bore the water fills.</summary>
    public const float BoreShare = 0.64f;
    public const float CupWidth = 130, CupHeight = 120;
    public const float TapWidth = 150, TapHeight = 96;
    public const float StreamWidth = 22;
    /// <summary>The spout's mouth from the tap picture's centre.</summary>
    public const float SpoutShift = 40, SpoutDrop = 18;

    public const string PanelSprite = "ui/panel";
    public const string ChamberSprite = "pipes/chamber";
    public const string WaterSprite = "pipes/water";
    public const string PipeSprite = "pipes/pipe";
    public const string BendSprite = "pipes/bend";
    public const string CupSprite = "pipes/cup";
    public const string CupWaterSprite = "pipes/cup-water";
    public const string TapSprite = "pipes/tap";

    static readonly Vector2 BottomLeft = Vector2.Zero;
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 MiddleLeft = new(0, 0.5f);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, PanelSprite, slice: 64);
        root.Box(AreaName, Place.At(Anchor.Centre, 0, 0, AreaWidth, AreaHeight));
        root.AddComponent<WatterFlowGame>();
    }

    /// <summary>The level's objects under the area, scaled to fit it; the game then only moves and sizes them.</summary>
    public static PipesView BuildLevel(SceneObject area, PipesLevel level, WatterFlowGame game)
    {
        var size = new Vector2(level.boardSize.x, level.boardSize.y);
        Vector2 room = RectTransform.Of(area).Size;
        // The smaller ratio wins, so the whole board fits and keeps its proportions. A board of
        // 1200 by 1140 in an area of 960 by 1140 gives ratios 0.8 and 1, hence a scale of 0.8.
        // Both board sizes must be above zero.
        float scale = MathF.Min(room.X / size.X, room.Y / size.Y);
        SceneObject board = area.Box(LevelName, Place.Fill);
        // The board keeps the record's size and is centred; the scale then shrinks or enlarges it,
        // so everything below can use record coordinates unchanged.
        RectTransform.Of(board).Set(Middle, Middle, Middle, Vector2.Zero, size);
        board.Transform.LocalScale = new Vector3(scale, scale, 1);
        board.Transform.SetAsLastSibling();

        var view = new PipesView();
        SceneObject pipes = area.World.CreateObject(PipesName, board);
        Full(pipes);
        // The lists follow the record's order: view.Pipes[i][j] is the water of segment j in pipe
        // i.
        foreach (PipesGroupRecord pipe in level.pipes)
        {
            SceneObject group = area.World.CreateObject("Pipe" + view.Pipes.Count, pipes);
            Full(group);
            var pieces = new List<RectTransform>();
            foreach (PipeSegmentRecord s in pipe.pipeSegments)
                pieces.Add(s.bPipeBend ? Bend(group, s) : Straight(group, s));
            view.Pipes.Add(pieces);
        }

        SceneObject chambers = area.World.CreateObject(ChambersName, board);
        Full(chambers);
        foreach (PipesChamberRecord c in level.chambers)
        {
            // Y points up, so the height is top minus bottom. With TopLeft (100, 500) and
            // BottomRight (300, 200) the inside is 200 by 300 and its centre (200, 350); a wall of
            // 12 on each side makes the glass 224 by 324.
            var inside = new Vector2(c.BottomRight.x - c.TopLeft.x, c.TopLeft.y - c.BottomRight.y);
            SceneObject glass = Piece(chambers, c.name, ChamberSprite, Middle,
                new Vector2(c.TopLeft.x + inside.X / 2, c.BottomRight.y + inside.Y / 2), inside + new Vector2(2 * GlassWall), 0, 24);
            // Placed one wall's thickness in from the glass's corner, with the full inside width
            // and height 0. The bottom-left pivot makes the water rise from the floor as its
            // height grows.
            SceneObject water = Piece(glass, WatterName, WaterSprite, BottomLeft, new Vector2(GlassWall), new Vector2(inside.X, 0), 0, 0);
            RectTransform.Of(water).AnchorMin = RectTransform.Of(water).AnchorMax = BottomLeft;
            view.Chambers.Add(RectTransform.Of(water));
        }

        SceneObject cups = area.World.CreateObject(CupsName, board);
        Full(cups);
        for (int i = 0; i < level.cups.Count; i++)
        {
            SceneObject cup = Piece(cups, "Cup" + i, CupSprite, Middle, new Vector2(level.cups[i].x, level.cups[i].y), new Vector2(CupWidth, CupHeight), 0, 0);
            // Piece switches raycasts off, so they are switched on again for the picture that is
            // also the button.
            cup.GetComponent<UIImage>()!.RaycastTarget = true;
            // The cup's index travels with the click, so one handler serves all cups. CupWater and
            // the game's Buttons are filled in the same order.
            cup.AddComponent<UIButton>().OnClick.AddListener(game.ButtonStartWaterClicked, i);
            SceneObject fill = cup.Image(WatterName, Place.Fill, CupWaterSprite);
            // The fill covers the cup, so it must let taps through to the button beneath.
            fill.GetComponent<UIImage>()!.RaycastTarget = false;
            fill.SetActive(false);
            view.CupWater.Add(fill);
            game.Buttons.Add(cup.Transform);
        }

        SceneObject tap = area.World.CreateObject(TapHolderName, board);
        Full(tap);
        // The pivot is at the top centre, so a growing height makes the stream fall from the
        // spout. For a tap at (500, 1100) its top is at (500, 1082).
        SceneObject stream = Piece(tap, StreamName, WaterSprite, new Vector2(0.5f, 1), new Vector2(level.tap.x, level.tap.y - SpoutDrop), new Vector2(StreamWidth, 0), 0, 0);
        stream.SetActive(false);
        // The record's tap point is where the spout is, not the picture's centre, so the picture
        // is moved 40 to the left: to (460, 1100) in the same example.
        Piece(tap, "Tap", TapSprite, Middle, new Vector2(level.tap.x - SpoutShift, level.tap.y), new Vector2(TapWidth, TapHeight), 0, 0);
        view.Tap = tap;
        view.Stream = RectTransform.Of(stream);
        return view;
    }

    /// <summary>
    /// Returns the water, not the pipe, because that is what the game resizes. The middle-left
    /// pivot is used for the pipe, the holder and the water alike, so the rotation turns about the
    /// segment's start and the water lengthens from there.
    /// </summary>
    static RectTransform Straight(SceneObject group, PipeSegmentRecord s)
    {
        var at = new Vector2(s.position.x, s.position.y);
        SceneObject piece = Piece(group, "Segment", PipeSprite, MiddleLeft, at, new Vector2(s.width, s.height), s.rotation, 12);
        SceneObject mask = group.World.CreateObject("MaskWatter", piece);
        RectTransform.Of(mask).Set(MiddleLeft, MiddleLeft, MiddleLeft, Vector2.Zero, Vector2.Zero);
        SceneObject water = Piece(mask, WatterName, WaterSprite, MiddleLeft, Vector2.Zero, Vector2.Zero, 0, 0);
        return RectTransform.Of(water);
    }

    static RectTransform Bend(SceneObject group, PipeSegmentRecord s)
    {
        var at = new Vector2(s.position.x, s.position.y);
        // A bend is a square with the pipe's height as its side, placed by its centre and not
        // rotated; the record's width and rotation aren't used for it.
        SceneObject piece = Piece(group, "Bend", BendSprite, Middle, at, new Vector2(s.height), 0, 0);
        SceneObject mask = group.World.CreateObject("MaskWatter", piece);
        RectTransform.Of(mask).Set(Middle, Middle, Middle, Vector2.Zero, Vector2.Zero);
        SceneObject water = Piece(mask, WatterName, WaterSprite, Middle, Vector2.Zero, Vector2.Zero, 0, 0);
        return RectTransform.Of(water);
    }

    /// <summary>A picture placed by its pivot in the parent's bottom-left corner space, y up.</summary>
    static SceneObject Piece(SceneObject parent, string name, string sprite, Vector2 pivot, Vector2 at, Vector2 size, float rotation, float slice)
    {
        // Place.Fill is just a starting value; Set on the next line replaces it with the real
        // anchors, pivot, position and size.
        SceneObject o = parent.Image(name, Place.Fill, sprite, slice: slice);
        RectTransform.Of(o).Set(BottomLeft, BottomLeft, pivot, at, size);
        o.Transform.LocalRotation = rotation;
        o.GetComponent<UIImage>()!.RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// Each group covers its whole parent, so its bottom-left corner is the board's and the
    /// record's coordinates hold inside it.
    /// </summary>
    static void Full(SceneObject o) => RectTransform.Of(o).Fill();
}
