using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles;
using Keyhole.Puzzles.TetrisPuzzle;

namespace Keyhole.Game.MiniGames.TetrisPuzzle;

/// <summary>
/// The packing board of a level: its cells, its pieces scattered into the two spawn regions, the
/// end test, the hint's glide home and the first-time tutorial. The cells' state and the drawing
/// order live in <see cref="Board"/>; this object's children are the pieces in that order.
/// </summary>
public class TetrisPuzzle : Component
{
    public const float TutorialDelay = 2f;
    public const float HomeGlideRate = 2f;
    public const float SettleRate = 10f;
    public const float HelpAgainDelay = 0.5f;
    public const string TutorialName = "TetrisPuzzle";
    public const string EndLine = "END";
    public const string TutorialEndName = "TutorialEnd";
    /// <summary>Where each piece was scattered, for whoever reads the log.</summary>
    public const string SpawnLine = "shape packing: piece {0} spawns at {1:0.000},{2:0.000}";

    /// <summary>Pieces may be dragged; off once the board is solved, on again at every set-up.</summary>
    public static bool bEnableMove = true;

    static TetrisPuzzle() => ClassState.RegisterReset(static () => bEnableMove = true);

    public int rows, colums;
    public Transform? spawnRegion1TL, spawnRegion1BR, spawnRegion2TL, spawnRegion2BR;
    public bool bEnd;

    TetrisPuzzlePiece[] pieces = [];

    /// <summary>The rules' board: cells, placements and drawing order.</summary>
    public TetrisPuzzleBoard Board { get; private set; } = null!;

    /// <summary>The pieces by their index in the record.</summary>
    public IReadOnlyList<TetrisPuzzlePiece> Pieces => pieces;

    /// <summary>Board-local point of a world point.</summary>
    public Point2 Local(Vector3 world) => new(world.X - Transform.Position.X, world.Y - Transform.Position.Y);

    /// <summary>World point of a board-local point.</summary>
    public Vector3 World3(Point2 local) => new(Transform.Position.X + local.x, Transform.Position.Y + local.y, 0);

    /// <summary>Board initialisation: markers found, cells laid, pieces made and scattered, the tutorial 2 s later.</summary>
    public void Init(TetrisPuzzleLevel level)
    {
        Transform parent = Transform.Parent!;
        spawnRegion1TL = parent.GetChild(TetrisPuzzleTemplate.Spawn1TLName);
        spawnRegion1BR = parent.GetChild(TetrisPuzzleTemplate.Spawn1BRName);
        spawnRegion2TL = parent.GetChild(TetrisPuzzleTemplate.Spawn2TLName);
        spawnRegion2BR = parent.GetChild(TetrisPuzzleTemplate.Spawn2BRName);
        Transform? limits = parent.GetChild(TetrisPuzzleTemplate.MovementLimitName);
        Transform? limitTL = limits?.GetChild(TetrisPuzzleTemplate.LimitTLName), limitBR = limits?.GetChild(TetrisPuzzleTemplate.LimitBRName);
        rows = level.rows;
        colums = level.colums;
        Board = new TetrisPuzzleBoard(level);
        TetrisPuzzlePiece.bMovingToPlace = false;
        pieces = new TetrisPuzzlePiece[Board.PieceCount];
        float size = Board.ElementDist(0) * DesignSpace.PixelsPerUnit;
        for (int p = 0; p < pieces.Length; p++)
        {
            TetrisPuzzleLevelPiece record = level.pieces[p];
            SceneObject o = TetrisPuzzleTemplate.BuildPiece(SceneObject, p, record.blocks, size, new Color(record.color.r, record.color.g, record.color.b, record.color.a));
            o.Transform.Position = World3(Board.StartPosition(p));
            pieces[p] = o.AddComponent<TetrisPuzzlePiece>();
            pieces[p].Init(this, p, limitTL, limitBR);
        }
        LayCells(parent, size);
        Spawn();
        bEnableMove = true;
        StartSequence(CTutorial());
    }

    /// <summary>The hint: the first piece in drawing order that is not placed at home glides there. False when there is none.</summary>
    public bool ButtonHelpClicked()
    {
        Tutorial.Instance?.StopTutorial();
        int p = Board.HintPiece(Origin);
        if (p < 0)
            return false;
        StartSequence(CHomeGlide(p));
        return true;
    }

    /// <summary>After a snap or a glide: loose pieces lying at home settle there, then the board is solved when all are placed.</summary>
    public void TestEnd() => StartSequence(CTestEnd());

    /// <summary>A piece's origin, board-local.</summary>
    public Point2 Origin(int piece) => Local(pieces[piece].Transform.Position);

    /// <summary>Puts the piece's object and the rules' order at the same place in the drawing order.</summary>
    public void MoveTo(int piece, int index)
    {
        Board.MoveTo(piece, index);
        SyncOrder();
    }

    public void SyncOrder()
    {
        for (int i = 0; i < Board.Order.Count; i++)
            pieces[Board.Order[i]].Transform.SetSiblingIndex(i);
    }

    // Timed sequences.

    IEnumerator CTestEnd()
    {
        foreach (int p in Board.SettleAtHome(Origin))
            StartSequence(CGlide(pieces[p].Transform, World3(Board.StartPosition(p)), SettleRate));
        yield return null;
        if (bEnd || !Board.AllPlaced)
            yield break;
        bEnd = true;
        World.Log.Info(EndLine);
        bEnableMove = false;
        Transform.Parent?.SceneObject.SendMessage(TetrisPuzzleGame.EndGameMessage);
    }

    IEnumerator CHomeGlide(int p)
    {
        yield return CGlide(pieces[p].Transform, World3(Board.StartPosition(p)), HomeGlideRate);
        Board.PlaceAtHome(p, World.Log.Info);
        SyncOrder();
        TestEnd();
        yield return Wait.Seconds(HelpAgainDelay);
        if (!bEnd)
            Transform.Parent?.SceneObject.GetComponent<TetrisPuzzleGame>()?.HelpAgain();
    }

    IEnumerator CGlide(Transform piece, Vector3 home, float rate)
    {
        Vector3 from = piece.Position;
        float t = 0;
        while (t < 1)
        {
            t = Math.Min(1, t + World.Time.DeltaTime * rate);
            piece.Position = Vector3.Lerp(from, home, t);
            yield return null;
        }
        piece.Position = home;
    }

    IEnumerator CTutorial()
    {
        yield return Wait.Seconds(TutorialDelay);
        var host = Transform.Parent?.SceneObject.GetComponent<TetrisPuzzleGame>();
        if (host == null || pieces.Length == 0 || host.Ended)
            yield break;
        if (host.Host.TakeTutorial(TetrisPuzzleHints.TutorialCode) is not { } tutorial)
            yield break;
        Transform first = Transform.GetChild(0);
        SceneObject end = World.CreateObject(TutorialEndName, Transform.Parent!.SceneObject);
        end.Transform.Position = World3(Board.StartPosition(first.SceneObject.GetComponent<TetrisPuzzlePiece>()!.Index));
        tutorial.tutStartPos = [first];
        tutorial.tutEndPos = [end.Transform];
        tutorial.ShowTutorial(TutorialName, 0);
    }

    // Helpers.

    void LayCells(Transform parent, float size)
    {
        if (parent.GetChild(TetrisPuzzleTemplate.CellsName) is { } cells)
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < colums; c++)
                    TetrisPuzzleTemplate.BuildCell(cells.SceneObject, r + "_" + c, World3(Board.PlaceLocation(r, c)), size);
        if (parent.GetChild(TetrisPuzzleTemplate.BoardTrayName) is { } tray)
            TetrisPuzzleTemplate.SizeBoardTray(tray.SceneObject, size * colums, size * rows);
    }

    /// <summary>Each piece to a point of region 2, or of region 1 while that holds fewer than half; later pieces appear sooner.</summary>
    void Spawn()
    {
        int n = pieces.Length, inRegion1 = 0;
        for (int i = 0; i < n; i++)
        {
            Vector3 point = RandomPoint(spawnRegion2TL, spawnRegion2BR);
            int coin = World.Random.Range(0, 2);
            if (TetrisPuzzleBoard.SpawnRegion(i, n, inRegion1, coin) == 1)
            {
                point = RandomPoint(spawnRegion1TL, spawnRegion1BR);
                inRegion1++;
            }
            pieces[i].Spawn(point, TetrisPuzzleBoard.SpawnDelay(i));
            World.Log.Info(string.Format(CultureInfo.InvariantCulture, SpawnLine, i, point.X, point.Y));
        }
    }

    Vector3 RandomPoint(Transform? tl, Transform? br)
    {
        Vector3 a = tl?.Position ?? Vector3.Zero, b = br?.Position ?? Vector3.Zero;
        return new Vector3(World.Random.Range(a.X, b.X), World.Random.Range(b.Y, a.Y), 0);
    }
}
