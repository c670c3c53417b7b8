using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Content;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Game.MiniGames.HexaLabyrinth;

/// <summary>
/// The hexagon labyrinth's board: a dimmed room, a panel with the board on it, the cell template
/// (face, end marker, gloss and six wall bars) and the cursor with its six step markers. The editor
/// scene builds the same board.
/// </summary>
public static class HexaLabyrinthTemplate
{
    public const string Type = "HexaLabyrinth";
    public const string Path = GameScript.MiniGamesPath + Type;

    public const string ShadeName = "Shade";
    public const string PanelName = "Panel";
    public const string BoardName = "Board";
    public const string GridHolderName = "GridHolder";
    public const string CursorName = "Cursor";
    public const string MarkersName = "Markers";
    public const string TokenName = "Token";
    public const string FaceName = "Face";
    public const string EndMarkerName = "EndMarker";
    public const string GlossName = "Gloss";
    public const string WallsName = "Walls";
    public const int FaceIndex = 0;
    public const int EndMarkerIndex = 1;
    public const int WallsIndex = 3;

    /// <summary>The wall images of a cell in side order.</summary>
    public static readonly IReadOnlyList<string> WallNames = ["TR", "R", "BR", "BL", "L", "TL"];

    /// <summary>A cell is a pointy-top hexagon: neighbours of a row lie a cell's width apart, rows three quarters of its height.</summary>
    public const float CellWidth = 160;
    public const float CellHeight = 184;
    public static readonly Vector2 OffsetNext = new(CellWidth, CellWidth * 0.8660254f);
    public const float WallLength = 100;
    public const float WallThickness = 20;
    public const float MarkerSize = 96;
    public const float TokenSize = 104;

    /// <summary>Room on the panel for the board; small frames are drawn larger, up to this much.</summary>
    public const float BoardWidth = 920;
    public const float BoardHeight = 1000;
    public const float MaxBoardScale = 1.5f;

    public const string CellArt = "hexalabyrinth/cell";
    public const string GlossArt = "hexalabyrinth/cell-gloss";
    public const string EndArt = "hexalabyrinth/end";
    public const string WallArt = "hexalabyrinth/wall";
    public const string CursorArt = "hexalabyrinth/cursor";
    public const string MarkerArt = "hexalabyrinth/marker";

    public static readonly Color WallColor = new(0.227f, 0.118f, 0.055f);
    static readonly Color ShadeColour = new(0, 0, 0, 0.35f);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        SceneObject board = BuildBoard(root);
        HexaLabyrinthGame game = root.AddComponent<HexaLabyrinthGame>();
        game.GridHolder = RectTransform.Of(board.Transform.Find(GridHolderName)!.SceneObject);
        game.cursor = board.Transform.Find(CursorName);
        game.prefGrid = Cell;
        game.offsetNext = OffsetNext;
    }

    /// <summary>The shade, the panel and the board with its cell holder and cursor; returns the board.</summary>
    public static SceneObject BuildBoard(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.Image(ShadeName, Place.Inset(0, 400, 0, 0), null, ShadeColour);
        SceneObject panel = root.Image(PanelName, Place.At(Anchor.Top, 0, 440, 1000, 1180), "ui/panel", slice: 64);
        SceneObject board = panel.Box(BoardName, Place.At(Anchor.Centre, 0, 0, BoardWidth, BoardHeight));
        board.Box(GridHolderName, Place.At(Anchor.Centre, 0, 0, 0, 0));
        SceneObject cursor = board.Box(CursorName, Place.At(Anchor.Centre, 0, 0, 0, 0));
        SceneObject markers = cursor.Box(MarkersName, Place.At(Anchor.Centre, 0, 0, 0, 0));
        foreach (string side in WallNames)
        {
            SceneObject marker = markers.Image(side, Place.At(Anchor.Centre, 0, 0, MarkerSize, MarkerSize), MarkerArt, WallColor);
            marker.AddComponent<Button>();
            marker.SetActive(false);
        }
        cursor.Image(TokenName, Place.At(Anchor.Centre, 0, 0, TokenSize, TokenSize), CursorArt).GetComponent<Image>()!.RaycastTarget = false;
        cursor.SetActive(false);
        return board;
    }

    /// <summary>
    /// One cell: child 0 the face, 1 the end marker, 2 the gloss, 3 the six wall bars named by
    /// side, each at its side of the hexagon. Face and marker start hidden.
    /// </summary>
    public static readonly Template Cell = new("HexaCell", BuildCell);

    static void BuildCell(SceneObject cell)
    {
        Place.At(Anchor.Centre, 0, 0, CellWidth, CellHeight).ApplyTo(RectTransform.Of(cell));
        NoHits(cell.Image(FaceName, Place.Fill, CellArt)).SetActive(false);
        NoHits(cell.Image(EndMarkerName, Place.At(Anchor.Centre, 0, 0, 88, 88), EndArt)).SetActive(false);
        NoHits(cell.Image(GlossName, Place.Fill, GlossArt));
        SceneObject walls = cell.Box(WallsName, Place.Fill);
        for (int k = 0; k < HexaGrid.Sides; k++)
        {
            // Side k faces the direction 60 - 60k degrees (TR up and to the right, R right, ...).
            float angle = (60 - 60 * k) * MathF.PI / 180;
            float apothem = CellWidth / 2;
            SceneObject wall = walls.Image(WallNames[k], Place.Centred(CellWidth / 2 + apothem * MathF.Cos(angle), CellHeight / 2 - apothem * MathF.Sin(angle), WallLength, WallThickness), WallArt, WallColor);
            wall.Transform.LocalRotation = 60 - 60 * k + 90;
            NoHits(wall);
        }
    }

    static SceneObject NoHits(SceneObject o)
    {
        if (o.GetComponent<Image>() is { } image)
            image.RaycastTarget = false;
        return o;
    }
}
