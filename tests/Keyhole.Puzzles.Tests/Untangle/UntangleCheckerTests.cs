/*
 * Tests the checker and the JSON loader for untangle levels against one small valid level. That
 * level must pass unchanged; each fault case then spoils one aspect of it and looks for the
 * matching message. The loader must write the same text again after reading its own output, and
 * refuse a record with too few sprites.
 */
using Keyhole.Puzzles.Untangle;

namespace Keyhole.Puzzles.Tests.Untangle;

public class UntangleCheckerTests
{
    /// <summary>A square with one diagonal, started with two corners swapped so two sides cross.</summary>
    static UntangleChalenge Square() => new()
    {
        DotSprites = ["untangle/dot-crossing", "untangle/dot"],
        LineColors = [new RgbaColor(1, 0, 0), new RgbaColor(0, 1, 0)],
        DotsChalengePos = [new(-1, 1), new(1, -1), new(1, 1), new(-1, -1)],
        DotsSolutionPos = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)],
        LineDots = ["Dot0;Dot1", "Dot1;Dot2", "Dot2;Dot3", "Dot3;Dot0", "Dot0;Dot2"],
    };

    /// <summary>
    /// In the start, the sides Dot0 to Dot1 and Dot2 to Dot3 run along the two diagonals and cross
    /// at (0, 0). In the solution they are the top and bottom sides.
    /// </summary>
    [Fact]
    public void ATangledStartWithACleanSolutionPasses()
    {
        Assert.Empty(UntangleChecker.Check(Square()));
    }

    [Theory]
    [InlineData("start untangled", "the start is not tangled")]
    [InlineData("solution crossing", "the solution as stored has crossing lines")]
    [InlineData("dot off the area", "solved Dot1 as stored lies outside the drag area")]
    [InlineData("dots on top of each other", "start Dot0 and Dot2 are closer than")]
    [InlineData("dot on a line", "solved Dot3 lies within")]
    [InlineData("bad line", "does not join two different dots")]
    [InlineData("missing positions", "DotsSolutionPos has 3 positions for 4 dots")]
    public void TheCheckerRefusesABadLevel(string change, string fault)
    {
        // A new level is built for each case, so the changes below do not reach other cases.
        var level = Square();
        switch (change)
        {
            case "start untangled":
                // The solved positions have no crossing, which makes them a start with nothing to
                // untangle.
                level.DotsChalengePos = level.DotsSolutionPos;
                break;
            case "solution crossing":
                // These are the start positions, so the stored solution keeps the crossing at (0,
                // 0).
                level.DotsSolutionPos = [new(-1, 1), new(1, -1), new(1, 1), new(-1, -1)];
                break;
            case "dot off the area":
                level.DotsSolutionPos[1] = new Point2(5f, 3.5f);
                break;
            case "dots on top of each other":
                // Dot2 lands 0.1 to the right of Dot0.
                level.DotsChalengePos[2] = new Point2(-0.9f, 1f);
                break;
            case "dot on a line":
                level.LineDots = ["Dot0;Dot1", "Dot1;Dot2", "Dot2;Dot3", "Dot3;Dot0"];
                // Dot3 comes to lie 0.1 below the side from Dot0 to Dot1, a line it is not an end
                // of: near it, but not touching.
                level.DotsSolutionPos[3] = new Point2(0f, 0.9f);
                break;
            case "bad line":
                // The level has only Dot0 to Dot3, so Dot9 names no dot.
                level.LineDots = ["Dot0;Dot9"];
                break;
            case "missing positions":
                level.DotsSolutionPos = level.DotsSolutionPos[..3];
                break;
        }
        var problems = UntangleChecker.Check(level);
        // A failure prints the whole list of problems, which shows what the checker found instead.
        Assert.True(problems.Any(p => p.Contains(fault)), change + ": " + string.Join("; ", problems));
    }

    [Fact]
    public void TheLoaderReadsBackWhatItWrites()
    {
        var json = UntangleChalengeLoader.ToJson(Square());
        var again = UntangleChalengeLoader.Parse(json, out var error);
        Assert.Null(error);
        Assert.Equal(json, UntangleChalengeLoader.ToJson(again!));
        Assert.Null(UntangleChalengeLoader.Parse("{\"DotSprites\":[\"a\"]}", out error));
        Assert.Contains("DotSprites needs two sprite names", error);
    }
}
