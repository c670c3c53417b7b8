/*
 * Runs whole cuts through PercentageCutSearch against a square and a U, and checks both the
 * measured percentage and the lists the search leaves behind. A PolygonCutRaycaster holding the
 * outline answers the rays, the search collects the crossings from them, and the piece's shoelace
 * area then gives the percentage. The search object keeps its lists after a cut, which is how the
 * tests inspect crossings and left-out corners. Further tests cover the ray and area functions
 * alone.
 */
using System.Numerics;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Puzzles.Tests.PercentageCut;

public class PercentageCutSearchTests
{
    /// <summary>
    /// Returns the search along with the result so that a test can read its lists. The raycaster
    /// must be given the outline before the cut, and both calls take the same unscaled outline and
    /// the same correction; otherwise the rays and the measured outline would disagree.
    /// </summary>
    static (int? Percent, PercentageCutSearch Search) Cut(Vector2[] outline, Vector2 start, Vector2 end, float scaleCorrection = 1f)
    {
        var rays = new PolygonCutRaycaster();
        rays.SetShapeOutline(outline, scaleCorrection);
        var search = new PercentageCutSearch();
        return (search.Cut(rays, start, end, outline, scaleCorrection), search);
    }

    /// <summary>
    /// The square spans -2 to 2, an area of 16. At y = 1 the part above is 4 x 1, or 25 percent,
    /// leaving 75 below; at y = -1.2 the part below is 4 x 0.8 = 3.2, or 20 percent.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, 3f, 1f, 75)]
    [InlineData(3f, 1f, -3f, 1f, 75)]
    [InlineData(1f, -3f, 1f, 3f, 75)]
    [InlineData(-3f, -1.2f, 3f, -1.2f, 20)]
    [InlineData(-3f, -3f, 3f, 3f, 50)]
    public void CutAcrossTheSquareMeasuresThePieceBeforeTheFirstCrossedEdge(float sx, float sy, float ex, float ey, int expected)
    {
        var (percent, search) = Cut(PercentageCutFixtures.Square, new(sx, sy), new(ex, ey));
        Assert.Equal(2, search.intersectionPositions.Count);
        // Which of the two pieces is measured depends on the cut's direction and the outline's
        // order, so either share is accepted.
        Assert.True(percent == expected || percent == 100 - expected, $"measured {percent}");
    }

    [Fact]
    public void CutThroughBothArmsOfTheUFindsFourCrossingsAndLeavesTwoStretchesOut()
    {
        var (percent, search) = Cut(PercentageCutFixtures.U, new(-4, 1), new(4, 1));
        Assert.Equal(4, search.intersectionPositions.Count);
        Assert.Equal([-3f, -1f, 1f, 3f], search.intersectionPositions.Select(p => MathF.Round(p.X, 3)));
        // The edges ending at 0, 4, 6 and 2 carry the crossings; 0..1 and 4..5 are left out.
        Assert.Equal([0, 1, 4, 5], search.pointsToRemove);
        Assert.Equal(8, search.combinedPositions.Count);
        // Above the cut: two arm tops of 2 x 1 each, 4 of 20.
        Assert.True(percent is 20 or 80, $"measured {percent}");
    }

    /// <summary>
    /// In order: starts inside, ends inside, ends exactly on the right edge, misses the shape, lies
    /// wholly inside. A null percentage is the sign of failure.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f)]
    [InlineData(-4f, 0f, 0f, 0f)]
    [InlineData(-4f, 0f, 2f, 0f)]
    [InlineData(-4f, 5f, 4f, 5f)]
    [InlineData(-0.5f, -0.5f, 0.5f, 0.5f)]
    public void CutThatStartsOrEndsInsideTheShapeOrMissesItFails(float sx, float sy, float ex, float ey) =>
        Assert.Null(Cut(PercentageCutFixtures.Square, new(sx, sy), new(ex, ey)).Percent);

    /// <summary>
    /// The end (2, 1) lies in the right arm, which spans x 1 to 3, so the cut enters that arm
    /// without leaving it.
    /// </summary>
    [Fact]
    public void CutEndingInsideTheSecondArmOfTheUFails() =>
        Assert.Null(Cut(PercentageCutFixtures.U, new(-4, 1), new(2, 1)).Percent);

    /// <summary>
    /// With a correction of 1.25 the square is drawn from -1.6 to 1.6 and the cut runs at y = 0.8.
    /// The part above is 3.2 x 0.8 = 2.56 of 10.24, still 25 percent.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.4f)]
    public void TheSameCutOnTheShapeDrawnSmallerOnATallScreenMeasuresTheSame(float scaleCorrection)
    {
        // The shape is drawn at its frame divided by the correction; the player's cut follows it.
        var (square, _) = Cut(PercentageCutFixtures.Square, new Vector2(-3, 1) / scaleCorrection, new Vector2(3, 1) / scaleCorrection, scaleCorrection);
        var (u, search) = Cut(PercentageCutFixtures.U, new Vector2(-4, 1) / scaleCorrection, new Vector2(4, 1) / scaleCorrection, scaleCorrection);
        Assert.True(square is 25 or 75, $"square measured {square}");
        Assert.True(u is 20 or 80, $"U measured {u}");
        Assert.Equal(4, search.intersectionPositions.Count);
    }

    [Fact]
    public void CrossingsOnCornersArePushedForwardAlongTheCut()
    {
        var (percent, search) = Cut(PercentageCutFixtures.Square, new(-3, -3), new(3, 3));
        Assert.Equal(50, percent);
        Vector2 first = search.intersectionPositions[0], last = search.intersectionPositions[1];
        // Each sits on a corner: pushed 0.03 forward along the cut, off the corner, so it belongs to one edge only.
        Assert.InRange(Vector2.Distance(first, new(-2, -2)), 0.029f, 0.031f);
        Assert.InRange(Vector2.Distance(last, new(2, 2)), 0.029f, 0.031f);
        // A push of 0.03 along the diagonal moves each coordinate by about 0.021, so both
        // crossings end up to the right of their corners.
        Assert.True(first.X > -2 && last.X > 2, $"crossings at {first} and {last}");
        Assert.Equal(2, search.intersectionPointsSegment.Count);
    }

    [Fact]
    public void SearchReusesItsListsAndCastsAboutOneRayPerStep()
    {
        var rays = new PolygonCutRaycaster(PercentageCutFixtures.Square);
        var search = new PercentageCutSearch();
        // The first cut lets the lists grow to their working size; only the identical second one
        // is held to zero allocations.
        search.Cut(rays, new(-3, 1), new(3, 1), PercentageCutFixtures.Square, 1f);
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int? percent = search.Cut(rays, new(-3, 1), new(3, 1), PercentageCutFixtures.Square, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(percent is 25 or 75);
        // The cut is 6 long, so 80 to 90 rays mean a step of roughly 0.07.
        Assert.InRange(search.RaysCast, 80, 90);
    }

    [Fact]
    public void ShoelaceAreaIsSignedByTheOutlinesTurn()
    {
        Assert.Equal(16, PercentageCutSearch.ShoelaceArea(PercentageCutFixtures.Square));
        Assert.Equal(20, PercentageCutSearch.ShoelaceArea(PercentageCutFixtures.U));
        Assert.Equal(-16, PercentageCutSearch.ShoelaceArea(PercentageCutFixtures.Square.Reverse().ToArray()));
    }

    /// <summary>
    /// The hit is given as a fraction of the ray's length 6: from x = -5 the edge at -2 is 3 away,
    /// hence 0.5. An origin inside the square or on its edge hits at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, true, 0f)]
    [InlineData(-5f, 0f, true, 0.5f)]
    [InlineData(-5f, 5f, false, 0f)]
    [InlineData(2f, 0f, true, 0f)]
    public void PolygonRaysHitAtTheirOriginFromInsideAndAtTheFractionOfTheirLengthFromOutside(float x, float y, bool hit, float fraction)
    {
        var rays = new PolygonCutRaycaster(PercentageCutFixtures.Square);
        Assert.Equal(hit, rays.Raycast(new(x, y), new(1, 0), 6f, out _, out float f));
        Assert.Equal(fraction, f, 4);
    }
}
