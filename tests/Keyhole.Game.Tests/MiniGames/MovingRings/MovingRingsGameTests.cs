/*
 * Plays the moving-rings mini-game on a headless host and checks wins, fails, hints, the tutorial
 * and the snapping of rings. MiniGameLevel opens the level and counts its outcomes, while
 * MovingRingsHand turns moves into pointer gestures. Two tests also load the same level into a
 * MovingRingsBoard, whose solver supplies the moves to play, so the scene can be compared with the
 * rules or steered to a chosen state. A level takes input once the tutorial delay has passed, so
 * each test steps the clock beyond it before it touches the board.
 */
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Content;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Game.Tests.MiniGames.MovingRings;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that, because coins,
/// the help switch and the drag switches are static and another test would change them midway.
/// </summary>
[Collection(GameStateCollection.Name)]
public class MovingRingsGameTests
{
    const string Type = "MovingRingsPuzzle";

    /// <summary>The level opened through its activator, past the set-up, with a hand on its board.</summary>
    static (MiniGameLevel Level, MovingRingsHand Hand) Playing(string data)
    {
        MiniGameLevel level = MiniGameLevel.Open(Type, data);
        level.Host.StepSeconds(MovingRingsGame.TutorialDelay + 0.1);
        return (level, new MovingRingsHand(level.Host, level.Get<MovingRingsData>()));
    }

    /// <summary>
    /// Builds the rules' own board straight from the level's JSON in the content folder, with no
    /// scene involved. The caller owns a fresh board each time and may apply moves to it.
    /// </summary>
    internal static MovingRingsBoard Rules(string name) =>
        new(MovingRingsChallengeLoader.Load(Path.Combine(ContentFiles.Root, "content", "Resources", "MovingRingsPuzzle", name + ".json"), out _)!);

    [Fact]
    public void TheSolversSolutionPlayedWithRealDragsAndSwipesWinsTheLevelOnce()
    {
        // A deconstructed tuple cannot be declared with using, so a second local takes the level
        // and disposes it when the test ends.
        var (level, hand) = Playing("MR02");
        using MiniGameLevel opened = level;
        MovingRingsBoard rules = Rules("MR02");
        // Both boards are compared as text, and they must agree before the first move or the
        // solver's moves would not fit the scene.
        Assert.Equal(MovingRingsHand.State(rules), hand.State());
        List<MovingRingsMove> solution = MovingRingsSolver.Solve(rules, out _)!;
        foreach (MovingRingsMove move in solution)
        {
            // The rules take each move first, which proves it legal, and then the hand plays it.
            // Comparing after every move names the first one where scene and rules part, instead
            // of only a lost level at the end.
            Assert.True(rules.Apply(move), move.ToString());
            hand.Play(move);
            Assert.True(MovingRingsHand.State(rules) == hand.State(), $"after {move}: expected {MovingRingsHand.State(rules)}, got {hand.State()}");
        }
        level.Host.StepSeconds(1);
        Assert.True(level.WonOnce, $"{level.LevelEnds} level ends, {level.Finished - level.FinishedAtStart} more finished");
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void ADotSwipedIntoASlotNotItsOwnFailsTheLevel()
    {
        var (level, hand) = Playing("MR01");
        using MiniGameLevel opened = level;
        MovingRingsBoard rules = Rules("MR01");
        (int dot, List<MovingRingsMove> before) = WrongSlotMove(rules);
        foreach (MovingRingsMove move in before)
            hand.Play(move);
        hand.Swipe(dot, DotDirection.Inward);
        level.Host.StepSeconds(1);

        MovingDot moved = hand.Board.movingDots[dot];
        Assert.True(moved.bInPlace);
        // Dots are numbered from 1 but endLocations holds indices from 0, hence the + 1: a slot
        // whose entry is 3 belongs to dot 4. The dot counts as in place even though the slot is
        // another's.
        Assert.NotEqual(moved.dot, hand.Board.endLocations[moved.position] + 1);
        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
    }

    /// <summary>The first dot that can step inward into a slot not its own, after the fewest moves of the solution.</summary>
    static (int Dot, List<MovingRingsMove> Before) WrongSlotMove(MovingRingsBoard rules)
    {
        // Walks the solution on the given board and looks for a wrong slot before each move is
        // applied. The board is changed on the way and ends at the state the returned moves lead
        // to, so the caller can replay them in the scene and reach the same position.
        List<MovingRingsMove> solution = MovingRingsSolver.Solve(rules, out _)!;
        for (int played = 0; played <= solution.Count; played++)
        {
            for (int d = 0; d < MovingRingsBoard.DotCount; d++)
            {
                // Level 1 is the ring next to the slots, and a dot stepping inward keeps its
                // position, so the slot it would enter is the one at its current position.
                if (rules.DotLevel(d) == 1 && rules.SlotOwner(rules.DotPosition(d)) != d && rules.CanMove(d, DotDirection.Inward))
                    return (d, solution[..played]);
            }
            rules.Apply(solution[played]);
        }
        throw new InvalidOperationException("no wrong slot is ever open");
    }

    [Fact]
    public void EachPaidHintPlacesTheFirstFreeDotInItsSlotAndTheSixthWins()
    {
        using var level = MiniGameLevel.Open(Type, "MR02");
        level.Host.StepSeconds(MovingRingsGame.TutorialDelay + 0.1);
        MovingRingsData board = level.Get<MovingRingsData>();
        int price = ShopAndTrade.HelpCostDictionary[MovingRingsGame.HelpName];
        int coins = GameData.Coins;
        for (int i = 0; i < MovingRingsData.DotCount; i++)
        {
            // Help has to be on again before each purchase, so this also checks that the previous
            // hint has ended and released it.
            Assert.True(GameScript.bHelpEnabled, $"help is off before hint {i + 1}");
            level.BuyHint();
            level.Host.StepSeconds(MovingRingsGame.HintSeconds);
            MovingDot dot = board.movingDots[i];
            Assert.True(dot.bInPlace, $"dot {i + 1} is not placed by hint {i + 1}");
            // endLocations is indexed by slot and holds the dot that belongs there, so finding i
            // in it gives the slot where dot i must rest.
            Assert.Equal(Array.LastIndexOf(board.endLocations, i), dot.position);
            Assert.Equal(coins - price * (i + 1), GameData.Coins);
            for (int j = i + 1; j < MovingRingsData.DotCount; j++)
                Assert.False(board.movingDots[j].bInPlace, $"hint {i + 1} placed dot {j + 1} too");
        }
        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
    }

    public static TheoryData<string, bool, bool, bool> TutorialCases => new()
    {
        // level, tutorials active, already seen, plays
        { "MR01", true, false, true },
        { "MR02", true, false, false },
        { "MR01", false, false, false },
        { "MR01", true, true, false },
    };

    [Theory]
    [MemberData(nameof(TutorialCases))]
    public void TheTutorialPlaysOnTheFirstLevelOnlyWhileTutorialsAreActiveAndOnlyOnce(string data, bool active, bool seen, bool plays)
    {
        // The activator is left untapped so that the tutorial switch and the finished codes can be
        // set before the level starts and reads them.
        using var level = MiniGameLevel.Open(Type, data, tutorialsDone: false, tapActivator: false);
        GameData.TutorialActive = active;
        if (seen)
            Tutorial.Instance!.FinishedTutorials += MovingRingsGame.TutorialCode;
        level.TapActivator();
        MovingRingsData board = level.Get<MovingRingsData>();
        float ringStart = board.Ring(3).angle;
        MovingDot tutorialDot = board.movingDots[MovingRingsHints.TutorialDot];
        int dotLevel = tutorialDot.ring;
        level.Host.StepSeconds(MovingRingsGame.TutorialDelay + 0.1);

        // The code is kept before the demonstration starts, so a level left halfway never shows it again.
        Assert.Equal(plays || seen, level.TutorialSeen(MovingRingsGame.TutorialCode));
        // The stored setting gains the code only when the tutorial plays. In the already seen case
        // the test adds the code to the live Tutorial alone, so the setting is still without it.
        Assert.Equal(plays, level.Host.Settings.GetString(Tutorial.FinishedTutorialsKey, "").Contains(MovingRingsGame.TutorialCode));
        // While the demonstration runs, the player can neither drag, swipe nor buy a hint. Where
        // no tutorial plays, all three are already open at this moment.
        Assert.Equal(!plays, MovingRing.bEnableDrag);
        Assert.Equal(!plays, MovingDot.bEnableDrag);
        Assert.Equal(!plays, GameScript.bHelpEnabled);

        level.Host.StepSeconds(10);
        Assert.True(MovingRing.bEnableDrag && MovingDot.bEnableDrag && GameScript.bHelpEnabled);
        float turned = board.Ring(3).angle - ringStart;
        // The demonstration turns ring 3 by two steps of 60 degrees, accepted within 3 degrees of
        // 120, and moves its dot one ring inward. Without it the range is 0 to 0, so the ring must
        // not have turned at all.
        Assert.InRange(turned, plays ? 117 : 0, plays ? 123 : 0);
        Assert.Equal(plays ? dotLevel - 1 : dotLevel, tutorialDot.ring);
        Assert.Equal(0, level.LevelFails);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void AMissingLevelIsLoggedAndLeavesTheBoardStillWithNoHintForSale()
    {
        using var level = MiniGameLevel.Open(Type, "MR99");
        level.Host.StepSeconds(MovingRingsGame.TutorialDelay + 1);
        Assert.Single(level.Errors, e => e.Contains("\"MR99\"", StringComparison.Ordinal));
        Assert.Equal("", GameScript.HelpName);
        Assert.False(MovingRing.bEnableDrag);
        Assert.False(MovingDot.bEnableDrag);
        // Neither count can fall below zero, so a sum of zero shows that the level was neither won
        // nor failed.
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
    }

    public static TheoryData<int, float, float> SnapCases => new()
    {
        // on the first level: ring, degrees dragged, rotation it rests at
        { 3, 48, 168 },   // from 120: 12 degrees short of a step, more than ring 3's 10
        { 3, 52, 180 },   // 8 short: snaps
        { 2, -48, 240 },  // from 300: 12 past a step, less than ring 2's 13
        { 2, -150, 180 }, // the dot at 180 degrees holds it at its limit
        { 2, 90, 0 },     // the dot at 60 degrees holds its arc's end at 0
        { 3, 245, 0 },    // let go at 5 degrees, shown a little before 360: it settles across 0
    };

    /// <summary>
    /// Each case adds the drag to the ring's starting angle. Ring 2 starts at 300, so a drag of 90
    /// would reach 390, which is 30, but a dot stops it at 0; a drag of -150 would reach 150 and is
    /// stopped at 180.
    /// </summary>
    [Theory]
    [MemberData(nameof(SnapCases))]
    public void AReleasedRingSnapsByItsThresholdAndStopsAtTheDotsOnItsLevel(int ring, float degrees, float rests)
    {
        var (level, hand) = Playing("MR01");
        using MiniGameLevel opened = level;
        // No settling time is given, so the loop below can watch the ring come to rest frame by
        // frame.
        hand.DragRing(ring, degrees, settleSeconds: 0);
        MovingRing moved = hand.Board.Ring(ring);
        // The shown ring settles the short way, never round through a turn.
        float farthest = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            level.Host.Step();
            farthest = MathF.Max(farthest, MathF.Abs(MovingRing.DeltaAngle(rests, moved.Transform.LocalRotation)));
        }
        // A ring that went the long way round would at some point stand about 180 degrees from its
        // rest, far outside this limit of 30.
        Assert.InRange(farthest, 0, 30);
        // The logical angle and the drawn rotation are checked apart, both folded into one turn so
        // that 360 and 0 compare as equal.
        Assert.Equal(rests, MovingRingsMoves.Reduce360(moved.angle), 0.01f);
        Assert.Equal(rests, MovingRingsMoves.Reduce360(moved.Transform.LocalRotation), 0.01f);
    }
}
