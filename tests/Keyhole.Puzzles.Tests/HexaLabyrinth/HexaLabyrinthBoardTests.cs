/*
 * Checks the walking rules of HexaLabyrinthBoard on small hand-made levels. A test builds a board,
 * calls Place to put the cursor on the start cell, then walks by side number and compares the
 * results. A used passage closes behind the cursor, and a cell with no open side left ends the
 * game. That is a win only on the end cell with every passage used.
 */
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Puzzles.Tests.HexaLabyrinth;

public class HexaLabyrinthBoardTests
{
    /// <summary>
    /// Sides run clockwise from the top right, so the opposite of side s is (s + 3) % 6. Odd rows
    /// sit half a cell to the right: TL of 0_1 is 0_0 and TR is 1_0.
    /// </summary>
    const int TR = 0, R = 1, BR = 2, BL = 3, L = 4, TL = 5;

    // From 0_1 in the triangle with a tail (end 1_1).
    [Theory]
    [InlineData(new[] { TL, R, BL, R }, "Moved,Moved,Moved,Won")]
    [InlineData(new[] { R }, "Lost")]                       // stuck on the end cell, passages left
    [InlineData(new[] { TL, TL }, "Moved,Refused")]          // walled side
    [InlineData(new[] { TL, L }, "Moved,Refused")]           // border side
    [InlineData(new[] { TL, R, L }, "Moved,Moved,Refused")]  // the used passage is closed behind
    [InlineData(new[] { TR, L, BR }, "Moved,Moved,Moved")]   // round the other way, then 0_0 -> 0_1 is used
    public void MovesCloseThePassageBehindAndStuckMeansWinOrLose(int[] sides, string results)
    {
        var board = new HexaLabyrinthBoard(HexaFixtures.TriangleWithTail());
        Assert.Equal(HexaMoveResult.Moved, board.Place());
        // Join pulls the lazy Select once and in order, so the moves run one after another. The
        // first row walks 0_1, 0_0, 1_0, 0_1, 1_1.
        Assert.Equal(results, string.Join(",", sides.Select(board.Move)));
    }

    [Fact]
    public void ReachingTheEndCellWithAnOpenSideDoesNotEndTheGame()
    {
        var level = HexaFixtures.TriangleWithTail();
        (level.StartPosition, level.EndPosition, level.Solution) = ("1_1", "0_1", "1_1;0_1;0_0;1_0;0_1");
        var board = new HexaLabyrinthBoard(level);
        board.Place();
        // 0_1 is the end cell, but its TL and TR passages are still open, so the walk goes on.
        Assert.Equal(HexaMoveResult.Moved, board.Move(L));
        Assert.Equal("0_1", board.CellKey(board.Cursor));
        Assert.Equal(HexaMoveResult.Moved, board.Move(TL));
        Assert.Equal(HexaMoveResult.Moved, board.Move(R));
        Assert.Equal(HexaMoveResult.Won, board.Move(BL));
    }

    [Fact]
    public void StuckOffTheEndCellLoses()
    {
        // 0_0 - 1_0 - 2_0 in a row, start in the middle: going left strands the right passage.
        var board = new HexaLabyrinthBoard(HexaFixtures.Level(3, 1, ["0_0", "1_0", "2_0"], ["0_0|1_0", "1_0|2_0"],
            "1_0", "2_0", "1_0;0_0;1_0;2_0"));
        board.Place();
        Assert.Equal(HexaMoveResult.Lost, board.Move(L));
    }

    [Fact]
    public void APlaceWithoutAnEntryIsNeverACellAndNeverCounted()
    {
        // 1_0 is a gap between 0_0 and 2_0; 0_1 reaches both round it.
        var board = new HexaLabyrinthBoard(HexaFixtures.Level(3, 2, ["0_0", "2_0", "0_1"], ["0_1|0_0"],
            "0_0", "0_1", "0_0;0_1"));
        Assert.Equal(3, board.CellCount);
        Assert.Equal(-1, board.CellOf("1_0"));
        Assert.Equal(-1, board.Neighbour(board.CellOf("0_0"), R));
        Assert.Equal(-1, board.Neighbour(board.CellOf("2_0"), L));
        board.Place();
        // The only passage is used up on the end cell, so this wins although 2_0 was never
        // visited: passages count, not cells.
        Assert.Equal(HexaMoveResult.Won, board.Move(BR));
    }

    [Fact]
    public void ResetOpensEveryUsedPassageAndReturnsTheCursor()
    {
        var board = new HexaLabyrinthBoard(HexaFixtures.TriangleWithTail());
        board.Place();
        board.Move(TL);
        board.Move(R);
        board.Reset();
        Assert.Equal(board.Start, board.Cursor);
        Assert.False(board.IsWalled(board.CellOf("0_1"), TL));
        Assert.False(board.IsWalled(board.CellOf("0_0"), R));
    }

    [Fact]
    public void AStartCellWithoutAnOpenSideEndsTheGameWhenPlaced()
    {
        var board = new HexaLabyrinthBoard(HexaFixtures.Level(2, 1, ["0_0", "1_0"], [], "0_0", "1_0", "0_0;1_0"));
        // Place judges the start cell at once; 0_0 has no passage and is not the end cell.
        Assert.Equal(HexaMoveResult.Lost, board.Place());
    }
}
