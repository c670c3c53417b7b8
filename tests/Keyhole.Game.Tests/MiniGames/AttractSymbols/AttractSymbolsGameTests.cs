/*
 * Plays level A324 through the scene and checks it against the rules' own board: a test makes a
 * second AttractSymbolsBoard from the same level, gives it the expected taps and compares the
 * symbols. Open starts the level and waits out its opening, Tap clicks a cell and lets the clock
 * run, and time passes only when a test steps it. Coins and the help state are static, so tests
 * read them from GameData and GameScript, not from the level.
 */
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.MiniGames.AttractSymbols;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Game.Tests.MiniGames.AttractSymbols;

/// <summary>Attract symbols played through the level controller: real taps on the cells on the manual clock.</summary>
[Collection(GameStateCollection.Name)]
public class AttractSymbolsGameTests
{
    const string Level = "A324";
    /// <summary>
    /// The last 0.2 seconds are a margin, so that the clock stands past the moment of the first tap
    /// and not right on it.
    /// </summary>
    const double Opening = AttractSymbolsGame.OpeningSeconds + AttractSymbolsGame.FirstTapSeconds + 0.2;
    const double OneStep = 1.0;

    /// <summary>
    /// Passing false for tutorialsDone lets the tutorial play, and the level is then returned with
    /// the tutorial still running.
    /// </summary>
    static MiniGameLevel Open(string data = Level, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(AttractSymbolsTemplate.Type, data, tutorialsDone);
        level.Host.StepSeconds(Opening);
        return level;
    }

    /// <summary>
    /// The key is parsed to a cell first, so a mistyped key fails here and not as a tap that does
    /// nothing. A short "after" leaves the step running when the method returns.
    /// </summary>
    internal static void Tap(MiniGameLevel level, string key, double after = OneStep)
    {
        AttractSymbolsGame game = level.Get<AttractSymbolsGame>();
        Assert.True(AttractSymbolsBoard.TryParseKey(key, out AttractCell cell));
        level.Host.Click(game.CellObject(cell)!.FullPath);
        level.Host.StepSeconds(after);
    }

    /// <summary>The board's symbols as "cell:set", in list order.</summary>
    static string[] Symbols(AttractSymbolsBoard board) => [.. board.Moving.Select(s => s.position + ":" + s.symbols)];

    [Fact]
    public void TappingTheSecondSolutionWinsOnceAndTheViewFollowsTheBoard()
    {
        using MiniGameLevel level = Open();
        AttractSymbolsGame game = level.Get<AttractSymbolsGame>();
        Assert.Equal(AttractSymbolsHints.HelpName1, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);
        foreach (string key in AttractSymbolsBoard.SplitTaps(game.solution2))
        {
            // Checked before each tap, so a win that comes before the solution's last tap fails
            // the test.
            Assert.Equal(0, level.LevelEnds);
            Tap(level, key);
            // Both lists are compared in order, so the view must keep its elements in the same
            // order as the board's symbols.
            Assert.Equal(Symbols(game.Board!), game.movingElements.Select(e => e.position + ":" + e.symbols));
            foreach (AttractSymbolsGridElement e in game.movingElements)
                Assert.Equal(game.CellObject(e.position)!.Transform.Position.X, e.elementTransform!.Position.X, 3);
        }
        // The win is reported some time after the last tap, so the clock has to run on.
        level.Host.StepSeconds(3);
        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
        Assert.Empty(game.endElements);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void AWrongLandingShowsTheErrorLookAndLosesOnce()
    {
        using MiniGameLevel level = Open();
        AttractSymbolsGame game = level.Get<AttractSymbolsGame>();
        // The taps are searched for on the rules' board, so the test needs no losing sequence
        // written down for the level.
        string[] taps = LosingTaps(game.asc!);
        foreach (string key in taps)
            Tap(level, key);
        Assert.True(game.bEndGame);
        Assert.Contains(game.movingElements, e => e.elementTransform!.GetChild(0).SceneObject.GetComponent<Keyhole.Engine.UI.Image>()!.Sprite == game.EndElementErrorSprite);
        level.Host.StepSeconds(2);
        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
    }

    // The fewest taps that lose, found on the rules' board.
    static string[] LosingTaps(AttractSymbolsChallenge level)
    {
        var keys = new List<string>();
        for (int y = 0; y < level.GridSize.y; y++)
            for (int x = 0; x < level.GridSize.x; x++)
                keys.Add(new AttractCell(x, y).ToString());
        var board = new AttractSymbolsBoard(level);
        var frontier = new List<string[]> { Array.Empty<string>() };
        // A search by breadth: round 0 tries each cell alone, round 1 adds a second tap to each
        // path that moved something, and so on up to four taps. A shorter losing path is therefore
        // met before a longer one.
        for (int depth = 0; depth < 4; depth++)
        {
            var next = new List<string[]>();
            foreach (string[] path in frontier)
            {
                foreach (string key in keys)
                {
                    // The board is shared by all tries and a tap changes it, so each try starts
                    // over and replays its path.
                    board.Reset();
                    foreach (string t in path)
                        board.Tap(t);
                    AttractStepResult result = board.Tap(key);
                    if (result == AttractStepResult.Lost)
                        return [.. path, key];
                    // Only taps that moved something are extended; other results would not lead to
                    // a new position worth trying.
                    if (result == AttractStepResult.Moved)
                        next.Add([.. path, key]);
                }
            }
            // The cut bounds the next round to 400 paths times the number of cells.
            frontier = next.Take(400).ToList();
        }
        throw new InvalidOperationException("no losing taps");
    }

    [Fact]
    public void TapsAndAHintDuringAStepAreRefusedWithoutACharge()
    {
        using MiniGameLevel level = Open();
        AttractSymbolsGame game = level.Get<AttractSymbolsGame>();
        string[] taps = AttractSymbolsBoard.SplitTaps(game.solution2);
        int coins = GameData.Coins;
        // A tenth of a second is well inside the step, so what follows meets a running move.
        Tap(level, taps[0], after: 0.1);
        Assert.True(game.StepRunning);
        Assert.False(GameScript.bHelpEnabled);
        Tap(level, taps[1], after: 0);
        level.BuyHint();
        // Unchanged coins show that the hint was refused before it was paid for.
        Assert.Equal(coins, GameData.Coins);
        Assert.Equal(0, game.helpClicked);

        level.Host.StepSeconds(OneStep);
        // The expected board gets the first tap alone, so a second tap that was queued and played
        // later would show as a difference.
        var expected = new AttractSymbolsBoard(game.asc!);
        expected.Tap(taps[0]);
        Assert.Equal(Symbols(expected), Symbols(game.Board!));
        Assert.True(GameScript.bHelpEnabled);
    }

    [Fact]
    public void TheFirstHintReplaysSolutionOneFromTheStartAndTheSecondWins()
    {
        using MiniGameLevel level = Open();
        AttractSymbolsGame game = level.Get<AttractSymbolsGame>();
        // A tap from the other solution moves the board off its start, so the hint only matches if
        // it resets the board first.
        Tap(level, AttractSymbolsBoard.SplitTaps(game.solution2)[0]);
        int coins = GameData.Coins;

        level.BuyHint();
        int taps = AttractSymbolsBoard.SplitTaps(game.solution1).Length;
        // The hint's whole run: the reset, one step for each tap of solution one, and the closing
        // pause.
        level.Host.StepSeconds(AttractSymbolsGame.HintResetSeconds + taps * AttractSymbolsGame.HintStepSeconds + AttractSymbolsGame.HintEndSeconds);
        var expected = new AttractSymbolsBoard(game.asc!);
        AttractSymbolsHints.Replay(expected, game.asc!, 1);
        Assert.Equal(Symbols(expected), Symbols(game.Board!));
        Assert.Equal(Symbols(expected), game.movingElements.Select(e => e.position + ":" + e.symbols));
        Assert.Equal(AttractSymbolsHints.HelpName2, GameScript.HelpName);
        Assert.Equal(coins - ShopAndTrade.HelpCostDictionary[AttractSymbolsHints.HelpName1], GameData.Coins);
        Assert.True(GameScript.bHelpEnabled);

        level.BuyHint();
        // One hint step for each tap of solution two, with two seconds over for the rest of the
        // hint and the win.
        level.Host.StepSeconds(2 + AttractSymbolsBoard.SplitTaps(game.solution2).Length * AttractSymbolsGame.HintStepSeconds);
        Assert.True(level.WonOnce);
        Assert.Equal(coins - ShopAndTrade.HelpCostDictionary[AttractSymbolsHints.HelpName1] - ShopAndTrade.HelpCostDictionary[AttractSymbolsHints.HelpName2], GameData.Coins);
    }

    [Fact]
    public void TheTutorialPlaysTheFirstThreeTapsOnceAndIsStoredWhenItStarts()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        AttractSymbolsGame game = level.Get<AttractSymbolsGame>();
        // Help is still off on the next line, so the tutorial counts as seen while it is running
        // and not only after its end.
        Assert.True(level.TutorialSeen(AttractSymbolsHints.TutorialCode));
        Assert.False(GameScript.bHelpEnabled);
        // One tutorial tap takes three phases, and their sum is multiplied by the number of taps
        // below.
        double perTap = AttractSymbolsGame.TutorialTapSeconds + AttractSymbolsGame.TutorialStepSeconds + AttractSymbolsGame.TutorialHideSeconds;
        level.Host.StepSeconds(AttractSymbolsGame.TutorialStartSeconds + AttractSymbolsHints.TutorialTaps * perTap + 0.2);
        var expected = new AttractSymbolsBoard(game.asc!);
        foreach (string key in AttractSymbolsHints.TutorialKeys(game.asc!))
            expected.Tap(key);
        Assert.Equal(Symbols(expected), Symbols(game.Board!));
        Assert.True(GameScript.bHelpEnabled);
    }

    [Fact]
    public void AMissingLevelIsLoggedAndSellsNoHint()
    {
        using MiniGameLevel level = Open("ANOPE");
        Assert.Contains(level.Errors, line => line.Contains("ANOPE", StringComparison.Ordinal));
        // An empty help name together with a null board shows that the level opened with nothing
        // to play and no hint on offer.
        Assert.Equal("", GameScript.HelpName);
        Assert.Null(level.Get<AttractSymbolsGame>().Board);
    }
}
