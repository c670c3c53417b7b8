/*
 * Pins how a moving-rings record is read and written: a good record survives the round trip, and a
 * bad one yields null with a reason in the out parameter. Records start from the Open fixture; the
 * fault cases spoil one and pass it through ToJson, so Parse meets the fault as text. Reasons are
 * matched by fragment, so rewording a message can fail a test here.
 */
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Puzzles.Tests.MovingRings;

public class MovingRingsChallengeLoaderTests
{
    [Fact]
    public void ARecordSurvivesWritingAndReadingBack()
    {
        var c = MovingRingsFixtures.Open(2, 3);
        // One closed path among open ones makes the order count: a flag lost or shifted would
        // change the second text.
        c.ringPaths[7] = false;
        var back = MovingRingsChallengeLoader.Parse(MovingRingsChallengeLoader.ToJson(c), out var error);
        Assert.Null(error);
        Assert.NotNull(back);
        Assert.Equal(MovingRingsChallengeLoader.ToJson(c), MovingRingsChallengeLoader.ToJson(back));
        Assert.Contains("\"dotsStartPositions\"", MovingRingsChallengeLoader.ToJson(c));
    }

    /// <summary>
    /// The unspoiled record has two rings and its dots on level 2, so levels 0 and 3 lie just
    /// outside the allowed 1 to 2. Index 1 is reported as dot 2, because messages count dots from
    /// 1.
    /// </summary>
    public static TheoryData<Action<MovingRingsChallenge>, string> Faults() => new()
    {
        { c => c.ringsCount = 5, "ringsCount" },
        { c => c.ringsSegments = [2], "ringsSegments" },
        { c => c.ringsSegments[0] = 7, "segments" },
        { c => c.endLocations = [0, 0, 2, 3, 4, 5], "endLocations" },
        { c => c.sidePaths = new bool[6], "sidePaths" },
        { c => c.dotsStartPositions[1] = new DotPoint(0, 1), "dot 2" },
        { c => c.dotsStartPositions[1] = new DotPoint(3, 1), "dot 2" },
        { c => c.dotsStartPositions[1] = c.dotsStartPositions[0], "another dot" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnInconsistentRecordComesBackNullWithItsReason(Action<MovingRingsChallenge> spoil, string reason)
    {
        var c = MovingRingsFixtures.Open(2, 2);
        spoil(c);
        Assert.Null(MovingRingsChallengeLoader.Parse(MovingRingsChallengeLoader.ToJson(c), out var error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData(null, "no record")]
    [InlineData("{ \"ringsCount\": ", "not a moving-rings record")]
    [InlineData("null", "empty record")]
    public void TextThatIsNoRecordComesBackNull(string? json, string reason)
    {
        Assert.Null(MovingRingsChallengeLoader.Parse(json, out var error));
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void AMissingFileComesBackNullNamingThePath()
    {
        Assert.Null(MovingRingsChallengeLoader.Load("/nonexistent/MR99.json", out var error));
        Assert.Contains("MR99.json", error);
    }
}
