/*
 * Checks that a polygon outline is cut into triangles that cover it exactly. Outlines are looked
 * up by name, so a failing case can be read from its test name. Each triangle is tested for
 * winding and place, and the summed area is compared with the outline's own.
 */
using System.Numerics;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;

namespace Keyhole.Engine.Tests.Rendering;

public class TriangulatorTests
{
    /// <summary>
    /// An unknown name throws, so a mistyped case can't pass unnoticed. The clockwise outline is
    /// the "u" reversed, so both cases cover the same area.
    /// </summary>
    static Vector2[] Outline(string name) => name switch
    {
        "square" => [new(0, 0), new(2, 0), new(2, 2), new(0, 2)],
        "u" => [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)],
        "u clockwise" => Outline("u").Reverse().ToArray(),
        "star" => Star(5, 2f, 0.7f),
        "square with collinear points" => [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2), new(0, 2), new(0, 1)],
        "repeated point" => [new(0, 0), new(2, 0), new(2, 0), new(2, 2), new(0, 2)],
        "comb" => [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)],
        "spiral" => [new(0, 0), new(4, 0), new(4, 4), new(1, 4), new(1, 2), new(2, 2), new(2, 3), new(3, 3), new(3, 1), new(0, 1)],
        _ => throw new ArgumentException(name),
    };

    static Vector2[] Star(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Five tips give ten points 36 degrees apart, counter-clockwise from (outer, 0). Even
            // points lie on the outer radius and odd ones on the inner, which makes every second
            // corner a notch.
            float angle = MathF.PI * i / tips;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    [Theory]
    [InlineData("square")]
    [InlineData("u")]
    [InlineData("u clockwise")]
    [InlineData("star")]
    [InlineData("square with collinear points")]
    [InlineData("repeated point")]
    [InlineData("comb")]
    [InlineData("spiral")]
    public void TrianglesFillTheOutlineExactly(string name)
    {
        Vector2[] outline = Outline(name);
        var triangles = new List<int>();

        int count = new PolygonTriangulator().Triangulate(outline, triangles);

        // The method returns triangles, while the list receives three outline indices for each.
        Assert.Equal(count * 3, triangles.Count);
        var shape = new PolygonShape2D(outline);
        float total = 0f;
        for (int t = 0; t < triangles.Count; t += 3)
        {
            Vector2 a = outline[triangles[t]], b = outline[triangles[t + 1]], c = outline[triangles[t + 2]];
            float area = PolygonTriangulator.SignedArea([a, b, c]);
            // Strictly positive also rules out flat triangles, which the collinear and repeated
            // points could otherwise produce.
            Assert.True(area > 0f, $"triangle {t / 3} of {name} is not counter-clockwise");
            Assert.True(shape.Contains((a + b + c) / 3f), $"triangle {t / 3} of {name} lies outside");
            total += area;
        }
        // Winding and centre tests alone would let gaps or overlaps through; the area sum catches
        // them. For "u" it must be 9 - 2 = 7. A clockwise outline has a negative signed area,
        // hence the absolute value.
        Assert.Equal(MathF.Abs(PolygonTriangulator.SignedArea(outline)), total, 1e-4f);
    }

    [Fact]
    public void FewerThanThreePointsGiveNoTriangles()
    {
        var triangles = new List<int>();

        // Two points are answered with a count of 0 and an untouched list, not with an exception.
        Assert.Equal(0, new PolygonTriangulator().Triangulate([new(0, 0), new(1, 1)], triangles));
        Assert.Empty(triangles);
    }
}
