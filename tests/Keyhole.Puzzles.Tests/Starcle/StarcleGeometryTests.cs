/*
 * Pins down where pieces and cells stand and how pieces are turned, using a distance of 120
 * between neighbouring circles. Half of that is 60 and the row height is 120 · √3 / 2 = 103.92305,
 * the two numbers behind the expected coordinates.
 */
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

public class StarcleGeometryTests
{
    [Theory]
    [InlineData(PartPosition.L_BR, 0f, 0f, -60f)]
    [InlineData(PartPosition.L_BL, 0f, 0f, 240f)]
    [InlineData(PartPosition.T_B, 0f, 0f, 0f)]
    [InlineData(PartPosition.T_BL, 0f, 0f, 300f)]
    [InlineData(PartPosition.S_B, 60f, -103.92305f, 180f)]
    [InlineData(PartPosition.S_BR, 120f, 0f, 240f)]
    [InlineData(PartPosition.S_T, -60f, 103.92305f, 0f)]
    [InlineData(PartPosition.S_BL, -60f, -103.92305f, 120f)]
    public void PiecesStandAndTurnAsTheSlotTableSays(PartPosition slot, float x, float y, float turn)
    {
        var (position, angle) = StarcleGeometry.SlotPlacement(slot, 120);
        Assert.Equal(x, position.x, 3);
        Assert.Equal(y, position.y, 3);
        // Angles are compared as plain numbers, so -60 and 300 are not interchangeable.
        Assert.Equal(turn, angle, 3);
    }

    [Theory]
    [InlineData(true, 3, 1, 190f, 113.92305f)]
    [InlineData(false, 1, 3, 113.92305f, 190f)]
    public void CellCentresStandOneDistanceApartInBothOrientations(bool vertical, int x, int y, float cx, float cy)
    {
        // Vertically, x = 3 gives 3 · 60 + 10 = 190 and y = 1 gives 103.92305 + 10. The other
        // orientation swaps the two spacings.
        var centre = StarcleGeometry.CellCentre(x, y, 120, new Point3(10, 10), vertical);
        Assert.Equal(cx, centre.x, 3);
        Assert.Equal(cy, centre.y, 3);
        // A diagonal step moves 60 one way and 103.92 the other, which is a distance of 120.
        var neighbour = StarcleGeometry.CellCentre(x + 1, y + 1, 120, default, vertical);
        Assert.Equal(120f, neighbour.DistanceTo(StarcleGeometry.CellCentre(x, y, 120, default, vertical)), 3);
    }

    [Fact]
    public void EditorLatticeCentresItselfInTheBoard()
    {
        var (countX, countY, offset) = StarcleLattice.EditorLattice(960, 960, 120, true);
        Assert.Equal((13, 8), (countX, countY));
        var first = StarcleGeometry.CellCentre(0, 0, 120, offset, true);
        var last = StarcleGeometry.CellCentre(countX - 1, countY - 1, 120, offset, true);
        // Opposite corner cells must cancel out, so the lattice is centred on the origin.
        Assert.Equal(0f, first.x + last.x, 3);
        Assert.Equal(0f, first.y + last.y, 3);
    }
}
