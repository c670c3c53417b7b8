/*
 * Checks the rules of the two-grid puzzle that need no board: how an operation combines two cells,
 * which sign it shows and when the tutorial appears. Each is a plain function of its arguments, so
 * a table of cases is enough. Operations outside the enum are included, because a number read from
 * a record can be one.
 */
using Keyhole.Puzzles.CombineGrids;

namespace Keyhole.Puzzles.Tests.CombineGrids;

public class CombineGridsRulesTests
{
    // Answers for (A, B) = (off, off), (off, on), (on, off), (on, on).
    [Theory]
    [InlineData(CombineMethod.AND, "0001")]
    [InlineData(CombineMethod.OR, "0111")]
    [InlineData(CombineMethod.XOR, "0110")]
    [InlineData(CombineMethod.NAND, "1110")]
    [InlineData(CombineMethod.NOR, "1000")]
    [InlineData((CombineMethod)7, "0000")]
    public void EachOperationCombinesTheTwoGivenCells(CombineMethod method, string answers)
    {
        // Builds one digit for each input pair in the order given above, so a whole truth table is
        // compared as one text. An unknown operation gives off for every pair.
        var got = string.Concat(new[] { (false, false), (false, true), (true, false), (true, true) }
            .Select(p => CombineGridsRules.Combine(method, p.Item1, p.Item2) ? '1' : '0'));
        Assert.Equal(answers, got);
    }

    [Theory]
    [InlineData(CombineMethod.AND, 3)]
    [InlineData(CombineMethod.OR, 2)]
    [InlineData(CombineMethod.XOR, 6)]
    [InlineData(CombineMethod.NAND, 5)]
    [InlineData(CombineMethod.NOR, 4)]
    [InlineData((CombineMethod)(-1), -1)]
    public void EachOperationShowsItsOwnSign(CombineMethod method, int sprite)
    {
        // The sign numbers do not follow the order of the enum, and an unknown operation gives -1.
        Assert.Equal(sprite, CombineGridsRules.InstructionSprite(method));
    }

    [Theory]
    [InlineData("CG1", true, "", true)]
    [InlineData("CG1", true, "ST;CG;", false)]
    [InlineData("CG1", false, "", false)]
    [InlineData("C213", true, "", false)]
    [InlineData("CG1", true, null, true)]
    public void TheTutorialPlaysOnlyOnItsLevelOnceAndWhileTutorialsAreOn(string level, bool active, string? finished, bool shows)
    {
        // The finished tutorials are a text of codes that each end in a semicolon. "CG;" in it
        // stops the tutorial, and null counts as none finished.
        Assert.Equal(shows, CombineGridsRules.ShowsTutorial(level, active, finished));
    }
}
