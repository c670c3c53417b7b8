/*
 * Plays the line-drawing mini-game with a held pointer and checks the board, the sprites, the
 * hints with their prices, and the level result. Open waits out the game's inert time, Centre
 * turns a cell into a screen point, and Stroke carries one held pointer through such points, a
 * frame on each. The board's stored Solution serves both as the winning stroke and as the measure
 * of how far a hint or the tutorial must draw. Half of it, rounded down, is where the first help
 * stops.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Input;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.LineFill;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.LineFill;

namespace Keyhole.Game.Tests.MiniGames.LineFill;

/// <summary>
/// The tests read and write static state such as MenuManager.activeMenu and GameData.Coins, so they
/// share a collection and do not run side by side.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LineFillGameTests
{
    // LF4: 5 x 5 with a gap at 2_0 and 0_3, 0_4; its stroke starts 0_0;1_0;1_1;0_1.
    const string Level = "LF4";

    static MiniGameLevel Open(string data = Level, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(LineFillTemplate.Type, data, tutorialsDone);
        // Strokes are only meant to start after this time; the extra tenth of a second puts the
        // clock clearly past the limit.
        level.Host.StepSeconds(LineFillGame.InertSeconds + 0.1);
        return level;
    }

    static LineFillGame Game(MiniGameLevel level) => level.Get<LineFillGame>();

    /// <summary>
    /// Column and row must name a cell the game has, not a gap, because the cell object is used
    /// without a null check.
    /// </summary>
    static Vector2 Centre(MiniGameLevel level, int column, int row)
    {
        SceneObject cell = Game(level).Cell(column, row)!;
        level.Host.World.GetService<IScreenLocator>()!.TryGetScreenPoint(cell, out Vector2 point);
        return point;
    }

    /// <summary>A held pointer through the cells in order, a frame on each.</summary>
    internal static void Stroke(MiniGameLevel level, IEnumerable<(int Column, int Row)> cells)
    {
        InputState input = level.Host.World.Input;
        bool first = true;
        foreach (var (c, r) in cells)
        {
            Vector2 p = Centre(level, c, r);
            // Only the first cell presses; the later ones move the same held pointer, so the game
            // sees one stroke and not a row of separate clicks.
            if (first)
                input.PressPointer(p);
            else
                input.MovePointer(p);
            first = false;
            level.Host.Step();
        }
        // Released where the pointer already is, so the release adds no movement. The step after
        // it lets the game handle the release before a following stroke presses again.
        input.ReleasePointer(input.PointerPosition);
        level.Host.Step();
    }

    /// <summary>
    /// Reads entries written as column_row and parted by semicolons: "0_0;1_0" gives (0, 0) and (1,
    /// 0). An entry that cannot be parsed becomes (-1, -1).
    /// </summary>
    static (int, int)[] Cells(string entries) =>
        entries.Split(';').Select(e => LineFillCells.TryParseEntry(e, out int c, out int r) ? (c, r) : (-1, -1)).ToArray();

    static string Sprite(MiniGameLevel level, int column, int row) =>
        Game(level).Cell(column, row)!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite?.Name ?? "";

    [Fact]
    public void TheStoredStrokeDrawnWithAHeldPointerWinsOnce()
    {
        using MiniGameLevel level = Open();
        LineFillBoard board = Game(level).Board!;

        Stroke(level, board.Solution);
        level.Host.StepSeconds(1);

        Assert.True(board.AllDrawn());
        Assert.True(level.WonOnce);
        var (headColumn, headRow) = board.Solution[^1];
        // The last cell of the stroke carries the head's sprite and the first cell the plain drawn
        // one. Only the end of the name is compared, so a path in front of it does not matter.
        Assert.EndsWith(LineFillTemplate.FieldSprites[2], Sprite(level, headColumn, headRow));
        Assert.EndsWith(LineFillTemplate.FieldSprites[1], Sprite(level, board.Solution[0].Column, board.Solution[0].Row));
        Assert.False(Game(level).bEnableClick);
    }

    [Fact]
    public void ADeadEndWithCellsLeftFailsTheLevelOnce()
    {
        using MiniGameLevel level = Open();

        // 1_0 is walled in by the gap at 2_0 and the drawn 0_0 and 1_1.
        Stroke(level, Cells("0_0;0_1;1_1;1_0"));
        level.Host.StepSeconds(1);

        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void ANewPressOffTheHeadOrOnACellsMarginDrawsNothing()
    {
        using MiniGameLevel level = Open();
        LineFillBoard board = Game(level).Board!;
        Stroke(level, Cells("0_0;1_0"));

        // Pressed beside the head and dragged on: the head stays.
        Stroke(level, Cells("1_1;0_1"));
        // 1_1 lies next to the head at 1_0 and is free, yet it is not drawn: a new press has to
        // begin on the head itself.
        Assert.Equal((1, 0), (board.HeadColumn, board.HeadRow));

        // Pressed on the head, then onto the outer margin of 1_1 only: not reached (the headless screen is the design size).
        InputState input = level.Host.World.Input;
        input.PressPointer(Centre(level, 1, 0));
        level.Host.Step();
        Vector2 margin = Centre(level, 1, 1) + new Vector2(Game(level).deltaX * 0.45f, 0);
        input.MovePointer(margin);
        level.Host.Step();
        Assert.Equal((1, 0), (board.HeadColumn, board.HeadRow));

        // ... and its middle is.
        input.MovePointer(Centre(level, 1, 1));
        level.Host.Step();
        input.ReleasePointer(input.PointerPosition);
        level.Host.Step();
        // The pointer was never released between the margin and the middle, so the cell was
        // refused for the position alone and the stroke was still alive.
        Assert.Equal((1, 1), (board.HeadColumn, board.HeadRow));
    }

    [Fact]
    public void APressWhileAPopUpIsOpenStartsNoStroke()
    {
        using MiniGameLevel level = Open();
        // Setting the static menu name is enough to make the game treat a pop-up as open, so none
        // has to be built.
        MenuManager.activeMenu = "PopUpSettings";

        Stroke(level, Cells("0_0;1_0"));

        Assert.False(Game(level).Board!.HasHead);
    }

    [Fact]
    public void TheFirstHintRedrawsHalfTheStrokeAndTheSecondWinsEachAtItsPrice()
    {
        using MiniGameLevel level = Open();
        LineFillGame game = Game(level);
        LineFillBoard board = game.Board!;
        // A stroke away from the start of the solution, which the hint has to clear before it
        // draws its own; 4_3 is checked to be free again below.
        Stroke(level, Cells("4_3;4_4"));
        int coins = GameData.Coins;
        int first = ShopAndTrade.HelpCostDictionary[LineFillHints.FirstHelp];
        int second = ShopAndTrade.HelpCostDictionary[LineFillHints.SecondHelp];

        level.BuyHint();
        // Allows time for the whole solution although this hint draws half of it, so the wait is
        // long enough for either hint.
        level.Host.StepSeconds(2 + board.Solution.Length * LineFillGame.HintCellSeconds);

        // The level has 25 - 3 = 22 cells, so half is 11 and the head must stand on Solution[10],
        // the eleventh cell.
        int half = board.Solution.Length / 2;
        Assert.Equal(coins - first, GameData.Coins);
        Assert.Equal(board.Solution[half - 1], (board.HeadColumn, board.HeadRow));
        Assert.Equal(LineFillBoard.Free, board[4, 3]);
        Assert.Equal(LineFillHints.SecondHelp, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);

        // The player goes on from the drawn half's head.
        Stroke(level, board.Solution.Skip(half - 1).Take(2));
        // The stroke began at index half - 1, on the head, since a press elsewhere would draw
        // nothing. It therefore moved the head on by exactly one cell.
        Assert.Equal(board.Solution[half], (board.HeadColumn, board.HeadRow));

        level.BuyHint();
        level.Host.StepSeconds(2 + board.Solution.Length * LineFillGame.HintCellSeconds);

        Assert.Equal(coins - first - second, GameData.Coins);
        Assert.True(board.AllDrawn());
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheTutorialOnTheFirstLevelDrawsHalfTheStrokeAndCountsAsTheFirstHint()
    {
        using MiniGameLevel level = Open(LineFillHints.TutorialLevel, tutorialsDone: false);
        LineFillGame game = Game(level);
        LineFillBoard board = game.Board!;
        int half = board.Solution.Length / 2;

        // The sum of the tutorial's phases: clearing, showing the pointer, then one interval for
        // each cell of the half, with a small margin so that the last cell is surely drawn.
        level.Host.StepSeconds(LineFillGame.TutorialClearSeconds + LineFillGame.TutorialPointerSeconds + half * LineFillGame.TutorialCellSeconds + 0.2);

        Assert.True(level.TutorialSeen(LineFillHints.TutorialCode));
        Assert.Equal(board.Solution[half - 1], (board.HeadColumn, board.HeadRow));
        Assert.True(game.bEnableClick);
        // The tutorial has drawn the first hint's half, but the hint on offer keeps the first name
        // and so the first price.
        Assert.Equal(LineFillHints.FirstHelp, GameScript.HelpName);

        int coins = GameData.Coins;
        level.BuyHint();
        level.Host.StepSeconds(2 + board.Solution.Length * LineFillGame.HintCellSeconds);

        Assert.Equal(coins - ShopAndTrade.HelpCostDictionary[LineFillHints.FirstHelp], GameData.Coins);
        // One hint at the first price finishes the stroke here, where a level without the tutorial
        // needs two.
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void AMissingLevelIsLoggedAndSellsNoHint()
    {
        using MiniGameLevel level = Open("LF999");

        Assert.Contains(level.Errors, e => e.Contains("LF999", StringComparison.Ordinal));
        // An empty hint name together with a disabled button is how the game shows that nothing is
        // for sale.
        Assert.Equal("", GameScript.HelpName);
        Assert.False(level.Host.Get<Button>(GameSceneLayout.ButtonHelpPath).Interactable);
    }
}
