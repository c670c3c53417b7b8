/*
 * Checks the colour grid puzzle from its data text to its hints. A level is parsed from two sizes
 * and four corner colours, which give every tile its colour. The board numbers only the tiles
 * inside the border and tracks where each one lies, while shuffling, repairing and hints all work
 * by swapping two tiles. The remaining tests cover the choice of drop target, the checker's
 * refusals and the reasons given for unreadable records.
 */
using Keyhole.Puzzles.ColorHue;

namespace Keyhole.Puzzles.Tests.ColorHue;

public class ColorHueRulesTests
{
    /// <summary>
    /// The corners come in the order top left, bottom left, top right, bottom right, so the second
    /// colour is below the first and not beside it.
    /// </summary>
    const string Corners = "#FF0000;#0000FF;#00FF00;#FFFFFF80";

    /// <summary>
    /// Turns the float channels back into bytes by rounding, so halfway colours have one definite
    /// text: 0.5 * 255 = 127.5 becomes 128, written 80.
    /// </summary>
    static string Hex(RgbaColor c)
    {
        static int B(float f) => (int)MathF.Round(f * 255);
        return $"{B(c.r):X2}{B(c.g):X2}{B(c.b):X2}{B(c.a):X2}";
    }

    // 3 x 3 grid: red top left, blue bottom left, green top right, half-clear white bottom right.
    [Theory]
    [InlineData(0, 0, "FF0000FF")]
    [InlineData(1, 0, "808000FF")]
    [InlineData(2, 0, "00FF00FF")]
    [InlineData(0, 1, "800080FF")]
    [InlineData(1, 1, "808080DF")]
    [InlineData(2, 1, "80FF80C0")]
    [InlineData(0, 2, "0000FFFF")]
    [InlineData(1, 2, "8080FFC0")]
    [InlineData(2, 2, "FFFFFF80")]
    public void TileColoursInterpolateTheCornersAcrossThenDown(int column, int row, string expected)
    {
        ColorHueLevel level = ColorHueLevel.Parse("3;3;" + Corners, out string? error)!;
        Assert.Null(error);
        // The centre tile mixes all four corners equally. Its alpha is (255 + 255 + 255 + 128) / 4
        // = 223.25, which rounds to 223, or DF.
        Assert.Equal(expected, Hex(level.TileColor(column, row)));
    }

    /// <summary>
    /// Empty parts are dropped before counting, so stray semicolons do no harm and an empty text
    /// has 0 parts. Colours may have 3, 4, 6 or 8 hex digits, so "#00FF" passes as short notation
    /// with alpha while five digits fail. A side of 2 or 13 is out of range.
    /// </summary>
    [Theory]
    [InlineData("5;6;" + Corners, null)]
    [InlineData(";;5;;6;" + Corners + ";", null)]
    [InlineData("5;6;#F00;#00f;#0F0A;#FFFFFF", null)]
    [InlineData("5;6;#FF0000;#0000FF;#00FF00", "has 5 parts")]
    [InlineData("", "has 0 parts")]
    [InlineData("5x;6;" + Corners, "not two whole numbers")]
    [InlineData("5;2;" + Corners, "grid 5 x 2")]
    [InlineData("13;6;" + Corners, "grid 13 x 6")]
    [InlineData("5;6;red;#0000FF;#00FF00;#FFFFFF", "\"red\" is not an HTML colour")]
    [InlineData("5;6;#FF0000;#00FF;#00FF00;#FFFFFF", null)]
    [InlineData("5;6;#FF0000;#0000F;#00FF00;#FFFFFF", "\"#0000F\" is not an HTML colour")]
    [InlineData("5;6;#FF0000;#0000FG;#00FF00;#FFFFFF", "\"#0000FG\" is not an HTML colour")]
    public void LevelDataIsSizesAndFourHtmlColoursOrABadLevelWithItsReason(string data, string? fault)
    {
        ColorHueLevel? level = ColorHueLevel.Parse(data, out string? error);
        if (fault == null)
        {
            Assert.True(level != null, error);
            Assert.Null(error);
        }
        else
        {
            Assert.Null(level);
            Assert.Contains(fault, error);
        }
    }

    [Fact]
    public void ShortHexNotationDoublesEachDigit() =>
        Assert.Equal("FF0000AA", Hex(ColorHueLevel.ParseHtmlColor("#F00A")!.Value));

    [Fact]
    public void TilesAreNumberedRowByRowAndSwapsExchangePlaces()
    {
        // The border tiles are fixed and have no number, so a 5 x 6 grid has 3 * 4 = 12 tiles.
        // Tile k has its home at column 1 + k % 3 and row 1 + k / 3: tile 11 gives (3, 4).
        var board = new ColorHueBoard(5, 6);
        Assert.Equal(12, board.Count);
        Assert.Equal((1, 1), board.Home(0));
        Assert.Equal((3, 1), board.Home(2));
        Assert.Equal((1, 2), board.Home(3));
        Assert.Equal((3, 4), board.Home(11));
        // Column 0 is border, so no tile number belongs there.
        Assert.Equal(-1, board.TileAt(0, 3));

        board.Swap(0, 11);
        Assert.Equal((3, 4), board.Place(0));
        Assert.Equal(0, board.TileAt(3, 4));
        Assert.Equal(11, board.TileOnHomeOf(0));
        Assert.False(board.IsSolved());
        board.Swap(11, 0);
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void TheShuffleSwapsEachTileAtMostOnceAndATileDrawnWithItselfStaysHome()
    {
        var board = new ColorHueBoard(4, 4);
        // The draws are read in pairs, one pair for each of the five attempts. (0, 3) is swapped,
        // (1, 1) uses up tile 1 in its place, (3, 2) and (2, 0) are dropped because 3 and 0 have
        // been used, and (2, 2) uses up tile 2. Pairs of a tile with itself are still in the
        // returned list.
        int[] draws = [0, 3, 1, 1, 3, 2, 2, 0, 2, 2];
        int i = 0;
        var swaps = board.Shuffle(_ => draws[i++], attempts: 5);

        Assert.Equal([(0, 3), (1, 1), (2, 2)], swaps);
        Assert.Equal((2, 2), board.Place(0));
        Assert.Equal((1, 1), board.Place(3));
        Assert.True(board.IsHome(1) && board.IsHome(2));
    }

    [Fact]
    public void TheHintRepairsEachTileOfItsHalfAndTheSecondAll()
    {
        var board = new ColorHueBoard(5, 6);
        // A three-cycle inside the first half and a pair across the halves.
        board.Swap(0, 1);
        board.Swap(1, 2);
        board.Swap(4, 9);
        Assert.Equal(6, ColorHueHints.TilesChecked(1, board.Count));
        Assert.Equal(12, ColorHueHints.TilesChecked(2, board.Count));

        // Repair brings tile k home by swapping it with the tile lying there, and returns that
        // tile, or -1 if k was already home. ToList is needed to make the lazy Select carry out
        // the repairs before the board is checked.
        var found = Enumerable.Range(0, ColorHueHints.TilesChecked(1, board.Count)).Select(board.Repair).ToList();
        Assert.All(Enumerable.Range(0, 6), k => Assert.True(board.IsHome(k)));
        Assert.Equal(-1, found[3]);
        // The first half is enough here: with 0 and 1 home, 2 has only its own place left in the
        // cycle, and repairing 4 sends 9 home as well.
        Assert.True(board.IsSolved());

        board.Swap(10, 11);
        Assert.Equal(10, board.FirstAway());
        Assert.Equal(11, board.Repair(10));
        Assert.True(board.IsSolved());
        Assert.Equal(-1, board.FirstAway());
    }

    // Touched centres relative to the dropped tile's centre at (0, 0).
    [Theory]
    [InlineData(new float[] { }, -1, -1)]
    [InlineData(new float[] { 0.3f, 0 }, -1, 0)]
    [InlineData(new float[] { 0, 0, 0.3f, 0 }, 0, 1)]
    [InlineData(new float[] { 0.4f, 0, 0, 0.2f }, -1, 1)]
    [InlineData(new float[] { 0.2f, 0, 0, -0.2f }, -1, 0)]
    [InlineData(new float[] { 150, 0 }, -1, -1)]
    public void TheDropTargetIsTheNearestOtherTileAndTheFirstOfEquals(float[] xy, int self, int expected)
    {
        // The flat array holds x and y in turn. Index self is the dropped tile, which touches
        // itself at distance 0 and would otherwise be chosen over its neighbours. A lone centre
        // 150 away is no target, so nearest alone is not enough.
        var touched = Enumerable.Range(0, xy.Length / 2).Select(i => new Point2(xy[2 * i], xy[2 * i + 1])).ToList();
        Assert.Equal(expected, ColorHueMoves.NearestTarget(new Point2(0, 0), touched, self));
    }

    [Theory]
    [InlineData("4;4;#FFF9EC;#4A7E8C;#F6B62B;#C8203A", null)]
    [InlineData("4;3;#FFF9EC;#4A7E8C;#F6B62B;#C8203A", null)]
    [InlineData("3;3;#FFF9EC;#4A7E8C;#F6B62B;#C8203A", "1 inner tile")]
    [InlineData("5;5;#808080;#808080;#808080;#808080", "differ by 0")]
    // Mirror corners give mirror tiles the same colour.
    [InlineData("5;5;#FF0000;#0000FF;#0000FF;#FF0000", "differ by 0")]
    [InlineData("5;5;#FF0000;#0000FF;#00FF00", "has 5 parts")]
    public void TheCheckerRefusesGridsWithNothingToSwapOrTilesThatLookAlike(string data, string? fault)
    {
        // A grid needs at least two inner tiles to have something to swap: 3 x 3 has (3 - 2) * (3
        // - 2) = 1 and is refused, while 4 x 3 has 2 and passes. Two tiles of the same colour are
        // refused because a player could not tell which belongs where.
        var problems = ColorHueChecker.Check(new ColorHueRecord { riddleData = data });
        if (fault == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Three stages can fail, each with its own reason: there is no text, the JSON does not fit the
    /// record (a number where text belongs), or the level data inside a good record does not parse.
    /// </summary>
    [Theory]
    [InlineData(null, "no record")]
    [InlineData("{\"riddleData\": 5}", "not a colour-hue record")]
    [InlineData("{\"riddleData\": \"5;6\"}", "has 2 parts")]
    public void ARecordThatCannotBePlayedSaysWhy(string? json, string fault)
    {
        Assert.Null(ColorHueRecordLoader.ParseLevel(json, out string? error));
        Assert.Contains(fault, error);
    }
}
