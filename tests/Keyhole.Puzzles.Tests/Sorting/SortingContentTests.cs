/*
 * Checks the sorting levels in the resource folder against the rules, the catalogue and the level
 * tool. The names found there drive the per-level theory, where the loader's message explains a
 * missing record and the checker's list must be empty. The remaining tests look at the collection
 * as a whole.
 */
using Keyhole.Puzzles.Sorting;
using Keyhole.SortingTool;

namespace Keyhole.Puzzles.Tests.Sorting;

/// <summary>Every shipped sorting level, proven with the rules.</summary>
public class SortingContentTests
{
    static readonly string folder = ContentFiles.Resources("SortingGame");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryPlaceIsReachableAndTheHintSolvesShuffledLines(string name)
    {
        var challenge = SortingChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        Assert.Empty(SortingChecker.Check(challenge));
    }

    [Fact]
    public void TheLevelsRunFromTheTutorialTowerToLongRowsAndColumns()
    {
        var levels = LevelNames().Select(n => SortingChallengeLoader.Load(Path.Combine(folder, n + ".json"), out _)!).ToList();
        Assert.True(levels.Count >= 10);
        Assert.Contains(SortingHints.TutorialLevel, LevelNames());
        // Both directions must occur, because a column and a row use different drop windows and
        // each needs a level that plays it.
        Assert.Contains(levels, l => SortingChallengeLoader.Line(l).Vertical);
        Assert.Contains(levels, l => !SortingChallengeLoader.Line(l).Vertical);
    }

    [Fact]
    public void EveryCataloguePlaceForSortingHasItsLevel()
    {
        var rows = ContentFiles.CatalogueCells()
            .Where(cells => cells.Length == 8 && cells[1] == "Sorting")
            .ToList();
        Assert.NotEmpty(rows);
        // The level name is the part after the last semicolon; a cell without one is taken whole
        // as the name.
        Assert.All(rows, cells => Assert.True(File.Exists(Path.Combine(folder, cells[2].Split(';')[^1] + ".json")), cells[2]));
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        // Levels are made afresh from the tool's source, so changing either the source or a record
        // alone breaks the match.
        var made = SortingLevelMaker.MakeAll(SortingLevelMaker.ReadSource(ContentFiles.ToolSource("sorting")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
