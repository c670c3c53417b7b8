using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.TetrisPuzzle;

/// <summary>
/// The shape-packing game as the level controller creates it, over the whole screen and without
/// a backdrop: the board's tray, two trays where the pieces are scattered, the four spawn markers,
/// the movement limits and the driver. The level's board (cells, pieces and their blocks) is made
/// from its record at set-up. World points here are relative to the screen's centre.
/// </summary>
public static class TetrisPuzzleTemplate
{
    public const string RiddleType = "TetrisPuzzle";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestTetrisPuzzle";
    public const string TestLevel = "PT04";

    public const string Spawn1TLName = "STL1";
    public const string Spawn1BRName = "SBR1";
    public const string Spawn2TLName = "STL2";
    public const string Spawn2BRName = "SBR2";
    public const string MovementLimitName = "MovementLimit";
    public const string LimitTLName = "LimitTL";
    public const string LimitBRName = "LimitBR";
    public const string BoardTrayName = "BoardTray";
    public const string CellsName = "Cells";
    public const string SpawnTray1Name = "SpawnTray1";
    public const string SpawnTray2Name = "SpawnTray2";
    public const string BoardName = "Board";
    public const string PiecePrefix = "Piece";
    public const string BlockPrefix = "Block";

    // Art.
    public const string TraySprite = "ui/panel";
    public const float TraySlice = 64;
    public const string CellSprite = "tetris/cell";
    public const string BlockSprite = "tetris/block";

    // World units from the screen's centre.
    public static readonly Point2 BoardCentre = new(0, 3.05f);
    public static readonly Point2 Spawn1TL = new(-3.9f, -0.2f);
    public static readonly Point2 Spawn1BR = new(-1.8f, -4.2f);
    public static readonly Point2 Spawn2TL = new(0.5f, -0.2f);
    public static readonly Point2 Spawn2BR = new(2.5f, -4.2f);
    public static readonly Point2 LimitTL = new(-5.2f, 5.4f);
    public static readonly Point2 LimitBR = new(5.2f, -6.8f);
    /// <summary>The trays' frame around the board and the scatter areas.</summary>
    public const float TrayMargin = 0.35f;
    /// <summary>The scatter trays let the room show through a little.</summary>
    public const float TrayAlpha = 0.85f;
    public static readonly Point2 ScatterTL = new(-5.2f, 0.45f);
    public static readonly Point2 ScatterBR = new(5.2f, -6.8f);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        Area(root, SpawnTray1Name, ScatterTL, new Point2(-TrayMargin / 2, ScatterBR.y));
        Area(root, SpawnTray2Name, new Point2(TrayMargin / 2, ScatterTL.y), ScatterBR);
        root.Box(BoardTrayName, At(BoardCentre, 0, 0));
        root.Box(CellsName, At(BoardCentre, 0, 0));
        Marker(root, Spawn1TLName, Spawn1TL);
        Marker(root, Spawn1BRName, Spawn1BR);
        Marker(root, Spawn2TLName, Spawn2TL);
        Marker(root, Spawn2BRName, Spawn2BR);
        SceneObject limits = root.Box(MovementLimitName, Place.Fill);
        Marker(limits, LimitTLName, LimitTL);
        Marker(limits, LimitBRName, LimitBR);
        root.AddComponent<TetrisPuzzleGame>();
    }

    /// <summary>The tray behind the board, a margin wider than its cells.</summary>
    public static void SizeBoardTray(SceneObject tray, float width, float height)
    {
        float margin = TrayMargin * DesignSpace.PixelsPerUnit;
        SceneObject image = tray.Image(BoardTrayName, Place.At(Anchor.Centre, 0, 0, width + 2 * margin, height + 2 * margin), TraySprite, slice: TraySlice);
        image.GetComponent<UIImage>()!.RaycastTarget = false;
    }

    /// <summary>An empty cell of the board, centred on its world point.</summary>
    public static void BuildCell(SceneObject cells, string name, Vector3 world, float size)
    {
        SceneObject cell = cells.Image(name, Place.At(Anchor.Centre, 0, 0, size, size), CellSprite);
        cell.GetComponent<UIImage>()!.RaycastTarget = false;
        cell.Transform.Position = world;
    }

    /// <summary>The level's board object: the pieces' parent, centred on the board.</summary>
    public static SceneObject BuildBoard(SceneObject root) => root.Box(BoardName, At(BoardCentre, 0, 0));

    /// <summary>A piece: an empty origin with one tinted block per cell, each catching the pointer for the piece.</summary>
    public static SceneObject BuildPiece(SceneObject board, int index, IReadOnlyList<Point3> blocks, float size, Color color)
    {
        SceneObject piece = board.Box(PiecePrefix + index, Place.At(Anchor.Centre, 0, 0, 0, 0));
        for (int b = 0; b < blocks.Count; b++)
        {
            SceneObject block = piece.Image(BlockPrefix + b, Place.At(Anchor.Centre, blocks[b].x * DesignSpace.PixelsPerUnit, -blocks[b].y * DesignSpace.PixelsPerUnit, size, size), BlockSprite, color);
            block.GetComponent<UIImage>()!.RaycastTarget = true;
            block.SetActive(false);
        }
        return piece;
    }

    static Place At(Point2 world, float width, float height) =>
        Place.At(Anchor.Centre, world.x * DesignSpace.PixelsPerUnit, -world.y * DesignSpace.PixelsPerUnit, width, height);

    static void Marker(SceneObject parent, string name, Point2 world) => parent.Box(name, At(world, 1, 1));

    static void Area(SceneObject root, string name, Point2 topLeft, Point2 bottomRight)
    {
        var centre = new Point2((topLeft.x + bottomRight.x) / 2, (topLeft.y + bottomRight.y) / 2);
        float width = (bottomRight.x - topLeft.x) * DesignSpace.PixelsPerUnit, height = (topLeft.y - bottomRight.y) * DesignSpace.PixelsPerUnit;
        SceneObject tray = root.Image(name, At(centre, width, height), TraySprite, new Color(1, 1, 1, TrayAlpha), TraySlice);
        tray.GetComponent<UIImage>()!.RaycastTarget = false;
    }
}
