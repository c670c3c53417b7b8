/*
 * Plays the percentage-cut mini-game by dragging lines over its shape and checks the measured
 * share, the verdict and the level's outcome. Ready waits until the record is loaded and the shape
 * has appeared, StoredCut reads the solution from that record, and Cut turns world points into a
 * pointer drag. A cut that divides the shape gets a verdict first and ends the level about two
 * seconds later, so several tests look at the level both before and after that show. The other
 * tests cover hints, the tutorial, a tall screen and level data without a usable record.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.PercentageCut;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Game.Tests.MiniGames.PercentageCut;

/// <summary>
/// Keeps these tests from running beside others that use the same static state, such as
/// GameData.Coins, GameScript.bHelpEnabled and ScaleCorrection.bScale.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PercentageCutGameTests
{
    const string Type = PercentageCutTemplate.RiddleType;
    /// <summary>From "Init": the record loads after 0.5 s, the shape pops in after 1 s more for half a second.</summary>
    const double SetUpSeconds = 0.5 + 1 + 0.6;

    /// <summary>
    /// Waits 2.1 seconds in all, after which the shape stands at full size. A cut drawn earlier
    /// would meet a shape that is not there yet or is still growing.
    /// </summary>
    static PercentageCutGame Ready(MiniGameLevel level)
    {
        level.Host.StepSeconds(SetUpSeconds);
        return level.Get<PercentageCutGame>();
    }

    static Vector2 Screen(MiniGameLevel level, Vector2 world) => level.Host.World.MainCamera!.WorldToScreen(new Vector3(world, 0));

    internal static void Cut(MiniGameLevel level, Vector2 from, Vector2 to) => level.Host.Drag(Screen(level, from), Screen(level, to));

    /// <summary>
    /// The points are in the shape's unscaled coordinates, and the record must be loaded, since pcc
    /// is null until then.
    /// </summary>
    internal static (Vector2 Start, Vector2 End) StoredCut(PercentageCutGame game) =>
        (new(game.pcc!.SolutionStartPoint.x, game.pcc.SolutionStartPoint.y), new(game.pcc.SolutionEndPoint.x, game.pcc.SolutionEndPoint.y));

    /// <summary>
    /// Compares x and y and leaves z out, because the cut lies in a plane while scene positions
    /// carry a depth.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-4f, $"{actual} is not at {expected}");

    [Fact]
    public void TheStoredCutThroughBothArmsOfTheUWinsTheLevelOnceAfterShowingItsShare()
    {
        using var level = MiniGameLevel.Open(Type, "PC02;30%");
        PercentageCutGame game = Ready(level);
        Assert.Equal(30, game.splitPercnetage);
        Assert.Equal(game.pcc!.splinePoints.Length, game.spriteShapeController!.PointCount);
        Assert.NotNull(game.coll);
        Assert.Equal("CUT THE SHAPE IN THE RATIO 30 : 70", level.Controller.txtHeader!.Value);
        // The panel's canvas shade would be drawn over the world-drawn shape: it is clear while the game is up.
        Assert.Equal(0f, level.Host.World.FindIncludingHidden(PanelShadeLift.ShadePath)!.GetComponent<Keyhole.Engine.UI.Image>()!.Color.A);

        var (start, end) = StoredCut(game);
        Cut(level, start, end);
        // The line enters and leaves each of the two arms, which makes four crossings with the
        // outline.
        Assert.Equal(4, game.search.intersectionPositions.Count);
        Assert.True(game.spriteShapeController2!.SceneObject.ActiveSelf);
        Assert.Equal(30, game.verdict!.Value.Shown);
        Assert.Equal("30%", game.txtPercentageText!.Value);
        Assert.False(GameScript.bHelpEnabled);
        // The verdict is already known here, but the win is held back while the share is on show,
        // so it is counted only after the wait below.
        Assert.Equal(0, level.LevelEnds);

        level.Host.StepSeconds(2.1);
        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void OnATallScreenTheBoardShrinksWithTheCanvasAndTheStoredCutStillWins()
    {
        // The activator waits, because the screen height and canvas match must be in place before
        // the level sets itself up and takes its scale from them.
        using var level = MiniGameLevel.Open(Type, "PC02;30%", tapActivator: false);
        // A 9 : 19.5 screen: the canvas matches its width and stands 2340 / 1920 times its reference.
        level.Host.World.App.ScreenHeight = 2340;
        Keyhole.Game.Core.UI.ScaleCorrection.bScale = true;
        level.Host.World.Find(Keyhole.Game.Core.Scenes.GameSceneLayout.CanvasName)!.GetComponent<Keyhole.Engine.UI.Canvas>()!.MatchWidthOrHeight = 0;
        level.Host.Step(2);
        level.TapActivator();
        PercentageCutGame game = Ready(level);
        Assert.True(game.bScale);
        Assert.Equal(2340f / 1920f, game.scaleCorrection, 3);
        Assert.Equal(game.scaleCorrection, game.percentageCutLine!.scaleCorrection);
        // The canvas grows by 2340 / 1920 = 1.21875, and the shape's world scale shrinks by the
        // same factor, to about 0.82.
        Assert.Equal(1 / game.scaleCorrection, game.spriteShapeController!.Transform.LossyScale.X, 3);

        var (start, end) = StoredCut(game);
        // The stored points have to shrink with the shape: x = -3.9 becomes -3.2. The share is a
        // ratio, so it still measures 30.
        Cut(level, start / game.scaleCorrection, end / game.scaleCorrection);
        Assert.Equal(4, game.search.intersectionPositions.Count);
        Assert.Equal(30, game.measuredPercentage);
        Assert.Equal(new PercentageCutRules.Verdict(true, 30), game.verdict);
    }

    [Theory]
    [InlineData(0f, 0f, 4f, 0f)]
    [InlineData(-4.5f, 0f, 0f, 0f)]
    public void ACutThatStartsOrEndsInsideTheShapeFailsTheLevelAtOnce(float sx, float sy, float ex, float ey)
    {
        using var level = MiniGameLevel.Open(Type, "PC01;50%");
        PercentageCutGame game = Ready(level);
        Cut(level, new(sx, sy), new(ex, ey));
        // A tenth of a second is far less than the two seconds a verdict is shown, so this tells
        // an immediate fail from one that follows a show. No piece was cut off, and the verdict
        // stays null.
        level.Host.StepSeconds(0.1);
        Assert.Equal(1, level.LevelFails);
        Assert.Null(game.verdict);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void ACutOfTheWrongShareShowsThePieceNearerTheShareAndFailsAfterItsShow()
    {
        using var level = MiniGameLevel.Open(Type, "PC01;50%");
        PercentageCutGame game = Ready(level);
        // The square of side 5 cut a fifth of the way in: 20 and 80; at 50 both are as far, so 100 - 20 shows.
        Cut(level, new(-1.5f, 3.5f), new(-1.5f, -3.5f));
        Assert.True(game.measuredPercentage is 20 or 80, $"measured {game.measuredPercentage}");
        Assert.Equal(new PercentageCutRules.Verdict(false, 80), game.verdict);
        // The two waits bracket the end of the show: nothing has failed after 1.9 seconds, and the
        // fail is there after 2.1.
        level.Host.StepSeconds(1.9);
        Assert.Equal(0, level.LevelFails);
        level.Host.StepSeconds(0.2);
        Assert.Equal(1, level.LevelFails);
    }

    [Fact]
    public void AShortCutIsDiscardedAndAnotherMayBeDrawnWhileAPressOutsideTheAreaDrawsNothing()
    {
        using var level = MiniGameLevel.Open(Type, "PC01;50%");
        PercentageCutGame game = Ready(level);
        PercentageCutLine line = game.percentageCutLine!;
        // Half a unit long, so it is dropped: its end point is hidden and the line stays ready.
        Cut(level, new(-4f, 4.5f), new(-3.5f, 4.5f));
        Assert.True(line.bEnableDragLine);
        Assert.False(line.LinePoints[0]!.ActiveSelf);

        // This drag runs right through the shape, but it is pressed above the drawing area, and
        // where the press lands decides whether a line begins.
        Cut(level, new(0, 6.5f), new(0, -5f));
        Assert.True(line.bEnableDragLine);
        Assert.False(line.LinePoints[0]!.ActiveSelf);
        Assert.Null(game.verdict);

        var (start, end) = StoredCut(game);
        Cut(level, start, end);
        // A cut that counts closes the line, so one level gets one judged cut.
        Assert.False(line.bEnableDragLine);
        Assert.True(game.verdict!.Value.Success);
    }

    [Fact]
    public void HelpStaysOffUntilTheRecordIsLoadedAndAHintDrawsTheStoredCutOnce()
    {
        using var level = MiniGameLevel.Open(Type, "PC01;50%", tapActivator: false);
        level.Host.Click(level.Activator.FullPath);
        // Stops just after the game is created and before its record is loaded, the short time in
        // which the hint has its name but cannot be bought yet.
        level.Host.StepSeconds(GameScript.MiniGameCreateDelay + 0.1);
        Assert.Equal(PercentageCutRules.HelpName, GameScript.HelpName);
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(0.5);
        Assert.True(GameScript.bHelpEnabled);
        level.Host.StepSeconds(SetUpSeconds);

        PercentageCutGame game = level.Get<PercentageCutGame>();
        int coins = GameData.Coins;
        level.BuyHint();
        Assert.Equal(coins - 20, GameData.Coins);
        SpriteRenderer hint = game.spriteLineHelp!;
        Assert.True(hint.SceneObject.ActiveSelf);
        var (start, end) = StoredCut(game);
        AssertNear(start, hint.Transform.Position);
        // The hint sprite starts at the cut's first point and is turned along it, so position and
        // angle together fix the line it shows.
        Assert.Equal(PercentageCutRules.CutAngle(start, end), hint.Transform.Rotation, 3);
        Assert.False(GameScript.bHelpEnabled);

        // Help is off after the first hint, so this purchase must take no coins and leave the
        // drawn line as it was.
        level.BuyHint();
        Assert.Equal(coins - 20, GameData.Coins);
        Assert.True(hint.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Among the cases, "PC01" carries no share, "lots" is not a number and PC99 names no record.
    /// Each must leave the level open but idle, with an error in the log.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("PC01")]
    [InlineData("PC01;lots%")]
    [InlineData("PC99;30%")]
    public void WithoutARecordHelpStaysOffAndNoCutCanBeDrawn(string data)
    {
        using var level = MiniGameLevel.Open(Type, data);
        PercentageCutGame game = Ready(level);
        Assert.Null(game.pcc);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Equal("", GameScript.HelpName);
        Assert.False(game.percentageCutLine!.bEnableDragLine);
        // Runs straight across the middle, and the wait is longer than a verdict's show, so a cut
        // that had been accepted would have ended the level by now.
        Cut(level, new(-4.5f, 0), new(4.5f, 0));
        level.Host.StepSeconds(2.5);
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
        Assert.NotEmpty(level.Errors);
    }

    [Fact]
    public void TheFirstTimeTheTutorialPointerFollowsTheStoredCutAndAPressStopsIt()
    {
        using var level = MiniGameLevel.Open(Type, "PC01;50%", tutorialsDone: false);
        PercentageCutGame game = Ready(level);
        Assert.True(level.TutorialSeen(PercentageCutRules.TutorialCode));
        Tutorial tutorial = Tutorial.Instance!;
        var (start, end) = StoredCut(game);
        AssertNear(start, tutorial.tutStartPos[0].Position);
        AssertNear(end, tutorial.tutEndPos[0].Position);
        Assert.True(tutorial.bActive);
        // The press lies above the drawing area and draws no line, yet it is enough to stop the
        // pointer.
        Cut(level, new(0, 6.5f), new(0, 6f));
        Assert.False(tutorial.bActive);
    }
}
