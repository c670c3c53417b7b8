/*
 * Shows that PowerlineChecker passes a playable level and names the fault in a spoiled one. Every
 * case starts from a fresh Scrambled level and changes one thing, so the expected reason can be
 * traced to that change.
 */
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.Powerline;

public class PowerlineCheckerTests
{
    /// <summary>
    /// The straight starts upright, which keeps the end dark, and its solved rotation is 0, which
    /// lights it. Index 1 is cell 1_0.
    /// </summary>
    static PowerlineChallenge Scrambled()
    {
        var c = PowerlineFixtures.Line(90);
        c.solutionRotationData[1] = 0;
        return c;
    }

    [Fact]
    public void AScrambledLevelWhoseSolutionLightsEveryEndPasses()
    {
        Assert.Empty(PowerlineChecker.Check(Scrambled()));
    }

    public static TheoryData<string, Action<PowerlineChallenge>, string> Faults => new()
    {
        { "solved at start", c => c.rotatingElementsData[0].y = 0, "already solved" },
        { "solution dark", c => c.solutionRotationData[1] = 90, "leave end elements dark: 2_0" },
        { "no ends", c => { c.endElements = []; c.endElementsData = []; }, "no end element" },
        { "end of type 1", c => c.endElementsData[0].x = 1, "can never be lit" },
        { "source solved side faces no piece", c => c.solutionRotationData[0] = 270, "tutorial" },
        { "bad record", c => c.sourcePos = "x", "no cell name" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ALevelThatCannotBePlayedAsMeantIsRejected(string label, Action<PowerlineChallenge> spoil, string reason)
    {
        var c = Scrambled();
        spoil(c);
        // Any matching problem will do, since one change can cause several: a level without ends
        // also counts as solved at the start.
        Assert.True(PowerlineChecker.Check(c).Any(p => p.Contains(reason)), label);
    }
}
