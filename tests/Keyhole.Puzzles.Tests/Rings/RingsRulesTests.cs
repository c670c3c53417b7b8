/*
 * Checks the angle arithmetic of the rings game in RingsRules and the validation of ring sets in
 * RingSetLoader. Angles are in degrees, and in an array of angles the last entry belongs to the
 * innermost ring, which the others must equal to win. The loader tests build most sets with the
 * Set helper and pass them through JSON, so that writing, reading and the consistency rules are
 * exercised together.
 */
using Keyhole.Puzzles;
using Keyhole.Puzzles.Rings;

namespace Keyhole.Puzzles.Tests.Rings;

public class RingsRulesTests
{
    /// <summary>
    /// The distance is measured the short way round: 358 and 2 differ by 356 directly but by 4
    /// across 0, so they snap, while 354 and 359.5 are 5.5 apart and do not.
    /// </summary>
    [Theory]
    [InlineData(104.9f, 100f, true)]
    [InlineData(95.1f, 100f, true)]
    [InlineData(105.1f, 100f, false)]
    [InlineData(94.9f, 100f, false)]
    [InlineData(358f, 2f, true)]
    [InlineData(2f, 358f, true)]
    [InlineData(354f, 359.5f, false)]
    [InlineData(360f, 0f, true)]
    [InlineData(180f, 0f, false)]
    public void ARingSnapsWithinFiveDegreesOfItsInnerRingEitherWayRound(float own, float inner, bool snaps) =>
        Assert.Equal(snaps, RingsRules.Snaps(own, inner));

    /// <summary>
    /// For -1, 1 the arctangent of 1 / -1 is -45, and less 180 that gives -225. Pointer angles can
    /// therefore be negative, and a drag has to wrap its result.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 45f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(-1f, 1f, -225f)]   // left half: the arctangent less 180
    [InlineData(-1f, -1f, -135f)]
    [InlineData(0f, 2f, 90f)]
    [InlineData(0f, -2f, -90f)]
    [InlineData(0f, 0f, 0f)]       // the centre has no angle
    public void ThePointersAngleIsTheArctangentLess180OnTheLeft(float lx, float ly, float expected) =>
        Assert.Equal(expected, RingsRules.PointerAngle(lx, ly), 3);

    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-10f, 350f)]
    [InlineData(360f, 360f)]  // wrapped once only above 360
    [InlineData(0f, 0f)]
    [InlineData(200f, 200f)]
    public void ADraggedAngleIsWrappedOnce(float angle, float expected) => Assert.Equal(expected, RingsRules.WrapOnce(angle));

    [Fact]
    public void ADragFollowsThePointerAcrossTheLeftHalfAndTheWrap()
    {
        // Grabbed at the right of the ring at angle 30, dragged round to the far left and below.
        float offset = RingsRules.PointerAngle(1, 0) - 30;
        // The offset is 0 - 30 = -30. The pointer angle is about -180 here, so taking the offset
        // off gives -150, which wraps to 210.
        Assert.Equal(30 + 180, RingsRules.WrapOnce(RingsRules.PointerAngle(-1, 0.0001f) - offset), 1);
        // Straight below, the pointer reads about -90; less the offset that is -60, which wraps to
        // 300.
        Assert.Equal(30 - 90 + 360, RingsRules.WrapOnce(RingsRules.PointerAngle(0.0001f, -1) - offset), 1);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so half of it ends at 360, which is returned as 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 50f, 0.5f, 30f)]
    [InlineData(350f, 10f, 0.5f, 0f)]     // the short way across 0
    [InlineData(10f, 350f, 0.25f, 5f)]
    [InlineData(100f, 200f, 1f, 200f)]
    public void ATurnTowardsAnAngleTakesTheShortWay(float from, float to, float fraction, float expected) =>
        Assert.Equal(expected, RingsRules.TurnTowards(from, to, fraction), 3);

    [Theory]
    [InlineData(new[] { 120f, 120f, 120f }, true, -1)]
    [InlineData(new[] { 120f, 121f, 120f }, false, 1)]
    [InlineData(new[] { 80f, 121f, 120f }, false, 1)]     // the innermost misaligned ring first
    [InlineData(new[] { 80f, 120f, 120f }, false, 0)]
    [InlineData(new[] { 120f, 120.0001f, 120f }, false, 1)]  // equality is exact
    public void TheSetIsWonWhenEveryRingEqualsTheInnermostAndAHintTakesTheInnermostMisaligned(float[] angles, bool won, int hint)
    {
        Assert.Equal(won, RingsRules.Won(angles));
        Assert.Equal(hint, RingsRules.HintRing(angles));
    }

    [Fact]
    public void SnappingAnOuterRingOntoAMisalignedInnerOneDoesNotWinUntilItIsSnappedAgain()
    {
        // The angles go from 200,90,60 to 90,90,60, then 90,60,60, and only the last snap gives
        // 60,60,60.
        float[] angles = [200, 90, 60];
        angles[0] = angles[1];            // snapped onto the misaligned middle ring
        Assert.False(RingsRules.Won(angles));
        angles[1] = angles[2];            // middle aligned: the outer ring is left behind
        Assert.False(RingsRules.Won(angles));
        Assert.Equal(0, RingsRules.HintRing(angles));
        angles[0] = angles[1];
        Assert.True(RingsRules.Won(angles));
    }

    /// <summary>
    /// The plain difference is divided by the time, with no short way round: 359 to 1 over a frame
    /// of 1 reads as 358, not 2.
    /// </summary>
    [Theory]
    [InlineData(10f, 12f, 0.1f, 20f)]
    [InlineData(359f, 1f, 1f, 358f)]
    [InlineData(5f, 5f, 0.016f, 0f)]
    [InlineData(5f, 6f, 0f, 0f)]     // a frame of no time counts as still
    public void TheTurningSpeedIsTheAngleChangeOverTheFrame(float prev, float now, float dt, float expected) =>
        Assert.Equal(expected, RingsRules.TurningSpeed(prev, now, dt), 3);

    static RingSet Set(params (string Name, float Radius, bool Draggable)[] rings) =>
        new() { rings = [.. rings.Select(r => new RingPiece { name = r.Name, radius = r.Radius, draggable = r.Draggable })] };

    /// <summary>
    /// Rings are listed from the outside in, so a second radius of 350 after 300 is refused for the
    /// same reason as one that is too close. In the last set the outer ring is fixed and could not
    /// be turned to match the inner one.
    /// </summary>
    public static TheoryData<RingSet, string> BadSets() => new()
    {
        { Set(("A", 300, true)), "1 rings" },
        { Set(("A", 300, true), ("A", 150, false)), "taken" },
        { Set(("A", 300, true), ("", 150, false)), "no name" },
        { Set(("A", 300, true), ("B", 280, false)), "band under" },
        { Set(("A", 300, true), ("B", 350, false)), "band under" },
        { Set(("A", 500, true), ("B", 150, false)), "beyond" },
        { Set(("A", 300, false), ("B", 150, true)), "never be aligned" },
    };

    [Theory]
    [MemberData(nameof(BadSets))]
    public void AnInconsistentSetIsRefusedWithItsReason(RingSet set, string reason)
    {
        Assert.Null(RingSetLoader.Parse(RingSetLoader.ToJson(set), out string? error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// These texts fail before any rule about radii or names: no text at all, JSON of the wrong
    /// shape, and a null entry in the ring list.
    /// </summary>
    [Theory]
    [InlineData(null, "no record")]
    [InlineData("[1,2]", "not a ring set record")]
    [InlineData("{\"rings\":[{\"name\":\"A\",\"radius\":300},null]}", "is null")]
    public void ARecordThatIsNotARingSetIsRefused(string? json, string reason)
    {
        Assert.Null(RingSetLoader.Parse(json, out string? error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void AConsistentSetReadsBackAndItsCheckerPassesFromAnyStart()
    {
        RingSet set = Set(("Outer", 300, true), ("Middle", 200, true), ("Core", 100, false));
        RingSet? read = RingSetLoader.Parse(RingSetLoader.ToJson(set), out string? error);
        Assert.True(read != null, error);
        Assert.Equal(["Outer", "Middle", "Core"], read.rings.Select(r => r.name));
        Assert.Empty(RingSetLoader.Check(read, [70, 250, 120]));
        // There must be one angle per ring; two angles for three rings give exactly one problem.
        Assert.Contains("start angles", Assert.Single(RingSetLoader.Check(read, [70, 250])));
    }
}
