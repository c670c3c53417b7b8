/*
 * Pins the Hanoi rules from the level text up to the record checker. Level text is parsed into a
 * level, a board is set up from it, and moves parsed from a solution text are applied to that
 * board until it is won. The solver and the hints are tested by replaying moves on such a board,
 * since a move that breaks the rules makes Apply return false. Rods count from 0 in the code,
 * while the reasons in messages count them from 1.
 */
using Keyhole.Puzzles.TowersOfHanoi;

namespace Keyhole.Puzzles.Tests.TowersOfHanoi;

public class HanoiRulesTests
{
    /// <summary>
    /// Seven is the highest disk number accepted here; bad test data throws with the parser's
    /// reason instead of giving a null board.
    /// </summary>
    static HanoiBoard Board(string data) => new(HanoiLevel.Parse(data, 7, out string? error) ?? throw new InvalidDataException(error));

    /// <summary>
    /// The reason is compared as a whole text, so a change of wording breaks these cases. In the
    /// last one disk 2 lies on both rods, which shows that duplicates are looked for across rods.
    /// </summary>
    public static TheoryData<string, string> BadData => new()
    {
        { "3;N;1-2-3", "3 parts, not at least 4" },
        // An empty rod 2 written as nothing drops the part.
        { "3;N;1-2-3;", "3 parts, not at least 4" },
        { "x;N;1;2", "disk count \"x\" is not a whole number" },
        { "2;N;1-a;2", "disk \"a\" is not a whole number" },
        { "2;N;1-8;2", "disk 8 is not one of the disks 1 to 7" },
        { "2;N;0;2", "disk 0 is not one of the disks 1 to 7" },
        { "2;N;1-2;2", "disk 2 is named twice" },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void LevelDataThatCannotBeSetUpIsRefusedWithItsReason(string data, string reason)
    {
        Assert.Null(HanoiLevel.Parse(data, 7, out string? error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void LevelDataReadsBottomFirstAndIgnoresPartsAfterTheFourth()
    {
        // Empty pieces between dashes are skipped, so "5--3-" gives disk 5 at the bottom and 3
        // above it, and a lone "-" is an empty rod. The disk count of 6 is kept although only two
        // disks are named.
        HanoiLevel level = HanoiLevel.Parse("6;Y;5--3-;-;HT09", 7, out _)!;
        Assert.Equal((6, true), (level.towersCount, level.bLargerOnTop));
        Assert.Equal([5, 3], level.rod1);
        Assert.Empty(level.rod2);
        // The flag is case-sensitive: a small y leaves larger disks forbidden on top.
        Assert.False(HanoiLevel.Parse("2;y;1;2", 7, out _)!.bLargerOnTop);
        Assert.Equal("2;N;2;-;HT01", new HanoiLevel { towersCount = 2, rod1 = [2] }.ToData("HT01"));
    }

    [Fact]
    public void SolutionMovesTakeTheFirstDigitAndTheRodLetter()
    {
        // Empty parts are skipped. The character right after the first digit decides the rod: B is
        // 1, C is 2, and others give 0. That is why "45B" becomes disk 4 to rod 0, its B unread.
        Assert.Equal([new(1, 2), new(2, 1), new(3, 0), new(4, 0), new(5, 0)], HanoiMove.ParseSolution("1C;;2B;3A;45B;5x"));
        Assert.Equal("1C;2B;3A", HanoiMove.ToSolution([new(1, 2), new(2, 1), new(3, 0)]));
    }

    /// <summary>
    /// Columns are the level, the disk, the rod and the expected answer. The last case offers disk
    /// 2 to a rod topped by disk 2, so an equal number is refused.
    /// </summary>
    public static TheoryData<string, int, int, bool> Accepts => new()
    {
        // An empty rod and a larger top take the disk; a smaller top only when the level allows it.
        { "3;N;3;-", 1, 1, true },
        { "3;N;3;-", 2, 0, true },
        { "3;N;2;-", 3, 0, false },
        { "3;Y;2;-", 3, 0, true },
        { "3;N;2;-", 2, 0, false },
    };

    [Theory]
    [MemberData(nameof(Accepts))]
    public void ARodTakesADiskOnlyWhereTheRulesAllow(string data, int disk, int rod, bool accepted) =>
        Assert.Equal(accepted, Board(data).Accepts(rod, disk));

    [Fact]
    public void ADropTriesTheRodsInReachInOrderAndFallsBackToTheRodItCameFrom()
    {
        // Landing takes the disk, the rod it came from and one reach flag per rod.
        HanoiBoard board = Board("3;N;2;1");
        // Disk 3 is in reach of rods 1 and 2, both refuse it: the later rod 3 still takes it.
        Assert.Equal(2, board.Landing(3, 1, [true, true, true]));
        Assert.Equal(1, board.Landing(3, 1, [true, true, false]));
        Assert.Equal(1, board.Landing(3, 1, [false, false, false]));
        // With larger disks allowed on top, rod 0 accepts disk 3 at once and the search stops
        // there.
        Assert.Equal(0, Board("3;Y;2;1").Landing(3, 1, [true, true, true]));
    }

    /// <summary>
    /// The text fills only the first two rods; the third starts empty. Having the disks on one rod
    /// is not enough: 3-1-2 has disk 2 above disk 1 and is no win.
    /// </summary>
    public static TheoryData<string, bool> Wins => new()
    {
        { "3;N;3-2-1;-", true },
        { "3;N;-;3-2-1", true },
        { "3;N;3-1-2;-", false },
        { "3;N;1-2-3;-", false },
        { "3;N;3-2;1", false },
        // Equal numbers cannot happen; a single disk on one rod is in order.
        { "1;N;-;1", true },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void TheGameIsWonWithEveryDiskOnOneRodSmallestOnTop(string data, bool won) => Assert.Equal(won, Board(data).Won());

    [Fact]
    public void OnlyTheTopDiskOfARodCanBePickedOrMovedByTheHint()
    {
        HanoiBoard board = Board("3;N;3-1;2");
        Assert.True(board.CanPick(0, 1));
        Assert.False(board.CanPick(0, 3));
        // A refused move must leave the board as it was, or the snapshot below would differ.
        Assert.False(board.Apply(new HanoiMove(3, 2)));
        Assert.True(board.Apply(new HanoiMove(1, 2)));
        Assert.Equal([[3], [2], [1]], board.Snapshot());
        // The disk in the hand is in no stack.
        Assert.Equal(2, board.Pop(1));
        // RodOf answers -1 for a disk that is on no rod.
        Assert.Equal(-1, board.RodOf(2));
    }

    /// <summary>
    /// The count is halved and rounded down, so the first hint for a one-move solution shows
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 3)]
    [InlineData(2, 7, 7)]
    [InlineData(3, 7, 7)]
    [InlineData(1, 1, 0)]
    public void TheFirstHintShowsHalfTheMovesAndEveryLaterOneAll(int press, int moves, int shown) =>
        Assert.Equal(shown, HanoiHints.MovesShown(press, moves));

    [Fact]
    public void TheHintsReplayedFromTheStartWinAfterTheWholeSolutionOnly()
    {
        HanoiLevel level = HanoiLevel.Parse("4;N;3-2-1;4", 7, out _)!;
        HanoiMove[] moves = HanoiMove.ParseSolution("1B;2C;1C;3B;1A;2B;1B");
        var board = new HanoiBoard(level);
        foreach (HanoiMove m in moves[..HanoiHints.MovesShown(1, moves.Length)])
            Assert.True(board.Apply(m));
        // The three moves put disk 1 on 4, disk 2 on the empty rod, then disk 1 on 2.
        Assert.Equal([[3], [4], [2, 1]], board.Snapshot());
        Assert.False(board.Won());
        // A player move, then the second hint: the board resets and all seven moves win.
        board.Apply(new HanoiMove(1, 0));
        // The solution is only valid from the start position, so the player's move has to be
        // undone before the replay.
        board.Reset();
        Assert.All(moves, m => Assert.True(board.Apply(m)));
        Assert.True(board.Won());
    }

    /// <summary>
    /// Moving a stack of n ordered disks takes 2^n - 1 moves: 7 for three disks, 15 for four. The
    /// stack 1-2-3 has the largest on top, so three moves turn it over onto another rod. With Y,
    /// the four disks can go straight to the empty rod in the order 4, 3, 2, 1.
    /// </summary>
    public static TheoryData<string, int> Fewest => new()
    {
        { "4;N;3-2-1;4", 7 },
        { "3;N;1-2-3;-", 3 },
        { "4;Y;2-4;1-3", 4 },
        { "5;N;4-3-2-1;5", 15 },
    };

    [Theory]
    [MemberData(nameof(Fewest))]
    public void TheSolverFindsTheFewestMoves(string data, int moves)
    {
        HanoiLevel level = HanoiLevel.Parse(data, 7, out _)!;
        List<HanoiMove> solution = HanoiSolver.Solve(level)!;
        Assert.Equal(moves, solution.Count);
        var board = new HanoiBoard(level);
        // The right count alone would not show that the moves are legal, so they are replayed too.
        Assert.All(solution, m => Assert.True(board.Apply(m)));
        Assert.True(board.Won());
    }

    /// <summary>
    /// The two cases that share a start differ in their fault. Four moves do win but three are
    /// enough; in the other the solution has three moves and only the stored number is wrong.
    /// </summary>
    public static TheoryData<string, string, int, string> BadRecords => new()
    {
        { "3;N;3-2-1;-", "1C", 1, "the start is already won" },
        { "4;N;3-2-1;4", "3B;1B", 2, "move 1 (3 to rod 2) takes a disk that is not on top" },
        { "2;N;2;1", "2B;1A", 2, "move 1 lays disk 2 where the rules refuse it" },
        { "4;N;3-2-1;4", "1B;2C;1C", 3, "move 3 leaves the level unsolved" },
        { "3;N;3-1;2", "1C;2A;1B;1A", 4, "the solution has 4 moves, the record says 4, the fewest are 3" },
        { "3;N;3-1;2", "1C;2A;1A", 4, "the solution has 3 moves, the record says 4, the fewest are 3" },
        { "3;N;3-1;2", "", 0, "the solution is empty" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void TheCheckerRefusesARecordWhoseSolutionIsNotAShortestLegalWin(string data, string solution, int minMoves, string problem) =>
        Assert.Contains(problem, HanoiRecords.Check(new HanoiRecord { riddleData = data, riddleHelp1 = solution, minMoves = minMoves }));
}
