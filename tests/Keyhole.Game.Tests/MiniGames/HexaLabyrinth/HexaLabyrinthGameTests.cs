/*
 * Plays the hexagon labyrinth by clicking the cursor's step markers and checks both the game and
 * its board: walls closed by moves, win, loss, hints, tutorial and a missing level. Open waits out
 * the opening, Step finds the side that leads to a named cell and presses its marker, and
 * solutions come as cell keys split from game.solution. The clock moves only when stepped, so the
 * checks depend on the seconds waited before them. Some tests run a second HexaLabyrinthBoard from
 * the same level data to work out what the played one should do.
 */
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.MiniGames.HexaLabyrinth;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Game.Tests.MiniGames.HexaLabyrinth;

/// <summary>The labyrinth played through the level controller: real marker taps on the manual clock.</summary>
[Collection(GameStateCollection.Name)]
public class HexaLabyrinthGameTests
{
    const string Level = "H333";
    // Opening wait, the cursor placed and the help switch on after it.
    const double Opening = HexaLabyrinthGame.OpeningSeconds + HexaLabyrinthGame.PlacedSeconds + 0.2;
    /// <summary>
    /// Long enough for one move to finish; a shorter wait leaves the move running, as the test of
    /// the refused hint needs.
    /// </summary>
    const double OneMove = 1.0;

    static MiniGameLevel Open(string data = Level, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(HexaLabyrinthTemplate.Type, data, tutorialsDone);
        level.Host.StepSeconds(Opening);
        return level;
    }

    /// <summary>Presses the step marker of the cursor's cell that leads to the cell with this key.</summary>
    internal static void Step(MiniGameLevel level, string to, double after = OneMove)
    {
        HexaLabyrinthGame game = level.Get<HexaLabyrinthGame>();
        HexaLabyrinthBoard board = game.Board!;
        // Markers are indexed by side under the cursor's first child, so the side number also
        // picks the marker. A negative side means the cells do not touch, and the step fails with
        // both keys named before anything is clicked.
        int side = HexaLabyrinthChecker.SideTowards(board, board.Cursor, board.CellOf(to));
        Assert.True(side >= 0, $"{to} is no neighbour of {board.CellKey(board.Cursor)}");
        level.Host.Click(game.cursor!.GetChild(0).GetChild(side).SceneObject.FullPath);
        level.Host.StepSeconds(after);
    }

    [Fact]
    public void InitSetsTheFirstHintAndWalkingTheSolutionWinsOnce()
    {
        using MiniGameLevel level = Open();
        HexaLabyrinthGame game = level.Get<HexaLabyrinthGame>();
        Assert.Equal(HexaLabyrinthHints.HelpName1, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(game.startPos, game.cursosPosition);
        string[] path = HexaGrid.SplitSolution(game.solution);
        // The first key of the solution is the start cell, where the cursor already stands, so the
        // walk begins with the second.
        foreach (string key in path.Skip(1))
        {
            Assert.Equal(0, level.LevelEnds);
            Step(level, key);
            Assert.Equal(key, game.cursosPosition);
        }
        level.Host.StepSeconds(3);
        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void AMoveClosesItsPassageOnBothCellsAndAWalledMarkerIsIgnored()
    {
        using MiniGameLevel level = Open();
        HexaLabyrinthGame game = level.Get<HexaLabyrinthGame>();
        HexaLabyrinthBoard board = game.Board!;
        string[] path = HexaGrid.SplitSolution(game.solution);
        // One passage has two walls, one on each cell: seen from path[0] it is side, seen from
        // path[1] it is the opposite side, and both must close.
        int side = HexaLabyrinthChecker.SideTowards(board, board.CellOf(path[0]), board.CellOf(path[1]));
        Step(level, path[1]);
        Assert.True(board.IsWalled(board.CellOf(path[0]), side));
        Assert.Equal(game.wallColor, game.gridElements[path[0]].wallImages[side]!.Color);
        Assert.Equal(game.wallColor, game.gridElements[path[1]].wallImages[HexaGrid.Opposite(side)]!.Color);

        // The way back is walled now: its marker is hidden and a call through it changes nothing.
        game.NextCursorPositionClicked(HexaGrid.Opposite(side));
        level.Host.StepSeconds(OneMove);
        Assert.Equal(path[1], game.cursosPosition);
    }

    [Fact]
    public void GettingStuckAwayFromTheEndLosesOnce()
    {
        using MiniGameLevel level = Open();
        HexaLabyrinthGame game = level.Get<HexaLabyrinthGame>();
        // A walk that always takes the first open side, played on a copy first to know it loses.
        var copy = new HexaLabyrinthBoard(game.hlc!);
        copy.Place();
        var walk = new List<string>();
        HexaMoveResult result = HexaMoveResult.Moved;
        while (result == HexaMoveResult.Moved)
        {
            // Takes the lowest open side. A move into a dead end returns a result other than
            // Moved, so the loop stops before First could run out of sides.
            int side = Enumerable.Range(0, HexaGrid.Sides).First(k => !copy.IsWalled(copy.Cursor, k));
            // The key is taken before Move, because Move shifts the cursor that the neighbour is
            // counted from.
            walk.Add(copy.CellKey(copy.Neighbour(copy.Cursor, side)));
            result = copy.Move(side);
        }
        // If the level data change so that this walk no longer loses, the test fails here and not
        // in the played part.
        Assert.Equal(HexaMoveResult.Lost, result);
        foreach (string key in walk)
            Step(level, key);
        level.Host.StepSeconds(2);
        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void AHintPressedDuringAMoveIsRefusedWithoutACharge()
    {
        using MiniGameLevel level = Open();
        HexaLabyrinthGame game = level.Get<HexaLabyrinthGame>();
        string[] path = HexaGrid.SplitSolution(game.solution);
        int coins = GameData.Coins;
        Step(level, path[1], after: 0.1);
        Assert.True(game.MoveRunning);
        Assert.False(GameScript.bHelpEnabled);

        level.BuyHint();
        Assert.Equal(coins, GameData.Coins);
        Assert.Equal(0, game.helpClicked);
        level.Host.StepSeconds(OneMove);
        Assert.Equal(path[1], game.cursosPosition);
        Assert.True(GameScript.bHelpEnabled);
    }

    [Fact]
    public void TheFirstHintReplaysHalfTheSolutionAndTheSecondWins()
    {
        using MiniGameLevel level = Open();
        HexaLabyrinthGame game = level.Get<HexaLabyrinthGame>();
        string[] path = HexaGrid.SplitSolution(game.solution);
        Step(level, path[1]);
        int coins = GameData.Coins;

        level.BuyHint();
        Assert.False(GameScript.bHelpEnabled);
        int replayed = HexaLabyrinthHints.MovesReplayed(1, path.Length);
        level.Host.StepSeconds(0.5 + 0.9 + replayed * HexaLabyrinthGame.HintStepSeconds + 0.5);
        // path[0] is the start, so after that many moves the cursor stands on the cell with the
        // same index.
        Assert.Equal(path[replayed], game.cursosPosition);
        // A fresh board with only the first hint replayed gives the expected walls; comparing each
        // side of each cell shows that the player's own earlier step left no extra wall behind.
        var expected = new HexaLabyrinthBoard(game.hlc!);
        HexaLabyrinthHints.Replay(expected, 1);
        for (int cell = 0; cell < expected.CellCount; cell++)
            for (int k = 0; k < HexaGrid.Sides; k++)
                Assert.Equal(expected.IsWalled(cell, k), game.Board!.IsWalled(cell, k));
        Assert.Equal(HexaLabyrinthHints.HelpName2, GameScript.HelpName);
        Assert.Equal(coins - ShopAndTradePrice(HexaLabyrinthHints.HelpName1), GameData.Coins);
        Assert.True(GameScript.bHelpEnabled);

        level.BuyHint();
        level.Host.StepSeconds(2 + path.Length * HexaLabyrinthGame.HintStepSeconds);
        Assert.True(level.WonOnce);
        Assert.Equal(coins - ShopAndTradePrice(HexaLabyrinthHints.HelpName1) - ShopAndTradePrice(HexaLabyrinthHints.HelpName2), GameData.Coins);
        Assert.Equal(0, level.LevelFails);
    }

    static int ShopAndTradePrice(string name) => Keyhole.Game.Core.Economy.ShopAndTrade.HelpCostDictionary[name];

    [Fact]
    public void TheTutorialMakesTheFirstMoveOnceAndIsStoredWhenItStarts()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        HexaLabyrinthGame game = level.Get<HexaLabyrinthGame>();
        Assert.True(level.TutorialSeen(HexaLabyrinthHints.TutorialCode));
        Assert.False(GameScript.bHelpEnabled);
        // Adds up the four phases of the tutorial with 0.2 seconds to spare; by then it has made
        // the first move and both help and moving are on.
        level.Host.StepSeconds(HexaLabyrinthGame.TutorialStartSeconds + HexaLabyrinthGame.TutorialTapSeconds + HexaLabyrinthGame.TutorialHideSeconds + HexaLabyrinthGame.TutorialStopSeconds + 0.2);
        Assert.Equal(HexaGrid.SplitSolution(game.solution)[1], game.cursosPosition);
        Assert.True(GameScript.bHelpEnabled);
        Assert.True(game.bEnableMove);
    }

    [Fact]
    public void AMissingLevelIsLoggedAndSellsNoHint()
    {
        using MiniGameLevel level = Open("HNOPE");
        Assert.Contains(level.Errors, line => line.Contains("HNOPE", StringComparison.Ordinal));
        // An empty help name means no hint is on offer, and without a board there is nothing for
        // one to replay.
        Assert.Equal("", GameScript.HelpName);
        Assert.Null(level.Get<HexaLabyrinthGame>().Board);
    }
}
