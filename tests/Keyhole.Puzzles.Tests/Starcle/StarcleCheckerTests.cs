/*
 * Checks that the level checker reports scrambles that are empty, pass through a solved board or
 * contain a turn with no visible effect, and that the level maker throws on such a level. Check
 * returns a list of problems, empty for a good record.
 */
using Keyhole.Puzzles.Starcle;
using Keyhole.StarcleTool;

namespace Keyhole.Puzzles.Tests.Starcle;

public class StarcleCheckerTests
{
    /// <summary>
    /// Stored turns are applied last first. In the third case 5 steps and then 1 complete a full
    /// turn at stored turn 0; in the fourth, 4 and then 2 do so at stored turn 1.
    /// </summary>
    public static TheoryData<string[], string?> Scrambles => new()
    {
        { ["2_1:1", "4_1:2"], null },
        { [], "no stored turns" },
        { ["2_1:1", "2_1:5"], "shows a solved board after stored turn 0" },
        { ["4_1:3", "2_1:2", "2_1:4"], "shows a solved board after stored turn 1" },
    };

    [Theory]
    [MemberData(nameof(Scrambles))]
    public void CheckerRefusesAScrambleThatPassesASolvedBoard(string[] turns, string? problem)
    {
        // Splits "2_1:5" into cell "2_1" and 5 steps; coordinates and steps must be single digits.
        var record = StarcleFixtures.TwoCircles([.. turns.Select(t => (t[..3], t[4] - '0'))]);
        var problems = StarcleChecker.Check(record);
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(problem));
    }

    [Fact]
    public void CheckerRefusesATurnThatChangesNoColour()
    {
        // Spokes, triangles and edges each in one colour: a turn moves pieces but not the picture.
        var record = StarcleFixtures.Board(["2_2", "4_2"], [("2_2", 2)], (b, piece) => (int)b.ParentsOf(piece)[0].Slot / 6);
        Assert.Contains(StarcleChecker.Check(record), p => p.Contains("stored turn 0 (2_2 by 2) changes no colour"));
    }

    [Fact]
    public void ToolNamesTheLevelAndTheFaultInsteadOfWritingABadRecord()
    {
        var source = new StarcleLevelSource
        {
            palettes = { ["p"] = ["#F6B62B", "#3D9BF0"] },
            levels = [new StarcleLevelRecipe { name = "Bad", palette = "p", circles = ["4_2:0", "6_2:1"], turns = ["4_2:3"] }],
        };
        var error = Assert.Throws<FormatException>(() => StarcleLevelMaker.MakeAll(source));
        Assert.StartsWith("Bad: ", error.Message);
        Assert.Contains("changes no colour", error.Message);
    }
}
