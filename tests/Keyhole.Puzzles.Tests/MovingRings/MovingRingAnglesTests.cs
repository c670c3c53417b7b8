using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Puzzles.Tests.MovingRings;

public class MovingRingAnglesTests
{
    [Theory]
    // One dot at 0 degrees, two segments: the ring turns from 0 to 240 only.
    [InlineData(100f, 0f, 100f)]
    [InlineData(100f, 200f, 240f)]
    [InlineData(10f, -30f, 0f)]
    [InlineData(0f, 240f, 240f)]
    public void OneDotAtZeroLimitsATwoSegmentRingToZeroTo240(float start, float drag, float expected)
    {
        var ring = new MovingRingAngles(2, start);
        ring.RecordDot(0);
        Assert.True(ring.bLimit);
        Assert.Equal(0f, ring.minAngle);
        Assert.Equal(240f, ring.maxAngle);
        ring.Drag(drag);
        Assert.Equal(expected, ring.angle);
    }

    [Fact]
    public void ASecondDotOnlyNarrowsTheLimits()
    {
        var ring = new MovingRingAngles(1, 60f);
        ring.RecordDot(0);
        ring.RecordDot(3);
        Assert.Equal(0f, ring.minAngle);
        Assert.Equal(120f, ring.maxAngle);
        ring.RecordDot(5);
        Assert.Equal(120f, ring.maxAngle);
    }

    [Theory]
    // angle, segments, position, covered
    [InlineData(0f, 2, 0, false)]
    [InlineData(0f, 2, 1, true)]
    [InlineData(0f, 2, 2, false)]
    [InlineData(300f, 2, 0, true)]
    [InlineData(120f, 1, 1, false)]
    [InlineData(30f, 1, 1, true)]
    [InlineData(0f, 6, 0, false)]
    [InlineData(0f, 6, 3, true)]
    public void APointIsCoveredOnlyStrictlyInsideTheArc(float angle, int segments, int position, bool covered)
    {
        // A step across levels needs both tests; only the second sees an arc that wraps past 360.
        var ring = new MovingRingAngles(segments, angle);
        Assert.Equal(!covered, ring.TestRingTB(position) && ring.TestPosition(position));
        Assert.Equal(!covered, ring.TestPosition(position));
    }

    [Fact]
    public void TheWindowCorrectionMovesAPositionIntoTheLimitedTurn()
    {
        // Limited to 360..480 (a dot at 0, counted a turn on); position 1 at 60 lies in the next turn.
        var ring = new MovingRingAngles(4, 400f) { bLimit = true, minAngle = 360f, maxAngle = 480f };
        Assert.Equal(420f, ring.AlignedAngle(1, true));
        Assert.False(ring.TestRingTB(1));
        // Without limits no correction: 60 + 360 = 420 is inside (400, 640).
        ring.ClearLimits();
        Assert.False(ring.TestPosition(1));
        Assert.Equal(420f, ring.AlignedAngle(1, false));
        var lower = new MovingRingAngles(1, 720f) { bLimit = true, minAngle = 300f, maxAngle = 420f };
        Assert.Equal(540f, lower.AlignedAngle(3, true));
        var upper = new MovingRingAngles(6, 400f) { bLimit = true, minAngle = 400f, maxAngle = 420f };
        Assert.Equal(720f, upper.AlignedAngle(0, true));
    }

    [Theory]
    // angle, segments, position, right free, left free
    [InlineData(0f, 2, 2, false, true)]
    [InlineData(0f, 2, 0, true, false)]
    [InlineData(30f, 2, 3, false, true)]
    [InlineData(0f, 1, 0, true, false)]
    [InlineData(120f, 1, 0, true, true)]
    public void SidewaysPathsAreBlockedByTheArcsEnds(float angle, int segments, int position, bool right, bool left)
    {
        var ring = new MovingRingAngles(segments, angle);
        Assert.Equal(right, ring.TestRingRight(position));
        Assert.Equal(left, ring.TestRingLeft(position));
    }
}
