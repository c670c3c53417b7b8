/*
 * Drives HexaLabyrinthEditor the way its screen would: clicks on cells, presses on walls, and a
 * test walk. What a click does depends on the current mode, so the tests set the mode before the
 * clicks that need it. The walk writes its path to Log after the start and after every step, and
 * the path it logs can serve as the level's solution.
 */
using Keyhole.Puzzles.HexaLabyrinth;
using Mode = Keyhole.Puzzles.HexaLabyrinth.HexaLabyrinthEditor.Mode;

namespace Keyhole.Puzzles.Tests.HexaLabyrinth;

public class HexaLabyrinthEditorTests
{
    const int TR = 0, R = 1, BR = 2, BL = 3, L = 4, TL = 5;

    /// <summary>
    /// A new editor begins in the mode where a click toggles a cell, so no SetMode is needed here.
    /// A key given twice would remove its cell again.
    /// </summary>
    static HexaLabyrinthEditor WithCells(params string[] keys)
    {
        var editor = new HexaLabyrinthEditor(3, 3);
        foreach (var key in keys)
            editor.GridElementClicked(key);
        return editor;
    }

    [Fact]
    public void ANewCellOpensTowardItsNeighboursAndRemovingItWallsThemAgain()
    {
        var editor = WithCells("0_0", "1_0");
        Assert.False(editor.IsWalled("0_0", R));
        Assert.False(editor.IsWalled("1_0", L));
        Assert.True(editor.IsWalled("0_0", L));
        editor.GridElementClicked("0_1");   // odd row: TL is 0_0, TR is 1_0
        Assert.False(editor.IsWalled("0_0", BR));
        Assert.False(editor.IsWalled("1_0", BL));
        editor.GridElementClicked("0_1");
        Assert.False(editor.IsCell("0_1"));
        Assert.True(editor.IsWalled("0_0", BR));
        Assert.True(editor.IsWalled("1_0", BL));
        // Removing 0_1 closes only its own passages; the one between 0_0 and 1_0 stays open.
        Assert.False(editor.IsWalled("0_0", R));
    }

    [Theory]
    [InlineData("0_0-1-R", true)]    // toggles the passage to 1_0, both sides
    [InlineData("0_0-4-L", false)]   // border side stays walled
    [InlineData("0_0-2-BR", false)]  // no cell below
    [InlineData("2_2-1-R", false)]   // no cell
    [InlineData("0_0-x-R", false)]
    public void WallPressesToggleOnlyPassagesBetweenCells(string data, bool toggles)
    {
        var editor = WithCells("0_0", "1_0");
        editor.SetMode(Mode.EditWalls);
        // The press data is the cell key, the side number and the side name, joined by dashes.
        editor.WallClicked(data);
        Assert.Equal(toggles, editor.IsWalled("0_0", R));
        Assert.Equal(toggles, editor.IsWalled("1_0", L));
        Assert.True(editor.IsWalled("0_0", L));
        Assert.True(editor.IsWalled("0_0", BR));
    }

    [Fact]
    public void WallPressesOutsideWallsModeDoNothing()
    {
        var editor = WithCells("0_0", "1_0");
        // The editor is still in its first mode, so the same press that toggles the passage in
        // walls mode is ignored.
        editor.WallClicked("0_0-1-R");
        Assert.False(editor.IsWalled("0_0", R));
    }

    [Fact]
    public void StartAndEndAreNeverTheSameCellAndANewPickReplacesTheOld()
    {
        var editor = WithCells("0_0", "1_0", "2_0");
        editor.SetMode(Mode.SetStartPos);
        editor.GridElementClicked("0_0");
        editor.GridElementClicked("1_1");   // no cell
        editor.SetMode(Mode.SetEndPos);
        editor.GridElementClicked("0_0");   // the start cell
        // Picking the start cell as the end is refused, so endPos keeps the empty text it has
        // before any pick.
        Assert.Equal("", editor.endPos);
        editor.GridElementClicked("2_0");
        editor.SetMode(Mode.SetStartPos);
        editor.GridElementClicked("2_0");   // the end cell
        // The press on 2_0 left the start at 0_0; this one is a free cell and replaces it.
        editor.GridElementClicked("1_0");
        Assert.Equal(("1_0", "2_0"), (editor.startPos, editor.endPos));
    }

    [Fact]
    public void TheTestWalkLogsASolutionThatMakesAWinningLevel()
    {
        var editor = WithCells("0_0", "1_0", "0_1", "1_1");
        editor.SetMode(Mode.EditWalls);
        // Adding 1_1 also opened it toward 1_0, because TL of 1_1 is 1_0 in the odd row. Left
        // open, that passage would remain unused on the walk below.
        editor.WallClicked("1_0-2-BR");     // close 1_0 | 1_1: the triangle with a tail
        editor.SetMode(Mode.SetStartPos);
        editor.GridElementClicked("0_1");
        editor.SetMode(Mode.SetEndPos);
        editor.GridElementClicked("1_1");
        Assert.True(editor.StartTest());
        foreach (var side in new[] { TL, R, BL, R })
            editor.NextCursorPositionClicked(side);
        editor.NextCursorPositionClicked(L);    // stuck: ignored
        // StartTest logs the start key, each of the four steps logs the path so far, and the last
        // step adds the verdict. The ignored press adds no entry.
        Assert.Equal(["0_1;", "0_1;0_0;", "0_1;0_0;1_0;", "0_1;0_0;1_0;0_1;", "0_1;0_0;1_0;0_1;1_1;",
            "labyrinth solved: 0_1;0_0;1_0;0_1;1_1;"], editor.Log);

        var level = editor.ToChallenge();
        // The walk walled what it used; the record needs the edited passages back.
        var fresh = WithCells("0_0", "1_0", "0_1", "1_1");
        fresh.SetMode(Mode.EditWalls);
        fresh.WallClicked("1_0-2-BR");
        // Start, end and solution come from the walked editor, and only the cell walls are taken
        // from the fresh one.
        level.gridElementsData = fresh.ToChallenge().gridElementsData;
        Assert.Empty(HexaLabyrinthChecker.Check(level));
    }

    [Fact]
    public void StuckAwayFromTheEndLogsAFailureAndATestNeedsAStartCell()
    {
        var editor = WithCells("0_0", "1_0", "2_0");
        Assert.False(editor.StartTest());
        Assert.Equal("no start cell to test from", editor.Log[^1]);
        editor.SetMode(Mode.SetStartPos);
        editor.GridElementClicked("1_0");
        editor.SetMode(Mode.SetEndPos);
        editor.GridElementClicked("2_0");
        editor.StartTest();
        editor.NextCursorPositionClicked(L);
        // 0_0 has no passage but the one just used, so the walk ends there while 1_0 to 2_0 is
        // still open.
        Assert.Equal("labyrinth not solved: 1_0;0_0;", editor.Log[^1]);
        Assert.Equal("TEST", HexaLabyrinthEditor.ModeName(editor.mode));
    }
}
