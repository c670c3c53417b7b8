/*
 * Exercises the find-the-element rules without shipped content: the cells the tutorial sweeps, the
 * random deal, the parsing of a task and the size of the cell holder. Cells are numbered row by
 * row from 0, so index 7 on a board of seven columns starts the second row. Deals are drawn from
 * seeded generators, which makes a failing one repeatable, and most refused records lean on the
 * defaults of the fields they omit.
 */
using Keyhole.Puzzles.FindElement;

namespace Keyhole.Puzzles.Tests.FindElement;

public class FindElementRulesTests
{
    /// <summary>
    /// Start and End pair up by position into three moves. For 4 rows of 7 they are 0 to 6, 6 to 7
    /// and 7 to 20, and 20 is 3 x 7 - 1, the last cell of the third row. With a single column the
    /// first move starts and ends on cell 0.
    /// </summary>
    public static TheoryData<int, int, int[], int[]> Sweeps => new()
    {
        // along the first row, to the start of the second, along to the end of the third
        { 4, 7, [0, 6, 7], [6, 7, 20] },
        { 3, 4, [0, 3, 4], [3, 4, 11] },
        { 10, 1, [0, 0, 1], [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void TheTutorialSweepsTheFirstRowsCells(int rows, int columns, int[] start, int[] end)
    {
        var places = FindElementRules.TutorialCells(rows, columns);
        Assert.NotNull(places);
        Assert.Equal(start, places.Value.Start);
        Assert.Equal(end, places.Value.End);
        Assert.True(places.Value.End.Max() < rows * columns);
    }

    /// <summary>
    /// The row count decides, not the number of cells: 1 x 30 has more cells than the default 28
    /// and still gives null, because the last sweep ends in the third row.
    /// </summary>
    [Theory]
    [InlineData(2, 7)]
    [InlineData(1, 30)]
    public void FewerThanThreeRowsHaveNoTutorialPlaces(int rows, int columns) =>
        Assert.Null(FindElementRules.TutorialCells(rows, columns));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryDealHasExactlyOneOddCellAndOrdinaryCellsFromTheirRange(bool numbers)
    {
        // Rows and columns are left at their defaults, so each deal has 28 cells.
        var task = new FindElementTask { bNumbers = numbers, incerectElelmentSprites = ["a", "b", "c"], correctElelmentSprite = "d" };
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            var random = new Random(seed);
            var deal = new FindElementDeal(task, random.Next);
            Assert.InRange(deal.OddIndex, 0, task.CellCount - 1);
            seen.Add(deal.OddIndex);
            // The odd cell is marked by digit 0 and sprite -1 in both modes. Neither can come up
            // in an ordinary cell, where digits run from 1 to 9 and sprite indexes from 0 to 2 for
            // the three sprites given.
            for (int i = 0; i < task.CellCount; i++)
            {
                if (i == deal.OddIndex)
                    Assert.Equal((0, -1), (deal.Digits[i], deal.Sprites[i]));
                else if (numbers)
                    Assert.InRange(deal.Digits[i], 1, 9);
                else
                    Assert.InRange(deal.Sprites[i], 0, 2);
            }
        }
        // The first and the last cell can both be the odd one.
        Assert.Equal(task.CellCount, seen.Count);
    }

    /// <summary>
    /// Omitted fields take their defaults, so a record with a cell width of 0 still has a 4 x 7
    /// grid and is refused for its size alone. An empty reason means that the wording is left open.
    /// </summary>
    public static TheoryData<string, string> BadRecords => new()
    {
        { """{ "Rows": 0, "Columns": 7, "bNumbers": true }""", "a grid of 0 x 7" },
        { """{ "Rows": 20, "Columns": 20, "bNumbers": true }""", "a grid of 20 x 20" },
        { """{ "cellSize": { "x": 0, "y": 80 }, "bNumbers": true }""", "cell size 0 x 80" },
        { """{ "cellSpacing": { "x": -4, "y": 0 }, "bNumbers": true }""", "cell spacing -4 x 0" },
        { """{ "correctElelmentSprite": "", "incerectElelmentSprites": ["a"] }""", "no odd cell's sprite" },
        { """{ "correctElelmentSprite": "b", "incerectElelmentSprites": [] }""", "no sprites for the ordinary cells" },
        { """{ "correctElelmentSprite": "b", "incerectElelmentSprites": ["a", "b"] }""", "the odd cell's own" },
        { """[1, 2]""", "" },
        { null!, "" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ARecordThatCannotBePlayedIsRefusedWithItsReason(string json, string reason)
    {
        Assert.Null(FindElementTaskLoader.Parse(json, out string? error));
        // Needed for the rows with an empty reason, since every string contains the empty one and
        // the next check would pass on any message.
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void NumberModeNeedsNoSpritesAndAnEmptyRecordTakesTheDefaultGrid()
    {
        FindElementTask? task = FindElementTaskLoader.Parse("""{ "bNumbers": true }""", out string? error);
        Assert.True(task != null, error);
        Assert.Equal((4, 7, 28), (task.Rows, task.Columns, task.CellCount));
        Assert.Equal((80f, 80f), (task.cellSize.x, task.cellSize.y));
        // Each cell brings its spacing along, the last one included: 3 x (100 + 10) = 330 wide and
        // 2 x (90 + 5) = 190 high.
        Point2 holder = FindElementRules.HolderSize(new FindElementTask { cellSize = new(100, 90), cellSpacing = new(10, 5), Rows = 2, Columns = 3 });
        Assert.Equal((330f, 190f), (holder.x, holder.y));
    }
}
