/*
 * Plays the mask and numbers mini-game on boards drawn from a fixed seed, and checks the board,
 * the mask's movement, the keypad, the hints and the level result. A test reads the generated
 * Board for the answer and the solution, then types a code with real clicks or drags the mask with
 * a stepped pointer. Three units meet here: template sizes are design pixels, Scale turns them
 * into world units, and Screen turns world positions into the points that pointer input needs.
 * Sizes must pass through Scale before they are added to a position.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.MaskNumbers;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.MaskNumbers;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.Tests.MiniGames.MaskNumbers;

/// <summary>
/// Coins, hint state and the open menu are static, so these tests share a collection that runs them
/// one at a time.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class MaskNumbersGameTests
{
    /// <summary>
    /// The seed is set during setup, ahead of the level's own draw, so a given seed gives the same
    /// board on each run.
    /// </summary>
    static MiniGameLevel Open(int seed)
    {
        MiniGameLevel level = MiniGameLevel.Open(MaskNumbersTemplate.RiddleType, MaskNumbersTemplate.TestLevel, setup: w => w.Random.Seed(seed));
        level.Host.StepSeconds(0.2);
        return level;
    }

    static MaskNumbersGame Game(MiniGameLevel level) => level.Get<MaskNumbersGame>();

    static Vector2 Screen(MiniGameLevel level, Vector3 world) => level.Host.World.MainCamera!.WorldToScreen(world);

    /// <summary>Types a code on the game's keypad with real clicks and presses enter.</summary>
    internal static void Type(MiniGameLevel level, string code)
    {
        // Keys are found by name, a fixed prefix followed by the character, so a code may only
        // hold characters that have a key.
        Transform panel = Game(level).keyboard!.Transform.GetChild(DecimalKeyboardTemplate.PanelName)!;
        foreach (char c in code)
            level.Host.Click(panel.GetChild(DecimalKeyboardTemplate.KeyName + c)!.SceneObject.FullPath);
        level.Host.Click(panel.GetChild(DecimalKeyboardTemplate.ButtonEnterName)!.SceneObject.FullPath);
        // A wrong code stays on the keypad for a while; waiting past that time leaves the entry
        // empty for the next code.
        level.Host.StepSeconds(DecimalKeyboardScript.WrongCodeSeconds + 0.2);
    }

    internal static void TypeTheCode(MiniGameLevel level) => Type(level, Game(level).Board!.Answer);

    /// <summary>Drags the mask by its top-left cell so that corner goes to a world point, and lets it settle.</summary>
    static void DragMask(MiniGameLevel level, Vector3 topLeftTo)
    {
        DragNumbersMask mask = Game(level).dnm!;
        // Half a cell right of and below the mask's corner, with y negative because world y points
        // up. The same offset is added to both ends of the drag, so the corner moves by the same
        // distance as the pointer.
        var grip = new Vector3(MaskNumbersTemplate.Cell / 2, -MaskNumbersTemplate.Cell / 2, 0) * Scale(level);
        var input = level.Host.World.Input;
        Vector2 from = Screen(level, mask.Transform.Position + grip), to = Screen(level, topLeftTo + grip);
        input.PressPointer(from);
        level.Host.Step();
        // The drag begins past the threshold, where the grip is taken: a short first move keeps it on the cell.
        Vector2 start = from + Vector2.Normalize(to - from + new Vector2(0.01f, 0)) * 11;
        // The first move is 11 pixels towards the target. The 0.01 added to x keeps Normalize from
        // dividing by zero when start and target are the same point.
        input.MovePointer(start);
        level.Host.Step();
        from = start;
        // Ten even moves with a frame after each; the last has a factor of 1 and lands exactly on
        // the target.
        for (int i = 1; i <= 10; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, i / 10f));
            level.Host.Step();
        }
        // The pointer stays pressed while the mask catches up, because the release ends the drag.
        level.Host.StepSeconds(1.5);
        input.ReleasePointer(to);
        level.Host.Step();
    }

    // World units per design pixel of the board.
    static float Scale(MiniGameLevel level)
    {
        RectTransform board = Game(level).numbersHolder!;
        Span<Vector2> c = stackalloc Vector2[4];
        board.GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite, so their x difference is the board's width in
        // world units. A board 400 design pixels wide that spans 4 world units gives 0.01.
        return (c[2].X - c[0].X) / board.Size.X;
    }

    static string Sprite(Transform t) => t.SceneObject.GetComponent<UIImage>()!.Sprite?.Name ?? "";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void TheBoardShowsItsDigitsAndTheMaskShowsThreeResultsTheKeypadAsksForAllFour(int seed)
    {
        using MiniGameLevel level = Open(seed);
        MaskNumbersGame game = Game(level);
        MaskNumbersBoard board = game.Board!;

        Assert.Equal((MaskNumbersTemplate.BoardColumns, MaskNumbersTemplate.BoardRows), (game.columns, game.rows));
        Transform cells = game.numbersHolder!.Transform;
        // The cell objects stand in the same order as Digits, so one index serves both, and each
        // cell is named after its digit.
        for (int i = 0; i < board.Digits.Length; i++)
        {
            Transform cell = cells.GetChild(i);
            Assert.Equal(board.Digits[i].ToString(), cell.SceneObject.Name);
            Assert.Equal(MaskNumbersTemplate.DigitSprite(board.Digits[i]), Sprite(cell));
        }
        // The mask holder's first child holds the four mask columns and its second child the four
        // result fields.
        Transform columns = game.maskHolder!.GetChild(0), results = game.maskHolder.GetChild(1);
        for (int k = 0; k < 4; k++)
            Assert.Equal(MaskNumbersTemplate.MaskSprite(MaskNumbersBoard.Parts[board.Mask[k]].MaskSpriteIndex), Sprite(columns.GetChild(k)));
        for (int k = 0; k < 3; k++)
            Assert.Equal(MaskNumbersTemplate.DigitSprite(board.Solution[k]), Sprite(results.GetChild(k)));
        // The fourth digit is hidden behind the unknown sprite, while the keypad still asks for
        // the full answer; the player has to find that digit with the mask.
        Assert.Equal(MaskNumbersTemplate.UnknownSprite, Sprite(results.GetChild(3)));
        Assert.Equal(board.Answer, game.keyboard!.riddleAnswer);
    }

    [Fact]
    public void TheRightCodeOnTheKeypadWinsOnceAndFiveWrongCodesFail()
    {
        // The block disposes of the won level before the lost one opens, since both work on the
        // same static game state.
        using (MiniGameLevel won = Open(3))
        {
            // One wrong code first: it must clear the entry and still leave the level winnable.
            Type(won, WrongCode(Game(won).Board!.Answer));
            Assert.Equal("", Game(won).keyboard!.playerAnswer);
            TypeTheCode(won);
            won.Host.StepSeconds(3);
            Assert.True(won.WonOnce);
            Assert.True(Game(won).Ended);
        }
        using MiniGameLevel lost = Open(4);
        string wrong = WrongCode(Game(lost).Board!.Answer);
        for (int i = 0; i < DecimalKeyboardScript.MistakesToFail; i++)
            Type(lost, wrong);
        lost.Host.StepSeconds(3);
        Assert.Equal(1, lost.LevelFails);
        Assert.Equal(0, lost.LevelEnds);
        Assert.True(Game(lost).Ended);
        Assert.False(GameScript.bHelpEnabled);
    }

    /// <summary>
    /// Returns a four-digit code that is sure to differ from the answer: "0000", or "1111" when the
    /// answer is "0000".
    /// </summary>
    static string WrongCode(string answer) => answer == "0000" ? "1111" : "0000";

    [Fact]
    public void TheMaskFollowsTheDragButStopsAtEveryEdgeOfTheBoard()
    {
        using MiniGameLevel level = Open(5);
        MaskNumbersGame game = Game(level);
        DragNumbersMask mask = game.dnm!;
        Vector3 tl = mask.limitTL!.Position, br = mask.limitBR!.Position;
        // The mask is a square of four cells; this is its side in world units.
        float side = MaskNumbersTemplate.Span(4) * Scale(level);

        // Far past the top left, then past the bottom right: the mask's corners stay on the board.
        DragMask(level, tl + new Vector3(-4, 4, 0));
        Assert.Equal(tl.X, mask.Transform.Position.X, 0.001f);
        Assert.Equal(tl.Y, mask.Transform.Position.Y, 0.001f);
        DragMask(level, br + new Vector3(4, -4, 0));
        // The mask's position is its top-left corner, so when its bottom-right corner meets the
        // limit, the position is one side to the left of it and one side above.
        Assert.Equal(br.X - side, mask.Transform.Position.X, 0.001f);
        Assert.Equal(br.Y + side, mask.Transform.Position.Y, 0.001f);

        // Onto the solution: the holes lie over the cells the results come from.
        float near = MaskNumbersTemplate.Cell * Scale(level) / 4;
        Vector3 solution = game.SolutionPosition();
        DragMask(level, solution);
        // A quarter of a cell is allowed here. That absorbs small drag errors but still tells a
        // cell from its neighbour.
        Assert.Equal(solution.X, mask.Transform.Position.X, near);
        Assert.Equal(solution.Y, mask.Transform.Position.Y, near);
        Transform upper = game.numbersHolder!.Transform.GetChild(game.Board!.UpperCell(0));
        // Hole1 counts rows from 1 at the top of the mask, so a value of 3 puts the hole two
        // pitches below the mask's corner.
        Vector2 hole = new(mask.Transform.Position.X, mask.Transform.Position.Y - (MaskNumbersBoard.Parts[game.mask[0]].Hole1 - 1) * MaskNumbersTemplate.Pitch * Scale(level));
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(upper.SceneObject).GetWorldCorners(corners);
        // Corner 1 is the cell's top-left, the same corner that was worked out for the hole.
        Vector2 cell = corners[1];
        Assert.True(Vector2.Distance(hole, cell) < near, $"hole {hole} over cell corner {cell}");
    }

    [Fact]
    public void RegainingFocusMidDragEndsTheDragWhereTheMaskIs()
    {
        using MiniGameLevel level = Open(8);
        DragNumbersMask mask = Game(level).dnm!;
        var input = level.Host.World.Input;
        Vector2 from = Screen(level, mask.Transform.Position + new Vector3(0.2f, -0.2f, 0));
        input.PressPointer(from);
        level.Host.Step();
        // Far enough to pass the drag threshold, so the mask is really being dragged when the
        // focus goes.
        input.MovePointer(from + new Vector2(-40, 40));
        level.Host.StepSeconds(0.5);
        Assert.True(mask.bDrag);

        level.Host.World.SetApplicationFocus(false);
        level.Host.World.SetApplicationFocus(true);
        level.Host.Step();
        // Taken after the focus is back and with the pointer still pressed. The long move that
        // follows must leave the mask exactly here.
        Vector3 at = mask.Transform.Position;
        input.MovePointer(from + new Vector2(-200, 200));
        level.Host.StepSeconds(0.5);

        Assert.False(mask.bDrag);
        Assert.Equal(at, mask.Transform.Position);
        input.ReleasePointer(from);
        level.Host.Step();
    }

    [Fact]
    public void HintsGlideTheMaskThenShowTheCodeThenTurnFree()
    {
        using MiniGameLevel level = Open(6);
        MaskNumbersGame game = Game(level);
        DragNumbersMask mask = game.dnm!;
        int price = ShopAndTrade.HelpCostDictionary[MaskNumbersBoard.HelpName];
        int coins = GameData.Coins;

        level.BuyHint();
        level.Host.StepSeconds(MaskNumbersGame.FirstHintSeconds + 0.1);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(MaskNumbersBoard.HelpName, GameScript.HelpName);
        // The hint button returns before the mask has arrived, so the glide gets two more seconds
        // before its end point is checked.
        level.Host.StepSeconds(2);
        Assert.Equal(game.originalPosition.X, mask.Transform.Position.X, 0.001f);
        Assert.Equal(game.originalPosition.Y, mask.Transform.Position.Y, 0.001f);
        // Fixed for good: a drag no longer moves it.
        DragMask(level, mask.limitTL!.Position);
        Assert.Equal(game.originalPosition.X, mask.Transform.Position.X, 0.001f);
        Assert.Equal(game.originalPosition.Y, mask.Transform.Position.Y, 0.001f);

        level.BuyHint();
        Assert.Equal(coins - 2 * price, GameData.Coins);
        Transform popUp = MenuManager.Instance!.Transform.Find(PopUpShellLayout.MessagePath)!;
        Assert.True(popUp.SceneObject.ActiveSelf);
        Assert.Equal(game.Board!.Answer, popUp.Find(PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.TextMessageName)!.SceneObject.GetComponent<Text>()!.Value);
        // The second hint blocks the button for LaterHintSeconds; when it opens again the hint on
        // offer is the free one.
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(MaskNumbersGame.LaterHintSeconds + 0.1);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(GameScript.FreeHelp, GameScript.HelpName);

        MenuManager.Instance.ClosePopUpMenu(popUp.SceneObject);
        level.Host.StepSeconds(1);
        level.BuyHint();
        Assert.Equal(coins - 2 * price, GameData.Coins);
        // The count shows that the third hint was really given, so the unchanged coins mean it was
        // free and not that it was refused.
        Assert.Equal(3, game.helpCount);
    }

    [Theory]
    [InlineData(3, 8)]
    [InlineData(6, 4)]
    public void ABoardWithNoPlaceForTheMaskIsRefusedAtSetUpWithOneLineAndNoHintSold(int columns, int rows)
    {
        using MiniGameLevel level = MiniGameLevel.Open(MaskNumbersTemplate.RiddleType, MaskNumbersTemplate.TestLevel, setup: w =>
            w.Resources.RegisterTemplate(MaskNumbersTemplate.Path, root =>
            {
                // Builds the usual template and then resizes only its board. The game works out
                // its columns and rows from that size, as the error text below shows.
                MaskNumbersTemplate.Build(root);
                var board = RectTransform.Of(root.Transform.GetChild(MaskNumbersTemplate.BoardName)!.SceneObject);
                board.SetWidth(MaskNumbersTemplate.Span(columns));
                board.SetHeight(MaskNumbersTemplate.Span(rows));
            }));
        level.Host.StepSeconds(2);
        int coins = GameData.Coins;

        level.BuyHint();

        // Single also fails on a second entry, so the refusal must be logged exactly once, even
        // after a hint has been asked for.
        string error = Assert.Single(level.Errors);
        Assert.Contains($"the board has {columns} x {rows} cells", error, StringComparison.Ordinal);
        Assert.Null(Game(level).Board);
        Assert.Equal(coins, GameData.Coins);
        Assert.Equal("", GameScript.HelpName);
    }
}
