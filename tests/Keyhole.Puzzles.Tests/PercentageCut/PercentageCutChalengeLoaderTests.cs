/*
 * Pins how a percentage-cut record is read: a good one survives writing and reading back, and a
 * bad one gives null with its reason in the out parameter.
 */
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Puzzles.Tests.PercentageCut;

public class PercentageCutChalengeLoaderTests
{
    const string Good = """
        { "splinePoints": [ {"x":-2,"y":-2,"z":0}, {"x":2,"y":-2,"z":0}, {"x":2,"y":2,"z":0} ],
          "SolutionStartPoint": {"x":-3,"y":0}, "SolutionEndPoint": {"x":3,"y":0} }
        """;

    [Fact]
    public void GoodRecordReadsAndWritesBackTheSameShape()
    {
        var c = PercentageCutChalengeLoader.Parse(Good, out var error);
        Assert.Null(error);
        Assert.NotNull(c);
        Assert.Equal(3, c.splinePoints.Length);
        var again = PercentageCutChalengeLoader.Parse(PercentageCutChalengeLoader.ToJson(c), out _);
        // Both sides are written by ToJson, so the layout of the literal above does not matter.
        Assert.Equal(PercentageCutChalengeLoader.ToJson(c), PercentageCutChalengeLoader.ToJson(again!));
    }

    /// <summary>
    /// The cases run from no text to geometry that cannot be played. Points on one line enclose no
    /// area. The outline with a repeated point has no area either, yet its reason must name the
    /// repeat. The last outline is a proper triangle of area 3, so only its cut, 0.5 long, is at
    /// fault.
    /// </summary>
    [Theory]
    [InlineData(null, "no record")]
    [InlineData("not json", "not a percentage-cut record")]
    [InlineData("""{ "splinePoints": [ {"x":0,"y":0}, {"x":1,"y":0} ], "SolutionStartPoint": {"x":-3,"y":0}, "SolutionEndPoint": {"x":3,"y":0} }""", "fewer than 3")]
    [InlineData("""{ "splinePoints": [ {"x":0,"y":0}, {"x":1,"y":0}, {"x":2,"y":0} ], "SolutionStartPoint": {"x":-3,"y":0}, "SolutionEndPoint": {"x":3,"y":0} }""", "no area")]
    [InlineData("""{ "splinePoints": [ {"x":0,"y":0}, {"x":0,"y":0}, {"x":2,"y":2} ], "SolutionStartPoint": {"x":-3,"y":0}, "SolutionEndPoint": {"x":3,"y":0} }""", "the same")]
    [InlineData("""{ "splinePoints": [ {"x":0,"y":0}, {"x":3,"y":0}, {"x":2,"y":2} ], "SolutionStartPoint": {"x":0,"y":0}, "SolutionEndPoint": {"x":0.5,"y":0} }""", "too short")]
    public void BadRecordIsRefusedWithItsReason(string? json, string reason)
    {
        Assert.Null(PercentageCutChalengeLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }
}
