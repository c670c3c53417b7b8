/*
 * Pins the text formats that connect-dots records use: neighbour lists of two-digit entries, the
 * looser solution path, and the names given to drawn lines. Each theory feeds text to one
 * ConnectDotsNumbers method, with null standing for input that must be refused.
 */
using Keyhole.Puzzles.ConnectDots;

namespace Keyhole.Puzzles.Tests.ConnectDots;

public class ConnectDotsNumbersTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("01;", "1")]
    [InlineData("07;10;99;", "7 10 99")]
    [InlineData("1;", null)]
    [InlineData("01;2;", null)]
    [InlineData("01", null)]
    [InlineData("01,02,", null)]
    [InlineData(" 01;", null)]
    [InlineData("a1;", null)]
    public void ListsAreTwoDigitNumbersEachClosedBySemicolon(string list, string? dots)
    {
        var parsed = new List<int>();
        var ok = ConnectDotsNumbers.TryParseList(list, parsed);
        Assert.Equal(dots != null, ok);
        // The numbers are compared only on success, so what a refused list leaves in parsed is not
        // pinned.
        if (ok)
            Assert.Equal(dots, string.Join(" ", parsed));
    }

    /// <summary>
    /// Entries are matched whole: taking 10 out of "11;01;" changes nothing, although both its
    /// digits occur there.
    /// </summary>
    [Theory]
    [InlineData("01;10;", 10, "01;")]
    [InlineData("01;10;", 1, "10;")]
    [InlineData("11;01;", 10, "11;01;")]
    [InlineData("", 3, "")]
    public void RemovingADotTakesOnlyItsOwnEntry(string list, int dot, string left) =>
        Assert.Equal(left, ConnectDotsNumbers.Remove(list, dot));

    /// <summary>
    /// Unlike the neighbour lists, a path may have one-digit numbers and empty pieces, but not a
    /// sign.
    /// </summary>
    [Theory]
    [InlineData("3;2;0;1;2", "3 2 0 1 2")]
    [InlineData("03;12;;7;", "3 12 7")]
    [InlineData("3;x;1", null)]
    [InlineData("3;-1", null)]
    public void TheSolutionIsReadAsWholeNumbers(string solution, string? dots) =>
        Assert.Equal(dots, ConnectDotsNumbers.ParsePath(solution) is { } p ? string.Join(" ", p) : null);

    [Fact]
    public void EachLineIsDrawnOnceFromTheFirstOfItsDotsAndNamedWithTwoDigits()
    {
        var lines = ConnectDotsNumbers.LinesToDraw(ConnectDotsFixtures.Kite);
        Assert.Equal(["L00_01", "L00_02", "L01_02", "L02_03"], lines.Select(l => ConnectDotsNumbers.LineName(l.From, l.To)));
        Assert.Equal("L12_05", ConnectDotsNumbers.LineName(12, 5));
    }
}
