/*
 * Checks that the attract-symbols loader keeps a valid record through a round trip and answers a
 * broken one with null and a reason. Each broken record is the good one with a single fragment
 * replaced, so each case fails for one cause.
 */
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Puzzles.Tests.AttractSymbols;

public class AttractSymbolsChallengeLoaderTests
{
    /// <summary>
    /// The fragments replaced in the broken cases must appear here letter for letter, spaces
    /// included.
    /// </summary>
    const string Good = """
        { "GridSize": { "x": 3, "y": 3 }, "StartSymbols": ["1", "2"], "EndSymbols": ["1_2"],
          "StartSymbolsPositions": [{ "x": 0, "y": 0 }, { "x": 2, "y": 0 }], "EndSymbolsPositions": [{ "x": 1, "y": 0 }],
          "ObstaclesPositions": [{ "x": 1, "y": 2 }], "solution1": "0_2;2_2;0_2", "solution2": "1_0" }
        """;

    [Fact]
    public void ARecordRoundTripsByItsOwnFieldNames()
    {
        var level = AttractSymbolsChallengeLoader.Parse(Good, out var error);
        Assert.Null(error);
        var json = AttractSymbolsChallengeLoader.ToJson(level!);
        // Comparing the written text covers every field ToJson writes, without needing equality on
        // the level type.
        Assert.Equal(json, AttractSymbolsChallengeLoader.ToJson(AttractSymbolsChallengeLoader.Parse(json, out _)!));
        Assert.Contains("\"StartSymbolsPositions\"", json);
    }

    [Theory]
    [InlineData(null, "no record")]
    [InlineData("[1]", "not an attract symbols record")]
    [InlineData("\"StartSymbols\": [\"1\", \"2\"]", "not parallel")]
    [InlineData("\"EndSymbols\": [\"1_2\"]", "\"2_1\" is not a mark set")]
    [InlineData("{ \"x\": 1, \"y\": 2 }]", "share 1_0")]
    [InlineData("\"solution2\": \"1_0\"", "solution2 taps \"5_0\", which is no cell")]
    [InlineData("\"x\": 3, \"y\": 3", "is empty")]
    public void ABrokenRecordGivesNullAndAReason(string? replaced, string reason)
    {
        // The fragment is both the case key and the text to replace. Moving the obstacle to 1_0
        // puts it on the end symbol's cell, 5_0 lies outside a grid three wide, and the last arm
        // makes the grid zero wide.
        var json = replaced switch
        {
            null => null,
            "[1]" => "[1]",
            "\"StartSymbols\": [\"1\", \"2\"]" => Good.Replace(replaced, "\"StartSymbols\": [\"1\"]"),
            "\"EndSymbols\": [\"1_2\"]" => Good.Replace(replaced, "\"EndSymbols\": [\"2_1\"]"),
            "{ \"x\": 1, \"y\": 2 }]" => Good.Replace(replaced, "{ \"x\": 1, \"y\": 0 }]"),
            "\"solution2\": \"1_0\"" => Good.Replace(replaced, "\"solution2\": \"1_0;5_0\""),
            _ => Good.Replace(replaced, "\"x\": 0, \"y\": 3"),
        };
        // Replace returns the text unchanged when the fragment is not found; this catches such a
        // case before it tests the good record.
        Assert.NotEqual(Good, json);
        Assert.Null(AttractSymbolsChallengeLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }
}
