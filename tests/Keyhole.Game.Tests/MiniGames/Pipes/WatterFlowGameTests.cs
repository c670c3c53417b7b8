/*
 * Plays the pipes mini-game by tapping cups, each tap being a bet on the cup the water will fill
 * next. TapCup places the bet, which starts the water and raises a shield against further clicks,
 * and WaitForCup runs the clock until the water rests. A right bet lowers the shield for the next
 * one and a wrong bet fails the level, so bets have to be made one at a time with a wait between
 * them. The tests also cover hints, the tutorial pointer and a level whose water reaches no cup.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Input;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.Pipes;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Pipes;

namespace Keyhole.Game.Tests.MiniGames.Pipes;

/// <summary>
/// The shield, the help switch, the tutorial and the coins are reached through static members, so
/// these tests must not run in parallel with others that use them.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class WatterFlowGameTests
{
    // P15: one chamber; its three side pipes fill cups 2, 0, 1 in that order.
    const string Level = PipesTemplate.TestLevel;
    /// <summary>
    /// Seconds of game time, not real time. It keeps a level whose water never rests from looping
    /// forever.
    /// </summary>
    const double RunLimit = 60;

    /// <summary>
    /// The setup action receives the world, which lets a test add its own level text as a resource.
    /// One step is run so that the level is ready for taps.
    /// </summary>
    static MiniGameLevel Open(string data = Level, bool tutorialsDone = true, Action<World>? setup = null)
    {
        MiniGameLevel level = MiniGameLevel.Open(PipesTemplate.RiddleType, data, tutorialsDone, setup: setup);
        level.Host.Step();
        return level;
    }

    static WatterFlowGame Game(MiniGameLevel level) => level.Get<WatterFlowGame>();

    /// <summary>A real tap on a cup's button.</summary>
    internal static void TapCup(MiniGameLevel level, int cup)
    {
        SceneObject button = Game(level).Buttons[cup].SceneObject;
        level.Host.World.GetService<IScreenLocator>()!.TryGetScreenPoint(button, out Vector2 point);
        InputState input = level.Host.World.Input;
        // Press and release fall in separate steps, so the game sees the pointer down in one frame
        // and up in a later one, as a click needs.
        input.PressPointer(point);
        level.Host.Step();
        input.ReleasePointer(point);
        level.Host.Step();
    }

    /// <summary>Steps the clock until the water stops running (a cup filled or nothing moves).</summary>
    internal static void WaitForCup(MiniGameLevel level)
    {
        // Waits for both the game's flag and the flow itself, in at most 60 / 0.25 = 240 rounds.
        // Reaching the limit raises nothing here; the caller's own checks then show what is
        // missing.
        for (double t = 0; t < RunLimit && (Game(level).WaterRunning || Game(level).Flow!.Moving); t += 0.25)
            level.Host.StepSeconds(0.25);
    }

    internal static void BetTheSolution(MiniGameLevel level)
    {
        // Bets in the order in which the cups fill. The wait after each tap is needed because a
        // bet made while the water runs is ignored.
        foreach (int cup in Game(level).Level!.solution)
        {
            TapCup(level, cup);
            WaitForCup(level);
        }
        level.Host.StepSeconds(1);
    }

    /// <summary>
    /// Reads as down when there is no shield object, so a check that it is up also proves that it
    /// exists.
    /// </summary>
    static bool ShieldUp => BlockClicks.Instance?.BlockAll?.BlocksRaycasts ?? false;

    [Fact]
    public void ThreeRightBetsFillTheirCupsAndWinOnce()
    {
        using MiniGameLevel level = Open();
        int[] solution = Game(level).Level!.solution;
        // Pins the level's solution, because other tests here name its cups by number.
        Assert.Equal([2, 0, 1], solution);

        // The first bet is followed closely: while the water runs the shield is up and help is
        // off, and both are reversed once the cup is full.
        TapCup(level, solution[0]);
        Assert.True(Game(level).WaterRunning);
        Assert.True(ShieldUp);
        Assert.False(GameScript.bHelpEnabled);
        WaitForCup(level);
        Assert.Equal(1, Game(level).CorrectAnswers);
        Assert.False(ShieldUp);
        Assert.True(GameScript.bHelpEnabled);

        foreach (int cup in solution[1..])
        {
            TapCup(level, cup);
            WaitForCup(level);
        }
        level.Host.StepSeconds(1);

        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
    }

    [Fact]
    public void ARightBetThenAWrongOneFailsTheLevel()
    {
        using MiniGameLevel level = Open();
        TapCup(level, 2);
        WaitForCup(level);
        // After cup 2 the water goes to cup 0, so a bet on cup 1 is wrong.
        TapCup(level, 1);
        WaitForCup(level);
        level.Host.StepSeconds(1);

        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void ABetWhileTheWaterRunsIsIgnored()
    {
        using MiniGameLevel level = Open();
        TapCup(level, 2);
        // The shield holds the cups; the call a button makes is refused too.
        Game(level).ButtonStartWaterClicked(0);
        TapCup(level, 0);
        // The selected cup must still be 2. Had either later bet on cup 0 been taken, the water
        // filling cup 2 would have counted as a wrong answer.
        Assert.Equal(2, Game(level).SelectedCup);
        WaitForCup(level);
        Assert.Equal(1, Game(level).CorrectAnswers);
        Assert.Equal(0, level.LevelFails);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void HintsAfterRightBetsCountAsRightAndTheThirdWins(int rightBets)
    {
        using MiniGameLevel level = Open();
        int price = ShopAndTrade.HelpCostDictionary[PipesRules.HelpName];
        int[] solution = Game(level).Level!.solution;
        for (int i = 0; i < rightBets; i++)
        {
            TapCup(level, solution[i]);
            WaitForCup(level);
        }
        // Read after the bets, so the difference at the end is the price of the hints alone. Two
        // right bets leave one hint to buy, and none leaves three.
        int coins = GameData.Coins;
        for (int i = rightBets; i < PipesRules.RightAnswersToWin; i++)
        {
            level.BuyHint();
            WaitForCup(level);
        }
        level.Host.StepSeconds(1);

        Assert.Equal(coins - price * (PipesRules.RightAnswersToWin - rightBets), GameData.Coins);
        Assert.Contains(WatterFlowGame.HelpLog, level.Lines);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheFirstPlayGlidesThePointerOverTheFirstThreeCupsOnce()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        Tutorial tutorial = Tutorial.Instance!;

        Assert.True(level.TutorialSeen(PipesRules.TutorialCode));
        IReadOnlyList<Transform> buttons = Game(level).Buttons;
        // The pointer's way is stored as pairs of start and end: from the first cup to the second,
        // then from the second to the third.
        Assert.Equal([buttons[0], buttons[1]], tutorial.tutStartPos);
        Assert.Equal([buttons[1], buttons[2]], tutorial.tutEndPos);
        Assert.Contains(level.Lines, l => l.Contains("tutorial " + PipesRules.TutorialName + " shown", StringComparison.Ordinal));
        // A bet does not wait for the pointer.
        TapCup(level, 2);
        Assert.True(Game(level).WaterRunning);
    }

    [Fact]
    public void WaterThatReachesNoCupLogsOnceAndLowersTheShield()
    {
        // One chamber, no pipe: the water fills it and stops.
        const string dry = """
            { "boardSize": { "x": 1000, "y": 1000 }, "tap": { "x": 500, "y": 900 },
              "chambers": [ { "name": "ChamberMain", "TopLeft": { "x": 400, "y": 600 }, "BottomRight": { "x": 600, "y": 560 } } ],
              "pipes": [], "cups": [ { "x": 500, "y": 100 } ], "solution": [] }
            """;
        using MiniGameLevel level = Open("Dry", setup: w => w.Resources.SetText(WatterFlowGame.LevelFolder + "Dry", dry));

        TapCup(level, 0);
        WaitForCup(level);
        // Two more seconds give a repeated message time to appear, since the check below accepts
        // exactly one.
        level.Host.StepSeconds(2);

        Assert.Single(level.Errors, e => e.Contains(WatterFlowGame.NoCupLog, StringComparison.Ordinal));
        Assert.False(ShieldUp);
        Assert.False(Game(level).WaterRunning);
        // Water that fills no cup judges no bet, so the level stays open, and the lowered shield
        // lets the player go on.
        Assert.Equal(0, level.LevelFails + level.LevelEnds);
    }
}
