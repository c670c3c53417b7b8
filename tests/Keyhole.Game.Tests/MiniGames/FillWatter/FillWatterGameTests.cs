/*
 * Plays water-measuring levels by carrying the cups with a simulated pointer and checking the
 * litres in both cups and the bowl. A move is written as two characters, cup then target, and Aim
 * turns the target into a point in the world. Carry presses and drags, Release lets go, HoldAt
 * joins the two with a pause between, and Move adds a wait until everything has settled. A pour
 * that ends the level goes through HoldAt and a wait for the end instead, since Move insists on a
 * settled board. The static flags bNotInPlace and bEnableMove tell the helpers when the game is
 * busy and when the cups are free.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.MiniGames.FillWatter;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.FillWatter;

namespace Keyhole.Game.Tests.MiniGames.FillWatter;

/// <summary>Water measuring played through the level controller with real drags on the manual clock (5 L and 3 L cups, 4 L to measure).</summary>
[Collection(GameStateCollection.Name)]
public sealed class FillWatterGameTests
{
    const string Level = "5;3;4";
    /// <summary>
    /// Three fields split by semicolons, fitting the 5, 3 and 4 of Level. The first hint's moves
    /// take cup 1, cup 2 and bowl through (5, 0, 0) and (2, 3, 0) to (0, 3, 2). The second's go on
    /// through (3, 0, 2), (5, 0, 2) and (2, 3, 2) until the bowl holds 4. The last field lists the
    /// same amounts as the state after the first hint, so changing one part means changing the
    /// others with it.
    /// </summary>
    const string Help = "1T-1P-12-1P-1B-1P;21-2P-1T-1P-12-1P-1B-1P;a:0-b:3-c:2";
    const int FirstPrice = 20;
    const int SecondPrice = 30;
    /// <summary>Long enough for the carried cup to reach its target and pass five checks there.</summary>
    const double ActHold = 0.8;

    internal static MiniGameLevel Open(string data = Level, string help = Help, bool tutorialsDone = true, Action<World>? setup = null)
    {
        // The help script is written after the caller's setup has run, so the help argument wins
        // over a script that setup puts there.
        MiniGameLevel level = MiniGameLevel.Open(FillWatterTemplate.RiddleType, data, tutorialsDone,
            setup: w => { setup?.Invoke(w); RiddlesManager.Instance!.riddleHelp1 = help; });
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled && MeasuringCup.bEnableMove, 10), "the cups never came free");
        return level;
    }

    static MeasuringWatterGame Game(MiniGameLevel level) => level.Get<MeasuringWatterGame>();

    static MeasuringCup Cup(MiniGameLevel level, int cup) => cup == 1 ? Game(level).mc1! : Game(level).mc2!;

    static Vector2 Screen(MiniGameLevel level, Vector3 world) => level.Host.World.MainCamera!.WorldToScreen(world);

    static Vector3 Point(MiniGameLevel level, string name) => level.Host.World.Find(name)!.Transform.Position;

    /// <summary>Where the cup's lip is dropped for a target: just under the spout, over the bowl's rim, on the other cup's rim.</summary>
    static Vector3 Aim(MiniGameLevel level, int cup, char target) => target switch
    {
        'T' => Point(level, FillWatterTemplate.TargetPointTapName) - new Vector3(0, 0.3f, 0),
        'B' => Point(level, FillWatterTemplate.TargetPointBowlName),
        _ => Cup(level, 3 - cup).Transform.GetChild(FillWatterTemplate.TargetPointCupName)!.Position,
    };

    /// <summary>Picks the cup up by its body and carries it to the point; the pointer stays down.</summary>
    internal static void Carry(MiniGameLevel level, int cup, Vector3 to)
    {
        var input = level.Host.World.Input;
        Vector2 from = Screen(level, Cup(level, cup).Transform.GetChild(FillWatterTemplate.BodyName)!.Position);
        Vector2 end = Screen(level, to);
        input.PressPointer(from);
        level.Host.Step();
        // The pointer travels in ten equal steps with a frame after each, so the game sees a drag
        // and not a jump.
        for (int i = 1; i <= 10; i++)
        {
            input.MovePointer(Vector2.Lerp(from, end, i / 10f));
            level.Host.Step();
        }
    }

    static void Release(MiniGameLevel level)
    {
        level.Host.World.Input.ReleasePointer(level.Host.World.Input.PointerPosition);
        level.Host.Step();
    }

    /// <summary>Carries the cup to the point, holds it there and lets go.</summary>
    internal static void HoldAt(MiniGameLevel level, int cup, Vector3 to, double holdSeconds)
    {
        Carry(level, cup, to);
        level.Host.StepSeconds(holdSeconds);
        Release(level);
    }

    /// <summary>One move the player makes ("1T", "21", "2B"): the cup held at its target until it acts, then everything settles.</summary>
    internal static void Move(MiniGameLevel level, string code)
    {
        // The code "21" gives cup 2 here, and Aim's default arm then picks the other cup as 3 - 2
        // = 1. The target digit itself is not read, so "22" would also aim at cup 1.
        int cup = code[0] - '0';
        HoldAt(level, cup, Aim(level, cup, code[1]), ActHold);
        Settle(level);
    }

    static void Settle(MiniGameLevel level) => Assert.True(level.Host.StepUntil(() => Settled(level), 20), "the cups never settled");

    /// <summary>
    /// Everything must be at rest together: no action under way, the cups free to move, both of
    /// them home and the bowl in its default state. Reading amounts or starting a drag sooner could
    /// catch a pour half done.
    /// </summary>
    static bool Settled(MiniGameLevel level) =>
        !MeasuringWatterGame.bNotInPlace && MeasuringCup.bEnableMove && AtHome(Cup(level, 1)) && AtHome(Cup(level, 2)) && Game(level).bowl!.state == "default";

    static bool AtHome(MeasuringCup cup) => !cup.bMovingBack && Vector3.Distance(cup.Transform.Position, cup.Home) < 0.01f;

    internal static void Solve(MiniGameLevel level, string help = Help)
    {
        FillWatterHint hint = FillWatterHint.Parse(help);
        // Both hints' moves are played in a row by dragging. Codes with P as the second character
        // are left out, because Aim has no arm for P and would take it for the other cup.
        foreach (string code in hint.Moves1.Concat(hint.Moves2).Where(c => c[1] != 'P'))
        {
            int cup = code[0] - '0';
            HoldAt(level, cup, Aim(level, cup, code[1]), ActHold);
            // The winning pour ends the level, so the wait accepts either the end or a settled
            // board. A wait that runs out is not asserted and the next move is tried, so the
            // caller has to check the win.
            if (level.Host.StepUntil(() => level.LevelEnds > 0 || Settled(level), 20) && level.LevelEnds > 0)
                return;
        }
    }

    static (int, int, int) Amounts(MiniGameLevel level) =>
        (Cup(level, 1).watterInCup, Cup(level, 2).watterInCup, Game(level).bowl!.watterInBowl);

    /// <summary>
    /// The order of the capacities in the data does not matter: 3;5;4 gives cup 1 five litres just
    /// as 5;3;4 does. The last row covers two equal cups.
    /// </summary>
    [Theory]
    [InlineData("5;3;4", 5, 3, 4)]
    [InlineData("3;5;4", 5, 3, 4)]
    [InlineData("3;3;2", 3, 3, 2)]
    public void TheLargerCapacityIsCupOnesAndTheHeaderShowsTheLevelsNumbers(string data, int cup1, int cup2, int target)
    {
        using MiniGameLevel level = Open(data, "");
        Assert.Equal((cup1, cup2, target), (Cup(level, 1).maxWatterInCup, Cup(level, 2).maxWatterInCup, Game(level).waterToMeasure));
        Assert.Equal($"0/{target} L", Game(level).txtInfo2!.Value);
        Assert.Equal((cup1.ToString(), cup2.ToString(), target.ToString()), (Game(level).imgCup1!.Value, Game(level).imgCup2!.Value, Game(level).imgBottle!.Value));
        string header = level.Controller.txtHeader!.Value;
        Assert.Contains($"{target} L", header, StringComparison.Ordinal);
        Assert.Contains($"{cup1} L", header, StringComparison.Ordinal);
        Assert.DoesNotContain("$", header, StringComparison.Ordinal);
    }

    [Fact]
    public void PouringByDragsMeasuresTheAmountAndWinsOnceAtTheEndOfTheBowlsFill()
    {
        using MiniGameLevel level = Open();
        Move(level, "1T");
        Assert.Equal((5, 0, 0), Amounts(level));
        Move(level, "12");
        Assert.Equal((2, 3, 0), Amounts(level));
        Move(level, "1B");
        Assert.Equal("2/4 L", Game(level).txtInfo2!.Value);
        Move(level, "21");
        Move(level, "1T");
        Move(level, "12");
        Assert.Equal((2, 3, 2), Amounts(level));
        HoldAt(level, 1, Aim(level, 1, 'B'), ActHold);
        Assert.True(level.Host.StepUntil(() => level.LevelEnds > 0, 10));

        Assert.True(level.WonOnce);
        // The counter is not brought to the amount before the level ends.
        Assert.Equal("2/4 L", Game(level).txtInfo2!.Value);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void MoreThanTheAmountInTheBowlFailsTheLevel()
    {
        using MiniGameLevel level = Open();
        Move(level, "1T");
        HoldAt(level, 1, Aim(level, 1, 'B'), ActHold);

        Assert.True(level.Host.StepUntil(() => level.LevelFails > 0, 10), "five litres in a four-litre bowl did not fail");
        Assert.Equal(0, level.LevelEnds);
    }

    [Theory]
    [InlineData(0.25, 0)]
    [InlineData(ActHold, 5)]
    public void ACupActsOnlyAfterFiveChecksInARowNearItsTarget(double hold, int filled)
    {
        using MiniGameLevel level = Open();
        HoldAt(level, 1, Aim(level, 1, 'T'), hold);
        Settle(level);
        Assert.Equal(filled, Cup(level, 1).watterInCup);
    }

    [Fact]
    public void AnEmptyCupOffersOnlyTheTapAndAFullOneTheBowlAndTheOtherCup()
    {
        using MiniGameLevel level = Open();
        HoldAt(level, 1, Aim(level, 1, 'B'), ActHold);
        Settle(level);
        Assert.Equal((0, 0, 0), Amounts(level));
        Move(level, "1T");
        HoldAt(level, 1, Aim(level, 1, 'T') - new Vector3(0, 0.2f, 0), ActHold);
        Settle(level);
        Assert.Equal((5, 0, 0), Amounts(level));
        Move(level, "12");
        Assert.Equal((2, 3, 0), Amounts(level));
        // A full cup takes nothing more.
        Move(level, "12");
        Assert.Equal((2, 3, 0), Amounts(level));
    }

    [Fact]
    public void TheTapAndThePourRunForTheirTimesAndAngles()
    {
        using MiniGameLevel level = Open();
        MeasuringCup cup1 = Cup(level, 1), cup2 = Cup(level, 2);
        FillWatterTap tap = level.Host.World.Find(FillWatterTemplate.TapHolderName)!.GetComponent<FillWatterTap>()!;
        Carry(level, 1, Aim(level, 1, 'T'));
        Assert.True(level.Host.StepUntil(() => tap.Running, 2));
        // Timing starts at the frame where the tap is first seen running, and the cup is let go
        // only after that. The range allows 0.05 s either side of a 3.5 s run.
        double opened = level.Host.Clock.Now;
        Release(level);
        Assert.True(level.Host.StepUntil(() => !tap.Running, 5));
        Assert.InRange(level.Host.Clock.Now - opened, 3.45, 3.55);
        Settle(level);

        Carry(level, 1, Aim(level, 1, '2'));
        float highest = 0;
        Assert.True(level.Host.StepUntil(() => cup1.Pouring, 2));
        Release(level);
        double start = level.Host.Clock.Now;
        // Steps frame by frame until the tilt falls more than 0.01 below the highest value seen,
        // so the measured time covers the rise and any stay at the top but not the way back. After
        // a peak of 66, the first frame below 65.99 ends the loop.
        while (cup1.cupRotation >= highest - 0.01f)
        {
            highest = Math.Max(highest, cup1.cupRotation);
            level.Host.Step();
        }
        double tiltUp = level.Host.Clock.Now - start;
        Assert.Equal(66, highest, 0.5);
        Assert.InRange(tiltUp, 4.9, 5.2);
        Settle(level);
        Assert.Equal(57, cup1.ActiveAngle, 0.01);
        Assert.Equal((2, 3), (cup1.watterInCup, cup2.watterInCup));
    }

    [Fact]
    public void BothHintsAtTheirPricesReplayTheScriptAndTheSecondWinsFromAChangedState()
    {
        using MiniGameLevel level = Open();
        Assert.Equal(FillWatterRules.FirstHelpName, GameScript.HelpName);
        int coins = GameData.Coins;
        level.BuyHint();
        Assert.Equal(coins - FirstPrice, GameData.Coins);
        Assert.Equal(FillWatterRules.SecondHelpName, GameScript.HelpName);
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 40), "help never came back after hint 1");
        Assert.Equal((0, 3, 2), Amounts(level));

        // The player changes the state: hint 2 starts over from empty cups and bowl.
        Move(level, "1T");
        // The refill has made the state (5, 3, 2), which no longer matches the (0, 3, 2) that the
        // second hint's moves start from.
        level.BuyHint();
        Assert.Equal(coins - FirstPrice - SecondPrice, GameData.Coins);
        Assert.True(level.Host.StepUntil(() => level.LevelEnds > 0, 90), "hint 2 never measured the amount");
        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
    }

    [Fact]
    public void TheSecondHintFromTheFirstsStatePlaysOnlyTheRest()
    {
        using MiniGameLevel level = Open();
        level.BuyHint();
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 40));
        level.Lines.Clear();
        level.BuyHint();
        Assert.True(level.Host.StepUntil(() => level.LevelEnds > 0, 40));
        Assert.True(level.WonOnce);
        // Played at once, each of its codes logged.
        Assert.Contains("21", level.Lines);
        // Both positions are those of the first line with that text. A line with PRETAKANJE may
        // follow the first "21" but must not come before it; the log was cleared above so that the
        // first hint's lines do not count.
        Assert.DoesNotContain(level.Lines, l => l.Contains("PRETAKANJE") && level.Lines.IndexOf(l) < level.Lines.IndexOf("21"));
    }

    [Fact]
    public void AHintBoughtMidActionStopsItResetsTheCupsAndStartsOnceTheyAreHome()
    {
        using MiniGameLevel level = Open();
        HoldAt(level, 1, Aim(level, 1, 'T'), ActHold);
        Assert.True(MeasuringWatterGame.bNotInPlace);
        level.Host.Click(GameSceneLayout.ButtonHelpPath);

        // The amounts must be zero right after the click, while the cups may still be on their way
        // back, so they are checked before the wait for home.
        Assert.Equal((0, 0, 0), Amounts(level));
        Assert.True(level.Host.StepUntil(() => !MeasuringWatterGame.bNotInPlace, 2));
        Assert.True(AtHome(Cup(level, 1)));
        // Home, then 1.5 s before the first move.
        double home = level.Host.Clock.Now;
        // A cup leaving home marks the start of the hint's first move. The 1.3 s checked next
        // leaves a margin under the 1.5 s pause.
        Assert.True(level.Host.StepUntil(() => !AtHome(Cup(level, 1)), 3));
        Assert.True(level.Host.Clock.Now - home > 1.3, $"{level.Host.Clock.Now - home}");
        Assert.True(level.Host.StepUntil(() => MeasuringWatterGame.bNotInPlace, 1));
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 40));
        Assert.Equal((0, 3, 2), Amounts(level));
    }

    /// <summary>
    /// bNotInPlace and bEnableMove are static and outlive a level. The setup gives them the values
    /// of an interrupted fill; if the new level did not reset them, Open would run out of time
    /// waiting for bEnableMove.
    /// </summary>
    [Fact]
    public void ALevelLeftMidActionHoldsNoGateOfTheNext()
    {
        // What a level left during a fill leaves behind in the same run of the game.
        using MiniGameLevel level = Open(setup: _ => (MeasuringWatterGame.bNotInPlace, MeasuringCup.bEnableMove) = (true, false));

        Assert.False(MeasuringWatterGame.bNotInPlace);
        // Nothing to reset: the first hint's first move starts at once, not after a reset's wait.
        level.BuyHint();
        level.Host.StepSeconds(0.8);
        // The amount is 5 within 0.8 s although the tap runs for about 3.5 s, so the cup's number
        // is set before the water stops running.
        Assert.Equal(5, Cup(level, 1).watterInCup);
    }

    [Fact]
    public void TheTutorialShowsOnceAndPickingACupStopsIt()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        Assert.True(level.TutorialSeen(FillWatterRules.TutorialCode));
        Assert.Equal(3 - 1, Keyhole.Game.Core.Tutorials.Tutorial.Instance!.tutStartPos.Length);
        // The cup is picked up with the tutorial not yet done, so a tutorial that held on to the
        // input would leave the cup empty.
        Move(level, "1T");
        Assert.Equal(5, Cup(level, 1).watterInCup);
    }
}
