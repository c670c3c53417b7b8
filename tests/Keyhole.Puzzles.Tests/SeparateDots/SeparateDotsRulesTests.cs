/*
 * Covers the text and record side of separate-dots: parsing a stored line, counting the legs a
 * hint shows, loading a record and checking that a level is worth playing. The Lattice fixture
 * builds a small open board, which a test then spoils in one respect and passes to the loader or
 * the checker. The loader refuses records that are malformed, while the checker takes a
 * well-formed challenge and lists what is wrong with its stored line.
 */
using Keyhole.Puzzles.SeparateDots;
using static Keyhole.Puzzles.Tests.SeparateDots.SeparateDotsFixtures;

namespace Keyhole.Puzzles.Tests.SeparateDots;

public class SeparateDotsRulesTests
{
    /// <summary>
    /// On a 3 x 3 board columns and rows run from 0 to 2, so 3_0 makes the whole text null. Empty
    /// pieces between semicolons are skipped, and an empty text gives an empty list, not null.
    /// Parsing does not ask for neighbouring nodes: 0_0 followed by 2_1 is accepted here, and jumps
    /// are left to the checker.
    /// </summary>
    [Theory]
    [InlineData("0_0;1_0;1_1;", "0_0 1_0 1_1")]
    [InlineData("0_0;1_0", "0_0 1_0")]
    [InlineData("", "")]
    [InlineData("0_0;;2_1;", "0_0 2_1")]
    [InlineData("0_0;3_0;", null)]
    [InlineData("0_0;1-0;", null)]
    [InlineData("0_0;-1_0;", null)]
    [InlineData("0_0;1_0_2;", null)]
    public void ASolutionTextListsBoardNodesInOrder(string text, string? nodes)
    {
        var parsed = SeparateDotsHints.ParseSolution(text, 3, 3);
        Assert.Equal(nodes, parsed == null ? null : string.Join(" ", parsed.Select(n => n.x + "_" + n.y)));
    }

    /// <summary>
    /// A line of n nodes has n - 1 legs, all of which a hint traces. The tutorial figures match n /
    /// 2 rounded down: 5 nodes give 2 of 4 legs.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(5, 2, 4)]
    [InlineData(8, 4, 7)]
    public void TheTutorialTracesTheFirstHalfAndAHintTheWholeLine(int nodes, int tutorialLegs, int hintLegs)
    {
        Assert.Equal(tutorialLegs, SeparateDotsHints.TutorialLegs(nodes));
        Assert.Equal(hintLegs, SeparateDotsHints.HintLegs(nodes));
    }

    /// <summary>
    /// Dots belong to the cells between nodes, so 3 x 3 nodes hold only 2 x 2 cells and a dot at
    /// 2_1 has no cell, although the node 2_1 exists.
    /// </summary>
    [Theory]
    [InlineData("too small", 1, 3, "", "smaller than 2 x 2")]
    [InlineData("segment right in the last column", 3, 3, "2_0:h=1", "last column has a segment right")]
    [InlineData("segment down on the last row", 3, 3, "0_2:v=1", "last row has a segment down")]
    [InlineData("unknown segment kind", 3, 3, "0_0:v=3", "not 0, 1 or 2")]
    [InlineData("dot outside the cells", 3, 3, "2_1:1", "no cell on the board")]
    [InlineData("unknown dot colour", 3, 3, "0_0:2", "not -1, 0 or 1")]
    public void TheLoaderRefusesARecordThatCannotBePlayed(string why, int columns, int rows, string mark, string fault)
    {
        var challenge = Lattice(Math.Max(columns, 2), rows, "0_0", "1_1", "", mark == "" ? [] : [mark]);
        // Overwrites the size after the lattice is built, which is how the 1 x 3 case gets a size
        // below the minimum.
        challenge.GridSize = new NodePoint(columns, rows);
        var record = SeparateDotsChallengeLoader.Parse(SeparateDotsChallengeLoader.ToJson(challenge), out var error);
        Assert.True(record == null, why);
        Assert.Contains(fault, error);
    }

    [Theory]
    [InlineData("{\"GridSize\":{\"x\":3,\"y\":3},\"GridPaths\":[]}", "GridPaths has 0 entries for 9 nodes")]
    [InlineData("[1,2]", "not a separate-dots record")]
    [InlineData(null, "no record")]
    public void TheLoaderSaysWhyTextIsNotARecord(string? json, string fault)
    {
        Assert.Null(SeparateDotsChallengeLoader.Parse(json, out var error));
        Assert.Contains(fault, error);
    }

    [Fact]
    public void AGoodLevelPassesTheCheckerAndSurvivesTheRoundTrip()
    {
        // The line runs straight down column 1, with the black dot in the left cells and the white
        // one in the right.
        var challenge = Lattice(3, 3, "1_0", "1_2", "1_0;1_1;1_2;", "0_0:-1", "1_1:1");
        Assert.Empty(SeparateDotsChecker.Check(challenge));
        var again = SeparateDotsChallengeLoader.Parse(SeparateDotsChallengeLoader.ToJson(challenge), out var error);
        Assert.Null(error);
        // Comparing the JSON texts covers every value that is written out, without needing
        // equality on the challenge itself.
        Assert.Equal(SeparateDotsChallengeLoader.ToJson(challenge), SeparateDotsChallengeLoader.ToJson(again!));
    }

    [Theory]
    [InlineData("a line that jumps", "1_0;1_2;", new[] { "0_0:-1", "1_1:1" }, "jumps from 1_0 to 1_2")]
    [InlineData("a line that stops short", "1_0;1_1;", new[] { "0_0:-1", "1_1:1" }, "does not run from the start to the finish")]
    [InlineData("a line through a blocked segment", "1_0;1_1;1_2;", new[] { "0_0:-1", "1_1:1", "1_0:v=2" }, "cannot be drawn from 1_0 to 1_1")]
    [InlineData("a line that leaves a dot on the wrong side", "1_0;1_1;1_2;", new[] { "0_0:-1", "0_1:1" }, "wrong side: 0_1")]
    [InlineData("one colour only", "1_0;1_1;1_2;", new[] { "0_0:-1" }, "both colours are needed")]
    public void TheCheckerRefusesALevelWhoseLineDoesNotSolveIt(string why, string solution, string[] marks, string fault)
    {
        var problems = SeparateDotsChecker.Check(Lattice(3, 3, "1_0", "1_2", solution, marks));
        // Check may list several problems for one level, so the expected one only has to be among
        // them.
        Assert.True(problems.Any(p => p.Contains(fault)), why + ": " + string.Join("; ", problems));
    }

    [Fact]
    public void TheCheckerRefusesALineThatTouchesTheBorderAndCutsOffAPocketTheParityTestCannotSee()
    {
        // The line touches the left border from 0_1 to 0_2, which closes off cell 0_0 at the top
        // and cells 0_2 and 1_2 at the bottom. Both pockets hold black dots and the rest holds the
        // white one, so the colours are separated although there are three regions.
        var challenge = Lattice(4, 4, "1_0", "2_3", "1_0;1_1;0_1;0_2;1_2;2_2;2_3;", "0_0:-1", "1_1:1", "0_2:-1");
        var board = SeparateDotsChecker.Draw(new SeparateDotsBoard(challenge), SeparateDotsHints.ParseSolution(challenge.GridSolution, 4, 4)!, out var fault);
        Assert.Null(fault);
        Assert.True(board.TestSeparatedDots().Correct);
        Assert.Contains("the stored line cuts the board into 3 regions, not 2", SeparateDotsChecker.Check(challenge));
    }

    [Fact]
    public void TheCheckerRefusesALevelTheShortestLineAlreadyWins()
    {
        // Going straight down, 1_0 to 1_1 to 1_2, takes two steps against the stored four and
        // already parts 0_0 from 2_1.
        var challenge = Lattice(4, 3, "1_0", "1_2", "1_0;2_0;2_1;2_2;1_2;", "0_0:-1", "2_1:1");
        Assert.Contains("the shortest line from start to finish already wins", SeparateDotsChecker.Check(challenge));
    }
}
