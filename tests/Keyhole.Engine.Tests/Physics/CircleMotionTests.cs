/*
 * Checks CircleMotion2D.Move, which takes a circle's centre and radius, a velocity, a time step
 * and the solids, and returns the new centre. The velocity goes in by reference and comes back
 * without the part that ran into a solid. The cases cover resting between circles, sliding along a
 * wall, a step far longer than the wall is thick, and leaving a contact.
 */
using System.Numerics;
using Keyhole.Engine.Physics;

namespace Keyhole.Engine.Tests.Physics;

public class CircleMotionTests
{
    const float Step = 0.02f;

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(0.1f, 0f, 10f)]    // meets the right circle first, slides into the gap
    [InlineData(-0.3f, 0f, 10f)]
    [InlineData(0f, 0f, 400f)]     // fast enough to cross both in one step
    [InlineData(0.45f, -3f, 12f)]  // slanted
    public void MovingCircleComesToRestBetweenTwoRestingCircles(float startX, float velocityX, float velocityY)
    {
        Shape2D[] resting = [new CircleShape2D(new Vector2(-0.6f, 2), 0.5f), new CircleShape2D(new Vector2(0.6f, 2), 0.5f)];
        Vector2 centre = new(startX, 0);
        for (int i = 0; i < 200; i++)
        {
            // Built anew each step, because Move changes the velocity it is given.
            Vector2 drive = new(velocityX, velocityY);
            centre = CircleMotion2D.Move(centre, 0.5f, ref drive, Step, resting);
            foreach (var shape in resting)
                Assert.True(Vector2.Distance(centre, ((CircleShape2D)shape).Centre) >= 1f - 1e-4f, $"overlap at step {i}: {centre}");
        }

        // Resting against both: on the axis between them, one radius sum from each.
        Assert.Equal(0f, centre.X, 1e-3f);
        // The centre is 1 from each circle and 0.6 to the side, so it sits 0.8 below them: 2 - 0.8
        // = 1.2.
        Assert.Equal(1.2f, centre.Y, 1e-3f);
    }

    [Fact]
    public void VelocityIntoAWallIsRemovedAndTheRestSlides()
    {
        Shape2D[] wall = [new BoxShape2D(new Vector2(0, 5), new Vector2(20, 1))];
        Vector2 velocity = new(3, 10);

        Vector2 centre = CircleMotion2D.Move(Vector2.Zero, 1, ref velocity, 1f, wall);

        // The wall's near face is at 4.5, and a radius of 1 leaves the centre at 3.5. Sideways
        // motion keeps its full 3.
        Assert.Equal(3.5f, centre.Y, 1e-4f);
        Assert.Equal(3f, centre.X, 1e-4f);
        Assert.Equal(3f, velocity.X, 1e-5f);
        Assert.Equal(0f, velocity.Y, 1e-5f);
    }

    [Fact]
    public void ThinBoxStopsAFastCircle()
    {
        Shape2D[] wall = [new BoxShape2D(new Vector2(10, 0), new Vector2(0.01f, 4))];
        Vector2 velocity = new(5000, 0);

        // One step covers 5000 * 0.02 = 100 units against a box 0.01 thick.
        Vector2 centre = CircleMotion2D.Move(Vector2.Zero, 0.25f, ref velocity, Step, wall);

        Assert.Equal(new Vector2(10 - 0.005f - 0.25f, 0), centre);
        Assert.Equal(Vector2.Zero, velocity);
    }

    [Fact]
    public void CircleTouchingASolidMayMoveAway()
    {
        Shape2D[] resting = [new CircleShape2D(Vector2.Zero, 1)];
        Vector2 velocity = new(0, -2);

        // The centres start exactly 2 apart, the sum of the radii, so a contact at the start must
        // not block motion away from it.
        Vector2 centre = CircleMotion2D.Move(new Vector2(0, -2), 1, ref velocity, 1f, resting);

        Assert.Equal(new Vector2(0, -4), centre);
    }
}
