using System.Globalization;

namespace Keyhole.Puzzles.Starcle;

/// <summary>Where circles and their pieces stand, in the board's layout units and degrees.</summary>
public static class StarcleGeometry
{
    public const int SlotsPerCircle = 18;
    public const int SlotsPerKind = 6;
    public const float StepDegrees = 60f;
    const float Sqrt3 = 1.7320508f;
    /// <summary>Height of a spoke or outer-edge piece, as a share of the circle distance.</summary>
    public const float BarThickness = 0.33f;

    /// <summary>Row spacing of a vertical lattice (column spacing of a horizontal one).</summary>
    public static float Distance2(int distance) => distance * Sqrt3 * 0.5f;

    public static string Key(int x, int y) =>
        x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a circle key "x_y"; false when it is not two whole numbers.</summary>
    public static bool TryParseKey(string key, out int x, out int y)
    {
        x = y = 0;
        var cut = key.IndexOf('_');
        return cut > 0
            && int.TryParse(key.AsSpan(0, cut), NumberStyles.None, CultureInfo.InvariantCulture, out x)
            && int.TryParse(key.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out y);
    }

    /// <summary>Centre of cell (x, y) inside the board.</summary>
    public static Point2 CellCentre(int x, int y, int distance, Point3 offset, bool bVertical)
    {
        var distance2 = Distance2(distance);
        return bVertical
            ? new Point2(offset.x + x * distance * 0.5f, offset.y + y * distance2)
            : new Point2(offset.x + x * distance2, offset.y + y * distance * 0.5f);
    }

    public static bool IsSpoke(PartPosition slot) => (int)slot < SlotsPerKind;
    public static bool IsTriangle(PartPosition slot) => (int)slot >= SlotsPerKind && (int)slot < 2 * SlotsPerKind;
    public static bool IsOuterEdge(PartPosition slot) => (int)slot >= 2 * SlotsPerKind;

    /// <summary>Index of the slot within its kind, 0 to 5.</summary>
    public static int IndexInKind(PartPosition slot) => (int)slot % SlotsPerKind;

    /// <summary>
    /// A piece's place relative to its circle's centre and its turn: spokes at the centre turned
    /// 60k - 60, triangles at the centre turned 60k, outer edges at the neighbour in direction
    /// 60k - 60 turned 60k + 180.
    /// </summary>
    public static (Point2 Position, float Turn) SlotPlacement(PartPosition slot, int distance)
    {
        var k = IndexInKind(slot);
        if (IsSpoke(slot))
            return (new Point2(0, 0), StepDegrees * k - StepDegrees);
        if (IsTriangle(slot))
            return (new Point2(0, 0), StepDegrees * k);
        var theta = (StepDegrees * k - StepDegrees) * MathF.PI / 180f;
        return (new Point2(distance * MathF.Cos(theta), distance * MathF.Sin(theta)), (StepDegrees * k + 180f) % 360f);
    }

    /// <summary>Size of a triangle piece.</summary>
    public static Point2 TriangleSize(int distance) => new(distance, Distance2(distance));

    /// <summary>Size of a spoke or outer-edge piece.</summary>
    public static Point2 BarSize(int distance) => new(distance, distance * BarThickness);
}
