/*
 * Proves the stored Hanoi levels by loading each record, checking it and replaying its solution on
 * a board in the two portions the hints show. Other tests look at the set as a whole: its size,
 * its order by fewest moves, and at least one level that lets a larger disk lie on top. The
 * catalogue repeats a record's level data and solution, so both copies must agree, and the records
 * are also compared with what the level maker produces from its source.
 */
using Keyhole.HanoiTool;
using Keyhole.Puzzles.TowersOfHanoi;

namespace Keyhole.Puzzles.Tests.TowersOfHanoi;

/// <summary>Every shipped towers level, proven with the rules, and the catalogue places that play them.</summary>
public class HanoiContentTests
{
    static readonly string folder = ContentFiles.Resources(HanoiLevelMaker.Folder);

    public static TheoryData<string> Levels() => new(ContentFiles.RecordNames(folder));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheStoredSolutionIsAShortestWinReplayedByTheHints(string name)
    {
        HanoiRecord? record = HanoiRecords.Load(Path.Combine(folder, name + ".json"), out string? error);
        Assert.True(record != null, error);
        Assert.Empty(HanoiRecords.Check(record));
        // The two hints as the game plays them: half the moves, then the rest, from the start.
        HanoiMove[] moves = HanoiMove.ParseSolution(record.riddleHelp1);
        var board = new HanoiBoard(HanoiLevel.Parse(record.riddleData, HanoiLevel.MaxDisks, out _)!);
        // Half is rounded down: a solution of 7 moves is split into 3 and 4. The same board
        // carries on into the second portion without a reset.
        int half = HanoiHints.MovesShown(1, moves.Length);
        Assert.All(moves[..half], m => Assert.True(board.Apply(m)));
        Assert.False(board.Won());
        Assert.All(moves[half..HanoiHints.MovesShown(2, moves.Length)], m => Assert.True(board.Apply(m)));
        Assert.True(board.Won());
    }

    [Fact]
    public void TenOrMoreLevelsRunFromThreeMovesToLongOnes()
    {
        var records = ContentFiles.RecordNames(folder).Select(n => HanoiRecords.Load(Path.Combine(folder, n + ".json"), out _)!).ToList();
        Assert.True(records.Count >= 10);
        // The sorted list must equal the unsorted one, so the fewest moves may stay equal from one
        // record to the next but not drop.
        Assert.Equal(records.Select(r => r.minMoves).Order(), records.Select(r => r.minMoves));
        Assert.Contains(records, r => r.riddleData.Contains(";Y;"));
    }

    [Fact]
    public void EveryCataloguePlaceForTheGamePlaysARecordWithItsSolution()
    {
        var rows = ContentFiles.CatalogueCells().Where(cells => cells.Length == 8 && cells[1] == "TowersOfHanoi").ToList();
        Assert.NotEmpty(rows);
        // The game is named in two cells of a row, and the two counts must match.
        Assert.Equal(rows.Count, ContentFiles.CatalogueCells().Count(cells => cells.Length == 8 && cells[7] == "minigame TowersOfHanoi"));
        Assert.All(rows, cells =>
        {
            HanoiRecord? record = HanoiRecords.Load(Path.Combine(folder, cells[2].Split(';')[^1] + ".json"), out string? error);
            Assert.True(record != null, error);
            Assert.Equal((record.riddleData, record.riddleHelp1), (cells[2], cells[3]));
        });
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = HanoiLevelMaker.MakeAll(HanoiLevelMaker.ReadSource(ContentFiles.ToolSource("hanoi")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
