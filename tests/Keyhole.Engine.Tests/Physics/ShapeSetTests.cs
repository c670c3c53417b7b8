/*
 * Checks ShapeSet2D, which answers overlap, point and ray queries over many shapes, against the
 * plain method of testing each shape in turn. Scatter fills a set from a seed, so a failing case
 * can be repeated. Results are indices in the order of Add: overlaps come back in ascending index,
 * ray hits by fraction and then by index.
 */
using System.Numerics;
using Keyhole.Engine.Physics;

namespace Keyhole.Engine.Tests.Physics;

public class ShapeSetTests
{
    /// <summary>
    /// Shapes cycle through circle, turned box and concave polygon, while layers cycle through 0 to
    /// 3, so every kind turns up on every layer once there are enough shapes.
    /// </summary>
    static ShapeSet2D Scatter(int count, int seed)
    {
        var random = new Random(seed);
        var set = new ShapeSet2D();
        for (int i = 0; i < count; i++)
        {
            Vector2 at = new(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10);
            Shape2D shape = (i % 3) switch
            {
                0 => new CircleShape2D(at, 0.2f + random.NextSingle()),
                1 => new BoxShape2D(at, new Vector2(0.3f + random.NextSingle() * 3, 0.3f + random.NextSingle()), random.NextSingle() * 360),
                _ => new PolygonShape2D([at, at + new Vector2(2, 0), at + new Vector2(1, 0.4f), at + new Vector2(1, 2)]),
            };
            set.Add(shape, i % 4);
        }
        return set;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 2)]
    [InlineData(300, 3)]
    public void GridAnswersMatchTestingEveryShape(int count, int seed)
    {
        var set = Scatter(count, seed);
        var random = new Random(seed + 100);
        var found = new List<int>();
        var hits = new List<(int, ShapeHit2D)>();

        for (int q = 0; q < 200; q++)
        {
            // Query centres reach 2 units beyond the area where shapes are placed, so queries at
            // and past the edge are covered too.
            Vector2 centre = new(random.NextSingle() * 24 - 12, random.NextSingle() * 24 - 12);
            float radius = random.NextSingle() * 3;
            // Every fifth query sees only layers 0 and 2.
            int mask = q % 5 == 0 ? 0b0101 : ShapeSet2D.AllLayers;

            set.OverlapCircle(centre, radius, found, mask);
            Assert.Equal(Enumerable.Range(0, count).Where(i => (mask & (1 << (i % 4))) != 0 && set[i].OverlapsCircle(centre, radius)), found);

            // The same list is used for each query, so a call must replace its old contents.
            set.OverlapPoint(centre, found);
            Assert.Equal(Enumerable.Range(0, count).Where(i => set[i].Contains(centre)), found);

            Vector2 direction = new(MathF.Cos(q), MathF.Sin(q));
            set.RaycastAll(centre, direction, radius * 4, hits);
            var expected = Enumerable.Range(0, count)
                .Select(i => (Index: i, Hit: set[i].Raycast(centre, direction, radius * 4, out var h) ? h : (ShapeHit2D?)null))
                .Where(x => x.Hit is not null)
                .OrderBy(x => x.Hit!.Value.Fraction).ThenBy(x => x.Index)
                .Select(x => x.Index);
            Assert.Equal(expected, hits.Select(h => h.Item1));

            // The single-hit ray must agree with the head of the full list, including which index
            // wins a tie.
            bool any = set.Raycast(centre, direction, radius * 4, out int first, out _);
            Assert.Equal(hits.Count > 0, any);
            if (any)
                Assert.Equal(hits[0].Item1, first);
        }
    }

    [Fact]
    public void RayThroughARowReportsEveryShapeByFraction()
    {
        var set = new ShapeSet2D();
        // Added in the reverse of the order in which the ray meets them, so insertion order cannot
        // pass for sorting.
        set.Add(new CircleShape2D(new Vector2(6, 0.5f), 1));
        set.Add(new BoxShape2D(new Vector2(2, 0), new Vector2(2, 2)));
        set.Add(new PolygonShape2D(ShapeFixtures.UShape));
        var hits = new List<(int Index, ShapeHit2D Hit)>();

        // The ray starts inside the "U", giving 0. The box's face at x = 1 gives 0.5 / 10 = 0.05,
        // and the circle's edge at x = 5 gives 0.45.
        set.RaycastAll(new Vector2(0.5f, 0.5f), Vector2.UnitX, 10, hits);

        Assert.Equal([2, 1, 0], hits.Select(h => h.Index));
        Assert.Equal([0f, 0.05f, 0.45f], hits.Select(h => MathF.Round(h.Hit.Fraction, 4)));
    }
}
