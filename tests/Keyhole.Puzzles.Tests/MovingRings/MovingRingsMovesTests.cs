/*
 * Pins the numbers behind two gestures: where a released ring comes to rest, and which step a
 * swipe stands for. The methods take plain numbers, so no board is needed. Angles are in degrees.
 */
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Puzzles.Tests.MovingRings;

public class MovingRingsMovesTests
{
    /// <summary>
    /// Cases lie on both sides of a threshold around multiples of 60: ring 4 snaps from 7 degrees
    /// off but not from 8, ring 1 from 16 but not from 17.
    /// </summary>
    [Theory]
    [InlineData(72f, 2, 60f)]
    [InlineData(72f, 3, 72f)]
    [InlineData(69f, 3, 60f)]
    [InlineData(67f, 4, 60f)]
    [InlineData(68f, 4, 68f)]
    [InlineData(76f, 1, 60f)]
    [InlineData(77f, 1, 77f)]
    [InlineData(-50f, 2, -60f)]
    public void AReleasedRingSnapsOnlyWithinItsThreshold(float released, int ringNo, float rest) =>
        Assert.Equal(rest, MovingRingsMoves.SnapTarget(released, ringNo));

    /// <summary>
    /// The two flags say whether a step outward or inward is open; at 90 degrees a closed outward
    /// step becomes Left. At 10 degrees a swipe of 0.1 keeps the last direction, Left, while 0.15
    /// is long enough for Right.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.04f, true, true, DotDirection.None)]
    [InlineData(90f, 0.06f, true, true, DotDirection.Outward)]
    [InlineData(90f, 0.06f, false, true, DotDirection.Left)]
    [InlineData(40f, 0.06f, true, true, DotDirection.Outward)]
    [InlineData(270f, 0.06f, true, true, DotDirection.Inward)]
    [InlineData(220f, 0.06f, true, false, DotDirection.Left)]
    [InlineData(10f, 0.1f, true, true, DotDirection.Left)]
    [InlineData(10f, 0.15f, true, true, DotDirection.Right)]
    [InlineData(330f, 0.2f, true, true, DotDirection.Right)]
    [InlineData(180f, 0.14f, true, true, DotDirection.Left)]
    [InlineData(180f, 0.15f, true, true, DotDirection.Left)]
    [InlineData(141f, 0.2f, true, true, DotDirection.Left)]
    public void SwipesAreClassifiedByAngleBandAndDistance(float a, float dist, bool outward, bool inward, DotDirection expected)
    {
        // The last recognised direction is Left unless the case starts from none.
        var last = expected == DotDirection.None ? DotDirection.None : DotDirection.Left;
        Assert.Equal(expected, MovingRingsMoves.ClassifySwipe(a, dist, outward, inward, last));
    }

    /// <summary>
    /// The arm's angle is taken off the swipe's and the result kept positive: 0 less 90 gives 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 90f, 270f)]
    [InlineData(-1f, 0.0001f, 0f, 180f)]
    public void TheSwipeAngleIsMeasuredFromTheArm(float x, float y, float arm, float expected) =>
        Assert.Equal(expected, MovingRingsMoves.SwipeAngle(new Point2(x, y), arm));
}
