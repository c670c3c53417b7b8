/*
 * Plays the figure game with pointer input, either through MatchstickHand.Move or by separate
 * press, move and release calls where a test must look at the state in mid-drag.
 * MatchsticksFigure.HintLists compares a figure with a solution and gives two lists of place
 * indexes, sticks to take and places to fill, which are paired by rank and index game.Places. A
 * move is counted when a stick lands on a new place, and the figure is judged a short delay after
 * the last allowed move. Tests therefore step the host past that delay before they read the win or
 * fail counts.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.Matchsticks;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.Game.Tests.MiniGames.Matchsticks;

/// <summary>The figure game through the level controller with real drags (TwoSquares: one move; ThreeSquaresRow: two).</summary>
[Collection(GameStateCollection.Name)]
public sealed class MatchsticksFigureGameTests
{
    const string OneMove = MatchsticksTemplate.FigureTestLevel;
    const string TwoMoves = "ThreeSquaresRow";

    /// <summary>
    /// Returns once help is on, with the level ready for drags. The caller owns the level and must
    /// dispose it.
    /// </summary>
    static MiniGameLevel Open(string data = OneMove, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(MatchsticksTemplate.FigureType, data, tutorialsDone);
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 10), "help never came on");
        return level;
    }

    static string Counter(MatchsticksPuzzleGame game) => game.txtMessage2!.Value;

    /// <summary>Plays the first solution: each stick to take onto the place to fill of the same rank.</summary>
    internal static void Solve(MiniGameLevel level)
    {
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        // Both lists are taken once, before the first drag, because they are worked out from the
        // current figure and every move changes it. Called after a wrong move, this could ask for
        // more drags than the level has left.
        var (take, fill) = MatchsticksFigure.HintLists(game.Figure(), game.matchsticksPuzzle!.PuzzleSoulutions[0].solution);
        for (int i = 0; i < take.Count; i++)
            MatchstickHand.Move(level, game.Places[take[i]], game.Places[fill[i]]);
    }

    [Fact]
    public void TheLastMoveOntoASolutionWinsAfterATenthOfASecond()
    {
        using MiniGameLevel level = Open();
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        Assert.Equal(MatchsticksFigure.HelpName, GameScript.HelpName);
        Assert.Equal("0/1", Counter(game));
        var (take, fill) = MatchsticksFigure.HintLists(game.Figure(), game.matchsticksPuzzle!.PuzzleSoulutions[0].solution);
        var input = level.Host.World.Input;
        // Carried and released by hand, to see the end test's delay.
        Vector2 a = MatchstickHand.Screen(level, game.Places[take[0]].Position), b = MatchstickHand.Screen(level, game.Places[fill[0]].Position);
        // MatchstickHand.Move would step another 0.6 seconds after the release, which leaves no
        // chance to look between the counted move and the judgement.
        input.PressPointer(a);
        level.Host.Step();
        input.MovePointer(b);
        level.Host.StepSeconds(MatchstickHand.HoldSeconds);
        input.ReleasePointer(b);
        // Stops on the frame where the move is counted, so the checks below see the board with its
        // move spent but its end still pending.
        Assert.True(level.Host.StepUntil(() => game.moves == 1, 1));
        Assert.Equal("1/1", Counter(game));
        Assert.False(DragMatchstick.bEnableDrag);
        Assert.Equal(0, level.LevelEnds);
        // The extra 0.05 seconds carries the clock past the delay, whatever part of a frame it
        // ends on.
        level.Host.StepSeconds(MatchsticksPuzzleGame.EndDelay + 0.05);
        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void ATwoMoveLevelIsJudgedOnlyAfterTheSecondMove()
    {
        using MiniGameLevel level = Open(TwoMoves);
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        // Two sticks are out of place at the start. The detour spends one move on an empty place
        // outside the answer, and the second move brings that same stick home, so take[1] is still
        // where it began.
        var (take, fill) = MatchsticksFigure.HintLists(game.Figure(), game.matchsticksPuzzle!.PuzzleSoulutions[0].solution);
        // A detour: the first stick to an empty place that is not in the answer, then on to its place.
        int detour = Enumerable.Range(0, game.Places.Count).First(i => !game.Figure()[i] && !fill.Contains(i));
        MatchstickHand.Move(level, game.Places[take[0]], game.Places[detour]);
        // Leaving the place outside the answer counts as a full move, and the level goes on
        // because one of the two is left.
        Assert.Equal("1/2", Counter(game));
        MatchstickHand.Move(level, game.Places[detour], game.Places[fill[0]]);
        Assert.Equal("2/2", Counter(game));
        level.Host.StepSeconds(0.5);
        // Two moves made, the figure one stick short of the answer: lost.
        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void AFigureThatMatchesEarlyStillWaitsForTheLastMove()
    {
        using MiniGameLevel level = Open(TwoMoves);
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        var (take, fill) = MatchsticksFigure.HintLists(game.Figure(), game.matchsticksPuzzle!.PuzzleSoulutions[0].solution);
        // The two pairs are played in list order, which uses up exactly the two moves and leaves
        // the figure equal to the first solution.
        MatchstickHand.Move(level, game.Places[take[0]], game.Places[fill[0]]);
        MatchstickHand.Move(level, game.Places[take[1]], game.Places[fill[1]]);
        // Time for the delayed judgement to run before the win is read.
        level.Host.StepSeconds(0.5);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void ADropAwayFromEveryEmptyPlaceOrAPressOnAnEmptyPlaceChangesNothing()
    {
        using MiniGameLevel level = Open();
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        bool[] start = game.Figure();
        // The figure needs at least one stick and one empty place here: IndexOf would give -1
        // otherwise, and the index into Places would throw.
        int stick = Array.IndexOf(start, true), empty = Array.IndexOf(start, false);
        // Far below the figure, over no place.
        MatchstickHand.Move(level, game.Places[stick].Position, new Vector3(0, -6, 0));
        Assert.Equal(start, game.Figure());
        // The stick has finished its way back, so the next press is not turned down merely because
        // the mover is busy.
        Assert.True(game.Mover!.Idle);
        // Pressed on an empty place: nothing is lifted.
        MatchstickHand.Move(level, game.Places[empty], game.Places[stick]);
        Assert.Equal(start, game.Figure());
        // Covers both gestures above: neither the drop over nothing nor the press on an empty
        // place used up the move.
        Assert.Equal(0, game.moves);
        Assert.Equal("0/1", Counter(game));
    }

    [Fact]
    public void WhileAStickGlidesBackAPressLiftsNothing()
    {
        using MiniGameLevel level = Open();
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        bool[] start = game.Figure();
        // The search starts one past the first stick, which gives a different stick that still
        // lies in its place.
        int first = Array.IndexOf(start, true), second = Array.IndexOf(start, true, first + 1);
        var input = level.Host.World.Input;
        input.PressPointer(MatchstickHand.Screen(level, game.Places[first].Position));
        level.Host.Step();
        // Released far from the figure after a single frame, so the stick has a way to glide back.
        input.ReleasePointer(MatchstickHand.Screen(level, new Vector3(0, -6, 0)));
        level.Host.Step();
        // Makes sure the glide is still under way; without this the second press could come after
        // it and the test would prove nothing.
        Assert.True(game.Mover!.bMovingBack);
        input.PressPointer(MatchstickHand.Screen(level, game.Places[second].Position));
        level.Host.Step();
        Assert.False(game.Mover.bDrag);
        // The second stick stays in its place, so the press was dropped and not kept until the
        // glide was over.
        Assert.True(MatchstickPlace.Holds(game.Places[second]));
        input.ReleasePointer(Vector2.Zero);
        level.Host.StepSeconds(MatchstickHand.SettleSeconds);
        Assert.Equal(start, game.Figure());
    }

    [Fact]
    public void LosingAndRegainingFocusMidDragSendsTheStickHomeWithoutAMove()
    {
        using MiniGameLevel level = Open();
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        bool[] start = game.Figure();
        int stick = Array.IndexOf(start, true);
        var input = level.Host.World.Input;
        input.PressPointer(MatchstickHand.Screen(level, game.Places[stick].Position));
        level.Host.Step();
        Assert.True(game.Mover!.bDrag);
        // Help is off while a stick is in the hand, and the last check of the test expects it back
        // once the stick is home.
        Assert.False(GameScript.bHelpEnabled);
        // Focus goes and returns with no frame between, so the drag has to be ended by the focus
        // calls themselves or by what they leave for the next frame.
        level.Host.World.SetApplicationFocus(false);
        level.Host.World.SetApplicationFocus(true);
        level.Host.StepSeconds(MatchstickHand.SettleSeconds);
        // The pointer stayed down through the whole return. Letting it go now must neither count a
        // move nor start anything new.
        input.ReleasePointer(Vector2.Zero);
        level.Host.Step();
        Assert.Equal(start, game.Figure());
        Assert.Equal(0, game.moves);
        Assert.True(game.Mover.Idle);
        Assert.True(GameScript.bHelpEnabled);
    }

    [Fact]
    public void DraggingUpwardStopsAtTheTopLimit()
    {
        using MiniGameLevel level = Open();
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        int stick = Array.IndexOf(game.Figure(), true);
        var input = level.Host.World.Input;
        input.PressPointer(MatchstickHand.Screen(level, game.Places[stick].Position));
        level.Host.Step();
        // A height of 9 lies above the limit, so the stick would pass it if it simply followed the
        // pointer.
        input.MovePointer(MatchstickHand.Screen(level, new Vector3(0, 9, 0)));
        level.Host.StepSeconds(1);
        // The limit is read from the scene object of that name, so the test follows the scene if
        // the object is moved.
        float limit = level.Host.World.Find(DragMatchstick.TopMovementLimitName)!.Transform.Position.Y;
        Assert.InRange(game.Mover!.Transform.Position.Y, limit - 0.01f, limit + 0.01f);
        input.ReleasePointer(Vector2.Zero);
        level.Host.StepSeconds(1);
    }

    [Fact]
    public void TheHintRestoresTheStartMarksTheAnswerInRedAndIsGivenOncePerAttempt()
    {
        using MiniGameLevel level = Open(TwoMoves);
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        bool[] start = game.Figure();
        var (take, fill) = MatchsticksFigure.HintLists(start, game.matchsticksPuzzle!.PuzzleSoulutions[0].solution);
        // The first stick goes to the second place to fill, which leaves the board one move away
        // from its start and gives the hint something to undo.
        MatchstickHand.Move(level, game.Places[take[0]], game.Places[fill[1]]);
        Assert.Equal("1/2", Counter(game));
        // Read after the drag and before the purchase, so the difference below is the price of the
        // hint alone.
        int coins = Keyhole.Game.Core.State.GameData.Coins;
        level.BuyHint();
        Assert.Equal(start, game.Figure());
        Assert.Equal("0/2", Counter(game));
        Assert.All(take, i => Assert.Equal(MatchstickPlace.Red, MatchstickPlace.StickImage(game.Places[i])!.Color));
        Assert.All(fill, i => Assert.Equal(MatchstickPlace.Red, MatchstickPlace.Outline(game.Places[i])!.Color));
        Assert.Same(game.Places[take[0]], Tutorial.Instance!.tutStartPos[0]);
        Assert.Same(game.Places[fill[0]], Tutorial.Instance.tutEndPos[0]);
        int paid = coins - Keyhole.Game.Core.State.GameData.Coins;
        Assert.True(paid > 0);
        level.BuyHint();
        // The total spent is still the price of one hint after the second request, so the repeat
        // cost nothing.
        Assert.Equal(paid, coins - Keyhole.Game.Core.State.GameData.Coins);
        Assert.Equal(1, game.helpCount);
        level.Host.StepSeconds(MatchsticksPuzzleGame.HelpHideSeconds + 0.5);
        // Solve works from the figure as it is now; it fits in two moves because the hint put the
        // start back and the counter at zero.
        Solve(level);
        level.Host.StepSeconds(0.5);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheFirstPlayShowsTheTutorialFromTheFirstStickToTakeToTheFirstPlaceToFill()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        MatchsticksPuzzleGame game = level.Get<MatchsticksPuzzleGame>();
        Assert.True(level.TutorialSeen(MatchsticksFigure.TutorialCode));
        // The help lists hold place indexes here, so they are looked up in Places before they are
        // compared with the tutorial's transforms.
        Assert.Same(game.Places[game.startMatchHelp[0]], Tutorial.Instance!.tutStartPos[0]);
        Assert.Same(game.Places[game.endMatchHelp[0]], Tutorial.Instance.tutEndPos[0]);
        Solve(level);
        level.Host.StepSeconds(0.5);
        Assert.True(level.WonOnce);
    }

    /// <summary>
    /// The stored settings already name this tutorial as finished, which would normally keep it
    /// hidden. The tutorial level must show it all the same, and the log line is the proof.
    /// </summary>
    [Fact]
    public void TheTutorialLevelForgetsItsTutorialSoItShowsAgain()
    {
        using MiniGameLevel level = MiniGameLevel.Open(MatchsticksTemplate.FigureType, MatchsticksFigure.TutorialLevel, tutorialsDone: false,
            setup: w => w.Settings.SetString(Tutorial.FinishedTutorialsKey, MatchsticksFigure.TutorialCode));
        level.Host.StepSeconds(1);
        Assert.Contains(level.Lines, l => l.Contains("tutorial Matchsticks shown", StringComparison.Ordinal));
    }
}
