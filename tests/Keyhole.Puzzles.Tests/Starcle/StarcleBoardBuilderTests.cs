/*
 * Checks how the board builder lays circles on the lattice, shares pieces between neighbours and
 * writes the result as a challenge. Most tests create circles by cell key and then query pieces by
 * circle and slot. The sharing table is also compared with places worked out from the slot
 * geometry alone, so an error in the table cannot confirm itself.
 */
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

public class StarcleBoardBuilderTests
{
    /// <summary>
    /// The six cells around "4_2": two columns away in the same row, or one column and one row
    /// away.
    /// </summary>
    public static TheoryData<string> Neighbours => new() { "2_2", "6_2", "3_1", "5_1", "3_3", "5_3" };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void NeighbourSharesSevenPlacesThreeSpokesTwoTrianglesTwoEdges(string neighbour)
    {
        var builder = new StarcleBoardBuilder(12, 12);
        builder.CreateStarcleElement("4_2");
        builder.CreateStarcleElement(neighbour);
        // The second circle adds only 11 pieces, since 7 of its 18 places already hold pieces of
        // the first.
        Assert.Equal(18 + 11, builder.elementsCount);

        // A piece with two parents lies in both circles, so this picks the 7 shared slots as the
        // neighbour numbers them.
        var shared = Enumerable.Range(0, 18).Where(s => builder.ParentsOf(builder.PieceAt(neighbour, (PartPosition)s)).Count == 2)
            .Select(s => (PartPosition)s).ToList();
        Assert.Equal(3, shared.Count(StarcleGeometry.IsSpoke));
        Assert.Equal(2, shared.Count(StarcleGeometry.IsTriangle));
        Assert.Equal(2, shared.Count(StarcleGeometry.IsOuterEdge));
    }

    /// <summary>
    /// Describes a place by the cells that meet there, so that two circles describe a common place
    /// alike. A spoke lies between its own cell and one neighbour, a triangle among its own cell
    /// and two neighbours, an outer edge between two neighbours only. Sorting removes the
    /// dependence on which circle is asked.
    /// </summary>
    static string[] Place(int x, int y, PartPosition slot)
    {
        var k = StarcleGeometry.IndexInKind(slot);
        string Cell(NeighbourDirection d)
        {
            var (nx, ny) = StarcleLattice.Neighbour(x, y, d);
            return StarcleGeometry.Key(nx, ny);
        }
        var at = StarcleLattice.SpokeDirection(k);
        // Adding 5 modulo 6 steps one direction back, so index 0 wraps to 5.
        var before = StarcleLattice.SpokeDirection((k + 5) % 6);
        string[] cells = StarcleGeometry.IsSpoke(slot) ? [StarcleGeometry.Key(x, y), Cell(at)]
            : StarcleGeometry.IsTriangle(slot) ? [StarcleGeometry.Key(x, y), Cell(at), Cell(before)]
            : [Cell(at), Cell(before)];
        return [.. cells.Order(StringComparer.Ordinal)];
    }

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void SharingTablePairsExactlyThePlacesTheSlotGeometryHasInCommon(string neighbour)
    {
        StarcleGeometry.TryParseKey(neighbour, out var nx, out var ny);
        // Single throws unless exactly one direction leads from (4, 2) to the neighbour.
        var direction = StarcleLattice.Directions.Single(d => StarcleLattice.Neighbour(4, 2, d) == (nx, ny));
        var fromGeometry = new List<(PartPosition, PartPosition)>();
        for (var mine = 0; mine < 18; mine++)
        {
            for (var theirs = 0; theirs < 18; theirs++)
            {
                if (Place(4, 2, (PartPosition)mine).SequenceEqual(Place(nx, ny, (PartPosition)theirs)))
                    fromGeometry.Add(((PartPosition)mine, (PartPosition)theirs));
            }
        }
        // Both lists are sorted because only the set of pairs matters, not the order in which the
        // table keeps them.
        Assert.Equal(fromGeometry.Order(), StarcleLattice.SharedPairs(direction).ToArray().Order());
    }

    [Fact]
    public void FirstCircleFixesTheParityAndCellsAreTakenOnce()
    {
        // "2_2" has the even sum 4, so "3_2" with sum 5 is refused and "3_3" with sum 6 is taken.
        // "8_2" has the right parity but lies outside columns 0 to 7. Refused cells leave no trace
        // in Circles.
        var builder = new StarcleBoardBuilder(8, 6);
        Assert.True(builder.CreateStarcleElement("2_2"));
        Assert.False(builder.CreateStarcleElement("3_2"));
        Assert.False(builder.CreateStarcleElement("2_2"));
        Assert.False(builder.CreateStarcleElement("8_2"));
        Assert.False(builder.CreateStarcleElement("x_2"));
        Assert.True(builder.CreateStarcleElement("3_3"));
        Assert.Equal(["2_2", "3_3"], builder.Circles);
    }

    [Fact]
    public void NeighbourFieldsNameEachOtherInRecordOrder()
    {
        var builder = new StarcleBoardBuilder(12, 12);
        builder.CreateStarcleElement("4_2");
        builder.CreateStarcleElement("5_3");
        builder.CreateStarcleElement("2_2");
        var record = builder.ToChallenge(120, [new RgbaColor(1, 1, 1)], [], default, default);
        // Each string has six fields, one per direction. "4_2" names "5_3" in field 5 and is named
        // back in field 0; with "2_2" the fields are 2 and 3.
        Assert.Equal([";;2_2;;;5_3", "4_2;;;;;", ";;;4_2;;"], record.rotatingCirclesNeighbours);
    }

    [Fact]
    public void FlowerOfSevenCirclesIsAConsistentRecord()
    {
        var record = StarcleFixtures.Board(StarcleFixtures.Flower);
        Assert.Empty(StarcleChallengeLoader.Validate(record));
        var board = new StarcleBoard(record);
        // The centre circle shares every one of its 18 places.
        Assert.All(Enumerable.Range(0, 18), s => Assert.True(board.PairCount(board.PieceInSlot(0, (PartPosition)s)) >= 2));
    }

    [Fact]
    public void ColourClickStepsThroughThePaletteAndWrapsToTheFirst()
    {
        var builder = new StarcleBoardBuilder(12, 12);
        builder.CreateStarcleElement("2_2");
        var piece = builder.PieceNames[0];
        // The second argument is the number of colours, so with 2 the colour goes to 1 and then
        // back to 0.
        Assert.True(builder.RotatingPartClicked(piece, 2));
        Assert.Equal(1, builder.ColorOf(piece));
        builder.RotatingPartClicked(piece, 2);
        Assert.Equal(0, builder.ColorOf(piece));
        Assert.False(builder.RotatingPartClicked("no-such-piece", 2));
    }

    [Fact]
    public void PieceNamesCountCirclesThenKindThenRunningNumber()
    {
        var builder = new StarcleBoardBuilder(12, 12);
        builder.CreateStarcleElement("2_2");
        builder.CreateStarcleElement("4_2");
        Assert.Equal(["1_L0", "1_T1", "1_S2"], builder.PieceNames.Take(3));
        // A shared piece keeps the name it got with the first circle. The running number continues
        // across circles: the first circle used 0 to 17, so the second one's new pieces start at
        // 18.
        Assert.Equal("1_L3", builder.PieceAt("4_2", PartPosition.L_L));
        Assert.Equal("2_L18", builder.PieceAt("4_2", PartPosition.L_BR));
    }
}
