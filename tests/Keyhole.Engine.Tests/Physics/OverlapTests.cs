using System.Numerics;

namespace Keyhole.Engine.Tests.Physics;

public class OverlapTests
{
    [Theory]
    [InlineData("u", 0.5f, 2, true)]
    [InlineData("u", 1.5f, 2, false)]   // the notch is outside
    [InlineData("u", 1.5f, 0.5f, true)]
    [InlineData("u", 1, 2, true)]       // on the outline
    [InlineData("u", 3, 0, true)]       // a corner
    [InlineData("u", 3.01f, 0, false)]
    [InlineData("u clockwise", 1.5f, 2, false)]
    [InlineData("u clockwise", 2.5f, 2.9f, true)]
    [InlineData("diamond", 0.7f, 0.7f, true)]
    [InlineData("diamond", 0.9f, 0.9f, false)]
    [InlineData("circle", 0.7f, 0.7f, true)]
    [InlineData("circle", 0.8f, 0.8f, false)]
    public void PointContainment(string shape, float x, float y, bool inside)
    {
        Assert.Equal(inside, ShapeFixtures.Make(shape).Contains(new Vector2(x, y)));
    }

    [Theory]
    [InlineData("u", 1.5f, 2, 0.4f, false)]   // fits in the notch
    [InlineData("u", 1.5f, 2, 0.5f, true)]    // touches both arms
    [InlineData("u", 1.5f, 2.5f, 0.6f, true)]
    [InlineData("u", 1.5f, 5, 1.9f, false)]   // above the notch, within reach of no point
    [InlineData("u", 0.5f, 2, 0.1f, true)]    // wholly inside an arm
    [InlineData("u", -2, -2, 2.83f, true)]    // reaches the corner at the origin
    [InlineData("u", -2, -2, 2.82f, false)]
    [InlineData("circle", 3, 0, 2, true)]     // circles touching
    [InlineData("circle", 3, 0, 1.99f, false)]
    [InlineData("box", 1, 3.5f, 1.5f, true)]
    [InlineData("box", 1, 3.5f, 1.4f, false)]
    [InlineData("diamond", 1.2f, 1.2f, 0.70f, true)]
    [InlineData("diamond", 1.2f, 1.2f, 0.69f, false)]
    public void CircleOverlap(string shape, float x, float y, float radius, bool overlaps)
    {
        Assert.Equal(overlaps, ShapeFixtures.Make(shape).OverlapsCircle(new Vector2(x, y), radius));
    }
}
