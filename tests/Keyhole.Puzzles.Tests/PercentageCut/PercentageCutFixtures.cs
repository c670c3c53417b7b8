using System.Numerics;

namespace Keyhole.Puzzles.Tests.PercentageCut;

/// <summary>Small outlines in the shape's frame.</summary>
static class PercentageCutFixtures
{
    /// <summary>A square of side 4 centred on the origin, counter-clockwise.</summary>
    public static readonly Vector2[] Square = [new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)];

    /// <summary>
    /// A U opening upwards, 6 wide and 4 high, arms 2 wide around a 2-wide gap that goes down to y = 0:
    /// the lower block is 6 x 2 (area 12), each arm 2 x 2 (area 4), 20 in all.
    /// </summary>
    public static readonly Vector2[] U =
    [
        new(-3, -2), new(3, -2), new(3, 2), new(1, 2), new(1, 0), new(-1, 0), new(-1, 2), new(-3, 2),
    ];
}
