/*
 * Runs the shape packing level from opening to win, with pointer input fed into a headless host
 * whose clock only moves when a test steps it. A test opens a level, carries pieces with
 * DragPieceTo, steps past the snap or glide, then compares two views of the state: the piece
 * objects (position, bPositioned) and the rules board behind them (SnapPosInd, IsEmpty). Targets
 * are given in world space and turned into screen points through the main camera. Coins, help
 * flags and some piece flags are static, so the class joins the game state collection, whose tests
 * xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Input;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.TetrisPuzzle;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles;
using Keyhole.Puzzles.TetrisPuzzle;
using PackingBoard = Keyhole.Game.MiniGames.TetrisPuzzle.TetrisPuzzle;

namespace Keyhole.Game.Tests.MiniGames.TetrisPuzzle;

/// <summary>
/// Shape packing played through the level controller with real drags on the manual clock.
/// PT04 is a 4 x 4 board of five pieces in this child order:
///   A A B B     A: an L on (0,0) (0,1) (1,0)    B: (0,2) (0,3) (1,3)
///   A C C B     C: (1,1) (1,2) (2,2)            D: the square on rows 2-3, columns 0-1
///   D D C E     E: (2,3) (3,2) (3,3)
///   D D E E
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class TetrisPuzzleGameTests
{
    const string Level = "PT04";
    /// <summary>
    /// Indices into Pieces, matching the letters of the diagram above. They stay valid when a pick
    /// changes the drawing order, which the child order follows.
    /// </summary>
    const int A = 0, C = 2, D = 3;
    /// <summary>
    /// Screen distance of the first move after a press. It has to exceed the drag threshold, or the
    /// piece would not start to follow the pointer.
    /// </summary>
    const float Nudge = 14;
    const int Price = 20;

    /// <summary>
    /// The random seed is set before the test's own setup, so the scatter is the same on each run
    /// and a setup can still override it. The second stepped afterwards gives the staggered spawn
    /// time to run before a piece is touched.
    /// </summary>
    static MiniGameLevel Open(string data = Level, bool tutorialsDone = true, Action<World>? setup = null)
    {
        MiniGameLevel level = MiniGameLevel.Open(TetrisPuzzleTemplate.RiddleType, data, tutorialsDone,
            setup: w => { w.Random.Seed(3); setup?.Invoke(w); });
        level.Host.StepSeconds(1);
        return level;
    }

    /// <summary>
    /// The board is null until the level has built it, so a test that opens the level without
    /// tapping the activator must first step until tp is set.
    /// </summary>
    static PackingBoard Board(MiniGameLevel level) => level.Get<TetrisPuzzleGame>().tp!;

    static Vector2 Screen(MiniGameLevel level, Vector3 world) => level.Host.World.MainCamera!.WorldToScreen(world);

    static Vector3 Origin(MiniGameLevel level, int piece) => Board(level).Pieces[piece].Transform.Position;

    /// <summary>
    /// The piece's place in the solution, not the spot where the scatter put it.
    /// </summary>
    static Vector3 Home(MiniGameLevel level, int piece) => Board(level).Pieces[piece].startPosition;

    /// <summary>The world point of cell (row, column).</summary>
    static Vector3 Cell(MiniGameLevel level, int row, int column) => Board(level).World3(Board(level).Board.PlaceLocation(row, column));

    /// <summary>
    /// Tight tolerance for places that are set exactly, such as a snap or a glide's end. Loose
    /// drops go through screen coordinates and are compared with 0.01 instead.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"expected {expected}, was {actual}");

    /// <summary>
    /// A point on one of the piece's blocks. The scatter may pile pieces up; a player would move the
    /// top ones aside, here the piece is drawn on top first, as its pick would do a frame later.
    /// </summary>
    static Vector2 GripPoint(MiniGameLevel level, TetrisPuzzlePiece piece)
    {
        // This changes the drawing order for good, and hints follow that order, so a test that
        // drags first and buys a hint later must allow for it.
        Board(level).MoveTo(piece.Index, int.MaxValue);
        EventRouter router = EventRouter.For(level.Host.World);
        // A block can still be covered by something else that catches the pointer, so the blocks
        // are tried in turn until the router returns that very block. Failing loudly here beats a
        // drag that silently grabs nothing.
        for (int b = 0; b < piece.Transform.ChildCount; b++)
        {
            SceneObject block = piece.Transform.GetChild(b).SceneObject;
            Vector2 point = Screen(level, block.Transform.Position);
            if (router.HitTest(point) == block)
                return point;
        }
        throw new InvalidOperationException($"{piece.SceneObject.Name} cannot be reached");
    }

    /// <summary>Picks the piece by a free block, drags it with a held pointer until its origin is on <paramref name="origin"/>, and lets go.</summary>
    internal static void DragPieceTo(MiniGameLevel level, int piece, Vector3 origin, bool release = true)
    {
        TetrisPuzzlePiece p = Board(level).Pieces[piece];
        InputState input = level.Host.World.Input;
        Vector2 grip = GripPoint(level, p);
        // Screen offset from the piece's origin to the grabbed block, needed because the caller
        // names where the origin goes, not where the pointer goes.
        Vector2 gripFromOrigin = grip - Screen(level, p.Transform.Position);
        input.PressPointer(grip);
        // Each pointer change gets a frame of its own, so the press is handled before the move
        // that follows it.
        level.Host.Step();
        // Past the drag threshold: the offset to the pointer is taken here.
        input.MovePointer(grip + new Vector2(Nudge, 0));
        level.Host.Step();
        // The piece has not moved yet when its offset is taken, so that offset includes the nudge
        // and the target must too. With the origin at x 100 and the grip at 120, the pointer is at
        // 134 when the offset of 34 is taken; to bring the origin to 300 the pointer must end at
        // 300 + 20 + 14 = 334.
        Vector2 to = Screen(level, origin) + gripFromOrigin + new Vector2(Nudge, 0);
        Vector2 from = input.PointerPosition;
        // Six even moves, one per frame; the last has a factor of exactly 1 and so lands on the
        // target.
        for (int i = 1; i <= 6; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, i / 6f));
            level.Host.Step();
        }
        // The pointer stays down, and the caller must release it.
        if (!release)
            return;
        input.ReleasePointer(to);
        // Only the release is handled here. The snap takes longer, so callers step on before they
        // check where the piece rests.
        level.Host.Step();
    }

    /// <summary>Every piece dragged onto its home, waiting out each snap.</summary>
    internal static void PackHome(MiniGameLevel level)
    {
        // Pieces already in place are skipped, since picking one up would free its cells again.
        for (int p = 0; p < Board(level).Pieces.Count; p++)
            if (!Board(level).Pieces[p].bPositioned)
            {
                DragPieceTo(level, p, Home(level, p));
                level.Host.StepSeconds(0.5);
            }
    }

    /// <summary>
    /// Counts the log lines that report the end of the board, so a second win shows as 2.
    /// </summary>
    static int EndLines(MiniGameLevel level) => level.Lines.Count(l => l.EndsWith(PackingBoard.EndLine, StringComparison.Ordinal));

    [Fact]
    public void EveryPieceDroppedHomeSolvesTheBoardOnceAndDraggingStops()
    {
        using MiniGameLevel level = Open();

        PackHome(level);
        // Long enough for the win to be reported, and for a wrong second report to show up as
        // well.
        level.Host.StepSeconds(2);

        Assert.True(level.WonOnce);
        Assert.Equal(1, EndLines(level));
        Assert.True(Board(level).bEnd);
        Assert.False(PackingBoard.bEnableMove);
        Assert.All(Board(level).Pieces, p => AssertNear(p.startPosition, p.Transform.Position));
    }

    [Fact]
    public void TwoPiecesOfOneShapeInEachOthersHomesStillSolveTheBoard()
    {
        // PT09's third and fourth pieces are both 2 x 2 squares.
        using MiniGameLevel level = Open("PT09");
        int n = Board(level).Pieces.Count;

        for (int p = 0; p < n; p++)
        {
            // Only indices 2 and 3 trade homes: 0, 1, 3, 2, then the rest unchanged. Each home is
            // still used once, so no drop meets an occupied cell.
            int home = p == 2 ? 3 : p == 3 ? 2 : p;
            DragPieceTo(level, p, Home(level, home));
            level.Host.StepSeconds(0.5);
        }
        level.Host.StepSeconds(1);

        Assert.True(level.WonOnce);
    }

    [Fact]
    public void ADropAwayFromEveryCellOrOverlappingAnotherPieceLeavesThePieceLooseWhereItLies()
    {
        using MiniGameLevel level = Open();
        PackingBoard board = Board(level);

        // Halfway between two cells: no cell within reach.
        Vector3 between = (Cell(level, 3, 0) + Cell(level, 3, 1)) / 2 + new Vector3(0, -2, 0);
        DragPieceTo(level, A, between);
        level.Host.StepSeconds(0.5);
        Assert.False(board.Pieces[A].bPositioned);
        // The piece must lie where it was let go, neither pulled to a cell nor sent back to its
        // scatter spot.
        Assert.True(Vector3.Distance(between, Origin(level, A)) < 0.01f);

        // The square at home, then the L on (2,0): its block on (2,0) and (3,0) would land on the square.
        DragPieceTo(level, D, Home(level, D));
        level.Host.StepSeconds(0.5);
        Assert.True(board.Pieces[D].bPositioned);
        // The offset of 0.1 is well within snapping reach, so only the overlap can refuse the
        // drop. It also tells a loose piece from a snapped one, which would sit 0.1 away.
        Vector3 onSquare = Cell(level, 2, 0) + new Vector3(0.1f, 0, 0);
        DragPieceTo(level, A, onSquare);
        level.Host.StepSeconds(0.5);
        Assert.False(board.Pieces[A].bPositioned);
        Assert.True(Vector3.Distance(onSquare, Origin(level, A)) < 0.01f);
        // The rules board must agree with the piece's own flag; a stale entry would keep cells
        // blocked under a loose piece.
        Assert.Equal(TetrisPuzzleBoard.NotPlaced, board.Board.SnapPosInd(A));
    }

    [Fact]
    public void ADropNearACellSnapsExactlyOntoItAndPickingThePieceUpFreesItsCells()
    {
        using MiniGameLevel level = Open();
        TetrisPuzzleBoard rules = Board(level).Board;

        // The origin lands 0.25 from the cell's point (0.2 across, 0.15 down), off target but
        // within reach.
        DragPieceTo(level, D, Cell(level, 0, 0) + new Vector3(0.2f, -0.15f, 0));
        level.Host.StepSeconds(0.5);
        AssertNear(Cell(level, 0, 0), Origin(level, D));
        // With its origin on (0,0) the square covers rows 0-1 and columns 0-1, so the far corner
        // shows that the whole shape was entered, not just the origin cell.
        Assert.False(rules.IsEmpty(1, 1));

        // Held again: its cells are free at once.
        DragPieceTo(level, D, Cell(level, 2, 2), release: false);
        Assert.True(rules.IsEmpty(0, 0) && rules.IsEmpty(1, 1));
        Assert.False(Board(level).Pieces[D].bPositioned);

        level.Host.World.Input.ReleasePointer(level.Host.World.Input.PointerPosition);
        level.Host.StepSeconds(0.5);
        Assert.Equal((2, 2), rules.SnapPosInd(D));
    }

    [Fact]
    public void FivePiecesSpawnTwoIntoTheFirstRegionAndThreeIntoTheSecondLaterOnesSooner()
    {
        using MiniGameLevel level = MiniGameLevel.Open(TetrisPuzzleTemplate.RiddleType, Level, tapActivator: false);
        // The level is opened without the shared helper, whose extra second would run past the
        // spawn delays measured here.
        level.Host.Click(level.Activator.FullPath);
        Assert.True(level.Host.StepUntil(() => level.Game?.GetComponent<TetrisPuzzleGame>()?.tp != null, 5));
        PackingBoard board = Board(level);
        float Scale(int piece) => board.Pieces[piece].Transform.LocalScale.X;

        // Checks fall at about 0.1, 0.2 and 0.6 s. The first piece starts at once, the fifth after
        // 0.125 s and the second after 0.5 s, so each check sits between two starts. A scale of 0
        // means the piece has not started to grow.
        level.Host.StepSeconds(0.1);
        Assert.True(Scale(0) > 0);
        Assert.Equal([0f, 0f, 0f, 0f], new[] { Scale(1), Scale(2), Scale(3), Scale(4) });
        level.Host.StepSeconds(0.1);
        Assert.True(Scale(4) > 0, "the fifth piece waits 0.125 s");
        Assert.Equal(0, Scale(1));
        level.Host.StepSeconds(0.4);
        Assert.True(Scale(1) > 0, "the second piece waits 0.5 s");
        level.Host.StepSeconds(1);
        Assert.All(board.Pieces, p => Assert.Equal(1, p.Transform.LocalScale.X));

        // World y grows upwards, so the top-left marker holds the smallest x and the largest y.
        // Points on the edge count as inside.
        bool In(Vector3 p, Transform? tl, Transform? br) =>
            p.X >= tl!.Position.X && p.X <= br!.Position.X && p.Y <= tl.Position.Y && p.Y >= br.Position.Y;
        int region1 = board.Pieces.Count(p => In(p.Transform.Position, board.spawnRegion1TL, board.spawnRegion1BR));
        int region2 = board.Pieces.Count(p => In(p.Transform.Position, board.spawnRegion2TL, board.spawnRegion2BR));
        Assert.Equal((2, 3), (region1, region2));
    }

    [Fact]
    public void AHintGlidesTheFirstPieceHomeEvictingTheOneOnItsCellsAndHelpComesBackHalfASecondLater()
    {
        using MiniGameLevel level = Open();
        PackingBoard board = Board(level);
        // The C piece on the top-left cell covers two of the L's home cells.
        DragPieceTo(level, C, Cell(level, 0, 0));
        level.Host.StepSeconds(0.5);
        // Moved to the top-left cell, C covers (0,0) (0,1) (1,1). The L's home is (0,0) (0,1)
        // (1,0), so the two share (0,0) and (0,1).
        Assert.True(board.Pieces[C].bPositioned);
        int coins = GameData.Coins;

        // Pressed without waiting out the button's click block, so the help's return can be timed.
        level.Host.Click(GameSceneLayout.ButtonHelpPath);
        // The end of the glide is the zero point for the delay checked below.
        Assert.True(level.Host.StepUntil(() => board.Pieces[A].bPositioned, 1), "the glide never ended");

        Assert.Equal(coins - Price, GameData.Coins);
        AssertNear(Home(level, A), Origin(level, A));
        Assert.False(board.Pieces[C].bPositioned);
        Assert.Equal(TetrisPuzzleBoard.NotPlaced, board.Board.SnapPosInd(C));
        // Checks 0.05 s before the delay ends and 0.05 s after it, so both an early and a late
        // return fail.
        level.Host.StepSeconds(PackingBoard.HelpAgainDelay - 0.05);
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(0.1);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(TetrisPuzzleHints.HelpName, GameScript.HelpName);
    }

    [Fact]
    public void HintsAloneSolveTheBoardAndHelpStaysOffAfterTheLastOne()
    {
        using MiniGameLevel level = Open();

        for (int i = 0; i < Board(level).Pieces.Count; i++)
        {
            // Help is off during a glide and for a while after it, so each purchase waits for it
            // to come back.
            Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 3), $"help off before hint {i + 1}");
            level.BuyHint();
            level.Host.StepSeconds(0.7);
        }
        // Longer than the delay after which help normally returns, so help that wrongly came back
        // after the last hint would be seen.
        level.Host.StepSeconds(1.5);

        Assert.True(level.WonOnce);
        Assert.False(GameScript.bHelpEnabled);
    }

    [Fact]
    public void AFixedPieceIgnoresDragsAndIsPlacedByTheHint()
    {
        // The level exists only as JSON put into the resources under the name the game loads, so
        // it passes through the real loader.
        string json = TetrisPuzzleLevelLoader.ToJson(Fixed());
        using MiniGameLevel level = Open("FIX", setup: w => w.Resources.SetText(TetrisPuzzleGame.ResourceFolder + "FIX", json));
        PackingBoard board = Board(level);
        Vector3 before = Origin(level, 0);

        DragPieceTo(level, 0, Home(level, 0));
        level.Host.StepSeconds(0.5);
        // The drag moves nothing, yet taking hold of the piece has already put it on top of the
        // drawing order.
        AssertNear(before, Origin(level, 0));

        // The fixed piece is first in drawing order no more: hints go down the order until it is home.
        for (int i = 0; i < 2 && !board.Pieces[0].bPositioned; i++)
        {
            Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 3));
            level.BuyHint();
            level.Host.StepSeconds(0.6);
        }
        Assert.True(board.Pieces[0].bPositioned);
        AssertNear(Home(level, 0), Origin(level, 0));
    }

    /// <summary>
    /// A 2 x 2 board filled by two lying dominoes, one per row. Blocks 0.9 apart starting at x
    /// -0.45 put the columns at -0.45 and 0.45; only the first piece is fixed.
    /// </summary>
    static TetrisPuzzleLevel Fixed()
    {
        TetrisPuzzleLevelPiece Domino(float y, bool isFixed) => new()
        {
            position = new Point3(-0.45f, y),
            blocks = [new Point3(0, 0), new Point3(0.9f, 0)],
            bFixedPlace = isFixed,
            color = new RgbaColor(0.4f, 0.6f, 0.9f),
        };
        return new TetrisPuzzleLevel { rows = 2, colums = 2, pieces = [Domino(0.45f, true), Domino(-0.45f, false)] };
    }

    [Fact]
    public void TheFirstTimeTutorialPointsFromTheFirstPieceToItsHomeUntilTheFirstDrag()
    {
        using MiniGameLevel level = MiniGameLevel.Open(TetrisPuzzleTemplate.RiddleType, Level, tutorialsDone: false, tapActivator: false);
        level.Host.Click(level.Activator.FullPath);
        Assert.True(level.Host.StepUntil(() => level.Game?.GetComponent<TetrisPuzzleGame>()?.tp != null, 5));
        Tutorial tutorial = Tutorial.Instance!;

        // Stops 0.1 s short of the delay, then steps to 0.1 s beyond it, so the tutorial must
        // start in between.
        level.Host.StepSeconds(PackingBoard.TutorialDelay - 0.1);
        Assert.False(level.TutorialSeen(TetrisPuzzleHints.TutorialCode));
        level.Host.StepSeconds(0.2);
        Assert.True(level.TutorialSeen(TetrisPuzzleHints.TutorialCode));
        // The pointer shows after its own start delay.
        Assert.True(level.Host.StepUntil(() => tutorial.bActive, 2));
        // The tutorial starts from the first child, which need not be Pieces[0], so its home is
        // looked up through the piece's own Index.
        Assert.Same(Board(level).Transform.GetChild(0), tutorial.tutStartPos[0]);
        AssertNear(Home(level, tutorial.tutStartPos[0].SceneObject.GetComponent<TetrisPuzzlePiece>()!.Index), tutorial.tutEndPos[0].Position);

        // Neither the right piece nor a valid place is needed: a square with its corner on (3,3)
        // would stick out of the board, and the drag alone ends the tutorial.
        DragPieceTo(level, D, Cell(level, 3, 3));
        Assert.False(tutorial.bActive);
    }

    [Fact]
    public void ALostFocusEndsTheDragWithThePieceLooseWhereItIs()
    {
        using MiniGameLevel level = Open();
        TetrisPuzzlePiece piece = Board(level).Pieces[D];

        // Held exactly over its home, where a normal release would snap it. If it stays loose, the
        // lost focus ended the drag without a placement, and the later release did not make one
        // either.
        DragPieceTo(level, D, Home(level, D), release: false);
        level.Host.World.SetApplicationFocus(false);
        level.Host.World.SetApplicationFocus(true);
        level.Host.World.Input.ReleasePointer(level.Host.World.Input.PointerPosition);
        level.Host.StepSeconds(0.5);

        Assert.False(piece.bDrag);
        Assert.False(piece.bPositioned);
        Assert.True(Vector3.Distance(Home(level, D), Origin(level, D)) < 0.01f);
    }

    [Fact]
    public void ALevelLeftWhileAPieceSnappedDoesNotLockTheNextOne()
    {
        // As a level left in the middle of a snap leaves it.
        using MiniGameLevel level = Open(setup: _ => TetrisPuzzlePiece.bMovingToPlace = true);

        // The flag is static and outlives a level. The drop can only snap if a leftover true does
        // not hold the new level's pieces back.
        DragPieceTo(level, D, Home(level, D));
        level.Host.StepSeconds(0.5);

        Assert.True(Board(level).Pieces[D].bPositioned);
    }
}
