/*
 * Plays the sliding picture puzzle inside an opened level and compares what is drawn with the
 * rules board. A test opens a level, waits in Game until help is on, then moves lines by clicking
 * edge buttons or by calling ButtonMoveClicked, and steps the clock until the glide has ended.
 * Solution searches on clones of the board, so the live board changes through the game alone, and
 * Key turns a board into text for comparing. Help state and coins are static, so their values
 * carry over between steps and must be read at the right moment.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.MiniGames.RubiksPuzzle;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.RubiksPuzzle;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.Tests.MiniGames.RubiksPuzzle;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which the static
/// GameScript and GameData values read below depend on.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class RubiksPuzzleGameTests
{
    const string Type = RubiksPuzzleTemplate.RiddleType;
    const string Level = RubiksPuzzleTemplate.TestLevel;
    /// <summary>The click shield outlasts the shift; then the end test has run.</summary>
    const double MoveSeconds = RubiksPuzzleGame.BlockSeconds + 0.1;
    /// <summary>
    /// Time for a swap whose progress runs from 0 to 1 at SwapSpeed per second, plus a tenth of a
    /// second of margin.
    /// </summary>
    const double SwapSeconds = 1 / RubiksPuzzleGame.SwapSpeed + 0.1;

    /// <summary>
    /// Returns the game once help is on, which the tests take as the sign that the board is ready
    /// to be read and clicked. The test with unplayable data fetches the component directly, since
    /// it expects no board.
    /// </summary>
    static RubiksPuzzleGame Game(MiniGameLevel level)
    {
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 10), "help never came on");
        return level.Get<RubiksPuzzleGame>();
    }

    /// <summary>
    /// A code is a side letter and one digit, so "T0" gives ButtonTop0. Letters other than T, B and
    /// L fall through to the right side, and just one digit is read, which limits line indexes to 0
    /// to 9.
    /// </summary>
    static string ButtonName(string code) =>
        (code[0] switch { 'T' => "ButtonTop", 'B' => "ButtonBottom", 'L' => "ButtonLeft", _ => "ButtonRight" }) + code[1];

    /// <summary>Clicks an edge button through the hit testing and waits until its shift has ended.</summary>
    internal static void Click(MiniGameLevel level, string code)
    {
        level.Host.Click(level.Game!.FullPath + "/" + RubiksPuzzleTemplate.ButtonsHolderName + "/" + ButtonName(code));
        level.Host.StepSeconds(MoveSeconds);
    }

    /// <summary>The fewest shifts back to the picture, found breadth first on copies of the rules board.</summary>
    internal static List<string> Solution(RubiksPuzzleBoard start)
    {
        // Two codes per column and two per row: a 3 x 3 board has 12 possible shifts.
        var codes = new List<string>();
        for (int c = 0; c < start.Columns; c++) codes.AddRange(["T" + c, "B" + c]);
        for (int r = 0; r < start.Rows; r++) codes.AddRange(["L" + r, "R" + r]);
        // Scratch list that Shift requires; the search reuses it and does not read it.
        var line = new List<int>();
        // Maps a reached board to the board it came from and the shift that led there. The start
        // has an empty code, which stops the walk back.
        var seen = new Dictionary<string, (string Parent, string Code)> { [Key(start)] = ("", "") };
        var queue = new Queue<RubiksPuzzleBoard>([start]);
        while (queue.Count > 0)
        {
            RubiksPuzzleBoard board = queue.Dequeue();
            // Boards leave the queue in order of distance, so the first solved one is reached by
            // the fewest shifts. A start that is already solved gives an empty list.
            if (board.IsSolved())
            {
                var moves = new List<string>();
                // Walks from the solved board back to the start; inserting at the front puts the
                // shifts in playing order.
                for (string key = Key(board); seen[key].Code.Length > 0; key = seen[key].Parent)
                    moves.Insert(0, seen[key].Code);
                return moves;
            }
            foreach (string code in codes)
            {
                // Shift changes the board in place, so each code needs its own copy of the parent.
                RubiksPuzzleBoard next = board.Clone();
                next.Shift(code[0], code[1] - '0', line);
                // A board seen before was reached by a route at least as short, so its first entry
                // stays and it is not queued again. This also makes the search end.
                if (seen.TryAdd(Key(next), (Key(board), code)))
                    queue.Enqueue(next);
            }
        }
        // Reached when the queue runs dry, meaning no arrangement reachable from the start is
        // solved.
        throw new InvalidOperationException("no way back to the picture");
    }

    /// <summary>
    /// The route is worked out once, before the first click, so it stays valid only if each click
    /// performs its shift. The last second leaves time for the level to end.
    /// </summary>
    internal static void SolveByClicks(MiniGameLevel level)
    {
        foreach (string code in Solution(level.Get<RubiksPuzzleGame>().Board!.Clone()))
            Click(level, code);
        level.Host.StepSeconds(1);
    }

    /// <summary>
    /// Lists the piece numbers row by row, so with 3 columns a piece at row 1, column 2 lands at
    /// index 1 * 3 + 2 = 5. Pieces outside the grid are left out, so they do not make two boards
    /// differ.
    /// </summary>
    static string Key(RubiksPuzzleBoard board)
    {
        var cells = new int[board.Rows * board.Columns];
        for (int i = 0; i < board.Count; i++)
            if (board.InGrid(i))
                cells[board.Row[i] * board.Columns + board.Column[i]] = board.PieceNo[i];
        return string.Join(",", cells);
    }

    static Vector2 Position(RubiksPuzzleGame game, int piece) => RectTransform.Of(game.allPieces[piece]).AnchoredPosition;

    /// <summary>
    /// The picture sits on the piece's first child, not on the piece itself.
    /// </summary>
    static Sprite? Shown(RubiksPuzzleGame game, int piece) =>
        game.allPieces[piece].Transform.GetChild(0).SceneObject.GetComponent<UIImage>()!.Sprite;

    /// <summary>Every piece stands on its cell and shows the slice its number names.</summary>
    static void AssertDrawnAsTheBoard(RubiksPuzzleGame game)
    {
        RubiksPuzzleBoard board = game.Board!;
        // Keyed by piece number, so a number standing on two cells fails the check. Which
        // rectangle belongs to a number is tested by EachPieceShowsItsSliceOfThePicture.
        var slices = new Dictionary<int, Rect>();
        for (int i = 0; i < board.Count; i++)
        {
            // Pieces outside the grid are checked for position too, since CellPosition also gives
            // a place for their row and column.
            Vector2 at = Position(game, i), cell = game.CellPosition(board.Column[i], board.Row[i]);
            Assert.True(Vector2.Distance(at, cell) < 0.01f, $"piece {i} at {at}, its cell at {cell}");
            if (board.InGrid(i))
                Assert.True(slices.TryAdd(board.PieceNo[i], Shown(game, i)!.TextureRect), $"slice {board.PieceNo[i]} shown twice");
        }
    }

    [Fact]
    public void ThePictureWonBackWithTheArrowsEndsTheLevelOnce()
    {
        using var level = MiniGameLevel.Open(Type, Level);
        RubiksPuzzleGame game = Game(level);
        AssertDrawnAsTheBoard(game);

        SolveByClicks(level);

        Assert.True(game.Board!.IsSolved());
        Assert.True(level.WonOnce);
        Assert.False(GameScript.bHelpEnabled);
        AssertDrawnAsTheBoard(game);
    }

    [Fact]
    public void AShiftGlidesItsLineOneCellWithHelpOffAndEndsExactlyOnTheCells()
    {
        using var level = MiniGameLevel.Open(Type, Level);
        RubiksPuzzleGame game = Game(level);
        // Copied before the click, so the shift can be repeated on the rules alone and compared at
        // the end.
        RubiksPuzzleBoard expected = game.Board!.Clone();
        expected.Shift('R', 1, []);
        var line = new List<int>();
        // The pieces of the line are noted before the click, so the same piece is measured before
        // and during the glide.
        game.Board!.Line('R', 1, line);
        Vector2 before = Position(game, line[1]);

        level.Host.Click(game.SceneObject.FullPath + "/" + RubiksPuzzleTemplate.ButtonsHolderName + "/ButtonRight1");
        level.Host.StepSeconds(0.05);

        // After 0.05 seconds the piece must be between 5 and 95 percent of a cell along, so it
        // neither waits nor jumps. The positive sign also fixes the direction: code R moves a row
        // toward larger X.
        float moved = Position(game, line[1]).X - before.X;
        Assert.InRange(moved, 0.05f * game.w, 0.95f * game.w);
        Assert.False(GameScript.bHelpEnabled);
        Assert.False(game.bEnableClick);
        level.Host.StepSeconds(MoveSeconds);

        Assert.Equal(Key(expected), Key(game.Board));
        Assert.True(game.bEnableClick);
        // The shift may happen to complete the picture, and then help stays off, so either outcome
        // is accepted.
        Assert.True(GameScript.bHelpEnabled || game.Board.IsSolved());
        AssertDrawnAsTheBoard(game);
    }

    [Fact]
    public void ClicksDuringAShiftWaitThreeDeepAndRunInOrder()
    {
        using var level = MiniGameLevel.Open(Type, Level);
        RubiksPuzzleGame game = Game(level);
        // Shifts that cannot solve the picture on the way: each is followed by its opposite.
        string[] codes = ["T0", "B0", "L1", "R1", "T2"];
        // Takes the first four codes only, because the fifth is expected to be dropped.
        RubiksPuzzleBoard expected = game.Board!.Clone();
        foreach (string code in codes[..4])
            expected.Shift(code[0], code[1] - '0', []);

        // No time passes between these calls: T0 starts at once, B0, L1 and R1 fill the three
        // waiting places, and T2 finds no room.
        foreach (string code in codes)
            game.ButtonMoveClicked(code);
        Assert.Equal("B0L1R1", game.clickWaitingCount.Codes);
        level.Host.StepSeconds(4 * MoveSeconds);

        Assert.Equal(Key(expected), Key(game.Board!));
        Assert.Equal("", game.clickWaitingCount.Codes);
        Assert.True(game.bEnableClick);
        AssertDrawnAsTheBoard(game);
    }

    [Fact]
    public void AShiftThatSolvesThePictureEndsTheGameAndTheWaitingMovesNeverRun()
    {
        using var level = MiniGameLevel.Open(Type, Level);
        RubiksPuzzleGame game = Game(level);
        List<string> solution = Solution(game.Board!.Clone());
        // Plays up to one shift before the picture, so the next call is the solving one.
        foreach (string code in solution.SkipLast(1))
            Click(level, code);

        game.ButtonMoveClicked(solution[^1]);
        // These two are queued behind the solving shift; the end of the game must clear them, or
        // they would disturb the finished picture.
        game.ButtonMoveClicked("T0");
        game.ButtonMoveClicked("L0");
        level.Host.StepSeconds(3);

        Assert.True(game.Board!.IsSolved());
        Assert.True(level.WonOnce);
        Assert.Equal("", game.clickWaitingCount.Codes);
        // A click after the end must also leave the board as it is.
        game.ButtonMoveClicked("T0");
        level.Host.StepSeconds(MoveSeconds);
        Assert.True(game.Board.IsSolved());
    }

    [Fact]
    public void TheHintIsSoldAgainAndAgainEachPuttingAPieceHomeUntilThePictureIsWhole()
    {
        // The data holds the picture name, the rows, the columns and a Y or N that selects colour
        // rows.
        using var level = MiniGameLevel.Open("RubiksPuzzle", "lighthouse;3;3;N");
        RubiksPuzzleGame game = Game(level);
        int price = ShopAndTrade.HelpCostDictionary[RubiksPuzzleRules.HelpName];
        Assert.Equal(RubiksPuzzleRules.HelpName, GameScript.HelpName);
        int hints = 0;
        while (!game.Board!.IsSolved())
        {
            int coins = GameData.Coins;
            // Counts pieces at home: with 3 columns, number 6 belongs at column 2, row 1, because
            // 2 + 3 * 1 + 1 = 6.
            int placed = Enumerable.Range(0, game.Board.Count).Count(i => game.Board.InGrid(i)
                && game.Board.PieceNo[i] == game.Board.Column[i] + 3 * game.Board.Row[i] + 1);
            Assert.True(GameScript.bHelpEnabled, "help did not come back after a hint");
            level.BuyHint();
            Assert.Equal(coins - price, GameData.Coins);
            level.Host.StepSeconds(SwapSeconds);
            AssertDrawnAsTheBoard(game);
            int now = Enumerable.Range(0, game.Board.Count).Count(i => game.Board.InGrid(i)
                && game.Board.PieceNo[i] == game.Board.Column[i] + 3 * game.Board.Row[i] + 1);
            Assert.True(now > placed, "a hint placed no piece");
            // The count of pieces at home rises with every hint, so nine cells need at most nine
            // hints.
            Assert.True(++hints <= 9);
        }
        level.Host.StepSeconds(1);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void ClicksDuringTheHintsSwapRunAfterIt()
    {
        using var level = MiniGameLevel.Open(Type, "lighthouse;3;3;N");
        RubiksPuzzleGame game = Game(level);
        level.Controller.ButtonHelpClicked();
        Assert.True(level.Host.StepUntil(() => !game.bEnableClick, 0.1), "the hint never started");
        // Clicks are blocked but the pieces are still gliding; the rules board already holds the
        // swap, so this copy is the position the waiting shift starts from.
        RubiksPuzzleBoard afterHint = game.Board!.Clone();
        // A hint that completed the picture would end the game, and the waiting click would then
        // not run.
        Assert.False(afterHint.IsSolved());
        game.ButtonMoveClicked("T1");
        afterHint.Shift('T', 1, []);
        level.Host.StepSeconds(SwapSeconds + MoveSeconds);

        Assert.Equal(Key(afterHint), Key(game.Board!));
        AssertDrawnAsTheBoard(game);
    }

    [Fact]
    public void AHintOnAPictureTheShuffleLeftWholeWinsTheLevel()
    {
        // One cell: every shift brings the same slice back, so the shuffle leaves it solved.
        using var level = MiniGameLevel.Open(Type, "balloon;1;1;N");
        RubiksPuzzleGame game = Game(level);
        Assert.True(game.Board!.IsSolved());

        // No piece is left to place, so the purchase itself has to lead to the win, without an
        // error.
        level.BuyHint();
        level.Host.StepSeconds(1);

        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Theory]
    // 2 x 3 from a 100-pixel placeholder: slices 33 x 50, the bottom row from the texture's lower half.
    [InlineData("sailboat;2;3;N", 0, 0, 0, 50, 33, 50)]
    [InlineData("sailboat;2;3;N", 1, 2, 66, 0, 33, 50)]
    // Colour rows: each slice is the whole width of its band.
    [InlineData("bands-three;3;3;Y", 0, 1, 0, 67, 100, 33)]
    [InlineData("bands-three;3;3;Y", 2, 2, 0, 1, 100, 33)]
    public void EachPieceShowsItsSliceOfThePicture(string data, int row, int column, float x, float y, float width, float height)
    {
        using var level = MiniGameLevel.Open(Type, data);
        RubiksPuzzleGame game = Game(level);
        RubiksPuzzleBoard board = game.Board!;
        // Row 1, column 2 of the 2 x 3 level is number 6. Its slice starts at x = 2 * 33 = 66 and
        // y = 0, as texture y counts from the bottom.
        int number = row * board.Columns + column + 1;
        // The shuffle may have put the slice on any cell, so the piece is found by its number and
        // not by its place.
        int piece = Enumerable.Range(0, board.Count).First(i => board.InGrid(i) && board.PieceNo[i] == number);
        Assert.Equal(new Rect(x, y, width, height), Shown(game, piece)!.TextureRect);
    }

    [Fact]
    public void AGridTallerThanWideStretchesTheHolderAndMovesTheTopAndBottomButtonsOut()
    {
        using var level = MiniGameLevel.Open(Type, "rocket;4;3;N");
        RubiksPuzzleGame game = Game(level);
        const float side = RubiksPuzzleTemplate.HolderSide, d = RubiksPuzzleTemplate.ButtonsDistance;
        // Four rows of three columns: cells stay square at a third of the side, so the holder
        // grows to 4/3 of the side in height.
        Assert.Equal(new Vector2(side, side * 4 / 3), game.puzzlesHolder!.SizeDelta);
        Assert.Equal((side / 3, side / 3), (game.w, game.h));
        Vector2 At(string name) => RectTransform.Of(game.buttonsHolder!.Transform.Find(name)!.SceneObject).AnchoredPosition;
        Assert.Equal(d * 4 / 3, At("ButtonTop0").Y, 3);
        Assert.Equal(-d * 4 / 3, At("ButtonBottom2").Y, 3);
        Assert.Equal(-d, At("ButtonLeft3").X, 3);
        Assert.Equal(game.CellPosition(0, 3).Y, At("ButtonRight3").Y, 3);
        // 19 pieces: 12 in the cells, and beyond them as many as there are rows plus columns.
        Assert.Equal(4 * 3 + 4 + 3, game.allPieces.Count);
    }

    /// <summary>
    /// The cases are a missing part, a size that is no number, an unknown picture, and a known
    /// picture that is not found under the given fifth part.
    /// </summary>
    [Theory]
    [InlineData("sailboat;2;3", "3 parts")]
    [InlineData("sailboat;two;3;N", "whole numbers")]
    [InlineData("nosuch;2;3;N", "no picture \"nosuch\"")]
    [InlineData("sailboat;2;3;N;Elsewhere", "no picture \"sailboat\"")]
    public void LevelDataThatCannotBePlayedLogsOneLineAndBuildsNoGrid(string data, string reason)
    {
        using var level = MiniGameLevel.Open(Type, data);
        level.Host.StepSeconds(2);
        RubiksPuzzleGame game = level.Get<RubiksPuzzleGame>();

        string error = Assert.Single(level.Errors);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Null(game.Board);
        Assert.Empty(game.allPieces);
        // A click without a board must do nothing, and the level neither ends nor fails.
        game.ButtonMoveClicked("T0");
        level.Host.StepSeconds(1);
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
    }
}
