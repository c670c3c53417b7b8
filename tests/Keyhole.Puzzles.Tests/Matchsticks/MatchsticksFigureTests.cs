/*
 * Tests the figure puzzle on short strings in which '1' is a place with a stick and '0' an empty
 * one. Puzzle turns such strings into a full record, which then goes to the match test, the
 * checker or, as JSON, the loader. Comparison is by place number, so the start and every solution
 * must list the places in the same order.
 */
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.Puzzles.Tests.Matchsticks;

/// <summary>The figure puzzle's end test, hint lists, record checks and checker, on a four-place fixture.</summary>
public class MatchsticksFigureTests
{
    /// <summary>
    /// Positions and rotations are mere filler, one for each place, because the loader refuses a
    /// record whose arrays differ in length.
    /// </summary>
    static MatchsticksPuzzle Puzzle(string start, int moves, params string[] solutions) => new()
    {
        OriginalPuzzleMatchstickState = Bools(start),
        OriginalPuzzleMatchstickPos = [.. start.Select((_, i) => new Point3(i, 0, 0))],
        OriginalPuzzleMatchstickRot = [.. start.Select(_ => 0f)],
        moves = moves,
        PuzzleSoulutions = [.. solutions.Select(s => new MatchsticksPuzzleSolution { solution = Bools(s) })],
    };

    static bool[] Bools(string s) => [.. s.Select(c => c == '1')];

    /// <summary>
    /// "0110" is both solution 0 and solution 2, and the lower index is returned. A figure of
    /// another length matches nothing.
    /// </summary>
    [Theory]
    [InlineData("0110", 0)]
    [InlineData("1010", 1)]
    [InlineData("1100", -1)]
    [InlineData("011", -1)]
    public void TheFirstSolutionMatchedPlaceForPlaceWins(string figure, int match) =>
        Assert.Equal(match, MatchsticksFigure.Match(Bools(figure), Puzzle("1100", 1, "0110", "1010", "0110").PuzzleSoulutions));

    [Fact]
    public void HintListsAreAscendingOverTheTargetsLength()
    {
        // The start has six places and the target five, so only places 0 to 4 are compared: 0 and
        // 4 lose their stick, 2 and 3 gain one.
        var (take, fill) = MatchsticksFigure.HintLists(Bools("110010"), Bools("01110"));
        Assert.Equal([0, 4], take);
        Assert.Equal([2, 3], fill);
    }

    /// <summary>
    /// A move takes one stick and fills one place. From "1100", "0110" is one move, 0 to 2, while
    /// "0011" needs two. "0111" has three sticks where the start has two, which no move can bring
    /// about.
    /// </summary>
    [Theory]
    [InlineData("1100", 1, new[] { "0110" }, "")]
    [InlineData("1100", 1, new[] { "0110", "1100" }, "the start figure is a solution")]
    [InlineData("1100", 1, new[] { "0111" }, "+1 sticks")]
    [InlineData("1100", 1, new[] { "0011" }, "moves 2 sticks, not 1")]
    [InlineData("1100", 2, new[] { "0110" }, "fewer than 2 moves")]
    [InlineData("1100", 1, new[] { "011" }, "solution 0 has 3 places")]
    [InlineData("1100", 0, new[] { "0110" }, "moves is 0")]
    [InlineData("1100", 1, new string[0], "no solution")]
    public void TheCheckerProvesEverySolutionTheLastMoveCanReach(string start, int moves, string[] solutions, string problem)
    {
        var problems = MatchsticksFigure.Check(Puzzle(start, moves, solutions));
        // An expected problem need only be among those found, since one bad record may break
        // several rules.
        if (problem.Length == 0)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ARecordWithArraysOfDifferentLengthsIsRefused()
    {
        var puzzle = Puzzle("1100", 1, "0110");
        // The shortened array goes through JSON, so it is Parse that must notice the mismatch.
        puzzle.OriginalPuzzleMatchstickRot = [0];
        string json = MatchsticksPuzzleLoader.ToJson(puzzle);
        Assert.Null(MatchsticksPuzzleLoader.Parse(json, out string? error));
        Assert.Contains("1 rotations for 4 places", error);
        Assert.Null(MatchsticksPuzzleLoader.Parse("{ not json", out error));
        Assert.NotNull(error);
    }

    [Fact]
    public void TheRecordPathRepeatsTheRiddleData() =>
        Assert.Equal("MatchsticksPuzzles/2TrianglesNew/2TrianglesNewPuzzle", MatchsticksPuzzleLoader.ResourcePath("2TrianglesNew"));
}
