/*
 * Checks that the loader turns a labyrinth record into text and back, and that Parse refuses bad
 * text with null and a reason in its out parameter. The refusal tests start from the valid
 * triangle level, spoil one thing in it and look for the matching part of the reason. ToJson
 * writes a spoiled level without complaint, which is what lets the tests feed one to Parse.
 */
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Puzzles.Tests.HexaLabyrinth;

public class HexaLabyrinthChallengeLoaderTests
{
    [Fact]
    public void ARecordRoundTripsByItsOwnFieldNames()
    {
        var json = HexaLabyrinthChallengeLoader.ToJson(HexaFixtures.TriangleWithTail());
        foreach (var name in new[] { "\"GridSize\"", "\"x\"", "\"gridElementsData\"", "\"StartPosition\"", "\"EndPosition\"", "\"Solution\"" })
            Assert.Contains(name, json);
        var back = HexaLabyrinthChallengeLoader.Parse(json, out var error);
        Assert.Null(error);
        // Comparing the texts covers all written fields without needing equality on the record
        // type.
        Assert.Equal(json, HexaLabyrinthChallengeLoader.ToJson(back!));
    }

    [Theory]
    [InlineData(null, "no record")]
    [InlineData("{ not json", "not a hexagon labyrinth record")]
    [InlineData("null", "empty record")]
    [InlineData("{\"GridSize\":{\"x\":0,\"y\":2}}", "is empty")]
    public void TextThatIsNoRecordGivesNullAndAReason(string? json, string reason)
    {
        Assert.Null(HexaLabyrinthChallengeLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The six characters after the key are the sides in the order TR, R, BR, BL, L, TL, with Y for
    /// walled and N for open. 0_0-YNNYYY is open at R and BR; the first row walls R while 1_0 keeps
    /// its L open.
    /// </summary>
    [Theory]
    [InlineData("0_0-YNNYYY", "0_0-YYNYYY", "side R does not match its neighbour")]
    [InlineData("0_0-YNNYYY", "0_0-YNNYNY", "side L is open toward no cell")]
    [InlineData("0_0-YNNYYY", "0_0-YNNYY", "has no six side characters")]
    [InlineData("1_1-YYYYNY", "2_1-YYYYNY", "not a place of the 2 x 2 frame")]
    [InlineData("1_0-YYYNNY", "0_0-YYYNNY", "listed twice")]
    public void AnInconsistentCellIsRefused(string entry, string replacement, string reason)
    {
        var json = HexaLabyrinthChallengeLoader.ToJson(HexaFixtures.TriangleWithTail()).Replace(entry, replacement);
        // Replace returns the text unchanged when the entry is not found, so this proves that the
        // spoiling took place.
        Assert.NotEqual(json, HexaLabyrinthChallengeLoader.ToJson(HexaFixtures.TriangleWithTail()));
        Assert.Null(HexaLabyrinthChallengeLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("StartPosition", "5_5", "StartPosition \"5_5\" is no cell")]
    [InlineData("EndPosition", "", "EndPosition \"\" is no cell")]
    [InlineData("Solution", "0_1;;", "fewer than two keys")]
    [InlineData("Solution", "0_1;3_0", "\"3_0\", which is no cell")]
    public void AStartEndOrSolutionOffTheBoardIsRefused(string field, string value, string reason)
    {
        var level = HexaFixtures.TriangleWithTail();
        typeof(HexaLabyrinthChallenge).GetField(field)!.SetValue(level, value);
        Assert.Null(HexaLabyrinthChallengeLoader.Parse(HexaLabyrinthChallengeLoader.ToJson(level), out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void AMissingFileGivesNullNamingThePath()
    {
        Assert.Null(HexaLabyrinthChallengeLoader.Load("/nonexistent/H1.json", out var error));
        Assert.StartsWith("/nonexistent/H1.json", error);
    }
}
