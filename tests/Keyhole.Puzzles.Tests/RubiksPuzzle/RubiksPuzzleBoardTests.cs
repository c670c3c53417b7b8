/*
 * Checks the sliding-picture board and, in the second class, the move queue, move codes and level
 * data. A board holds more pieces than cells: each row and column has one spare just outside the
 * grid, and a shift moves one line by a cell while the leaving slice comes in at the other end.
 * Picture turns the per-piece Row, Column and PieceNo into text that can be compared, and
 * AssertSparesOutside checks where the spares ended up. Row 0 is the bottom row, and the picture
 * numbers count up from there.
 */
using Keyhole.Puzzles.RubiksPuzzle;

namespace Keyhole.Puzzles.Tests.RubiksPuzzle;

public class RubiksPuzzleBoardTests
{
    /// <summary>
    /// Working list handed to Line, Shift and Shuffle. Line replaces what an earlier call left in
    /// it, so one list can serve a whole test; xunit makes a new object for each test case, so
    /// cases do not share it.
    /// </summary>
    readonly List<int> line = [];

    /// <summary>The numbers on the grid, top row first, so a table reads like the picture.</summary>
    static string Picture(RubiksPuzzleBoard board)
    {
        var cells = new int[board.Rows, board.Columns];
        int seen = 0;
        for (int i = 0; i < board.Count; i++)
            if (board.InGrid(i))
            {
                // Row, Column and PieceNo are indexed by piece, not by cell, so the grid has to be
                // filled from the pieces.
                cells[board.Row[i], board.Column[i]] = board.PieceNo[i];
                seen++;
            }
        // A cell that no piece covers would stay 0 in the text; the count catches a piece that is
        // missing from the grid.
        Assert.Equal(board.Rows * board.Columns, seen);
        return string.Join(" / ", Enumerable.Range(0, board.Rows).Reverse()
            .Select(r => string.Join(",", Enumerable.Range(0, board.Columns).Select(c => cells[r, c]))));
    }

    /// <summary>Every piece is in the grid or is the one spare just outside its line; the spares keep to their own lines.</summary>
    static void AssertSparesOutside(RubiksPuzzleBoard board)
    {
        var all = Enumerable.Range(0, board.Count).ToList();
        // A row's spare keeps its row and sits at column -1 or Columns; either side is accepted,
        // since shifts carry it across.
        for (int r = 0; r < board.Rows; r++)
            Assert.Single(all, i => board.Row[i] == r && (board.Column[i] == -1 || board.Column[i] == board.Columns));
        for (int c = 0; c < board.Columns; c++)
            Assert.Single(all, i => board.Column[i] == c && (board.Row[i] == -1 || board.Row[i] == board.Rows));
        Assert.Equal(board.Rows * board.Columns, all.Count(board.InGrid));
    }

    /// <summary>
    /// For 'T', 1 the column reads 2,6,10 from the bottom. All move up one, 10 leaves at the top
    /// and comes back at the bottom, giving 10,2,6.
    /// </summary>
    [Theory]
    // 3 rows x 4 columns; numbers count from the bottom left, so the top row is 9..12.
    [InlineData('R', 0, "9,10,11,12 / 5,6,7,8 / 4,1,2,3")]
    [InlineData('L', 0, "9,10,11,12 / 5,6,7,8 / 2,3,4,1")]
    [InlineData('R', 2, "12,9,10,11 / 5,6,7,8 / 1,2,3,4")]
    [InlineData('T', 1, "9,6,11,12 / 5,2,7,8 / 1,10,3,4")]
    [InlineData('B', 1, "9,2,11,12 / 5,10,7,8 / 1,6,3,4")]
    [InlineData('B', 3, "9,10,11,4 / 5,6,7,12 / 1,2,3,8")]
    public void AShiftMovesItsLineOneCellAndWrapsTheLeavingSliceToTheOtherEnd(char direction, int index, string picture)
    {
        var board = new RubiksPuzzleBoard(3, 4, false);
        board.Shift(direction, index, line);
        Assert.Equal(picture, Picture(board));
        AssertSparesOutside(board);
    }

    [Fact]
    public void FourShiftsOfARowOfFourRestoreItEachMovingTheRightmostSliceToTheLeft()
    {
        var board = new RubiksPuzzleBoard(2, 4, false);
        // The bottom row after each shift; the fourth completes the cycle and is the starting
        // order again.
        string[] bottom = ["4,1,2,3", "3,4,1,2", "2,3,4,1", "1,2,3,4"];
        foreach (string expected in bottom)
        {
            board.Shift('R', 0, line);
            Assert.Equal("5,6,7,8 / " + expected, Picture(board));
        }
        Assert.True(board.IsSolved());
    }

    [Theory]
    [InlineData('T')]
    [InlineData('B')]
    [InlineData('L')]
    [InlineData('R')]
    public void ShiftsBothWaysAcrossTheSpareSidesComeBackToThePicture(char direction)
    {
        // Two shifts one way carry the spare round to the other side and back; the same back undo them.
        var board = new RubiksPuzzleBoard(3, 3, false);
        // Two shifts leave a line of three one short of a full cycle, so the picture cannot
        // already be whole at the check below.
        for (int k = 0; k < 2; k++)
            board.Shift(direction, 1, line);
        Assert.False(board.IsSolved());
        for (int k = 0; k < 2; k++)
            board.Shift(RubiksPuzzleRules.Opposite(direction), 1, line);
        Assert.Equal("7,8,9 / 4,5,6 / 1,2,3", Picture(board));
        AssertSparesOutside(board);
    }

    [Fact]
    public void TheLineIsItsGridPiecesAndItsSpareInOrder()
    {
        var board = new RubiksPuzzleBoard(3, 3, false);
        board.Line('T', 2, line);
        // The list holds piece indexes from 0, which on a new board are row * columns + column, so
        // column 2 is 2, 5, 8; the spare comes first.
        Assert.Equal([board.ColumnSpare(2), 2, 5, 8], line);
        board.Line('L', 1, line);
        Assert.Equal([board.RowSpare(1), 3, 4, 5], line);
    }

    [Theory]
    [InlineData(false, 'L', 0, false)]
    [InlineData(true, 'L', 0, true)]   // a row keeps its band whatever its order
    [InlineData(true, 'R', 2, true)]
    [InlineData(true, 'T', 0, false)]
    [InlineData(false, 'T', 0, false)]
    public void ColourRowModeAsksOnlyForEveryRowToHoldItsOwnBand(bool colorRow, char direction, int index, bool solved)
    {
        var board = new RubiksPuzzleBoard(3, 3, colorRow);
        // A row shift only reorders the row's own three numbers, while 'T', 0 brings 7 into the
        // bottom row and so breaks its band.
        board.Shift(direction, index, line);
        Assert.Equal(solved, board.IsSolved());
    }

    [Fact]
    public void TwoPiecesOfOneBandExchangedInTheirRowLeaveColourRowModeSolved()
    {
        var board = new RubiksPuzzleBoard(3, 3, true);
        // Pieces 3 and 5 both start in the middle row, so the order changes but the band does not,
        // and no hint is offered.
        board.Swap(3, 5);
        Assert.True(board.IsSolved());
        Assert.False(board.TryHint(out _, out _));
    }

    [Fact]
    public void TheShuffleIsFourteenShiftsInItsPatternEachOnARandomLine()
    {
        var board = new RubiksPuzzleBoard(3, 5, false);
        var bounds = new List<int>();
        // This picker records each bound it is given and returns the highest index allowed, so the
        // test can see how many lines every draw chose from.
        board.Shuffle(n => { bounds.Add(n); return n - 1; }, line);
        Assert.Equal(14, bounds.Count);
        // 'T' and 'B' choose among the 5 columns, the other letters among the 3 rows.
        Assert.Equal(RubiksPuzzleBoard.ShufflePattern.Select(d => d is 'T' or 'B' ? 5 : 3), bounds);
        AssertSparesOutside(board);
        // All 3 * 5 = 15 slices must still be in the grid once each; a shift that lost or doubled
        // a number would lower this count.
        Assert.Equal(15, Enumerable.Range(0, board.Count).Where(board.InGrid).Select(i => board.PieceNo[i]).Distinct().Count());
    }

    [Fact]
    public void AShuffleMayLeaveThePictureSolved()
    {
        // In a single cell every shift brings the same slice back.
        var board = new RubiksPuzzleBoard(1, 1, false);
        board.Shuffle(_ => 0, line);
        Assert.True(board.IsSolved());
        Assert.False(board.TryHint(out _, out _));
    }

    [Fact]
    public void AHintPutsTheFirstMisplacedPieceOnItsHomeCell()
    {
        var board = new RubiksPuzzleBoard(3, 3, false);
        board.Shift('R', 0, line);          // bottom row 3,1,2
        // p is the piece to be placed, and q is the one now on its home cell.
        Assert.True(board.TryHint(out int p, out int q));
        Assert.Equal((0, 0), (board.Column[q], board.Row[q]));
        Assert.Equal(1, board.PieceNo[p]);
        board.Swap(p, q);
        Assert.Equal("7,8,9 / 4,5,6 / 1,3,2", Picture(board));
        // The bottom row is now 1,3,2, so the next hint exchanges 3 and 2 and completes it.
        board.TryHint(out p, out q);
        board.Swap(p, q);
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void AColourRowHintSwapsWithAPieceOutOfItsOwnRow()
    {
        var board = new RubiksPuzzleBoard(3, 3, true);
        board.Shift('T', 0, line);          // column 0: 7 at the bottom, 1 in the middle, 4 on top
        Assert.True(board.TryHint(out int p, out int q));
        // p is out of its home row, and q sits in that row without belonging there, so the
        // exchange places p and moves no piece that was already right.
        Assert.NotEqual(board.HomeRow(p), board.Row[p]);
        Assert.Equal(board.HomeRow(p), board.Row[q]);
        Assert.NotEqual(board.HomeRow(q), board.Row[q]);
        board.Swap(p, q);
        Assert.Equal(board.HomeRow(p), board.Row[p]);
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(4, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(6, 6, false)]
    public void RepeatedHintsSolveEveryShuffleWithinOnePerCell(int rows, int columns, bool colorRow)
    {
        // Seeds 0 to 49 are fixed, so a shuffle that fails can be repeated.
        for (int seed = 0; seed < 50; seed++)
        {
            var board = new RubiksPuzzleBoard(rows, columns, colorRow);
            var random = new Random(seed);
            board.Shuffle(random.Next, line);
            int hints = RubiksPuzzleChecker.HintsToSolve(board);
            // Each hint puts at least one piece right, so the cell count is the ceiling; 0 is
            // allowed because a shuffle may end solved.
            Assert.InRange(hints, 0, rows * columns);
        }
    }
}

public class RubiksPuzzleMovesTests
{
    [Fact]
    public void ThreeMovesWaitAndAFourthIsDropped()
    {
        var queue = new RubiksMoveQueue();
        Assert.True(queue.TryAdd("T0"));
        Assert.True(queue.TryAdd("L1"));
        Assert.True(queue.TryAdd("B2"));
        // The queue refuses the fourth code and keeps the three it has. Taking T0 frees a place,
        // so R0 can then join at the back.
        Assert.False(queue.TryAdd("R0"));
        Assert.Equal("T0L1B2", queue.Codes);
        Assert.True(queue.TryTake(out string first));
        Assert.Equal("T0", first);
        Assert.True(queue.TryAdd("R0"));
        Assert.Equal("L1B2R0", queue.Codes);
        queue.Clear();
        Assert.False(queue.TryTake(out _));
    }

    /// <summary>
    /// A refused code still sets both outputs, to '\0' and -1. One digit limits the index to 0..9,
    /// which is enough for the 10 rows or columns a level may have.
    /// </summary>
    [Theory]
    [InlineData("T2", true, 'T', 2)]
    [InlineData("R9", true, 'R', 9)]
    [InlineData("X1", false, '\0', -1)]
    [InlineData("T", false, '\0', -1)]
    [InlineData("T10", false, '\0', -1)]
    [InlineData("Lx", false, '\0', -1)]
    [InlineData(null, false, '\0', -1)]
    public void AMoveCodeIsADirectionLetterAndOneDigit(string? code, bool ok, char direction, int index)
    {
        Assert.Equal(ok, RubiksPuzzleRules.TryParseMove(code, out char d, out int i));
        Assert.Equal((direction, index), (d, i));
    }

    [Fact]
    public void AMoveNamesOnlyALineOfTheGrid()
    {
        // With 2 rows and 4 columns, 'T' and 'B' take 0..3 but 'L' and 'R' only 0..1, so 'L', 2 is
        // refused although column 2 exists.
        var board = new RubiksPuzzleBoard(2, 4, false);
        Assert.True(board.IsMove('T', 3));
        Assert.False(board.IsMove('L', 2));
        Assert.True(board.IsMove('R', 1));
        Assert.False(board.IsMove('B', 4));
    }

    /// <summary>
    /// Empty parts are dropped and the sheet name is trimmed, so the second text still gives five
    /// values. A small y does not turn colour rows on, and without a fifth part the sheet is
    /// SlidePuzzle.
    /// </summary>
    [Theory]
    [InlineData("balloon;3;4;N", "balloon", 3, 4, false, "SlidePuzzle")]
    [InlineData(";;balloon;;2;;10;;Y;; Pictures ", "balloon", 2, 10, true, "Pictures")]
    [InlineData("balloon;1;1;y", "balloon", 1, 1, false, "SlidePuzzle")]
    public void LevelDataReadsPictureSizeModeAndSheet(string data, string picture, int rows, int columns, bool colorRow, string sheet)
    {
        RubiksPuzzleLevel? level = RubiksPuzzleLevel.Parse(data, out string? error);
        Assert.True(level != null, error);
        Assert.Equal((picture, rows, columns, colorRow, sheet), (level.picture, level.rows, level.columns, level.colorRow, level.SheetName));
    }

    [Theory]
    [InlineData("balloon;3;4", "3 parts")]
    [InlineData("", "0 parts")]
    [InlineData("balloon;x;4;N", "whole numbers")]
    [InlineData("balloon;3;4.5;N", "whole numbers")]
    [InlineData("balloon;0;4;N", "1 to 10")]
    [InlineData("balloon;3;11;N", "1 to 10")]
    public void LevelDataWithTooFewPartsOrABadSizeIsRefused(string data, string reason)
    {
        Assert.Null(RubiksPuzzleLevel.Parse(data, out string? error));
        Assert.Contains(reason, error);
    }
}
