/*
 * Exercises the code-breaking rules on plain arrays: scoring a guess, ending the game, revealing
 * hints, splitting level data and choosing the six symbols of a picture set. Scoring feeds the
 * indicator check, where the two counts are spread over four places and counted again. The last
 * tests move from picking symbols out of a name list to refusing whole records, and some refusals
 * follow from the pick's own results.
 */
using Keyhole.Puzzles.Skocko;

namespace Keyhole.Puzzles.Tests.Skocko;

public class SkockoRulesTests
{
    /// <summary>
    /// Each entry is the code, the guessed row, the exact count and the misplaced count. For code
    /// 0,1,0,2 and row 0,0,3,3 the first 0 is exact and the second pairs with the code's 0 at place
    /// 2, giving 1 and 1.
    /// </summary>
    public static TheoryData<int[], int[], int, int> Scores => new()
    {
        // Each code symbol is matched once: the second 2 of the row finds no partner.
        { [1, 1, 2, 3], [2, 2, 1, 1], 0, 3 },
        { [1, 2, 4, 5], [1, 3, 4, 5], 3, 0 },
        { [1, 2, 4, 5], [0, 1, 4, 3], 1, 1 },
        { [1, 2, 4, 5], [1, 2, 4, 5], 4, 0 },
        { [3, 3, 3, 3], [3, 0, 0, 0], 1, 0 },
        // An exact place is never counted again as misplaced elsewhere.
        { [0, 1, 0, 2], [0, 0, 3, 3], 1, 1 },
        { [5, 4, 3, 2], [2, 3, 4, 5], 0, 4 },
        { [0, 0, 0, 0], [5, 4, 3, 2], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void ARowScoresExactThenMisplacedSymbols(int[] code, int[] row, int exact, int misplaced)
    {
        Assert.Equal((exact, misplaced), SkockoRules.Score(code, row));
        int[] shown = [.. Enumerable.Range(0, 4).Select(k => SkockoRules.Indicator(k, exact, misplaced))];
        Assert.Equal(exact, shown.Count(i => i == SkockoRules.IndicatorExact));
        Assert.Equal(misplaced, shown.Count(i => i == SkockoRules.IndicatorMisplaced));
        // Indicator values must never rise from place 0 to place 3, so the numeric order of the
        // indicator constants matters as well as their identity.
        Assert.Equal(shown.OrderDescending(), shown);
    }

    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(4, 3, false)]
    [InlineData(5, 0, true)]
    [InlineData(5, 4, true)]
    public void TheGameEndsOnTheLastRowOrTheWholeCode(int line, int exact, bool ends) => Assert.Equal(ends, SkockoRules.Ends(line, exact));

    /// <summary>
    /// The last argument is how many places are revealed. Places from that number on give -1, which
    /// cannot be mistaken for symbol 0, a real symbol in this code.
    /// </summary>
    [Fact]
    public void HintsFillTheLeadingPlacesAndEmptyTheRest()
    {
        int[] code = [4, 0, 5, 1];
        Assert.Equal([-1, -1, -1, -1], Enumerable.Range(0, 4).Select(i => SkockoRules.Hinted(code, i, 0)));
        Assert.Equal([4, 0, -1, -1], Enumerable.Range(0, 4).Select(i => SkockoRules.Hinted(code, i, 2)));
        Assert.Equal(code, Enumerable.Range(0, 4).Select(i => SkockoRules.Hinted(code, i, 4)));
    }

    [Fact]
    public void TheTutorialGuessesScoreAsTheDemonstrationShows()
    {
        Assert.Equal((1, 1), SkockoRules.Score(SkockoRules.TutorialCombination, SkockoRules.TutorialGuess1));
        Assert.Equal((3, 0), SkockoRules.Score(SkockoRules.TutorialCombination, SkockoRules.TutorialGuess2));
    }

    /// <summary>
    /// Empty pieces are dropped before counting, so stray semicolons do no harm. The folder is
    /// trimmed but the prefix keeps its leading space, and a refused text leaves both results
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("fruits;fruit-", true, "fruits", "fruit-")]
    [InlineData(" fruits ; fruit-", true, "fruits", " fruit-")]
    [InlineData(";fruits;;fruit-;", true, "fruits", "fruit-")]
    [InlineData("fruits", false, "", "")]
    [InlineData("", false, "", "")]
    [InlineData("a;b;c", false, "", "")]
    public void OnlyTwoPartDataNamesAPictureSet(string data, bool two, string folder, string prefix)
    {
        Assert.Equal(two, SkockoSymbols.TrySplit(data, out string f, out string p));
        Assert.Equal((folder, prefix), (f, p));
    }

    /// <summary>
    /// Expected picks are positions in the name list, not names. Having fewer names than symbols
    /// yields nothing even if all match, whereas six names with a single match yield that one.
    /// </summary>
    public static TheoryData<string[], string, int[], bool> Picks => new()
    {
        // By own name (after the folder), case-sensitive, in load order.
        { ["set/a-1", "set/A-2", "set/b", "set/a-3", "set/a-4", "set/a-5", "set/a-6", "set/a-7"], "a-", [0, 3, 4, 5, 6, 7], false },
        { ["a-1", "b", "c", "d", "e", "f"], "a-", [0], false },
        // Fewer pictures than symbols: none taken.
        { ["a-1", "a-2", "a-3", "a-4", "a-5"], "a-", [], false },
        // A seventh match fails after the first six.
        { ["a1", "a2", "a3", "a4", "a5", "a6", "a7"], "a", [0, 1, 2, 3, 4, 5], true },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void ThePrefixPicksTheSymbolsInLoadOrder(string[] names, string prefix, int[] picked, bool tooMany)
    {
        Span<int> into = stackalloc int[SkockoRules.SymbolCount];
        int n = SkockoSymbols.Pick(names, prefix, into, out bool overflow);
        // Only the first n entries count: an unused slot in the buffer holds 0, which is also a
        // valid position.
        Assert.Equal(picked, into[..n].ToArray());
        Assert.Equal(tooMany, overflow);
    }

    /// <summary>
    /// Five sprites are reported as picking 0 pictures, not 5, because the pick takes none from a
    /// list shorter than the symbol count.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { """{ "folder": "fruits", "prefix": "fruit-", "sprites": ["fruit-a", "fruit-b", "fruit-c", "fruit-d", "fruit-e"] }""", "picks 0 pictures" },
        { """{ "folder": "fruits", "prefix": "fruit-", "sprites": ["fruit-a", "fruit-b", "fruit-c", "fruit-d", "fruit-e", "fruit-f", "fruit-g"] }""", "more than 6" },
        { """{ "folder": "fruits", "prefix": "fruit-", "sprites": ["fruit-b", "fruit-a", "fruit-c", "fruit-d", "fruit-e", "fruit-f"] }""", "name order" },
        { """{ "folder": "../x", "prefix": "a", "sprites": ["a1", "a2", "a3", "a4", "a5", "a6"] }""", "plain folder" },
        { """{ "folder": "x", "prefix": "", "sprites": ["a1", "a2", "a3", "a4", "a5", "a6"] }""", "prefix" },
        { """[1, 2]""", "not a code-breaking picture set" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ABrokenPictureSetRecordIsRefusedWithItsReason(string json, string reason)
    {
        Assert.Null(SkockoSymbolSets.Parse(json, out string? error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
