/*
 * Plays the 5 x 5 grid puzzle in which the player taps cells on or off until they equal two given
 * grids combined by a logical operation. Level supplies one fixed pair of grids and each test
 * picks the operation, so the expected answers can be worked out by hand. TapToSolution brings
 * chosen cells to their answer, after which the tests look at winning, hints and locked cells. The
 * last tests cover loading and the checks on a record.
 */
using Keyhole.Puzzles.CombineGrids;

namespace Keyhole.Puzzles.Tests.CombineGrids;

public class CombineGridsBoardTests
{
    /// <summary>A on in the left two columns, B on in the top two rows.</summary>
    static CombineGridsChallenge Level(CombineMethod method) => new()
    {
        GridA = [.. Enumerable.Range(0, 25).Select(i => i % 5 < 2)],
        GridB = [.. Enumerable.Range(0, 25).Select(i => i / 5 < 2)],
        combineMethod = method,
    };

    static void TapToSolution(CombineGridsBoard board, IEnumerable<int> cells)
    {
        // A tap toggles, so only cells that differ from their answer are tapped; tapping one that
        // is already right would spoil it.
        foreach (var c in cells)
        {
            if (board.IsOn(c) != board.Solution(c))
                board.Tap(c);
        }
    }

    [Fact]
    public void TappingACellTwiceTurnsItBackOff()
    {
        var board = new CombineGridsBoard(Level(CombineMethod.AND));
        board.Tap(3);
        Assert.True(board.IsOn(3));
        board.Tap(3);
        Assert.False(board.IsOn(3));
    }

    [Theory]
    [InlineData(CombineMethod.AND, 4)]
    [InlineData(CombineMethod.OR, 16)]
    [InlineData(CombineMethod.XOR, 12)]
    [InlineData(CombineMethod.NAND, 21)]
    [InlineData(CombineMethod.NOR, 9)]
    public void TheGridIsWonOnlyWhenEveryCellMatchesTheOperation(CombineMethod method, int on)
    {
        var board = new CombineGridsBoard(Level(method));
        // A and B have 10 cells on each and share 4. That gives AND 4, OR 10 + 10 - 4 = 16, XOR 16
        // - 4 = 12, NAND 25 - 4 = 21 and NOR 25 - 16 = 9.
        Assert.Equal(on, Enumerable.Range(0, 25).Count(board.Solution));
        TapToSolution(board, Enumerable.Range(0, 24));
        // Cell 24 is off in both grids and has not been tapped. AND, OR and XOR want it off, so
        // the grid is already won here, while NAND and NOR still need the last tap.
        Assert.Equal(board.IsOn(24) == board.Solution(24), board.IsSolved());
        TapToSolution(board, [24]);
        Assert.True(board.IsSolved());
        // A win does not freeze the board: one more tap toggles a cell and the grid no longer
        // matches.
        board.Tap(0);
        Assert.False(board.IsSolved());
    }

    [Fact]
    public void HintOneSetsAndLocksTheCentreBlockAndCanCompleteTheGrid()
    {
        var board = new CombineGridsBoard(Level(CombineMethod.XOR));
        TapToSolution(board, Enumerable.Range(0, 25).Except(CombineGridsRules.CentreBlock));
        // Cell 12 lies in neither A nor B, so XOR wants it off and this tap makes it wrong. The
        // hint has to correct it, not just fill in cells that are missing.
        board.Tap(12);
        Assert.False(board.IsSolved());
        board.ApplyHint(1);
        Assert.True(board.IsSolved());
        Assert.Equal(CombineGridsRules.CentreBlock, Enumerable.Range(0, 25).Where(board.IsLocked));
        // Tap returns false on a locked cell and leaves it as it is; cells outside the block can
        // still be tapped.
        Assert.False(board.Tap(12));
        Assert.True(board.IsSolved());
        Assert.True(board.Tap(0));
    }

    [Fact]
    public void HintTwoSolvesAndLocksTheWholeGrid()
    {
        var board = new CombineGridsBoard(Level(CombineMethod.NOR));
        // Cell 0 is on in both grids, so NOR wants it off. The second hint must therefore clear
        // wrong cells as well as set missing ones.
        board.Tap(0);
        board.ApplyHint(1);
        board.ApplyHint(2);
        Assert.True(board.IsSolved());
        Assert.All(Enumerable.Range(0, 25), c => Assert.True(board.IsLocked(c)));
    }

    [Fact]
    public void AnAllOffAnswerIsWonOnlyAfterATappedCellIsTappedOffAgain()
    {
        var level = Level(CombineMethod.AND);
        // With B the opposite of A, AND is off in all 25 cells. That is what an untouched grid
        // shows, and the checker reports such a level.
        level.GridB = [.. level.GridA.Select(a => !a)];
        var board = new CombineGridsBoard(level);
        board.Tap(5);
        Assert.False(board.IsSolved());
        board.Tap(5);
        Assert.True(board.IsSolved());
        Assert.Contains(CombineGridsChecker.Check(level), p => p.Contains("all off"));
    }

    public static TheoryData<string?, string> Bad => new()
    {
        { null, "no record" },
        { "[1,2]", "not a combine-grids record" },
        { """{"GridA":[true],"GridB":[],"combineMethod":0}""", "GridA has 1 cells, fewer than 25" },
        { """{"GridB":[],"combineMethod":0}""", "GridB has 0 cells" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void ABadRecordComesBackNullWithItsReason(string? json, string reason)
    {
        Assert.Null(CombineGridsChallengeLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ARecordRoundTripsByItsFieldNamesAndAnUnknownOperationIsRejectedForShipping()
    {
        var json = CombineGridsChallengeLoader.ToJson(Level(CombineMethod.NAND));
        Assert.Contains("\"GridA\"", json);
        Assert.Contains("\"combineMethod\": 3", json);
        // The operation is stored as a number, and the loader accepts one that has no meaning.
        // Only the checker rejects it, so loading without an error does not make a level fit to
        // ship.
        var back = CombineGridsChallengeLoader.Parse(json.Replace("\"combineMethod\": 3", "\"combineMethod\": 9"), out var error);
        Assert.Null(error);
        Assert.NotNull(back);
        Assert.Contains(CombineGridsChecker.Check(back), p => p.Contains("operation 9"));
        Assert.Empty(CombineGridsChecker.Check(Level(CombineMethod.NAND)));
    }
}
