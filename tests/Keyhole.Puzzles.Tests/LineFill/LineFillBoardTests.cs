/*
 * Exercises the one-stroke grid puzzle on small boards built from text pictures: the board's
 * moves, its hints, the solution checker and the record loader. Grid turns a picture into a
 * challenge, and a LineFillBoard made from it then receives Touch calls in sequence. The board
 * remembers its head and whether the current press began properly, so the order of calls matters:
 * a press sets or picks up the head, and touches with pressedThisFrame false drag it on. Results
 * are read from the returned LineFillTouch, the head position and the cell values.
 */
using Keyhole.Puzzles.LineFill;
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.LineFill;

public class LineFillBoardTests
{
    // Rows from the top down as drawn; '#' a cell, '.' a gap.
    static LineFillChallenge Grid(string solution, params string[] rowsTopDown)
    {
        // The first string sets the column count for the whole grid, so the rows must be equally
        // long and at least one must be given.
        int rows = rowsTopDown.Length, columns = rowsTopDown[0].Length;
        var layout = new int[columns * rows];
        // Row 0 of the layout is the bottom line of the picture, so the strings are read from the
        // last to the first. For "#.", "##" the layout becomes Free, Free, Free, 0, which puts the
        // gap at column 1, row 1.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                layout[r * columns + c] = rowsTopDown[rows - 1 - r][c] == '#' ? LineFillBoard.Free : 0;
        return new LineFillChallenge { GridSize = new GridPoint(columns, rows), layout = layout, solution = solution };
    }

    static readonly LineFillChallenge ThreeByThree = Grid("0_0;1_0;2_0;2_1;1_1;0_1;0_2;1_2;2_2", "###", "###", "###");

    [Theory]
    [InlineData(1, 1, false)] // diagonal
    [InlineData(2, 0, false)] // a jump over a cell
    [InlineData(0, 0, false)] // the head itself
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    public void TheStrokeGrowsOnlyToAFreeOrthogonalNeighbourOfTheHead(int column, int row, bool taken)
    {
        // The first press places the head at 0,0, so each case measures a single step from there.
        var board = new LineFillBoard(ThreeByThree);
        board.Touch(0, 0, pressedThisFrame: true);

        LineFillTouch touch = board.Touch(column, row, pressedThisFrame: false);

        // A taken cell may answer with any result but Skipped; the head position below shows that
        // the stroke really moved, or stayed at 0,0.
        Assert.Equal(taken, touch != LineFillTouch.Skipped);
        Assert.Equal(taken ? (column, row) : (0, 0), (board.HeadColumn, board.HeadRow));
    }

    [Fact]
    public void AGapAndADrawnCellAreNeverTaken()
    {
        var board = new LineFillBoard(Grid("", "#.", "##"));
        board.Touch(0, 1, true);
        board.Touch(0, 0, false);

        Assert.Equal(LineFillTouch.Skipped, board.Touch(1, 1, false)); // gap
        Assert.Equal(LineFillTouch.Skipped, board.Touch(0, 1, false)); // drawn
        Assert.Equal((0, 0), (board.HeadColumn, board.HeadRow));
    }

    [Theory]
    [InlineData(LineFillBoard.Drawn)]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnyRecordValueButACellIsAGap(int value)
    {
        var record = Grid("", "##", "##");
        // Index 3 is row 1 times 2 columns plus column 1, the cell read back below. Drawn is a
        // state the board gives cells during play, yet in a record it counts as a gap like any
        // other foreign value.
        record.layout[3] = value;

        var board = new LineFillBoard(record);

        Assert.False(board.IsCell(1, 1));
        Assert.Equal(LineFillBoard.Gap, board[1, 1]);
    }

    [Fact]
    public void ANewPressMustBeginOnTheHead()
    {
        var board = new LineFillBoard(ThreeByThree);
        board.Touch(0, 0, true);
        board.Touch(1, 0, false);

        // Lifted, pressed beside the head: nothing moves, and dragging on does nothing either.
        Assert.Equal(LineFillTouch.Skipped, board.Touch(1, 1, pressedThisFrame: true));
        // 2,0 is a free neighbour of the head at 1,0, so only the refused press can explain the
        // skip.
        Assert.Equal(LineFillTouch.Skipped, board.Touch(2, 0, pressedThisFrame: false));
        Assert.Equal((1, 0), (board.HeadColumn, board.HeadRow));

        // Pressed on the head, the stroke goes on.
        board.Touch(1, 0, pressedThisFrame: true);
        // 2,1 is still free beside the new head, so the answer is Extended and not DeadEnd.
        Assert.Equal(LineFillTouch.Extended, board.Touch(2, 0, pressedThisFrame: false));
    }

    [Fact]
    public void AHeadWithNoFreeNeighbourEndsTheGameWonOnlyWhenTheGridIsFull()
    {
        // Five cells in an arch: up the left leg, across the top and down the right leg is a
        // stroke that fills them.
        var board = new LineFillBoard(Grid("", "###", "#.#"));
        board.Touch(0, 0, true);
        board.Touch(0, 1, false);
        board.Touch(1, 1, false);
        board.Touch(2, 1, false);

        // DeadEnd only says that the head is stuck; AllDrawn tells a win from a loss.
        Assert.Equal(LineFillTouch.DeadEnd, board.Touch(2, 0, false));
        Assert.True(board.AllDrawn());

        var lost = new LineFillBoard(Grid("", "###", "#.#"));
        // Starting in the middle of the top and turning left strands the two cells on the right,
        // 2,1 and 2,0.
        lost.Touch(1, 1, true);
        lost.Touch(0, 1, false);
        Assert.Equal(LineFillTouch.DeadEnd, lost.Touch(0, 0, false));
        Assert.False(lost.AllDrawn());
    }

    [Fact]
    public void AOneCellGridIsWonByPressingTheCell()
    {
        var board = new LineFillBoard(Grid("0_0", "#"));

        // The press itself draws the only cell and finds no free neighbour, so the game ends
        // without a drag.
        Assert.Equal(LineFillTouch.DeadEnd, board.Touch(0, 0, true));
        Assert.True(board.AllDrawn());
    }

    /// <summary>
    /// Hint 1 uses whole-number division: 9 / 2 gives 4, and 1 / 2 gives 0, so on a one-cell grid
    /// the first hint draws nothing.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 4)]
    [InlineData(9, 2, 9)]
    [InlineData(1, 1, 0)]
    public void HintsDrawHalfTheSolutionRoundedDownThenAllOfIt(int length, int hint, int drawn) =>
        Assert.Equal(drawn, LineFillHints.CellsDrawn(hint, length));

    [Fact]
    public void ClearingLeavesEveryCellFreeAndNoHead()
    {
        var board = new LineFillBoard(ThreeByThree);
        for (int i = 0; i < 4; i++)
            board.DrawSolutionCell(i);

        board.Clear();

        Assert.False(board.HasHead);
        // Index i maps to column i % 3 and row i / 3, so 5 is column 2, row 1. All nine must be
        // free, including the four drawn from the solution.
        Assert.Equal(9, Enumerable.Range(0, 9).Count(i => board[i % 3, i / 3] == LineFillBoard.Free));
    }

    /// <summary>
    /// The refused strokes are small changes to the valid one: the last cell dropped, 1_0 and 1_1
    /// swapped so that each cell is still visited once but steps turn diagonal, and 2_2 replaced by
    /// 9_9.
    /// </summary>
    [Theory]
    [InlineData("0_0;1_0;2_0;2_1;1_1;0_1;0_2;1_2;2_2", true)]
    [InlineData("0_0;1_0;2_0;2_1;1_1;0_1;0_2;1_2", false)]          // a cell left out
    [InlineData("0_0;1_1;2_0;2_1;1_0;0_1;0_2;1_2;2_2", false)]      // a diagonal step
    [InlineData("0_0;1_0;2_0;2_1;1_1;0_1;0_2;1_2;9_9", false)]      // off the board
    public void TheCheckerAcceptsOnlyAStrokeThroughEveryCell(string solution, bool valid)
    {
        var challenge = Grid(solution, "###", "###", "###");
        Assert.Equal(valid, LineFillChecker.Check(challenge).Count == 0);
    }

    /// <summary>
    /// In order: one layout value for two cells, a grid without columns, a grid whose only place is
    /// a gap, text that is not JSON, and null. Each must come back as a null result with a reason,
    /// not as an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"GridSize\":{\"x\":2,\"y\":1},\"layout\":[1],\"solution\":\"\"}")]
    [InlineData("{\"GridSize\":{\"x\":0,\"y\":1},\"layout\":[],\"solution\":\"\"}")]
    [InlineData("{\"GridSize\":{\"x\":1,\"y\":1},\"layout\":[0],\"solution\":\"\"}")]
    [InlineData("not json")]
    [InlineData(null)]
    public void TheLoaderRefusesABadRecordWithAReason(string? json)
    {
        Assert.Null(LineFillChallengeLoader.Parse(json, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
