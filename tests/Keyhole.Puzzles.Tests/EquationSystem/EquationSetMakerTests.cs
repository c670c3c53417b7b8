/*
 * Feeds EquationSetMaker small sources with one bad set each and expects a FormatException that
 * tells the reason.
 */
using Keyhole.EquationSystemTool;

namespace Keyhole.Puzzles.Tests.EquationSystem;

/// <summary>The tool writes no set the game would refuse.</summary>
public class EquationSetMakerTests
{
    [Theory]
    [InlineData("""["apple:pair", "lemon:pair"]""", "2 picture kinds")]
    [InlineData("""["apple:pair", "lemon:pair", "plum:slice"]""", "not fruit:variant")]
    [InlineData("""["apple:pair", "lemon:pair", "kiwi:pair"]""", "no art equationsystem/kiwi")]
    [InlineData("""["apple:pair", "lemon:pair", "plum:dozen"]""", "weight 12 has no multiple")]
    public void ASetTheGameCouldNotPlayStopsTheTool(string kinds, string reason)
    {
        string json = $$"""{ "variants": { "pair": [1, 2], "dozen": [12, 1] }, "sets": [ { "name": "ESX", "kinds": {{kinds}} } ] }""";
        // The second argument answers whether a sprite has art. Here only names with kiwi lack it,
        // so no art files are touched. A weight of 12 fails because values are drawn from 1 to 11.
        var e = Assert.Throws<FormatException>(() => EquationSetMaker.MakeAll(EquationSetMaker.ReadSource(json), s => !s.Contains("kiwi")));
        Assert.Contains(reason, e.Message);
    }
}
