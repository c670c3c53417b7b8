/*
 * Drives the level editor the way a user would, through its buttons and taps on cells keyed "x_y",
 * and reads back its lists of moving symbols, end symbols and holes. The mode chosen by the last
 * buttons decides what a tap does, so the order of the calls matters in each test. Each test
 * starts from a new 4 x 4 editor, and the last one goes on from editing to playing the edited
 * level.
 */
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Puzzles.Tests.AttractSymbols;

public class AttractSymbolsEditorTests
{
    [Fact]
    public void BeforeAModeButtonTapsChangeNothing()
    {
        var editor = new AttractSymbolsEditor(4, 4);
        editor.GridElementClicked("1_1");
        Assert.Empty(editor.MovingElements);
        Assert.Empty(editor.EndElements);
        Assert.Empty(editor.ObstacleElements);
    }

    [Fact]
    public void CyclingASymbolThroughAllFifteenSetsReturnsToItsStart()
    {
        // The first tap places set "1" and each later tap moves on to the next set. Fifteen more
        // taps that end on "1" with fifteen different values show that the cycle skips and repeats
        // nothing.
        var editor = new AttractSymbolsEditor(4, 4);
        editor.ButtonEditMovingElementsClicked();
        Assert.Equal("EDIT MOVING ELEMENTS ADD", editor.txtMode);
        editor.GridElementClicked("2_1");
        Assert.Equal("1", editor.MovingElements[0].Set);
        var seen = new List<string>();
        for (var i = 0; i < 15; i++)
        {
            editor.GridElementClicked("2_1");
            seen.Add(editor.MovingElements[0].Set);
        }
        Assert.Equal("1", seen[^1]);
        Assert.Equal(15, seen.Distinct().Count());
        editor.ButtonDelClicked();
        Assert.Equal("EDIT MOVING ELEMENTS DEL", editor.txtMode);
        editor.GridElementClicked("2_1");
        Assert.Empty(editor.MovingElements);
    }

    [Fact]
    public void DeletingOnAHoleOrAddingOnACellChangesNothing()
    {
        var editor = new AttractSymbolsEditor(4, 4);
        editor.ButtonEditGridClicked();
        editor.GridElementClicked("0_0");           // add on a cell
        Assert.Empty(editor.ObstacleElements);
        editor.ButtonDelClicked();
        editor.GridElementClicked("0_0");
        editor.GridElementClicked("0_0");           // delete on a hole
        Assert.Equal([new AttractCell(0, 0)], editor.ObstacleElements);
        editor.ButtonAddClicked();
        editor.GridElementClicked("0_0");
        Assert.Empty(editor.ObstacleElements);
    }

    [Fact]
    public void TheTestLogsOneKeyPerTapAndPlaysTheEditedLevel()
    {
        var editor = new AttractSymbolsEditor(4, 4);
        editor.ButtonEditMovingElementsClicked();
        editor.GridElementClicked("0_0");
        editor.GridElementClicked("2_0");
        editor.GridElementClicked("2_0");           // now "2"
        editor.ButtonEditEndElementsClicked();
        // The first of the five taps places "1" and the other four step through the table to its
        // fifth entry, "1_2".
        foreach (var _ in Enumerable.Range(0, 5))
            editor.GridElementClicked("1_0");       // "1", "2", "3", "4", "1_2"
        editor.ButtonTestClicked();
        Assert.Equal("TEST", editor.txtMode);
        editor.GridElementClicked("1_3");           // both meet on 1_1 as "1_2"
        editor.GridElementClicked("1_0");           // and match
        editor.GridElementClicked("3_3");           // ended: ignored
        Assert.Equal("1_3;1_0;", editor.solution);
        Assert.Equal(["1_3;", "1_0;", "level solved: 1_3;1_0;"], editor.Log);
        Assert.True(editor.bEndGame);
        // A matched end leaves the end list and its cell is listed as a hole, so the editor's
        // lists change while a level is tested.
        Assert.Empty(editor.EndElements);
        Assert.Contains(new AttractCell(1, 0), editor.ObstacleElements);
    }
}
