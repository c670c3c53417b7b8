/*
 * Checks the two pure functions behind a drag: snapping a released angle to steps of 60 degrees,
 * and finding the circle nearest to a press.
 */
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

public class StarcleMovesTests
{
    /// <summary>
    /// Halves go to the even step: 90 / 60 = 1.5 gives 2, 270 / 60 = 4.5 gives 4, and 330 / 60 =
    /// 5.5 gives 6, which wraps to 0. Negative angles and full turns fold into 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(30f, 0)]
    [InlineData(90f, 2)]
    [InlineData(150f, 2)]
    [InlineData(210f, 4)]
    [InlineData(270f, 4)]
    [InlineData(330f, 0)]
    [InlineData(0f, 0)]
    [InlineData(29.9f, 0)]
    [InlineData(30.1f, 1)]
    [InlineData(299f, 5)]
    [InlineData(-90f, 4)]
    [InlineData(780f, 1)]
    public void ReleasedTurnSnapsToTheNearestStepWithHalvesToEven(float angle, int steps)
    {
        Assert.Equal(steps, StarcleMoves.SnapSteps(angle));
    }

    /// <summary>
    /// At (60, 0) circles 0 and 1 are both 60 away and the first wins. The press at 200000 yields
    /// -1, no circle.
    /// </summary>
    public static TheoryData<float, float, int> Presses => new()
    {
        { 40f, 0f, 0 },
        { 70f, 0f, 1 },
        { 60f, 0f, 0 },
        { 60f, 50f, 0 },
        { 130f, 0f, 1 },
        { 60f, -103.92f, 2 },
        { 200000f, 0f, -1 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void PressTakesTheNearestCircleAndTheFirstListedOnATie(float x, float y, int circle)
    {
        Point2[] centres = [new(0, 0), new(120, 0), new(60, -103.92f)];
        Assert.Equal(circle, StarcleMoves.NearestCircle(centres, new Point2(x, y)));
    }

    [Fact]
    public void TieGoesToTheFirstListedWhicheverThatIs()
    {
        Point2[] centres = [new(120, 0), new(0, 0)];
        Assert.Equal(0, StarcleMoves.NearestCircle(centres, new Point2(60, 0)));
        Assert.Equal(0, StarcleMoves.NearestCircle(centres, new Point2(60, -70)));
    }
}
