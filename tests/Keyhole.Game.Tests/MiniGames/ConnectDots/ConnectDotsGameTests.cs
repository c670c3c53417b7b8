/*
 * Drives the line-tracing puzzle with a real pointer in a hosted level and checks tracing,
 * winning, dead ends, hints, pop-ups, the tutorial and a missing figure. Tests turn dots into
 * screen points, press, move and release frame by frame, then read the number of untraced lines,
 * the current dot and the line colours. A figure must be traced as one path: after the first line,
 * only a press on the path's end goes on with it. Releasing starts a short shrink of the rubber
 * band during which presses are lost, so the drag helper waits it out before returning.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.ConnectDots;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.ConnectDots;

namespace Keyhole.Game.Tests.MiniGames.ConnectDots;

[Collection(GameStateCollection.Name)]
public sealed class ConnectDotsGameTests
{
    // CD162, the house with its cross: 0-1 the floor, 2 and 3 the eaves, 4 the roof's top.
    const string House = "CD162";
    /// <summary>
    /// With 8 moves per line, the pointer goes 1/8, 2/8 and so on up to 8/8 of the way, so the last
    /// move lands exactly on the dot.
    /// </summary>
    const int MovesPerLine = 8;

    static MiniGameLevel Open(string data = House, bool tutorialsDone = true) => MiniGameLevel.Open(ConnectDotsTemplate.Type, data, tutorialsDone);

    static ConnectDotsGame Game(MiniGameLevel level) => level.Get<ConnectDotsGame>();

    /// <summary>
    /// Projects the dot's world position through the main camera, so the pointer hits the dot
    /// wherever the layout has put it.
    /// </summary>
    static Vector2 Screen(MiniGameLevel level, int dot) =>
        level.Host.World.MainCamera!.WorldToScreen(Game(level).Dots[dot].Position);

    /// <summary>One held drag through the real pointer: pressed on the first dot, moved a frame at a time along each line, released on the last.</summary>
    internal static void DragThrough(MiniGameLevel level, params int[] dots)
    {
        InputStateOf(level).PressPointer(Screen(level, dots[0]));
        level.Host.Step();
        for (int k = 1; k < dots.Length; k++)
        {
            Vector2 from = Screen(level, dots[k - 1]), to = Screen(level, dots[k]);
            for (int i = 1; i <= MovesPerLine; i++)
            {
                InputStateOf(level).MovePointer(Vector2.Lerp(from, to, i / (float)MovesPerLine));
                level.Host.Step();
            }
        }
        InputStateOf(level).ReleasePointer(Screen(level, dots[^1]));
        level.Host.Step();
        // Outlasts the rubber band's shrink, so that a caller can start its next drag straight
        // away without losing the press.
        level.Host.StepSeconds(0.2);
    }

    static Engine.Input.InputState InputStateOf(MiniGameLevel level) => level.Host.World.Input;

    static Color LineColor(MiniGameLevel level, int a, int b)
    {
        Transform holder = Game(level).LinesHolder!;
        // A line has a single object, named after its two dots in one order, so both orders are
        // tried. With neither name present the next line would throw.
        Transform line = holder.GetChild(ConnectDotsNumbers.LineName(a, b)) ?? holder.GetChild(ConnectDotsNumbers.LineName(b, a))!;
        return line.GetChild(0).SceneObject.GetComponent<Image>()!.Color;
    }

    /// <summary>
    /// The dots in the order the pointer must visit them, one more than there are lines. It needs a
    /// loaded figure, as cdc is null without one.
    /// </summary>
    internal static int[] Solution(MiniGameLevel level) => [.. ConnectDotsHints.SolutionDots(Game(level).cdc!.Solution)];

    [Fact]
    public void DraggingTheStoredSolutionTracesEveryLineAndWinsTheLevelOnce()
    {
        using MiniGameLevel level = Open();
        EndGameCounter ends = EndGameCounter.On(level);
        ConnectDotsGame game = Game(level);
        Assert.Equal(ConnectDotsHints.HelpName, GameScript.HelpName);
        Assert.Equal(5, game.Dots.Length);
        Assert.Equal(8, game.LinesHolder!.ChildCount);
        // Dot numbers follow the order of the holder's children, and the dot numbers written in
        // these tests depend on it.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(game.DotsHolder!.Transform.GetChild(i), game.Dots[i]));

        DragThrough(level, Solution(level));

        Assert.True(game.bFinish);
        // The game reports its win as soon as the last line is traced; the level's own end is
        // checked only after the three seconds below.
        Assert.Equal((1, 0), (ends.wins, ends.losses));
        // Lines traced from either of their two dots all show the traced colour.
        foreach ((int a, int b) in ConnectDotsNumbers.LinesToDraw(game.DotConnections))
            Assert.Equal(game.LineColors[2], LineColor(level, a, b));
        Assert.False(game.ActiveLine!.SceneObject.ActiveSelf);
        level.Host.StepSeconds(3);
        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void ADeadEndWithLinesLeftLosesAndTheGameThenIgnoresThePointer()
    {
        using MiniGameLevel level = Open();
        EndGameCounter ends = EndGameCounter.On(level);
        ConnectDotsGame game = Game(level);

        // Round the roof and back to its top: dot 4 has no line left, four lines remain.
        DragThrough(level, 4, 2, 0, 3, 4);

        Assert.True(game.bFinish);
        Assert.Equal((0, 1), (ends.wins, ends.losses));
        // The path used 4-2, 2-0, 0-3 and 3-4. That leaves 0-1, 1-2, 1-3 and 2-3 of the eight,
        // none of which touches dot 4.
        Assert.Equal(4, game.Tracing!.UntracedLines);
        // Both 3-1 and the path's end at dot 4 would be tempting to a game that still listened;
        // the count of lines and the single end message must not move.
        DragThrough(level, 4, 3, 1);
        Assert.Equal(4, game.Tracing.UntracedLines);
        Assert.Equal(1, ends.Sent);
        level.Host.StepSeconds(1);
        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void OnlyThePathsEndContinuesItAndAPressDuringTheShrinkIsIgnored()
    {
        using MiniGameLevel level = Open();
        ConnectDotsGame game = Game(level);
        DragThrough(level, 0, 1);
        Assert.Equal(1, game.activeDotInd);
        // A dot is moved to another parent while it is being dragged from, so the release has to
        // put it back under the dots' holder.
        Assert.Equal(game.DotsHolder!.Transform, game.Dots[1].Parent);

        // A drag from any other dot traces nothing, even over a dot the end is joined to.
        DragThrough(level, 3, 2);
        Assert.Equal(7, game.Tracing!.UntracedLines);
        Assert.Equal(1, game.activeDotInd);

        // Released and pressed again at once: the band is still shrinking, so the press is lost.
        InputStateOf(level).PressPointer(Screen(level, 1));
        level.Host.Step();
        InputStateOf(level).ReleasePointer(Screen(level, 1));
        level.Host.Step();
        // The press and release took only two frames, so the shrink is still running when the next
        // drag presses.
        Assert.True(game.bShrinking);
        // Losing the press loses the whole drag: the later moves trace nothing even if the shrink
        // ends while they run.
        DragThrough(level, 1, 2);
        Assert.Equal(7, game.Tracing.UntracedLines);
        level.Host.StepSeconds(0.2);
        Assert.False(game.bShrinking);
        Assert.False(game.ActiveLine!.SceneObject.ActiveSelf);

        // The same drag as the one just refused now works, which shows that the shrink was the
        // only obstacle.
        DragThrough(level, 1, 2);
        Assert.Equal(6, game.Tracing.UntracedLines);
        Assert.Equal(game.LineColors[2], LineColor(level, 1, 2));
    }

    [Fact]
    public void TheRubberBandFollowsThePointerFromTheCurrentDot()
    {
        using MiniGameLevel level = Open();
        ConnectDotsGame game = Game(level);
        Vector2 from = Screen(level, 0), to = Screen(level, 4);
        InputStateOf(level).PressPointer(from);
        level.Host.Step();
        // Three tenths of the way, despite the name. It stops well short of dot 4, so the band is
        // seen stretched while the drag is still open.
        Vector2 halfway = Vector2.Lerp(from, to, 0.3f);
        InputStateOf(level).MovePointer(halfway);
        level.Host.Step();

        Assert.True(game.bDrag);
        // While the drag lasts, the current dot sits under its own holder; DragThrough's release
        // returns it to the others.
        Assert.Equal(game.ActiveDotHolder, game.Dots[0].Parent);
        Assert.True(game.ActiveLine!.SceneObject.ActiveSelf);
        Vector3 d = game.Dots[0].LocalPosition, top = game.Dots[4].LocalPosition;
        // The pointer lies on the straight line from dot 0 to dot 4, so the band must have that
        // line's angle. Atan2 gives radians, turned into degrees here: equal X and a larger Y
        // would give 90.
        float expected = MathF.Atan2(top.Y - d.Y, top.X - d.X) * 180 / MathF.PI;
        Assert.Equal(expected, game.ActiveLine.LocalRotation, 1);
        // Design pixels on screen and in the board's frame are the same size.
        Assert.Equal(game.minLineRect.X + Vector2.Distance(from, halfway), game.imageActiveLine!.SizeDelta.X, 0);
        InputStateOf(level).ReleasePointer(halfway);
        level.Host.Step();
    }

    [Fact]
    public void APaidHintClearsTheBoardWalksTheSolutionAndCanBeBoughtAgainAfterIt()
    {
        using MiniGameLevel level = Open();
        ConnectDotsGame game = Game(level);
        int coins = GameData.Coins;
        // Traces two lines first, so that the hint has something to clear: six left must go back
        // to eight.
        DragThrough(level, 0, 1, 2);
        Assert.Equal(6, game.Tracing!.UntracedLines);

        level.BuyHint();

        Assert.Equal(coins - ShopAndTradePrice(), GameData.Coins);
        Assert.True(game.bShowHelp);
        // With no current dot, the path has no end to continue from, which is why a later press
        // may start on any dot.
        Assert.Null(game.ActiveDot);
        Assert.Equal(-1, game.activeDotInd);
        Assert.Equal(8, game.Tracing.UntracedLines);
        foreach ((int a, int b) in ConnectDotsNumbers.LinesToDraw(game.DotConnections))
            Assert.Equal(game.LineColors[0], LineColor(level, a, b));
        Tutorial tutorial = Tutorial.Instance!;
        int[] path = Solution(level);
        // Each pointer move joins two neighbouring dots of the path, so nine dots give eight
        // moves, and move 3 runs from path[3] to path[4].
        Assert.Equal(path.Length - 1, tutorial.tutStartPos.Length);
        Assert.Equal(game.Dots[path[3]], tutorial.tutStartPos[3]);
        Assert.Equal(game.Dots[path[4]], tutorial.tutEndPos[3]);
        Assert.False(GameScript.bHelpEnabled);

        // Once the pointer walks, the next press may start anywhere and leaves it walking.
        level.Host.StepSeconds(1.5);
        Assert.True(tutorial.bActive);
        DragThrough(level, 3, 4);
        Assert.Equal(7, game.Tracing.UntracedLines);
        // The hint's pointer goes on through the player's presses, whereas the first-time tutorial
        // stops at the first one.
        Assert.True(tutorial.bActive);

        // Help comes back only when the pointer has walked the whole path; 60 is the limit for the
        // wait, not the expected time.
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 60));
        level.BuyHint();
        Assert.Equal(coins - 2 * ShopAndTradePrice(), GameData.Coins);
        Assert.Equal(8, game.Tracing.UntracedLines);
        DragThrough(level, path);
        Assert.True(level.Host.StepUntil(() => level.LevelEnds > 0, 5));
        Assert.True(level.WonOnce);
    }

    /// <summary>
    /// Reads the price from the game's own table, so the coin checks still hold when the price
    /// changes.
    /// </summary>
    static int ShopAndTradePrice() => Keyhole.Game.Core.Economy.ShopAndTrade.HelpCostDictionary[ConnectDotsHints.HelpName];

    [Fact]
    public void WhileAPopUpIsOpenThePointerIsIgnored()
    {
        using MiniGameLevel level = Open();
        ConnectDotsGame game = Game(level);
        level.Host.Click(GameSceneLayout.ButtonHomePath);
        level.Host.StepSeconds(0.5);
        Assert.True(MenuManager.bPopUpVisible);

        DragThrough(level, 0, 1);
        Assert.Equal(8, game.Tracing!.UntracedLines);
        Assert.False(game.bDrag);

        MenuManager.Instance!.ClosePopUpMenu(level.Host.Get(PopUpShellLayout.AreYouSureName));
        level.Host.StepSeconds(0.5);
        // Repeats the drag that was ignored, to show that the pop-up alone had blocked it.
        DragThrough(level, 0, 1);
        Assert.Equal(7, game.Tracing.UntracedLines);
    }

    [Fact]
    public void APopUpOpeningMidDragEndsTheDragSoALaterTapBesideTheEndTracesNothing()
    {
        using MiniGameLevel level = Open();
        ConnectDotsGame game = Game(level);
        InputStateOf(level).PressPointer(Screen(level, 0));
        level.Host.Step();
        Assert.True(game.bDrag);
        SceneObject sure = level.Host.Get(PopUpShellLayout.AreYouSureName);
        MenuManager.Instance!.ShowPopUpMenu(sure);
        // The game needs a frame with the pop-up open to notice it and drop the drag, although the
        // pointer is still held down.
        level.Host.Step();
        Assert.False(game.bDrag);
        InputStateOf(level).ReleasePointer(Screen(level, 0));
        level.Host.Step();
        MenuManager.Instance.ClosePopUpMenu(sure);
        level.Host.StepSeconds(0.5);

        // Dots 0 and 1 are joined, so a drag that had survived the pop-up would trace that line on
        // this tap. The path's end stays at dot 0, where the first press was made.
        level.Host.ClickAt(Screen(level, 1));
        Assert.Equal(8, game.Tracing!.UntracedLines);
        Assert.Equal(0, game.activeDotInd);
    }

    [Fact]
    public void TheFirstTimeTutorialDragsAlongTheFirstLineOnceAndTheFirstPressStopsIt()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        ConnectDotsGame game = Game(level);
        Tutorial tutorial = Tutorial.Instance!;
        int[] path = Solution(level);
        // The tutorial counts as seen as soon as it is set up, before the pointer has moved, and
        // its code is already in the stored settings.
        Assert.True(level.TutorialSeen(ConnectDotsHints.TutorialCode));
        Assert.Contains(ConnectDotsHints.TutorialCode, level.Host.Settings.GetString(Tutorial.FinishedTutorialsKey, ""));
        // Only the first line of the solution is shown, so there is one start and one end, unlike
        // the hint's full walk.
        Assert.Equal([game.Dots[path[0]]], tutorial.tutStartPos);
        Assert.Equal([game.Dots[path[1]]], tutorial.tutEndPos);
        level.Host.StepSeconds(2.5);
        Assert.True(tutorial.bActive);

        DragThrough(level, path[0], path[1]);
        Assert.False(tutorial.bActive);
        // Waits long enough for a repeat to show, as the pointer would otherwise start its move
        // again.
        level.Host.StepSeconds(4);
        Assert.False(tutorial.bActive);
        Assert.Equal(7, game.Tracing!.UntracedLines);

        // The code is recorded, so set-up again shows nothing.
        tutorial.tutStartPos = [];
        game.SetTutorial();
        Assert.Empty(tutorial.tutStartPos);
    }

    [Fact]
    public void AMissingFigureIsLoggedOnceSellsNoHintAndLeavesAnInertBoard()
    {
        using MiniGameLevel level = Open("CD_missing");
        ConnectDotsGame game = Game(level);
        int coins = GameData.Coins;

        Assert.Single(level.Errors, e => e.Contains("CD_missing", StringComparison.Ordinal));
        Assert.Null(game.cdc);
        Assert.Equal("", GameScript.HelpName);
        // Trying to buy must cost nothing, as there is no solution to show.
        level.BuyHint();
        Assert.Equal(coins, GameData.Coins);
        // Uses fixed screen points because there are no dots to aim at; the drag must run through
        // without an exception.
        level.Host.Drag(new Vector2(540, 900), new Vector2(540, 1200));
        Assert.Empty(game.Dots);
        // Neither count can be negative, so a sum of zero means that the level has been neither
        // won nor lost.
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
    }
}
