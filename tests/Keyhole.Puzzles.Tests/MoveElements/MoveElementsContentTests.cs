/*
 * Checks the moving elements levels on disk: each is loaded and given to the rule checker, the set
 * as a whole must run from easy to hard, and the catalogue and the tool's output must agree with
 * the files. The folder name comes from the level tool, so the tests look where the tool writes.
 */
using Keyhole.MoveElementsTool;
using Keyhole.Puzzles.MoveElements;

namespace Keyhole.Puzzles.Tests.MoveElements;

/// <summary>Every shipped moving elements level, proven with the rules, and the catalogue places that play them.</summary>
public class MoveElementsContentTests
{
    static readonly string folder = ContentFiles.Resources(MoveElementsLevelMaker.Folder);

    public static TheoryData<string> Levels() => new(ContentFiles.RecordNames(folder));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelIsSolvableInItsFewestSlidesAndTheHintsReplayItToAWin(string name)
    {
        MoveElementsLevel? level = MoveElementsLevels.Load(Path.Combine(folder, name + ".json"), out string? error);
        Assert.True(level != null, error);
        Assert.Empty(MoveElementsLevels.Check(level));
    }

    [Fact]
    public void TenOrMoreLevelsRunFromEasyToHardAndUseBothEffects()
    {
        var levels = ContentFiles.RecordNames(folder).Select(n => MoveElementsLevels.Load(Path.Combine(folder, n + ".json"), out _)!).ToList();
        Assert.True(levels.Count >= 10);
        // Comparing the list with its sorted copy allows neighbours with equal minMoves, but no
        // level may need fewer than the one before it.
        Assert.Equal(levels.Select(l => l.minMoves).Order(), levels.Select(l => l.minMoves));
        Assert.Contains(levels, l => l.animEffects == MoveElementsRules.RotatingLightsEffects);
        // The first level shows the tutorial's move.
        var first = new MoveElementsBoard(levels[0]);
        // A level without a tutorial move gives null here, so the opening level must be chosen to
        // have one.
        Assert.NotNull(MoveElementsRules.TutorialMove(first.Graph, first.StandsOn, first.Correct));
    }

    [Fact]
    public void EveryCataloguePlaceForTheGamePlaysARecord()
    {
        // Rows are picked by their eighth cell and the second is checked afterwards, so a row with
        // the wrong game name there fails and is not passed over.
        var rows = ContentFiles.CatalogueCells().Where(cells => cells.Length == 8 && cells[7] == "minigame MoveElements").ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, cells =>
        {
            Assert.Equal("MoveElements", cells[1]);
            // The third cell is the level name as a whole; nothing is split off it.
            Assert.True(File.Exists(Path.Combine(folder, cells[2] + ".json")), cells[2]);
        });
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = MoveElementsLevelMaker.MakeAll(MoveElementsLevelMaker.ReadSource(ContentFiles.ToolSource("moveelements")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
