/*
 * Runs the same set of tests over every game in MiniGameRegistry: a missing record, the price of a
 * hint, a single win, and the first-time tutorial. The registry supplies each game's type, test
 * level and tutorial code, while Wins supplies the play that solves the test level, mostly through
 * the helpers of that game's own tests. A test opens a level, waits with Ready where it needs the
 * game in play, acts, and then compares the coins, the MiniGameHost's counters and the level's end
 * counts. Coins, help state and the tutorial are static, so levels are opened one after another
 * within the shared collection.
 */
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames;
using Keyhole.Game.MiniGames.AttractSymbols;
using Keyhole.Game.MiniGames.CountTriangles;
using Keyhole.Game.MiniGames.FillWatter;
using Keyhole.Game.MiniGames.HexaLabyrinth;
using Keyhole.Game.MiniGames.Gears;
using Keyhole.Game.MiniGames.ColorHue;
using Keyhole.Game.MiniGames.LineFill;
using Keyhole.Game.MiniGames.MaskNumbers;
using Keyhole.Game.MiniGames.Matchsticks;
using Keyhole.Game.MiniGames.FindElement;
using Keyhole.Game.MiniGames.Lights;
using Keyhole.Game.MiniGames.Pipes;
using Keyhole.Game.MiniGames.Skocko;
using Keyhole.Game.MiniGames.Melody;
using Keyhole.Game.MiniGames.TowersOfHanoi;
using Keyhole.Game.MiniGames.MoveElements;
using Keyhole.Game.MiniGames.Rings;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Game.MiniGames.PercentageCut;
using Keyhole.Game.MiniGames.RepeatPattern;
using Keyhole.Game.MiniGames.Sorting;
using Keyhole.Game.MiniGames.Starcle;
using Keyhole.Game.MiniGames.Untangle;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.MiniGames.AttractSymbols;
using Keyhole.Game.Tests.MiniGames.CombineGrids;
using Keyhole.Game.Tests.MiniGames.ConnectDots;
using Keyhole.Game.Tests.MiniGames.CountTriangles;
using Keyhole.Game.Tests.MiniGames.EquationSystem;
using Keyhole.Game.Tests.MiniGames.FillWatter;
using Keyhole.Game.Tests.MiniGames.HexaLabyrinth;
using Keyhole.Game.Tests.MiniGames.Gears;
using Keyhole.Game.Tests.MiniGames.ColorHue;
using Keyhole.Game.Tests.MiniGames.LineFill;
using Keyhole.Game.Tests.MiniGames.MaskNumbers;
using Keyhole.Game.Tests.MiniGames.Matchsticks;
using Keyhole.Game.Tests.MiniGames.FindElement;
using Keyhole.Game.Tests.MiniGames.Lights;
using Keyhole.Game.Tests.MiniGames.Pipes;
using Keyhole.Game.Tests.MiniGames.Melody;
using Keyhole.Game.Tests.MiniGames.TowersOfHanoi;
using Keyhole.Game.Tests.MiniGames.MoveElements;
using Keyhole.Game.Tests.MiniGames.Rings;
using Keyhole.Game.Tests.MiniGames.MovingRings;
using Keyhole.Game.Tests.MiniGames.PercentageCut;
using Keyhole.Game.Tests.MiniGames.RepeatPattern;
using Keyhole.Game.Tests.MiniGames.Powerline;
using Keyhole.Game.Tests.MiniGames.RubiksPuzzle;
using Keyhole.Game.Tests.MiniGames.SeparateDots;
using Keyhole.Game.Tests.MiniGames.Sorting;
using Keyhole.Game.Tests.MiniGames.Skocko;
using Keyhole.Game.Tests.MiniGames.Starcle;
using Keyhole.Game.Tests.MiniGames.TetrisPuzzle;
using Keyhole.Game.Tests.MiniGames.Untangle;
using Keyhole.Puzzles.AttractSymbols;
using Keyhole.Puzzles.CountTriangles;
using Keyhole.Puzzles.HexaLabyrinth;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Game.Tests.MiniGames;

/// <summary>
/// The level contract every registered mini-game keeps, played through the real level controller
/// on each game's test level. A new game gets these by its registry row and a way to win it here.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class MiniGameContractTests
{
    /// <summary>
    /// Limit for waits that end early, and the full length of those that must show that nothing
    /// happens, so a larger value slows the latter in every run.
    /// </summary>
    const double Settle = 30;

    /// <summary>How a player wins each game's test level from the moment help first comes on.</summary>
    static readonly Dictionary<string, Action<MiniGameLevel>> Wins = new()
    {
        [PipesTemplate.RiddleType] = WatterFlowGameTests.BetTheSolution,
        [LineFillTemplate.Type] = l => LineFillGameTests.Stroke(l, l.Get<LineFillGame>().Board!.Solution),
        [TowerOfHanoiTemplate.RiddleType] = l => TowerOfHanoiGameTests.Solve(l, "1C;2A;1A"),
        [ColorHueTemplate.Type] = ColorHueGameTests.Solve,
        [MoveElementsTemplate.RiddleType] = l =>
        {
            // The pieces are not dragged until the opening animation has had its time.
            l.Host.StepSeconds(MoveElementsGameAnimEffects.OpeningSeconds);
            MoveElementsGameTests.SlideTo(l, "Element2", "D");
            MoveElementsGameTests.SlideTo(l, "Element1", "C");
        },
        [HexaLabyrinthTemplate.Type] = l =>
        {
            // The first key of the solution is passed over, and the remaining ones are stepped to
            // in order.
            foreach (string key in HexaGrid.SplitSolution(l.Get<HexaLabyrinthGame>().solution).Skip(1))
                HexaLabyrinthGameTests.Step(l, key);
        },
        [AttractSymbolsTemplate.Type] = l =>
        {
            foreach (string key in AttractSymbolsBoard.SplitTaps(l.Get<AttractSymbolsGame>().solution2))
                AttractSymbolsGameTests.Tap(l, key);
        },
        ["Powerline"] = PowerlineGameTests.SolveByTaps,
        [GearsTemplate.Type] = l =>
        {
            GearsGameTests.Solve(l);
            // The gears are tested a while after the last one is placed, so the win needs this
            // wait before the caller looks.
            l.Host.StepSeconds(GearsGame.TestEndDelay + 0.05);
        },
        ["CombineGrids"] = l => CombineGridsGameTests.TapSolution(l),
        ["MovingRingsPuzzle"] = l =>
        {
            var hand = new MovingRingsHand(l.Host, l.Get<MovingRingsData>());
            // A separate rules board built from the same test level; the solver works on it, and
            // the hand then performs the moves on screen.
            MovingRingsBoard rules = MovingRingsGameTests.Rules(Entry("MovingRingsPuzzle").TestLevel);
            foreach (MovingRingsMove move in MovingRingsSolver.Solve(rules, out _)!)
            {
                // Each move goes to both boards, which keeps the rules board level with the one
                // being played.
                rules.Apply(move);
                hand.Play(move);
            }
        },
        ["SeparateDots"] = l => SeparateDotsGameTests.Draw(l, SeparateDotsGameTests.Solution),
        [UntangleTemplate.RiddleType] = l =>
        {
            // Puts every dot on its stored solution position, then waits a little over one test
            // period, because the game looks at the dots at intervals and not at each drop.
            UntangleGame game = l.Get<UntangleGame>();
            for (int d = 0; d < game.dotsCount; d++)
                UntangleGameTests.DragDot(l, d, game.DotsSolutionPos[d]);
            l.Host.StepSeconds(UntangleGame.TestPeriod + 0.05);
        },
        [PercentageCutTemplate.RiddleType] = l =>
        {
            var (start, end) = PercentageCutGameTests.StoredCut(l.Get<PercentageCutGame>());
            PercentageCutGameTests.Cut(l, start, end);
        },
        [CountTrianglesTemplate.RiddleType] = l =>
        {
            // Loops over a copy made by ToList, so a change to the game's list while triangles are
            // tapped cannot break the loop.
            foreach (string triangle in l.Get<CountTrianglesGame>().triangles.ToList())
            {
                CountTrianglesGameTests.Tap(l, CornerTokens.Corners(triangle)!);
                l.Host.StepSeconds(1);
            }
        },
        [StarcleTemplate.RiddleType] = l =>
        {
            StarcleGame game = l.Get<StarcleGame>();
            // Plays the stored turns in order, taking circle and step count from the board for
            // each index.
            for (int i = 0; i < game.board!.StoredTurns.Length; i++)
                StarclePlay.DragTurn(l.Host, game, game.board.SolutionTurn(i).Circle, game.board.SolutionTurn(i).Steps);
        },
        ["ConnectDots"] = l => ConnectDotsGameTests.DragThrough(l, ConnectDotsGameTests.Solution(l)),
        [MatchsticksTemplate.FigureType] = MatchsticksFigureGameTests.Solve,
        [MatchsticksTemplate.EquationType] = MatchsticksEquationGameTests.Solve,
        ["RepeatPattern"] = l => { l.Host.StepSeconds(RepeatPatternGameTests.DemoSeconds(l.Get<RepeatPatternGame>().pattern.Count)); RepeatPatternGameTests.TapTheSequence(l); },
        ["RubiksPuzzle"] = RubiksPuzzleGameTests.SolveByClicks,
        [FillWatterTemplate.RiddleType] = l => FillWatterGameTests.Solve(l),
        [RingsTemplate.RiddleType] = l => RingsGameTests.Solve(l),
        [SortingTemplate.Type] = SortingGameTests.Solve,
        ["TetrisPuzzle"] = l => TetrisPuzzleGameTests.PackHome(l),
        [SkockoTemplate.RiddleType] = SkockoGameTests.EnterCode,
        [MelodyTemplate.RiddleType] = MelodyGameTests.PlayBack,
        ["EquationSystem"] = EquationSystemGameTests.TypeTheAnswer,
        [LightsTemplate.RiddleType] = LightsGameTests.Repeat,
        [MaskNumbersTemplate.RiddleType] = MaskNumbersGameTests.TypeTheCode,
        [FindElementTemplate.RiddleType] = FindElementGameTests.TapOdd,
    };

    /// <summary>Games that read no record from their data: the number mask draws every level at random, lights plays any data (the full row when it is not a length it knows).</summary>
    static readonly HashSet<string> DataNotRead = [MaskNumbersTemplate.RiddleType, LightsTemplate.RiddleType];

    /// <summary>
    /// Built from the registry, so a newly registered game joins these tests without a change here.
    /// </summary>
    public static TheoryData<string> Games() => [.. MiniGameRegistry.All.Select(e => e.RiddleType)];

    /// <summary>
    /// Leaves out the games in DataNotRead, as a missing record means nothing to a game that looks
    /// none up.
    /// </summary>
    public static TheoryData<string> GamesWithRecords() => [.. MiniGameRegistry.All.Where(e => !DataNotRead.Contains(e.RiddleType)).Select(e => e.RiddleType)];

    /// <summary>
    /// An empty tutorial code marks a game without a first-time tutorial.
    /// </summary>
    public static TheoryData<string> GamesWithTutorial() => [.. MiniGameRegistry.All.Where(e => e.TutorialCode.Length > 0).Select(e => e.RiddleType)];

    /// <summary>
    /// Expects a registered type; for an unknown one the null would surface at the caller's first
    /// use of the entry.
    /// </summary>
    static MiniGameEntry Entry(string type) => MiniGameRegistry.Find(type)!;

    /// <summary>
    /// Throws with a clear message when no game was built or its root lacks the contract, so a test
    /// does not fail later on a bare null.
    /// </summary>
    static MiniGameHost HostOf(MiniGameLevel level) =>
        level.Game?.GetComponent<IMiniGame>()?.Host ?? throw new InvalidOperationException("the mini-game's root implements no mini-game contract");

    // Help is first on: the opening, the scramble or the set-up delay is over.
    static void Ready(MiniGameLevel level) =>
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled && GameScript.HelpName.Length > 0, Settle), "help never came on");

    // The press the player makes, then the same message straight to the game, past the controller's own check.
    static void PressHelpTwice(MiniGameLevel level)
    {
        level.Controller.ButtonHelpClicked();
        // Checks that the game itself turns the request down, and not just the button in front of
        // it.
        level.Game?.SendMessageOptional(GameScript.ButtonHelpClickedMessage);
        // Outlasts the block on repeated help clicks, so a second call is judged on its own and
        // not swallowed by the first one's block.
        level.Host.StepSeconds(GameScript.HelpClickBlockSeconds + 0.1);
    }

    static void AlreadySeen(Keyhole.Engine.World world, string code)
    {
        // Written to the settings for a tutorial that has yet to load them, and added below to one
        // that already exists and may have read them.
        world.Settings.SetString(Tutorial.FinishedTutorialsKey, code);
        if (Tutorial.Instance is { } tutorial)
            tutorial.FinishedTutorials += code;
    }

    /// <summary>
    /// Reads the number the player sees on the button. The label must hold a plain integer, or
    /// Parse throws and the test fails.
    /// </summary>
    static int ShownPrice(MiniGameLevel level) => int.Parse(level.Controller.txtHelpPrice2!.Value);

    [Fact]
    public void EveryRegisteredGameHasAWayToWinItHere()
    {
        // Catches a game that was registered without a way to win, with a message that says what
        // to add, before the tests below fail on a missing key.
        Assert.All(MiniGameRegistry.All, e => Assert.True(Wins.ContainsKey(e.RiddleType), $"{e.RiddleType}: add how its test level is won"));
        Assert.All(MiniGameRegistry.All, e => Assert.True(typeof(IMiniGame).IsAssignableFrom(e.Component), $"{e.RiddleType}: its component is not a mini-game"));
    }

    [Theory]
    [MemberData(nameof(GamesWithRecords))]
    public void AMissingRecordLogsOneLineLeavesTheBoardInertAndSellsNoHint(string type)
    {
        // Swaps only the first field for a record name that does not exist; the other fields stay,
        // so the missing record is what the game trips over.
        string[] fields = Entry(type).TestLevel.Split(';');
        fields[0] = "ZZ999";
        using var level = MiniGameLevel.Open(type, string.Join(';', fields));
        // Waits the full time, as Ready would fail on a game whose help stays off. It also gives a
        // late error or a late end the chance to appear.
        level.Host.StepSeconds(Settle);
        int coins = GameData.Coins;

        PressHelpTwice(level);

        string error = Assert.Single(level.Errors);
        // The opening quote is part of the search and the closing one is not, so a message may
        // quote the record alone or a longer text that begins with it.
        Assert.Contains("\"ZZ999", error, StringComparison.Ordinal);
        MiniGameHost host = HostOf(level);
        Assert.False(host.Loaded);
        Assert.Equal("", GameScript.HelpName);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Equal(0, ShownPrice(level));
        Assert.Equal(coins, GameData.Coins);
        Assert.Equal(0, host.HintsUsed);
        // The sum is zero only if the level was neither won nor lost.
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void TheButtonShowsThePriceAHintCosts(string type)
    {
        using var level = MiniGameLevel.Open(type, Entry(type).TestLevel);
        Ready(level);
        int shown = ShownPrice(level);
        // Ties the label to the price table under the help name the game has set, and the coin
        // check further down ties both to what is really taken.
        Assert.Equal(ShopAndTrade.HelpCostDictionary[GameScript.HelpName], shown);
        int coins = GameData.Coins;

        level.BuyHint();

        Assert.Equal(coins - shown, GameData.Coins);
        Assert.Equal(1, HostOf(level).HintsUsed);
        // The next hint, where there is one, shows its own price.
        if (level.Host.StepUntil(() => GameScript.bHelpEnabled && level.LevelEnds == 0, Settle) && GameScript.HelpName.Length > 0)
            Assert.Equal(ShopAndTrade.HelpCostDictionary[GameScript.HelpName], ShownPrice(level));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void AWonLevelEndsOnceAndAHintDuringTheEndDelayChargesAndGivesNothing(string type)
    {
        using var level = MiniGameLevel.Open(type, Entry(type).TestLevel);
        // Attached before play starts, so an end sent at any point of the win is counted.
        EndGameCounter ends = EndGameCounter.On(level);
        Ready(level);
        MiniGameHost host = HostOf(level);

        Wins[type](level);
        // Taken after the winning play, so what that changed is left out and any later difference
        // comes from the help presses or the end itself.
        int coins = GameData.Coins, hints = host.HintsUsed;
        // Two rounds, four requests in all, made from the moment the play is over; the wait that
        // follows lets a delayed end arrive.
        PressHelpTwice(level);
        PressHelpTwice(level);
        level.Host.StepSeconds(5);

        Assert.Equal(coins, GameData.Coins);
        Assert.Equal(hints, host.HintsUsed);
        Assert.False(GameScript.bHelpEnabled);
        Assert.True(level.WonOnce, $"{level.LevelEnds} level ends, {level.Finished - level.FinishedAtStart} more finished");
        // Zero is accepted too, because WonOnce above has already shown that the level ended.
        Assert.True(ends.Sent <= 1, $"the game sent {ends.Sent} ends");
        Assert.Equal(0, level.LevelFails);
        // The latch is what lets the game refuse help after its end, so it must still be set once
        // everything has run out.
        Assert.True(host.Ended, "the won board did not latch its end");
    }

    [Theory]
    [MemberData(nameof(GamesWithTutorial))]
    public void TheFirstTimeTutorialShowsOnceUnderItsCode(string type)
    {
        MiniGameEntry entry = Entry(type);
        // The braces dispose the first level before the second opens, so the two do not overlap on
        // the static tutorial and help state.
        using (var first = MiniGameLevel.Open(type, entry.FirstTutorialLevel, tutorialsDone: false))
        {
            Assert.True(first.Host.StepUntil(() => HostOf(first).TutorialsShown > 0, Settle), "the tutorial never showed");
            // Goes on stepping after the first showing, so a second one would be counted.
            first.Host.StepSeconds(Settle);
            Assert.Equal(1, HostOf(first).TutorialsShown);
            string seen = Tutorial.Instance!.FinishedTutorials;
            // Counts how often the code occurs by removing it: if 20 characters shrink to 15 with
            // a code of 5, it was there once; shrinking to 10 would mean it was stored twice.
            Assert.Equal(1, (seen.Length - seen.Replace(entry.TutorialCode, "").Length) / entry.TutorialCode.Length);
        }
        // The same level, again not marked as done by the helper, but with the code stored by
        // setup. The stored code alone must hold the tutorial back.
        using var again = MiniGameLevel.Open(type, entry.FirstTutorialLevel, tutorialsDone: false,
            setup: w => AlreadySeen(w, entry.TutorialCode));
        again.Host.StepSeconds(Settle);
        Assert.Equal(0, HostOf(again).TutorialsShown);
        // Help must come on by itself here, since a game that turns it on only at the end of its
        // tutorial would leave returning players without hints.
        Assert.True(GameScript.bHelpEnabled, "help stayed off without the tutorial");
    }
}
