using Keyhole.Puzzles.Gears;
using static Keyhole.Puzzles.Tests.Gears.GearsFixtures;

namespace Keyhole.Puzzles.Tests.Gears;

public class GearsWayTests
{
    /// <summary>A 7-tooth gear below a row of touching 12-tooth gears across the board, with one of them left out when asked.</summary>
    static (GearsLevel Level, Point2[] Places) Wall(int? gap)
    {
        var gears = new List<GearRecord> { Gear(7, 0, -400, movable: true) };
        for (int x = -420; x <= 420; x += 140)
            if (x != gap)
                gears.Add(Gear(12, x, 0));
        var level = new GearsLevel { gears = [.. gears] };
        return (level, level.gears.Select(g => g.position).ToArray());
    }

    [Fact]
    public void AWallOfGearsAcrossTheBoardClosesTheWay()
    {
        var (level, places) = Wall(gap: null);
        Assert.Null(GearsWay.Find(level, places, 0, places[0], new Point2(0, 300)));
    }

    [Fact]
    public void AGapInTheWallIsFoundAndTheWayKeepsClearOfEveryGear()
    {
        var (level, places) = Wall(gap: 140);

        List<Point2>? way = GearsWay.Find(level, places, 0, places[0], new Point2(0, 300));

        Assert.NotNull(way);
        Assert.Equal(new Point2(0, 300), way[^1]);
        var points = new List<Point2> { places[0] };
        points.AddRange(way);
        // Every point along each leg stays out of the other gears' solid circles.
        for (int leg = 1; leg < points.Count; leg++)
            for (float t = 0; t <= 1; t += 0.05f)
            {
                var p = new Point2(points[leg - 1].x + (points[leg].x - points[leg - 1].x) * t, points[leg - 1].y + (points[leg].y - points[leg - 1].y) * t);
                for (int g = 1; g < places.Length; g++)
                    Assert.True(p.DistanceTo(places[g]) >= GearsGeometry.SolidRadius(7) + GearsGeometry.SolidRadius(12), $"{p.x},{p.y} inside gear {g}");
            }
    }
}
