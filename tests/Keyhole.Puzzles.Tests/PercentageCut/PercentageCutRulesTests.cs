/*
 * Pins down the rules for judging a percentage cut and the parsing of its level string. The tests
 * call static functions of PercentageCutRules and PercentageCutLevelData with fixed inputs, so
 * they share no state and may run in any order. Together they cover the verdict, the rounding, the
 * level text, the tall-screen correction, the play area and the edge test.
 */
using System.Numerics;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Puzzles.Tests.PercentageCut;

public class PercentageCutRulesTests
{
    /// <summary>
    /// The piece p may count as itself or as 100 - p: for share 70 a piece of 30 passes and shows
    /// as 70. Five points off still passes, six fails. With share 50 and p 56 both pieces are six
    /// away, and the expected figure is the other one, 44.
    /// </summary>
    [Theory]
    [InlineData(50, 55, true, 55)]
    [InlineData(50, 45, true, 45)]
    [InlineData(50, 56, false, 44)]
    [InlineData(50, 44, false, 56)]
    [InlineData(70, 30, true, 70)]
    [InlineData(70, 76, false, 76)]
    [InlineData(40, 48, false, 48)]
    [InlineData(30, 68, true, 32)]
    public void VerdictAcceptsEitherPieceWithinFivePointsAndShowsThePieceNearerTheShare(int n, int p, bool success, int shown) =>
        Assert.Equal(new PercentageCutRules.Verdict(success, shown), PercentageCutRules.Judge(n, p));

    /// <summary>
    /// 1/8 is 12.5 and gives 12, 5/8 is 62.5 and gives 62. A negative piece area counts by its
    /// size, so the winding of the cut piece does not matter.
    /// </summary>
    [Theory]
    [InlineData(1.0, 4.0, 25)]
    [InlineData(1.0, 8.0, 12)]
    [InlineData(3.0, 24.0, 12)]
    [InlineData(5.0, 8.0, 62)]
    [InlineData(-3.0, 12.0, 25)]
    public void PercentageRoundsHalvesToTheEvenOne(double piece, double total, int expected) =>
        Assert.Equal(expected, PercentageCutRules.Percentage(piece, total));

    /// <summary>
    /// Empty fields between semicolons are skipped and the percent sign is optional.
    /// </summary>
    [Theory]
    [InlineData("PC01;50%", "PC01", 50)]
    [InlineData("PC02;30", "PC02", 30)]
    [InlineData(";PC03;;70%;", "PC03", 70)]
    public void LevelDataNamesTheRecordAndTheShare(string data, string name, int n) =>
        Assert.Equal(new PercentageCutLevelData(name, n), PercentageCutLevelData.Parse(data, out _));

    /// <summary>
    /// Shares of 0 and 100 are refused along with missing or unreadable ones.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("PC01")]
    [InlineData("PC01;half%")]
    [InlineData("PC01;100%")]
    [InlineData("PC01;0%")]
    public void LevelDataWithoutANameAndAWholeShareIsRefusedWithAReason(string? data)
    {
        Assert.Null(PercentageCutLevelData.Parse(data, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData(false, 2400f, 1920f, 1f)]
    [InlineData(true, 2400f, 1920f, 1.25f)]
    [InlineData(true, 1920f, 1920f, 1f)]
    public void ScaleCorrectionIsTheCanvasHeightOverItsReferenceOnlyOnTallScreens(bool tall, float height, float reference, float expected) =>
        Assert.Equal(expected, PercentageCutRules.ScaleCorrection(tall, height, reference));

    /// <summary>
    /// Y grows upwards here, so the top left corner has the larger y. Each axis is clamped by
    /// itself: (7, -8) becomes (5, -5).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 0f, 0f)]
    [InlineData(-6f, 0f, false, -5f, 0f)]
    [InlineData(0f, 9f, false, 0f, 5f)]
    [InlineData(7f, -8f, false, 5f, -5f)]
    public void APressOutsideTheAreaStartsNoCutAndADragIsHeldInsideIt(float x, float y, bool inside, float cx, float cy)
    {
        Vector2 topLeft = new(-5, 5), bottomRight = new(5, -5);
        Assert.Equal(inside, PercentageCutRules.InArea(new(x, y), topLeft, bottomRight));
        Assert.Equal(new Vector2(cx, cy), PercentageCutRules.ClampToArea(new(x, y), topLeft, bottomRight));
    }

    /// <summary>
    /// The point (5, 5) lies on the line through the slanted edge but past its end, so it does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 4f, 0.0003f, 2f, true)]
    [InlineData(0f, 0f, 0f, 4f, 0.001f, 2f, false)]
    [InlineData(0f, 0f, 4f, 0f, 2f, -0.0002f, true)]
    [InlineData(0f, 0f, 4f, 4f, 1f, 1.0004f, true)]
    [InlineData(0f, 0f, 4f, 4f, 1f, 1.01f, false)]
    [InlineData(0f, 0f, 4f, 4f, 5f, 5f, false)]
    public void OnEdgeTestTakesUprightLevelAndSlantedEdgesWithinTheTolerance(float x1, float y1, float x2, float y2, float x, float y, bool on) =>
        Assert.Equal(on, PercentageCutRules.IsOnSegment(new(x1, y1), new(x2, y2), new(x, y), PercentageCutRules.OnEdgeTolerance));

    [Fact]
    public void CutLengthCountsTheCorrectionAndTheAngleIsInDegrees()
    {
        // The distance 5 is multiplied by 1.25, giving 6.25.
        Assert.Equal(5f * 1.25f, PercentageCutRules.CutLength(new(0, 0), new(3, 4), 1.25f), 4);
        Assert.Equal(90f, PercentageCutRules.CutAngle(new(1, 1), new(1, 3)), 3);
        Assert.Equal(-135f, PercentageCutRules.CutAngle(new(0, 0), new(-1, -1)), 3);
    }
}
