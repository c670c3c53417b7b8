/*
 * Checks how an Untangle level is won, how far its dots can be dragged, and what its hints,
 * tutorial, tall-screen scaling and error path do. A test opens a level, fetches the running
 * UntangleGame, acts on it through drags or bought hints, steps the host's clock and then reads
 * the game's public state. World positions become screen points through the level's own camera, so
 * a drag takes the route of player input. Coins, help name and open menu are static, which is why
 * the class sits in the shared game-state collection, whose tests run one after another.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.Untangle;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Untangle;

namespace Keyhole.Game.Tests.MiniGames.Untangle;

/// <summary>Untangle played through the level controller with real drags on the manual clock (UN117: 5 dots, 6 lines).</summary>
[Collection(GameStateCollection.Name)]
public sealed class UntangleGameTests
{
    const string Level = "UN117";
    const int FirstPrice = 20;
    const int SecondPrice = 30;

    static MiniGameLevel Open(bool tutorialsDone = true, string data = Level) =>
        MiniGameLevel.Open(UntangleTemplate.RiddleType, data, tutorialsDone);

    /// <summary>
    /// Goes through the level's live camera, so the point is right for the view at the moment of
    /// the call and should not be kept across camera changes.
    /// </summary>
    static Vector2 Screen(MiniGameLevel level, Vector3 world) => level.Host.World.MainCamera!.WorldToScreen(world);

    static Vector2 Screen(MiniGameLevel level, Point2 world) => Screen(level, new Vector3(world.x, world.y, 0));

    static Vector3 DotPosition(UntangleGame game, int dot) => game.AllDots[UntangleBoard.DotPrefix + dot].Position;

    /// <summary>
    /// Starts from where the dot is now, not from its starting layout, so drags can follow one
    /// another. The target is only where the pointer is released; the game decides where the dot
    /// ends up.
    /// </summary>
    internal static void DragDot(MiniGameLevel level, int dot, Point2 to)
    {
        UntangleGame game = level.Get<UntangleGame>();
        level.Host.Drag(Screen(level, DotPosition(game, dot)), Screen(level, to));
    }

    [Fact]
    public void DraggingEveryDotToItsSolvedPlaceWinsOnceASecondAfterTheNextCheck()
    {
        using var level = Open();
        UntangleGame game = level.Get<UntangleGame>();
        Assert.Equal(UntangleHints.FirstHelpName, GameScript.HelpName);
        level.Host.StepSeconds(0.3);
        Assert.Contains(game.dotsOnLine.Values, l => l.bIntersected);

        for (int d = 0; d < game.dotsCount; d++)
            DragDot(level, d, game.DotsSolutionPos[d]);
        // Positions have passed through screen coordinates and back, so they are compared within
        // 0.05 units, and only in X and Y.
        Assert.All(Enumerable.Range(0, game.dotsCount), d =>
            Assert.True(Vector2.Distance(new Vector2(DotPosition(game, d).X, DotPosition(game, d).Y), new Vector2(game.DotsSolutionPos[d].x, game.DotsSolutionPos[d].y)) < 0.05f));
        // The crossing check is periodic, so one whole period plus a small margin is sure to
        // contain one, wherever in the period the last drag ended.
        level.Host.StepSeconds(UntangleGame.TestPeriod + 0.05);
        Assert.True(game.ended);
        Assert.DoesNotContain(game.dotsOnLine.Values, l => l.bIntersected);
        // The ended flag comes first and the level end is reported only after EndDelay, so at this
        // point nothing may have been counted.
        Assert.Equal(0, level.LevelEnds);
        level.Host.StepSeconds(UntangleGame.EndDelay);

        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void ALineFollowsItsDotsAndADraggedDotStaysInsideTheDragArea()
    {
        using var level = Open();
        UntangleGame game = level.Get<UntangleGame>();
        // The target lies far beyond the top left corner, so both coordinates are clamped and the
        // dot stops exactly on that corner.
        DragDot(level, 0, new Point2(-40f, 40f));

        Vector3 p = DotPosition(game, 0);
        Assert.Equal(UntangleArea.TopLeft.x, p.X, 3);
        Assert.Equal(UntangleArea.TopLeft.y, p.Y, 3);
        // Dot 0 may be either end of a line, so both ends are searched. AllLines and dotsOnLine
        // share their keys, which are also the names of the line transforms.
        Transform line = game.AllLines.First(l => game.dotsOnLine[l.Key].Dot1 == game.AllDots["Dot0"] || game.dotsOnLine[l.Key].Dot2 == game.AllDots["Dot0"]).Value;
        UntangleGame.DotsOnLine ends = game.dotsOnLine[line.Name];
        // A line is placed at its Dot1 end, whichever of its two dots was dragged.
        Assert.Equal(ends.Dot1!.LocalPosition, line.LocalPosition);

        DragDot(level, 0, new Point2(40f, -40f));
        p = DotPosition(game, 0);
        Assert.Equal(UntangleArea.BottomRight.x, p.X, 3);
        Assert.Equal(UntangleArea.BottomRight.y, p.Y, 3);
    }

    [Fact]
    public void HintOneMovesHalfTheDotsAndHintTwoSolvesTheLevelEachAtItsPrice()
    {
        // Sixteen dots: the nine hint 1 moves leave the layout tangled.
        using var level = Open(data: "UNX07");
        UntangleGame game = level.Get<UntangleGame>();
        int coins = GameData.Coins;
        // Dot 15 is the last of the sixteen. Hint 1 moves dots 0 to 8, so this one must stay
        // exactly where it was.
        Vector3 untouched = DotPosition(game, 15);

        level.BuyHint();
        Assert.Equal(coins - FirstPrice, GameData.Coins);
        // The dots glide to their places, and only after that are the second hint on offer and
        // dragging allowed again.
        level.Host.StepSeconds(1.5);
        Assert.Equal(UntangleHints.SecondHelpName, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);
        Assert.True(game.bEnableMoveDots);
        for (int d = 0; d < UntangleHints.DotsMoved(1, 16); d++)
            Assert.True(Vector2.Distance(new Vector2(DotPosition(game, d).X, DotPosition(game, d).Y), new Vector2(game.DotsSolutionPos[d].x, game.DotsSolutionPos[d].y)) < 0.1f, "dot " + d);
        Assert.Equal(untouched, DotPosition(game, 15));

        level.BuyHint();
        Assert.Equal(coins - FirstPrice - SecondPrice, GameData.Coins);
        // Three waits follow one another here: the glide, the pause after the second hint, and the
        // delay before the win is reported.
        level.Host.StepSeconds(1.5 + UntangleGame.SecondHintEndDelay + UntangleGame.EndDelay);
        Assert.True(level.WonOnce);
        Assert.True(game.ended);
    }

    [Fact]
    public void TheTutorialGlidesTheFirstDotToItsPlaceWithHelpAndDraggingOffMeanwhile()
    {
        using var level = Open(tutorialsDone: false);
        UntangleGame game = level.Get<UntangleGame>();
        level.Host.Step();
        Assert.True(level.TutorialSeen(UntangleHints.TutorialCode));
        Assert.False(GameScript.bHelpEnabled);
        int coins = GameData.Coins;
        // With help switched off the purchase must be refused before any coins are taken.
        level.BuyHint();
        Assert.Equal(coins, GameData.Coins);
        // Dot 1 is used because the tutorial itself moves dot 0, so any change here could only
        // come from the drag.
        Vector3 before = DotPosition(game, 1);
        DragDot(level, 1, new Point2(0, 0));
        Assert.Equal(before, DotPosition(game, 1));

        level.Host.StepSeconds(6);
        Assert.True(GameScript.bHelpEnabled);
        Assert.True(game.bEnableMoveDots);
        Vector3 dot0 = DotPosition(game, 0);
        Assert.Equal(game.DotsSolutionPos[0].x, dot0.X, 2);
        Assert.Equal(game.DotsSolutionPos[0].y, dot0.Y, 2);
        Assert.Null(game.Transform.GetChild(UntangleGame.HelpStartPosName));
    }

    [Fact]
    public void OnATallScreenTheBoardShrinksAndTheSolvedPlacesStillWin()
    {
        using var level = MiniGameLevel.Open(UntangleTemplate.RiddleType, Level, setup: _ => ScaleCorrection.bScale = true);
        UntangleGame game = level.Get<UntangleGame>();
        Assert.True(ScaleCorrection.bScale);
        Assert.Equal(UntangleBoard.TallHolderScale, game.DotsHolder!.Transform.LocalScale.X);
        Point2 stored = game.untangleChalenge!.DotsSolutionPos[1];
        // The challenge keeps its places in unscaled form and the game holds converted ones, so
        // drags must aim at game.DotsSolutionPos and not at the stored points.
        Assert.Equal(UntangleBoard.TallScreen(stored).y, game.DotsSolutionPos[1].y, 4);
        Vector3 tl = game.limitTL!.Position;
        // The holder shrinks, yet the drag limits must still lie on the same world corners as on a
        // normal screen.
        Assert.Equal(UntangleArea.TopLeft.x, tl.X, 3);
        Assert.Equal(UntangleArea.TopLeft.y, tl.Y, 3);

        for (int d = 0; d < game.dotsCount; d++)
            DragDot(level, d, game.DotsSolutionPos[d]);
        level.Host.StepSeconds(UntangleGame.TestPeriod + UntangleGame.EndDelay + 0.1);

        Assert.True(level.WonOnce);
    }

    [Fact]
    public void NoDotCanBeGrabbedWhileAPopUpIsOpen()
    {
        using var level = Open();
        UntangleGame game = level.Get<UntangleGame>();
        Vector3 before = DotPosition(game, 2);
        // A menu name that is not empty counts as an open pop-up. It is cleared before the
        // assertion, so a failure does not leave the static name set for later tests.
        MenuManager.activeMenu = "PopUpShop";
        DragDot(level, 2, new Point2(0, 0));
        MenuManager.activeMenu = "";
        Assert.Equal(before, DotPosition(game, 2));
    }

    [Fact]
    public void AMissingLevelIsLoggedOnceAndSellsNoHint()
    {
        using var level = Open(data: "UN999");
        Assert.Single(level.Errors, e => e.Contains("Untangle: level \"UN999\" cannot be played"));
        Assert.Equal("", GameScript.HelpName);
        // Time goes on running without a playable level, and the periodic check must not take the
        // missing board for a solved one.
        level.Host.StepSeconds(3);
        Assert.Equal(0, level.LevelEnds);
    }
}
