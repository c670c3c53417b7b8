/*
 * Maps the six-neighbour lattice that lets one piece belong to two circles. Neighbour finds the
 * adjacent cell, and SharedPairs tells which of its slots coincide with which of one's own, so the
 * two are called with the same direction. Opposite gives the way back: the table for the opposite
 * direction holds the same pairs with the sides swapped. EditorLattice stands apart from these: it
 * sizes and centres an empty lattice, for either orientation. Nothing here keeps state or checks
 * that a neighbour exists.
 */
namespace Keyhole.Puzzles.Starcle;

/// <summary>
/// The vertical lattice: neighbours of a cell and the slot pairs two neighbouring circles share.
/// Only this orientation has sharing rules; a horizontal board's pieces do not meet its neighbours.
/// </summary>
public static class StarcleLattice
{
    /// <summary>
    /// Holds the same six directions as RecordOrder in another sequence, so the two can't be
    /// swapped when matching fields by index.
    /// </summary>
    public static readonly NeighbourDirection[] Directions =
    [
        NeighbourDirection.Left, NeighbourDirection.Right, NeighbourDirection.BottomLeft,
        NeighbourDirection.BottomRight, NeighbourDirection.TopLeft, NeighbourDirection.TopRight,
    ];

    /// <summary>The order of the six fields of a record's neighbour string.</summary>
    public static readonly NeighbourDirection[] RecordOrder =
    [
        NeighbourDirection.BottomLeft, NeighbourDirection.BottomRight, NeighbourDirection.Left,
        NeighbourDirection.Right, NeighbourDirection.TopLeft, NeighbourDirection.TopRight,
    ];

    /// <summary>
    /// Columns are half a distance apart, so a sideways neighbour is two columns away and a
    /// diagonal one is one column and one row. Every step keeps x + y even or odd as it was. The
    /// result may lie outside the board.
    /// </summary>
    public static (int X, int Y) Neighbour(int x, int y, NeighbourDirection direction) => direction switch
    {
        NeighbourDirection.Left => (x - 2, y),
        NeighbourDirection.Right => (x + 2, y),
        NeighbourDirection.BottomLeft => (x - 1, y - 1),
        NeighbourDirection.BottomRight => (x + 1, y - 1),
        NeighbourDirection.TopLeft => (x - 1, y + 1),
        _ => (x + 1, y + 1),
    };

    /// <summary>
    /// Stepping in a direction and then in its opposite returns to the starting cell: (4, 2) goes
    /// BottomLeft to (3, 1), then TopRight to (4, 2).
    /// </summary>
    public static NeighbourDirection Opposite(NeighbourDirection direction) => direction switch
    {
        NeighbourDirection.Left => NeighbourDirection.Right,
        NeighbourDirection.Right => NeighbourDirection.Left,
        NeighbourDirection.BottomLeft => NeighbourDirection.TopRight,
        NeighbourDirection.TopRight => NeighbourDirection.BottomLeft,
        NeighbourDirection.BottomRight => NeighbourDirection.TopLeft,
        _ => NeighbourDirection.BottomRight,
    };

    /// <summary>The direction a spoke of index k (0 to 5) points in: 60k - 60 degrees.</summary>
    public static NeighbourDirection SpokeDirection(int k) => k switch
    {
        0 => NeighbourDirection.BottomRight,
        1 => NeighbourDirection.Right,
        2 => NeighbourDirection.TopRight,
        3 => NeighbourDirection.TopLeft,
        4 => NeighbourDirection.Left,
        _ => NeighbourDirection.BottomLeft,
    };

    /// <summary>
    /// Slot of a circle -> slot of its neighbour that is the same place: three spokes, two
    /// triangles and two outer edges per neighbour.
    /// </summary>
    public static ReadOnlySpan<(PartPosition Mine, PartPosition Theirs)> SharedPairs(NeighbourDirection direction) =>
        direction switch
        {
            NeighbourDirection.Left => left,
            NeighbourDirection.Right => right,
            NeighbourDirection.BottomLeft => bottomLeft,
            NeighbourDirection.BottomRight => bottomRight,
            NeighbourDirection.TopLeft => topLeft,
            _ => topRight,
        };

    /// <summary>
    /// With this circle at (0, 0) and the neighbour at (-d, 0), spoke L_TL ends at (-d/2, 0.87d),
    /// which makes it the neighbour's outer edge S_TR.
    /// </summary>
    static readonly (PartPosition, PartPosition)[] left =
    [
        (PartPosition.L_TL, PartPosition.S_TR), (PartPosition.L_L, PartPosition.L_R), (PartPosition.L_BL, PartPosition.S_BR),
        (PartPosition.T_TL, PartPosition.T_TR), (PartPosition.T_BL, PartPosition.T_BR),
        (PartPosition.S_TL, PartPosition.L_TR), (PartPosition.S_BL, PartPosition.L_BR),
    ];

    /// <summary>
    /// Mirror of left: a pair changed in one table must be changed, swapped, in the other.
    /// </summary>
    static readonly (PartPosition, PartPosition)[] right =
    [
        (PartPosition.L_BR, PartPosition.S_BL), (PartPosition.L_R, PartPosition.L_L), (PartPosition.L_TR, PartPosition.S_TL),
        (PartPosition.T_BR, PartPosition.T_BL), (PartPosition.T_TR, PartPosition.T_TL),
        (PartPosition.S_BR, PartPosition.L_BL), (PartPosition.S_TR, PartPosition.L_TL),
    ];

    /// <summary>
    /// L_BL with L_TR is the spoke joining the two centres; each table has one such spoke-to-spoke
    /// pair.
    /// </summary>
    static readonly (PartPosition, PartPosition)[] bottomLeft =
    [
        (PartPosition.L_BR, PartPosition.S_TR), (PartPosition.L_L, PartPosition.S_T), (PartPosition.L_BL, PartPosition.L_TR),
        (PartPosition.T_B, PartPosition.T_TR), (PartPosition.T_BL, PartPosition.T_T),
        (PartPosition.S_B, PartPosition.L_R), (PartPosition.S_BL, PartPosition.L_TL),
    ];

    static readonly (PartPosition, PartPosition)[] bottomRight =
    [
        (PartPosition.L_BR, PartPosition.L_TL), (PartPosition.L_R, PartPosition.S_T), (PartPosition.L_BL, PartPosition.S_TL),
        (PartPosition.T_B, PartPosition.T_TL), (PartPosition.T_BR, PartPosition.T_T),
        (PartPosition.S_B, PartPosition.L_L), (PartPosition.S_BR, PartPosition.L_TR),
    ];

    /// <summary>
    /// Mirror of bottomRight, pair by pair.
    /// </summary>
    static readonly (PartPosition, PartPosition)[] topLeft =
    [
        (PartPosition.L_TR, PartPosition.S_BR), (PartPosition.L_TL, PartPosition.L_BR), (PartPosition.L_L, PartPosition.S_B),
        (PartPosition.T_T, PartPosition.T_BR), (PartPosition.T_TL, PartPosition.T_B),
        (PartPosition.S_T, PartPosition.L_R), (PartPosition.S_TL, PartPosition.L_BL),
    ];

    /// <summary>
    /// Mirror of bottomLeft, pair by pair.
    /// </summary>
    static readonly (PartPosition, PartPosition)[] topRight =
    [
        (PartPosition.L_R, PartPosition.S_B), (PartPosition.L_TR, PartPosition.L_BL), (PartPosition.L_TL, PartPosition.S_BL),
        (PartPosition.T_TR, PartPosition.T_B), (PartPosition.T_T, PartPosition.T_BL),
        (PartPosition.S_TR, PartPosition.L_BR), (PartPosition.S_T, PartPosition.L_L),
    ];

    /// <summary>
    /// Lattice size and the position of cell (0, 0) for a board of size (w, h), as the level
    /// editor lays out its empty lattice.
    /// </summary>
    public static (int CountX, int CountY, Point3 Offset) EditorLattice(float w, float h, int distance, bool bVertical)
    {
        var distance2 = StarcleGeometry.Distance2(distance);
        if (bVertical)
        {
            // Taking one off leaves at least a full distance between the outermost centres and the
            // board's side, which is how far a circle's pieces reach. The width must be at least
            // two distances for a positive count.
            var cx = (int)MathF.Floor(w / distance) - 1;
            var cy = (int)MathF.Floor(h / distance2) - 1;
            // Half-distance columns need 2 * cx - 1 positions to span cx whole distances of
            // centres. The offset centres them on zero: w = 700 and distance = 100 give cx = 6, 11
            // columns, and x from -250 to 250.
            return (2 * cx - 1, cy, new Point3((1 - cx) * distance / 2f, (1 - cy) * distance2 / 2f));
        }
        // The horizontal lattice swaps the axes: columns are now the Distance2 spacing and rows
        // the half-distance one.
        var hx = (int)MathF.Floor(w / distance2) - 1;
        var hy = (int)MathF.Floor(h / distance) - 1;
        return (hx, 2 * hy - 1, new Point3((1 - hx) * distance2 / 2f, (1 - hy) * distance / 2f));
    }
}
