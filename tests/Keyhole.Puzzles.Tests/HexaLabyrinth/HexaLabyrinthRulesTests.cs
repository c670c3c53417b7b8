using System.Reflection;
using System.Xml.Linq;
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Puzzles.Tests.HexaLabyrinth;

public class HexaLabyrinthRulesTests
{
    [Theory]
    [InlineData(1, 2, 0)]   // fewer than four keys: the first hint replays nothing
    [InlineData(1, 3, 0)]
    [InlineData(1, 4, 1)]
    [InlineData(1, 5, 1)]
    [InlineData(1, 9, 3)]
    [InlineData(2, 5, 4)]
    [InlineData(3, 5, 0)]
    public void HintsReplayUpToKeyHalfMinusOneThenAll(int hint, int keys, int moves) =>
        Assert.Equal(moves, HexaLabyrinthHints.MovesReplayed(hint, keys));

    [Fact]
    public void FirstHintLeavesTheLevelsBoardWalkedToTheMiddleWhateverThePlayerDid()
    {
        var board = new HexaLabyrinthBoard(HexaFixtures.TriangleWithTail());
        board.Place();
        board.Move(0);
        board.Move(4);
        Assert.Equal(HexaMoveResult.Moved, HexaLabyrinthHints.Replay(board, 1));
        Assert.Equal("0_0", board.CellKey(board.Cursor));
        Assert.True(board.IsWalled(board.CellOf("0_1"), 5));
        Assert.False(board.IsWalled(board.CellOf("0_1"), 0));
        Assert.False(board.IsWalled(board.CellOf("0_0"), 1));
        Assert.Equal("Moved,Moved,Won", string.Join(",", new[] { 1, 3, 1 }.Select(board.Move)));
    }

    [Fact]
    public void SecondHintReplaysTheWholeSolutionAndWins() =>
        Assert.Equal(HexaMoveResult.Won, HexaLabyrinthHints.Replay(new HexaLabyrinthBoard(HexaFixtures.TriangleWithTail()), 2));

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]   // after the second hint help stays off
    [InlineData(0, true, false)]    // a hint during a move is refused before any charge
    [InlineData(1, true, false)]
    public void HelpIsOffWhileAMoveRunsAndAfterTheLastHint(int helpClicked, bool moveRunning, bool enabled) =>
        Assert.Equal(enabled, HexaLabyrinthHints.HelpEnabled(helpClicked, moveRunning));

    [Fact]
    public void HelpNamesAndTutorialCode()
    {
        // Each hint the button sells charges a name of its own that the shipped price list knows;
        // a name missing there would sell the hint for nothing.
        var prices = XDocument.Load(Path.Combine(ContentFiles.Resources("_GameData"), "GameData.xml"))
            .Descendants("Help").ToDictionary(h => (string)h.Attribute("HelpName")!, h => (int)h);
        var names = Enumerable.Range(0, HexaLabyrinthHints.HintCount).Select(HexaLabyrinthHints.HelpName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, name => Assert.True(prices.GetValueOrDefault(name) > 0, $"{name} has no price"));

        // Seen tutorials are stored as their codes run together and looked up (and forgotten) by
        // substring: no other game's codes may spell this one, nor this one contain theirs.
        var code = HexaLabyrinthHints.TutorialCode;
        var others = typeof(HexaLabyrinthHints).Assembly.GetTypes()
            .Where(t => t != typeof(HexaLabyrinthHints))
            .Select(t => t.GetField("TutorialCode", BindingFlags.Public | BindingFlags.Static))
            .OfType<FieldInfo>().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.True(others.Count >= 10, string.Join(" ", others));
        Assert.Matches("^[A-Z]+;$", code);
        Assert.DoesNotContain(code, string.Concat(others));
        Assert.All(others, other => Assert.DoesNotContain(other, code));
    }

    [Fact]
    public void CheckerAcceptsAWinningSolutionAndNamesTheFaultOfOthers()
    {
        Assert.Empty(HexaLabyrinthChecker.Check(HexaFixtures.TriangleWithTail()));
        var cases = new (string Solution, string Fault)[]
        {
            ("0_1;1_1", "does not win"),
            ("0_1;0_0;0_1", "takes no open passage"),
            ("0_0;1_0;0_1;1_1", "does not begin on the start cell"),
            ("0_1;1_0;0_0;0_1", "does not win"),
        };
        foreach (var (solution, fault) in cases)
        {
            var level = HexaFixtures.TriangleWithTail();
            level.Solution = solution;
            Assert.Contains(HexaLabyrinthChecker.Check(level), p => p.Contains(fault));
        }
    }

    [Fact]
    public void SolverFindsEveryWinningWalk()
    {
        // From 0_1 round the triangle either way, then the tail.
        Assert.Equal(2, HexaLabyrinthSolver.CountSolutions(HexaFixtures.TriangleWithTail(), 10, out var first));
        Assert.Equal("0_1;1_0;0_0;0_1;1_1", first);
        var stranded = HexaFixtures.Level(3, 1, ["0_0", "1_0", "2_0"], ["0_0|1_0", "1_0|2_0"], "0_0", "1_0", "0_0;1_0");
        Assert.Equal(0, HexaLabyrinthSolver.CountSolutions(stranded, 10, out var none));
        Assert.Null(none);
    }
}
