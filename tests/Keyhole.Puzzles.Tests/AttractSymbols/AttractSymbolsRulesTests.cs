/*
 * Checks the rules of a puzzle in which a tap pulls symbols one cell toward it, symbols that meet
 * merge into the union of their sets, and a symbol landing on an end cell must carry exactly that
 * end's set. Level builds a small challenge from short strings, a board plays it tap by tap, and
 * Picture turns the moving symbols into one comparable line. The later tests replay stored
 * solutions through the hints and run the checker that judges a level's two solutions.
 */
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Puzzles.Tests.AttractSymbols;

public class AttractSymbolsRulesTests
{
    /// <summary>
    /// Throws on a malformed key, so a typing error in a test's level shows up as an exception and
    /// not as a wrong position.
    /// </summary>
    static AttractCell C(string key) => AttractSymbolsBoard.TryParseKey(key, out var c) ? c : throw new ArgumentException(key);

    /// <summary>A level from "set@x_y" symbols and ends and "x_y" holes on a 5 x 5 board.</summary>
    static AttractSymbolsChallenge Level(string[] symbols, string[] ends, string[]? holes = null,
        string solution1 = "", string solution2 = "") => new()
        {
            GridSize = new AttractCell(5, 5),
            StartSymbols = [.. symbols.Select(s => s.Split('@')[0])],
            StartSymbolsPositions = [.. symbols.Select(s => C(s.Split('@')[1]))],
            EndSymbols = [.. ends.Select(s => s.Split('@')[0])],
            EndSymbolsPositions = [.. ends.Select(s => C(s.Split('@')[1]))],
            ObstaclesPositions = [.. (holes ?? []).Select(C)],
            solution1 = solution1,
            solution2 = solution2,
        };

    /// <summary>
    /// Prints name:set@cell for each symbol in list order. The name stays with a symbol when an
    /// earlier one leaves the board, as "M1" does below after M0 has matched.
    /// </summary>
    static string Picture(AttractSymbolsBoard board) =>
        string.Join(" ", board.Moving.Select(s => $"{s.elementName}:{s.symbols}@{s.position}"));

    /// <summary>
    /// The union is written in ascending order whatever the order of the arguments, so "4" with "1"
    /// gives "1_4". Equal sets give themselves, and two empty ones stay empty.
    /// </summary>
    [Theory]
    [InlineData("1_3", "2_3", "1_2_3")]
    [InlineData("4", "1", "1_4")]
    [InlineData("1_2_3_4", "2", "1_2_3_4")]
    [InlineData("2", "2", "2")]
    [InlineData("", "", "")]
    public void CombineSymbolsIsTheUnionInTableForm(string a, string b, string union) =>
        Assert.Equal(union, AttractSymbolSets.CombineSymbols(a, b));

    [Fact]
    public void EverySetSitsAtItsPictureIndexAndEveryMaskHasOneSet()
    {
        // The table runs by size and then by digits, which is not the order of the masks: "3" has
        // index 2, while the mask for 1 and 2 together comes before the mask for 3 alone. The
        // comparison with masks 1 to 15 therefore sorts both sides.
        string[] table = ["1", "2", "3", "4", "1_2", "1_3", "1_4", "2_3", "2_4", "3_4", "1_2_3", "1_2_4", "1_3_4", "2_3_4", "1_2_3_4"];
        for (var i = 0; i < table.Length; i++)
            Assert.Equal(i, AttractSymbolSets.GetSpriteIndex(table[i]));
        // Lookup is by exact text, so the same symbols in another order, or no symbols, give -1.
        Assert.Equal(-1, AttractSymbolSets.GetSpriteIndex("2_1"));
        Assert.Equal(-1, AttractSymbolSets.GetSpriteIndex(""));
        Assert.Equal(table.Order(), Enumerable.Range(1, 15).Select(AttractSymbolSets.Set).Order());
        Assert.All(table, set => Assert.Equal(set, AttractSymbolSets.Set(AttractSymbolSets.Mask(set))));
    }

    [Theory]
    // A tap on a symbol's own cell leaves it; the others come one step, diagonally where they can.
    [InlineData(new[] { "1@2_2", "2@0_0", "3@4_4" }, null, "2_2", "M0:1@2_2 M1:2@1_1 M2:3@3_3")]
    [InlineData(new[] { "1@0_0", "2@4_0" }, null, "2_4", "M0:1@1_1 M1:2@3_1")]
    // A diagonal blocked by a hole does not move along the free axis either.
    [InlineData(new[] { "1@0_0", "2@4_4" }, new[] { "1_1" }, "4_4", "M0:1@0_0 M1:2@4_4")]
    [InlineData(new[] { "1@0_0" }, new[] { "1_0" }, "4_0", "M0:1@0_0")]
    // Three meeting on one cell leave the first in list order with the union of the three.
    [InlineData(new[] { "4@1_2", "1@3_2", "2@2_3", "1@2_1" }, null, "2_2", "M0:1_2_4@2_2")]
    [InlineData(new[] { "2@3_3", "1@1_1", "3@3_1" }, null, "2_2", "M0:1_2_3@2_2")]
    public void AStepPullsEverySymbolOneCellTowardTheTapAndMergesThoseThatMeet(string[] symbols, string[]? holes, string tap, string after)
    {
        var board = new AttractSymbolsBoard(Level(symbols, ["1_2_3_4@4_0"], holes));
        // Moved means that the step was taken, not that a symbol changed cell: it is also the
        // result when holes stop them all. No case lands a symbol on the end at 4_0, which would
        // bring in matching.
        Assert.Equal(AttractStepResult.Moved, board.Tap(tap));
        Assert.Equal(after, Picture(board));
    }

    /// <summary>
    /// The game is won once no end is left, even with symbols still on the board: in the last case
    /// M0 matches on 1_0 while M1 only goes from 4_4 to 4_3. A set that is too small or too large
    /// loses at once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1@0_0", "2@2_0" }, "1_2@1_0", "1_0", AttractStepResult.Won)]   // merge first, then compare
    [InlineData(new[] { "1@0_0" }, "1_2@1_0", "1_0", AttractStepResult.Lost)]           // sets must be equal
    [InlineData(new[] { "1_2@0_0" }, "1@1_0", "1_0", AttractStepResult.Lost)]
    [InlineData(new[] { "1@0_0", "2@4_4" }, "1@1_0", "4_0", AttractStepResult.Won)]     // leftovers do not matter
    public void ASymbolLandingOnAnEndCellMatchesOnlyTheSameSet(string[] symbols, string end, string tap, AttractStepResult result)
    {
        var board = new AttractSymbolsBoard(Level(symbols, [end]));
        Assert.Equal(result, board.Tap(tap));
        Assert.True(board.Ended);
        // Once the game has ended, a tap is ignored and does not report the win or loss again.
        Assert.Equal(AttractStepResult.Ignored, board.Tap(tap));
    }

    [Fact]
    public void AMatchedCellActsAsAHoleFromThenOn()
    {
        // The second end, 3 on 4_4, stays open, so the first match does not end the game and the
        // matched cell can be tested with another tap.
        var board = new AttractSymbolsBoard(Level(["1@0_0", "1@0_2"], ["1@1_0", "3@4_4"]));
        Assert.Equal(AttractStepResult.Moved, board.Tap("1_0"));    // M0 matches; M1 goes to 1_1
        Assert.True(board.IsBlocked(C("1_0")));
        Assert.Equal("M1:1@1_1", Picture(board));
        Assert.Equal(AttractStepResult.Moved, board.Tap("1_0"));    // the matched cell stops it
        Assert.Equal("M1:1@1_1", Picture(board));
        // EndsLeft holds the indexes of the open ends in the level's list, so the second end is
        // still 1 after the first has gone.
        Assert.Equal([1], board.EndsLeft);
    }

    [Fact]
    public void TwoWrongLandingsInOneStepLoseOnce()
    {
        var board = new AttractSymbolsBoard(Level(["1@0_0", "2@2_1"], ["3@1_0", "3@1_1", "4@4_4"]));
        Assert.Equal(AttractStepResult.Lost, board.Tap("1_0"));
    }

    [Fact]
    public void FirstHintLeavesTheBoardSolutionOneLeavesWhateverThePlayerDid()
    {
        var level = Level(["1@0_0", "2@4_0", "3@2_4"], ["1_2@2_0", "3@2_2"], ["2_3"], "0_4;4_4;2_0", "2_0;2_0;1_2;2_3");
        var board = new AttractSymbolsBoard(level);
        // These two taps move the symbols away from their start. Replay has to go back to the
        // start before it plays solution1, or the picture would differ from that of the fresh
        // board below.
        board.Tap("4_4");
        board.Tap("0_0");
        Assert.Equal(AttractStepResult.Moved, AttractSymbolsHints.Replay(board, level, 1));
        var fresh = new AttractSymbolsBoard(level);
        foreach (var tap in new[] { "0_4", "4_4", "2_0" })
            fresh.Tap(tap);
        Assert.Equal(Picture(fresh), Picture(board));
        // The tutorial's keys are the taps of solution1, in order.
        Assert.Equal(["0_4", "4_4", "2_0"], AttractSymbolsHints.TutorialKeys(level));
    }

    [Fact]
    public void CheckerAcceptsALevelWhoseSecondSolutionWinsAndNamesFaults()
    {
        // Under solution2 symbol 1 goes 0_0, 1_0, 2_0 and symbol 2 goes 4_0, 3_0, 2_0, so they
        // meet as "1_2" on their end at the second tap. Symbol 3 goes down column 2 from row 4 and
        // reaches 2_1 at the third tap, which wins. Solution1 must have at least three taps and
        // must not end the game.
        var good = Level(["1@0_0", "2@4_0", "3@2_4"], ["1_2@2_0", "3@2_1"], ["1_3"], "0_4;4_4;0_4", "2_0;2_0;2_0");
        Assert.Empty(AttractSymbolsChecker.Check(good));
        Assert.Equal(AttractStepResult.Won, AttractSymbolsHints.Replay(new AttractSymbolsBoard(good), good, 2));
        // Each case spoils one of the two solutions. Taps are counted from 0 in the messages: with
        // 1_0 three times, symbol 2 lands alone on the "1_2" end at the second tap, reported as
        // tap 1. Likewise solution2 wins at its third tap, reported as tap 2, and the extra 0_0 is
        // the fault.
        var cases = new (string S1, string S2, string Fault)[]
        {
            ("0_4;4_4", "2_0;2_0;2_0", "fewer than three taps"),
            ("1_0;1_0;1_0", "2_0;2_0;2_0", "solution1 ends the game at tap 1"),
            ("0_4;4_4;0_4", "2_0;2_0", "solution2 does not win"),
            ("0_4;4_4;0_4", "2_0;2_0;2_0;0_0", "solution2 ends the game at tap 2"),
            ("0_4;4_4;0_4", "9_9", "which is no cell"),
        };
        foreach (var (s1, s2, fault) in cases)
        {
            var level = Level(["1@0_0", "2@4_0", "3@2_4"], ["1_2@2_0", "3@2_1"], ["1_3"], s1, s2);
            Assert.Contains(AttractSymbolsChecker.Check(level), p => p.Contains(fault));
        }
    }

    /// <summary>
    /// Help needs both conditions: fewer than two hints used and no step under way.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, false, false)]
    [InlineData(0, true, false)]   // a hint during a step is refused before any charge
    public void HelpIsOffWhileAStepRunsAndAfterTheLastHint(int helpClicked, bool stepRunning, bool enabled) =>
        Assert.Equal(enabled, AttractSymbolsHints.HelpEnabled(helpClicked, stepRunning));
}
