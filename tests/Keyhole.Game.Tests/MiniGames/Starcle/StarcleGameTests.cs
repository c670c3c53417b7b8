/*
 * Plays Starcle levels headless and compares the running board with a separate model to which the
 * same turns are applied. A level opens solved, scrambles itself with moves and help switched off,
 * and then hands control to the player, so most tests first wait out the scramble. Drags, hints
 * and the tutorial are timed by stepping the host, after which both the board data and the drawn
 * pieces are checked. Expected boards come from Model followed by Scramble, Turn or
 * StarcleHints.Replay, never from the state under test.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.Starcle;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Starcle;
using static Keyhole.Game.Tests.MiniGames.Starcle.StarclePlay;

namespace Keyhole.Game.Tests.MiniGames.Starcle;

/// <summary>
/// Coins, the help name and the help switch are static, so these tests must not run in parallel
/// with others that use them.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class StarcleGameTests
{
    const string Type = StarcleTemplate.RiddleType;

    /// <summary>
    /// The length of the wait is computed from the board, so the level must have loaded one; the
    /// test of a missing record gets the game directly instead.
    /// </summary>
    static StarcleGame Scrambled(MiniGameLevel level)
    {
        StarcleGame game = level.Get<StarcleGame>();
        level.Host.StepSeconds(ScrambleSeconds(game.board!));
        return game;
    }

    [Fact]
    public void OpensSolvedScramblesBeforeThePlayerAndADragTurnsTheNearestCircle()
    {
        using var level = MiniGameLevel.Open(Type, "S237");
        StarcleGame game = level.Get<StarcleGame>();
        Assert.True(game.board!.IsSolved());
        Assert.False(game.bEnableMove);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Equal(StarcleHints.HelpName1, GameScript.HelpName);
        Assert.Equal("-20", level.Host.Text(GameSceneLayout.TxtHelpPrice1Path));

        level.Host.StepSeconds(ScrambleSeconds(game.board));
        // The model repeats the scramble on its own board, and the same model is then carried
        // through the later turn so that every stage has an expected state.
        StarcleBoard expected = Model(game);
        expected.Scramble();
        AssertSame(expected, game.board);
        Assert.True(game.bEnableMove);
        Assert.True(GameScript.bHelpEnabled);
        Assert.True(level.Host.Get<Button>(game.buttonShowHint!.SceneObject.FullPath).Interactable);
        AssertDrawnAsData(game);

        int circle = game.board.StoredTurns[0].Circle;
        DragTurn(level.Host, game, circle, 2);
        expected.Turn(circle, 2);
        AssertSame(expected, game.board);
        AssertDrawnAsData(game);
        Assert.True(game.bEnableMove);

        // A reopen shows the same board: "Init" came once.
        level.Controller.HideMiniGame2();
        // Waits for the hiding to finish before tapping again. The same game object must come back
        // with the player's turn intact, which a second scramble would destroy.
        level.Host.StepSeconds(GameScript.MiniGameShowSeconds + 0.1);
        level.TapActivator();
        Assert.Same(game, level.Get<StarcleGame>());
        AssertSame(expected, game.board);
        Assert.Empty(level.Errors);
    }

    /// <summary>
    /// Steps are 60 degrees and the nearest one wins: 25 is 0.42 steps and falls back to 0, 100 is
    /// 1.67 and goes to 2, 145 is 2.42 and goes to 2. A turn of -100 rounds to -2, which on a
    /// circle of six steps is the same as 4.
    /// </summary>
    [Theory]
    [InlineData(25, 0)]
    [InlineData(100, 2)]
    [InlineData(145, 2)]
    [InlineData(-25, 0)]
    [InlineData(-100, 4)]
    public void AReleasedDragComesToRestOnTheNearestStep(float degrees, int steps)
    {
        using var level = MiniGameLevel.Open(Type, "S141");
        StarcleGame game = Scrambled(level);
        StarcleBoard expected = Model(game);
        expected.Scramble();
        expected.Turn(1, steps);

        DragBy(level, game, 1, degrees);

        AssertSame(expected, game.board!);
        AssertDrawnAsData(game);
    }

    static void DragBy(MiniGameLevel level, StarcleGame game, int circle, float degrees)
    {
        var centre = game.view!.Circles[circle].Transform.Position;
        // Presses at 0.4 of the circle distance from the centre, which keeps this circle the
        // nearest one.
        float r = 0.4f * game.distance * game.view.positionsHolder.LossyScale.X;
        System.Numerics.Vector2 At(float a) => new(centre.X + r * MathF.Cos(a * MathF.PI / 180), centre.Y + r * MathF.Sin(a * MathF.PI / 180));
        var input = level.Host.World.Input;
        input.PressPointer(ScreenOf(level.Host, At(0)));
        level.Host.Step();
        // Divides the angle over 20 frames, for example 7.25 degrees each for 145, so the circle
        // can follow the turn and its direction.
        for (int i = 1; i <= 20; i++)
        {
            input.MovePointer(ScreenOf(level.Host, At(degrees * i / 20)));
            level.Host.Step();
        }
        // The circle catches up with the pointer before the release, so the angle released is the
        // one given; the wait after it covers the snap to a step.
        level.Host.StepSeconds(2);
        input.ReleasePointer(ScreenOf(level.Host, At(degrees)));
        level.Host.StepSeconds(0.8);
    }

    [Fact]
    public void BothHintsArePaidTheFirstReplaysHalfTheSecondSolvesAndTheLevelEndsOnce()
    {
        using var level = MiniGameLevel.Open(Type, "S516", coins: 1000);
        StarcleGame game = Scrambled(level);
        // A stray turn by the player comes first. The expected board below does not contain it, so
        // the hint has to replay from a known state and not from the current one.
        DragTurn(level.Host, game, 0, 1);

        level.BuyHint();
        Assert.Equal(980, GameData.Coins);
        Assert.False(game.bEnableMove);
        int turns = game.board!.StoredTurns.Length;
        // The division is between integers, so with five stored turns the first hint is given two
        // gaps of time; the last term leaves room for the final turn to end.
        level.Host.StepSeconds(HintStart + turns / 2 * HintGap + 1.2);
        StarcleBoard expected = Model(game);
        StarcleHints.Replay(expected, 1);
        AssertSame(expected, game.board);
        AssertDrawnAsData(game);
        Assert.Equal(StarcleHints.HelpName2, GameScript.HelpName);
        Assert.Equal("-30", level.Host.Text(GameSceneLayout.TxtHelpPrice1Path));
        Assert.True(game.bEnableMove);
        Assert.Equal(0, level.LevelEnds);

        // Another stray turn, this time before the second hint, which must still reach the solved
        // board.
        DragTurn(level.Host, game, 1, -1);
        Assert.Empty(level.Errors);
        level.BuyHint();
        Assert.Equal(950, GameData.Coins);
        // The second hint goes through the whole solution, so the wait counts all stored turns and
        // not half.
        level.Host.StepSeconds(HintStart + turns * HintGap + 1);

        Assert.True(game.board.IsSolved());
        Assert.True(level.WonOnce);
        // Waits on after the win so that a second, delayed level end would be counted.
        level.Host.StepSeconds(3);
        Assert.Equal(1, level.LevelEnds);
    }

    [Fact]
    public void ThePlayersOwnSolvingTurnsWinTheLevelOnce()
    {
        using var level = MiniGameLevel.Open(Type, "S141");
        StarcleGame game = Scrambled(level);
        StarcleBoard board = game.board!;
        for (int i = 0; i < board.StoredTurns.Length; i++)
        {
            // Checked before each turn, so a win that comes before the last solving turn fails the
            // test.
            Assert.Equal(0, level.LevelEnds);
            StarcleTurn turn = board.SolutionTurn(i);
            DragTurn(level.Host, game, turn.Circle, turn.Steps);
        }

        Assert.True(board.IsSolved());
        level.Host.StepSeconds(2);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheGoalPictureEndingDuringAHintLeavesMovesOffSoADragCannotMixTheReplay()
    {
        using var level = MiniGameLevel.Open(Type, "S516");
        StarcleGame game = Scrambled(level);
        // The goal picture is opened first and the hint bought while it is showing, which makes
        // the picture's end fall inside the replay.
        level.Host.Click(game.buttonShowHint!.SceneObject.FullPath);
        level.Host.StepSeconds(0.5);
        Assert.True(game.HintHolder!.SceneObject.ActiveSelf);
        level.BuyHint();

        // The wait ends shortly after the picture closes. Its closing would normally give moves
        // back, but the hint still holds them.
        level.Host.StepSeconds(GoalPicture - 1.5 + 0.3);
        Assert.False(game.HintHolder.SceneObject.ActiveSelf);
        Assert.False(game.bEnableMove);
        // The replay is still turning circles; a drag now must take nothing.
        DragTurn(level.Host, game, 0, 1);
        Assert.False(level.Host.Get<Button>(game.buttonShowHint.SceneObject.FullPath).Interactable);

        // Allows for the full first replay. The expected board leaves out the drag made meanwhile,
        // so an accepted one would show as a difference.
        level.Host.StepSeconds(HintStart + game.board!.StoredTurns.Length / 2 * HintGap + 1.2);
        StarcleBoard expected = Model(game);
        StarcleHints.Replay(expected, 1);
        AssertSame(expected, game.board);
        AssertDrawnAsData(game);
        Assert.True(game.bEnableMove);
    }

    [Fact]
    public void AHintBoughtWhileATurnSnapsWaitsForItsPiecesToComeBack()
    {
        using var level = MiniGameLevel.Open(Type, "S237");
        StarcleGame game = Scrambled(level);
        var input = level.Host.World.Input;
        var centre = game.view!.Circles[0].Transform.Position;
        float r = 0.4f * game.distance * game.view.positionsHolder.LossyScale.X;
        input.PressPointer(ScreenOf(level.Host, new(centre.X + r, centre.Y)));
        level.Host.Step();
        // The pointer goes from the right of the circle to its top, a quarter turn or 1.5 steps,
        // so the release leaves the circle between two steps and it has to snap.
        input.MovePointer(ScreenOf(level.Host, new(centre.X, centre.Y + r)));
        level.Host.StepSeconds(1);
        input.ReleasePointer(ScreenOf(level.Host, new(centre.X, centre.Y + r)));
        // Just one frame passes between release and hint, so the snap is still under way when the
        // hint is asked for.
        level.Host.Step();
        game.ButtonHelpClicked();

        // The margin of two seconds also covers the rest of the snap, which must finish before the
        // replay starts.
        level.Host.StepSeconds(HintStart + game.board!.StoredTurns.Length / 2 * HintGap + 2);

        StarcleBoard expected = Model(game);
        StarcleHints.Replay(expected, 1);
        AssertSame(expected, game.board);
        AssertDrawnAsData(game);
    }

    [Fact]
    public void TheFirstTutorialIsRecordedBeforeItRunsAndMakesTheFirstSolvingTurn()
    {
        using var level = MiniGameLevel.Open(Type, "S237", tutorialsDone: false);
        StarcleGame game = level.Get<StarcleGame>();
        level.Host.StepSeconds(ScrambleSeconds(game.board!));

        // Both the seen flag and the saved settings are checked while moves are still off, that
        // is, before the tutorial has made its turn.
        Assert.True(level.TutorialSeen(StarcleHints.TutorialCode));
        Assert.Contains(StarcleHints.TutorialCode, level.Host.Settings.GetString(Tutorial.FinishedTutorialsKey, ""));
        Assert.False(game.bEnableMove);
        Assert.False(GameScript.bHelpEnabled);

        // The waits add up to 4.1 seconds, enough for the tutorial to make its turn and return
        // control.
        level.Host.StepSeconds(1 + 1 + 1.5 + 0.3 + 0.3);
        StarcleBoard expected = Model(game);
        expected.Scramble();
        // The tutorial's turn is a real one: the board ends one solving turn after the scramble,
        // and play goes on from there.
        expected.Turn(expected.SolutionTurn(0));
        AssertSame(expected, game.board!);
        AssertDrawnAsData(game);
        Assert.True(game.bEnableMove);
        Assert.True(GameScript.bHelpEnabled);
    }

    [Fact]
    public void AMissingRecordLogsOneErrorAndOffersNoHint()
    {
        using var level = MiniGameLevel.Open(Type, "S999");
        StarcleGame game = level.Get<StarcleGame>();
        // Ten seconds give later frames the chance to log again, so a single error means the
        // failure is reported once and not per frame.
        level.Host.StepSeconds(10);

        Assert.Null(game.board);
        Assert.Single(level.Errors);
        Assert.Contains("S999", level.Errors[0]);
        // Without a board there is nothing to sell, so the help name is empty and the price tag
        // hidden, and moves stay off.
        Assert.Equal("", GameScript.HelpName);
        Assert.False(level.Host.Get(GameSceneLayout.PriceTagPath).ActiveSelf);
        Assert.False(game.bEnableMove);
        Assert.Equal(0, level.LevelEnds);
    }
}
