/*
 * Checks reading, writing and validation of challenge records. Parse and Load report failure by
 * returning null with a reason in the out parameter, while the StarcleBoard constructor throws for
 * the same inconsistent record. The fault cases each damage one detail of a valid two-circle
 * record and look for a fragment of the reason.
 */
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

public class StarcleChallengeLoaderTests
{
    [Fact]
    public void RecordSurvivesTheRoundTripUnderItsOwnFieldNames()
    {
        var challenge = StarcleFixtures.TwoCircles([("2_1", 2), ("4_1", 5)]);
        var json = StarcleChallengeLoader.ToJson(challenge);
        // The JSON keys are the field names letter for letter, so renaming a field breaks existing
        // records.
        foreach (var field in new[] { "\"rotatingPartsParensts\"", "\"solutionsRotatedSteps\"", "\"elementsColors\"", "\"bVertical\"" })
            Assert.Contains(field, json);

        var back = StarcleChallengeLoader.Parse(json, out var error);
        Assert.Null(error);
        Assert.NotNull(back);
        // Comparing the texts covers every written field, including array contents.
        Assert.Equal(json, StarcleChallengeLoader.ToJson(back));
    }

    [Theory]
    [InlineData(null, "no record")]
    [InlineData("", "not a Starcle record")]
    [InlineData("{ \"distance\": ", "not a Starcle record")]
    [InlineData("[1, 2]", "not a Starcle record")]
    [InlineData("null", "empty record")]
    public void MissingOrUnreadableRecordGivesNull(string? json, string reason)
    {
        // Null input, unreadable text and the valid JSON literal null each have their own reason.
        Assert.Null(StarcleChallengeLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void MissingFileGivesNull()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-starcle-" + Guid.NewGuid() + ".json");
        Assert.Null(StarcleChallengeLoader.Load(path, out var error));
        Assert.Contains("no record", error);
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "empty-slot", "is empty" },
        { "unknown-parent", "which is no circle" },
        { "positions-short", "circles but" },
        { "neighbours", "six neighbour fields" },
        { "turn-circle", "stored turn 0 names" },
        { "turn-steps", "not 1 to 5" },
        { "colour", "outside the palette" },
        { "slot-twice", "holds" },
        { "off-lattice", "is not a cell" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void InconsistentRecordGivesNullWithTheReason(string fault, string reason)
    {
        var c = StarcleFixtures.TwoCircles([("2_1", 2)]);
        // The 11 pieces that lie only in "2_1", each with a single parent and a single position.
        var single = Enumerable.Range(0, c.rotatingPartsNames.Length).Where(p => c.rotatingPartsParensts[p] == "2_1").ToArray();
        var shared = Array.FindIndex(c.rotatingPartsParensts, p => p.Contains(';'));
        // Each case breaks one rule. "6_1" has the right parity but holds no circle, 6 steps would
        // be a full turn, a colour equal to the palette length is the first index past its end,
        // and 4 columns end at 3, which puts "4_1" off the lattice.
        switch (fault)
        {
            case "empty-slot":
                c.rotatingPartsParensts[single[0]] = "";
                c.rotatingPartsPositions[single[0]] = "";
                break;
            case "unknown-parent":
                c.rotatingPartsParensts[single[0]] = "8_8";
                break;
            case "positions-short":
                // Two parents remain but only one position.
                c.rotatingPartsPositions[shared] = c.rotatingPartsPositions[shared].Split(';')[0];
                break;
            case "neighbours":
                c.rotatingCirclesNeighbours[1] = ";;";
                break;
            case "turn-circle":
                c.solutionStarcles[0] = "6_1";
                break;
            case "turn-steps":
                c.solutionsRotatedSteps[0] = 6;
                break;
            case "colour":
                c.rotatingPartsColors[3] = c.elementsColors.Length;
                break;
            case "slot-twice":
                c.rotatingPartsPositions[single[1]] = c.rotatingPartsPositions[single[0]];
                break;
            case "off-lattice":
                c.elementsCountX = 4;
                break;
        }
        // The damaged record goes through JSON first, so writing it must succeed and reading it
        // must fail.
        Assert.Null(StarcleChallengeLoader.Parse(StarcleChallengeLoader.ToJson(c), out var error));
        Assert.Contains(reason, error);
        Assert.Throws<ArgumentException>(() => new StarcleBoard(c));
    }
}
