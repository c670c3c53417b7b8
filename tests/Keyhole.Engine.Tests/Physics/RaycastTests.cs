using System.Numerics;

namespace Keyhole.Engine.Tests.Physics;

public class RaycastTests
{
    const float Tolerance = 1e-5f;

    public static TheoryData<string, float, float, float, float, float, float, float, float, float> Hits => new()
    {
        // shape, origin x/y, direction x/y, distance, fraction, hit x/y, normal x
        { "square", -1, 1, 1, 0, 4, 0.25f, 0, 1, -1 },
        { "square", 3, 1, -1, 0, 2, 0.5f, 2, 1, 1 },
        { "u", -1, 2, 1, 0, 5, 0.2f, 0, 2, -1 },
        // in the notch: forward meets the right arm, backward the left arm's inner side (an exit)
        { "u", 1.5f, 2, 1, 0, 1, 0.5f, 2, 2, -1 },
        { "u", 1.5f, 2, -1, 0, 2, 0.25f, 1, 2, 1 },
        { "u clockwise", 1.5f, 2, -1, 0, 2, 0.25f, 1, 2, 1 },
        // origin inside: a hit at the origin, fraction 0, normal against the ray
        { "u", 0.5f, 2, 1, 0, 5, 0, 0.5f, 2, -1 },
        { "u", 2, 2, 1, 0, 5, 0, 2, 2, -1 },
        { "circle", -5, 0, 1, 0, 10, 0.4f, -1, 0, -1 },
        { "circle", 0.5f, 0, -1, 0, 10, 0, 0.5f, 0, 1 },
        { "box", 1, 5, 0, -1, 8, 0.375f, 1, 2, 0 },
        { "diamond", -5, 0, 1, 0, 10, (5 - 1.4142135f) / 10, -1.4142135f, 0, -0.70710677f },
        // a zero-length ray reports only shapes containing its origin
        { "u", 0.5f, 0.5f, 0, 0, 0, 0, 0.5f, 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void RayHitsAtExpectedFraction(string shape, float ox, float oy, float dx, float dy, float distance,
        float fraction, float hx, float hy, float normalX)
    {
        bool hit = ShapeFixtures.Make(shape).Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, out var result);

        Assert.True(hit);
        Assert.Equal(fraction, result.Fraction, Tolerance);
        Assert.Equal(hx, result.Point.X, Tolerance);
        Assert.Equal(hy, result.Point.Y, Tolerance);
        Assert.Equal(normalX, result.Normal.X, Tolerance);
        Assert.Equal(fraction * distance, result.Distance, Tolerance);
    }

    [Theory]
    [InlineData("u", 1.5f, 2, 0, 1, 5)]      // up out of the notch
    [InlineData("u", -1, 2, 1, 0, 0.5f)]     // stops short
    [InlineData("u", -1, 2, -1, 0, 5)]       // points away
    [InlineData("circle", -5, 2, 1, 0, 10)]  // passes above
    [InlineData("diamond", -1, -1, 0, 0, 5)] // no direction, origin outside
    public void RayMisses(string shape, float ox, float oy, float dx, float dy, float distance)
    {
        Assert.False(ShapeFixtures.Make(shape).Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, out _));
    }

    [Fact]
    public void UnboundedRayReachesFarShapes()
    {
        var circle = ShapeFixtures.Make("circle");

        Assert.True(circle.Raycast(new Vector2(-1000, 0), Vector2.UnitX, float.PositiveInfinity, out var hit));
        Assert.Equal(999, hit.Distance, 0.01f);
    }
}
