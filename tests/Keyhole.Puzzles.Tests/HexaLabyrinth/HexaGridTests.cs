/*
 * Checks the hexagonal grid's neighbour lookup, its opposite sides and its cell keys. Rows are
 * staggered, so the diagonal neighbours depend on whether the row number is even or odd, and sides
 * leading out of the frame have no neighbour. The first test compares a small frame with a written
 * table, and the second walks a larger one there and back, which ties TryNeighbour and Opposite
 * together.
 */
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Puzzles.Tests.HexaLabyrinth;

public class HexaGridTests
{
    // 3 x 3 frame; "" where the side faces out of the frame.
    [Theory]
    [InlineData(1, 0, "", "2_0", "1_1", "0_1", "0_0", "")]        // even row: diagonals lean left
    [InlineData(1, 1, "2_0", "2_1", "2_2", "1_2", "0_1", "1_0")]  // odd row: diagonals lean right
    [InlineData(0, 1, "1_0", "1_1", "1_2", "0_2", "", "0_0")]
    [InlineData(2, 1, "", "", "", "2_2", "1_1", "2_0")]           // odd row's right edge
    [InlineData(0, 2, "0_1", "1_2", "", "", "", "")]              // even row's left edge, bottom row
    public void NeighbourTableFollowsTheRowParity(int x, int y, string tr, string r, string br, string bl, string l, string tl)
    {
        // Side numbers start at the top right and go clockwise to the top left, the order of the
        // parameters, so this array can be indexed by k.
        string[] expected = [tr, r, br, bl, l, tl];
        for (var k = 0; k < 6; k++)
        {
            var found = HexaGrid.TryNeighbour(x, y, k, 3, 3, out var nx, out var ny) ? HexaGrid.Key(nx, ny) : "";
            Assert.True(expected[k] == found, $"side {(HexaSide)k}: {found}");
        }
    }

    [Fact]
    public void EverySideIsTheOppositeOfItsNeighboursFacingSide()
    {
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                for (var k = 0; k < 6; k++)
                {
                    // Sides on the rim lead nowhere and have no way back to test.
                    if (!HexaGrid.TryNeighbour(x, y, k, 4, 4, out var nx, out var ny))
                        continue;
                    Assert.True(HexaGrid.TryNeighbour(nx, ny, HexaGrid.Opposite(k), 4, 4, out var bx, out var by));
                    // From (1, 1) the top right side leads to (2, 0), and from that even row the
                    // bottom left side leads back to (1, 1). A wrong parity shift in either row
                    // would end on another cell.
                    Assert.Equal((x, y), (bx, by));
                }
    }

    /// <summary>
    /// A key needs exactly two numbers without a sign. Parsing knows no frame, so 10_0 is accepted
    /// whatever the grid's size.
    /// </summary>
    [Theory]
    [InlineData("3_2", true, 3, 2)]
    [InlineData("10_0", true, 10, 0)]
    [InlineData("-1_0", false, 0, 0)]
    [InlineData("1_2_3", false, 0, 0)]
    [InlineData("a_1", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    public void KeysAreColumnUnderscoreRowInPlainDecimal(string key, bool ok, int x, int y)
    {
        Assert.Equal(ok, HexaGrid.TryParseKey(key, out var px, out var py));
        if (ok)
            Assert.Equal((x, y), (px, py));
    }
}
