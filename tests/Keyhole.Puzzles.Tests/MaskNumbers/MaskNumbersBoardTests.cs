/*
 * Tests the generator of a digit board under a mask, where each of four mask columns shows an
 * upper and a lower digit whose sum or difference must itself be a digit. Generate takes all its
 * random numbers from a RangeDraw, which lets the tests choose them. Seeded runs many ordinary
 * boards to check ranges, while Script feeds exact values and records the bounds asked for.
 * Scripted tests therefore depend on the order in which Generate draws.
 */
using Keyhole.Puzzles.MaskNumbers;

namespace Keyhole.Puzzles.Tests.MaskNumbers;

public class MaskNumbersBoardTests
{
    /// <summary>The engine's whole-number draw: upper bound excluded, the lower bound when the range is empty.</summary>
    static RangeDraw Seeded(int seed)
    {
        var rng = new Random(seed);
        return (min, max) => max <= min ? min : rng.Next(min, max);
    }

    /// <summary>Answers the draws in order from a script and records each draw's bounds.</summary>
    sealed class Script(params int[] values)
    {
        /// <summary>
        /// Once the script runs out, each draw answers its lower bound, so a test need only list
        /// the values it cares about. A scripted value outside the requested bounds fails at once,
        /// which shows a change in the draw order at the draw where it happens.
        /// </summary>
        readonly Queue<int> queue = new(values);
        public List<(int Min, int Max)> Draws { get; } = [];

        public int Draw(int min, int max)
        {
            Draws.Add((min, max));
            int v = queue.Count > 0 ? queue.Dequeue() : min;
            Assert.InRange(v, min, Math.Max(min, max - 1));
            return v;
        }
    }

    static int Upper(MaskNumbersBoard b, int k) => b.Digits[b.UpperCell(k)];
    static int Lower(MaskNumbersBoard b, int k) => b.Digits[b.LowerCell(k)];

    [Theory]
    [InlineData(6, 8)]
    [InlineData(4, 5)]
    [InlineData(9, 6)]
    public void OverManyDrawsTheResultsAreDigitsTheMaskStaysOffTheBottomRowAndReachesTheLastColumn(int columns, int rows)
    {
        // These flags gather over all seeds. The range checks alone would pass if an outcome never
        // came up, so each sign, the last column and the lowest row must occur at least once.
        bool plus = false, minus = false, lastColumn = false, lowestRow = false;
        for (int seed = 0; seed < 2000; seed++)
        {
            MaskNumbersBoard b = MaskNumbersBoard.Generate(columns, rows, Seeded(seed));
            Assert.Equal(4, b.Mask.Distinct().Count());
            Assert.InRange(b.XPos, 0, columns - 4);
            // The mask is four rows high and one row must stay free below it. With 8 rows YPos
            // runs from 0 to 3, and at 3 the mask covers rows 3 to 6 and leaves row 7.
            Assert.InRange(b.YPos, 0, rows - 5);
            Assert.All(b.Digits, d => Assert.InRange(d, 0, 9));
            for (int k = 0; k < 4; k++)
            {
                int expected = b.Minus ? Upper(b, k) - Lower(b, k) : Upper(b, k) + Lower(b, k);
                Assert.Equal(expected, b.Solution[k]);
                Assert.InRange(b.Solution[k], 0, 9);
                // 0 over 0 is allowed in a sum but not in a difference.
                Assert.True(Upper(b, k) + Lower(b, k) > 0 || !b.Minus, "0 over 0 left in a minus column");
            }
            Assert.Equal(4, b.Answer.Length);
            Assert.Equal(string.Concat(b.Solution), b.Answer);
            (plus, minus) = (plus || !b.Minus, minus || b.Minus);
            lastColumn |= b.XPos == columns - 4;
            lowestRow |= b.YPos == rows - 5;
        }
        Assert.True(plus && minus && lastColumn && lowestRow, $"plus {plus}, minus {minus}, last column {lastColumn}, lowest row {lowestRow}");
    }

    // Board 4 x 5, mask kinds 0 (holes 1 and 4), 1 (3 and 4), 2 (2 and 3), 3 (1 and 3), mask at 0,0.
    // Draw order: four kinds, the variant, x, y, the 20 digits row by row, then the redraws.
    static int[] Draws(int variant, int[] digits, params int[] redraws) => [0, 1, 2, 3, variant, 0, 0, .. digits, .. redraws];

    /// <summary>
    /// Plus: 9 + 8 redraws the 9 from 0 to 1 and gets 1, giving 9; 7 + 6 redraws from 0 to 3 and
    /// gets 3, giving 9; 8 + 5 redraws from 0 to 4 and gets 0, giving 5. Minus: 0 over 0 draws 5
    /// from 3 to 9, then 2 from 0 to 4, giving 3; 3 over 6 draws 7 from 6 to 9, giving 1.
    /// </summary>
    public static TheoryData<string, int, int[], int[], string, string> Columns => new()
    {
        // Rows 1 to 5, four digits each. Column 0 reads rows 1 and 4, column 1 rows 3 and 4, column 2 rows 2 and 3, column 3 rows 1 and 3.
        {
            "plus: a sum over 9 redraws the upper digit below 10 - lower; 2 + 5 stays", 0,
            [9, 0, 0, 2,  0, 0, 8, 0,  0, 7, 5, 5,  8, 6, 0, 0,  0, 0, 0, 0],
            [1, 3, 0],
            "9957", "0,2 0,4 0,5"
        },
        {
            "minus: 0 over 0 redraws both to at least 1, a lower digit above the upper redraws the upper from it, equal digits give 0", 1,
            [0, 0, 4, 5,  0, 0, 4, 0,  0, 3, 0, 5,  0, 6, 0, 0,  0, 0, 0, 0],
            [5, 2, 7],
            "3140", "3,10 0,5 6,10"
        },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void EachColumnIsRedrawnOnlyWhereItsResultWouldNotBeADigit(string why, int variant, int[] digits, int[] redraws, string answer, string redrawBounds)
    {
        var script = new Script(Draws(variant, digits, redraws));
        MaskNumbersBoard b = MaskNumbersBoard.Generate(4, 5, script.Draw);

        Assert.Equal(variant == 1, b.Minus);
        Assert.Equal(answer, b.Answer);
        // The first 27 draws are the seven for kinds, variant and position and the 20 digits; what
        // remains are the redraws, whose bounds and count must both match.
        Assert.Equal(redrawBounds, string.Join(" ", script.Draws.Skip(7 + 20).Select(d => d.Min + "," + d.Max)));
        // The board shows the redrawn digits: the results read back from it.
        for (int k = 0; k < 4; k++)
            Assert.True(b.Solution[k] == (b.Minus ? Upper(b, k) - Lower(b, k) : Upper(b, k) + Lower(b, k)), why);
    }

    [Fact]
    public void TheKindsAreDrawnAgainUntilEachColumnHasItsOwn()
    {
        // The second 2, the later 2 and the repeated 5s are each thrown away and drawn again, so
        // eight draws yield the kinds 2, 5, 0, 4.
        var script = new Script([2, 2, 5, 2, 5, 0, 5, 4]);
        MaskNumbersBoard b = MaskNumbersBoard.Generate(4, 5, script.Draw);

        Assert.Equal([2, 5, 0, 4], b.Mask);
        Assert.All(script.Draws.Take(8), d => Assert.Equal((0, 6), d));
    }

    /// <summary>
    /// For 544 the first cell leaves 460, and 460 / (84 + 8) is 5 more, so 6. A cell size of 0
    /// gives 0 cells and not a division by zero.
    /// </summary>
    [Theory]
    // Width, cell, spacing: the first cell counts whole, so n cells with n - 1 gaps give n.
    [InlineData(544, 84, 8, 6)]
    [InlineData(728, 84, 8, 8)]
    [InlineData(84, 84, 8, 1)]
    [InlineData(100, 0, 0, 0)]
    public void TheBoardCountsTheCellsItsRectangleHolds(float size, float cell, float spacing, int count) =>
        Assert.Equal(count, MaskNumbersBoard.CellCount(size, cell, spacing));

    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(3, 8, false)]
    [InlineData(8, 4, false)]
    [InlineData(0, 0, false)]
    public void ABoardWithoutRoomForTheMaskAboveItsBottomRowIsRefusedBeforeAnyDraw(int columns, int rows, bool playable)
    {
        Assert.Equal(playable, MaskNumbersBoard.CheckSize(columns, rows) is null);
        // The draw throws another exception type than the one expected, so the test fails if
        // Generate draws before it checks the size.
        if (!playable)
            Assert.Throws<ArgumentException>(() => MaskNumbersBoard.Generate(columns, rows, (_, _) => throw new InvalidOperationException("drew")));
    }
}
