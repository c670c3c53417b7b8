/*
 * Checks how repeat-pattern level text is parsed and written back, how taps are judged, and how
 * tiles are numbered and named. Tests reach a level through RepeatPatternLevel.Parse, which gives
 * either a level or null with a reason. Judging keeps its progress in a counter that the caller
 * owns and passes by ref to each call.
 */
using Keyhole.Puzzles.RepeatPattern;

namespace Keyhole.Puzzles.Tests.RepeatPattern;

public class RepeatPatternRulesTests
{
    [Theory]
    [InlineData("3;2;0-0;2-1", 3, 2, "0-0;2-1")]
    // Empty entries are dropped, in the list and in a tile.
    [InlineData(";4;;3;1-2;;-0-1-;", 4, 3, "1-2;0-1")]
    [InlineData("2;2;1-1;1-1;0-0", 2, 2, "1-1;1-1;0-0")]
    public void DataGivesTheGridAndTheSequenceInOrder(string data, int columns, int rows, string tiles)
    {
        RepeatPatternLevel? level = RepeatPatternLevel.Parse(data, out string? error);
        Assert.True(level != null, error);
        Assert.Equal((columns, rows), (level.columns, level.rows));
        Assert.Equal(tiles, string.Join(";", level.pattern));
        // ToData writes the text without the dropped empty entries, so the second case comes back
        // as 4;3;1-2;0-1.
        Assert.Equal($"{columns};{rows};{tiles}", level.ToData());
    }

    /// <summary>
    /// Columns and rows count from 0, so in a 3 x 2 grid the tile 3-0 is one column too far and 0-2
    /// one row too far.
    /// </summary>
    [Theory]
    [InlineData(null, "0 parts")]
    [InlineData("4", "1 parts")]
    [InlineData("x;3;0-0", "column count \"x\"")]
    [InlineData("3;2.5;0-0", "row count \"2.5\"")]
    [InlineData("0;3;0-0", "column count 0 is below 1")]
    [InlineData("3;-1;0-0", "row count -1 is below 1")]
    [InlineData("3;3", "no tile")]
    [InlineData("3;3;0-0;1", "tile \"1\" is not column-row")]
    [InlineData("3;3;0-0;1-1-1", "tile \"1-1-1\"")]
    [InlineData("3;3;a-1", "tile \"a-1\"")]
    [InlineData("3;2;3-0", "tile 3-0 is outside the 3 x 2 grid")]
    [InlineData("3;2;0-2", "tile 0-2 is outside")]
    public void DataThatCannotBePlayedSaysWhy(string? data, string reason)
    {
        Assert.Null(RepeatPatternLevel.Parse(data, out string? error));
        Assert.Contains(reason, error);
    }

    public static TheoryData<string, string, TapVerdict[]> Taps() => new()
    {
        { "3;3;0-0;1-1;2-2", "0-0;1-1;2-2", [TapVerdict.Right, TapVerdict.Right, TapVerdict.Won] },
        // A tile of the sequence tapped out of order is as wrong as any other.
        { "3;3;0-0;1-1;2-2", "0-0;2-2", [TapVerdict.Right, TapVerdict.Wrong] },
        { "3;3;0-0;1-1;2-2", "2-1", [TapVerdict.Wrong] },
        // A tile visited twice is tapped twice.
        { "2;2;1-0;1-0;0-1", "1-0;0-1", [TapVerdict.Right, TapVerdict.Wrong] },
        { "2;2;1-0;1-0;0-1", "1-0;1-0;0-1", [TapVerdict.Right, TapVerdict.Right, TapVerdict.Won] },
        { "1;1;0-0", "0-0", [TapVerdict.Won] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void TapsAreJudgedOneByOneAgainstTheNextTile(string data, string taps, TapVerdict[] verdicts)
    {
        RepeatPatternLevel level = RepeatPatternLevel.Parse(data, out _)!;
        int correctClicks = 0;
        var got = taps.Split(';').Select(t =>
        {
            RepeatPatternLevel.ReadTile(t, out RepeatPatternTile tile);
            return RepeatPatternRules.Judge(level, ref correctClicks, tile);
        });
        // Select is lazy: the taps are judged while this comparison reads got, so it has to run
        // before the counter is checked.
        Assert.Equal(verdicts, got);
        // A right or winning tap moves the counter on by one and a wrong one leaves it, so 0-0
        // then 2-2 ends at 1.
        Assert.Equal(verdicts.Count(v => v != TapVerdict.Wrong), correctClicks);
    }

    [Fact]
    public void TilesAreCountedRowByRowFromTheTopLeft()
    {
        RepeatPatternLevel level = RepeatPatternLevel.Parse("3;2;0-0", out _)!;
        // The index is row * columns + column, so 2-1 in a grid 3 wide is 1 * 3 + 2 = 5; names
        // count from 1, which makes that tile CH_6.
        Assert.Equal([0, 2, 3, 5], new[] { new RepeatPatternTile(0, 0), new(2, 0), new(0, 1), new(2, 1) }.Select(level.TileIndex));
        Assert.Equal(("CH_1", "CH_6"), (RepeatPatternRules.TileName(0), RepeatPatternRules.TileName(5)));
    }
}
