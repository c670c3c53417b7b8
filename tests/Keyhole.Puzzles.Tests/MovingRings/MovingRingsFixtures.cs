using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Puzzles.Tests.MovingRings;

static class MovingRingsFixtures
{
    /// <summary>All paths open, dots 1 to 6 on level 1 at positions 0 to 5, slots in dot order.</summary>
    public static MovingRingsChallenge Open(params int[] segments)
    {
        var c = new MovingRingsChallenge
        {
            ringsCount = segments.Length,
            ringsSegments = segments,
            ringsStartRotation = new int[segments.Length],
            endLocations = [0, 1, 2, 3, 4, 5],
        };
        Array.Fill(c.ringPaths, true);
        Array.Fill(c.sidePaths, true);
        for (var d = 0; d < 6; d++)
            c.dotsStartPositions[d] = new DotPoint(segments.Length, d);
        return c;
    }
}
