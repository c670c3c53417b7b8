/*
 * Checks the shipped find-the-element records by loading each through the task loader and passing
 * it to the checker, then looking for the art files that sprite levels need. The set as a whole
 * must grow in cell count and hold both number and sprite levels. Catalogue rows are tied to
 * records by name, and the level maker is run both to reproduce the shipped files and to show that
 * it refuses bad sources.
 */
using Keyhole.FindElementTool;
using Keyhole.Puzzles.FindElement;

namespace Keyhole.Puzzles.Tests.FindElement;

/// <summary>Every shipped find-the-element level, proven by the checker, and the catalogue places that play them.</summary>
public class FindElementContentTests
{
    static readonly string folder = ContentFiles.Resources(FindElementLevelMaker.Folder);

    public static TheoryData<string> Levels() => new(ContentFiles.RecordNames(folder));

    /// <summary>
    /// Serves as an assertion as well as a loader: a record that is missing or cannot be played
    /// fails the calling test with its name and the loader's reason.
    /// </summary>
    static FindElementTask Load(string name)
    {
        FindElementTask? task = FindElementTaskLoader.Load(Path.Combine(folder, name + ".json"), out string? error);
        Assert.True(task != null, $"{name}: {error}");
        return task;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelFitsTheBoardAndItsPicturesAreDrawn(string name)
    {
        FindElementTask task = Load(name);
        Assert.Empty(FindElementChecker.Check(task));
        Assert.True(task.Rows >= 3, $"{name}: too few rows for the tutorial");
        // Number levels draw digits and may leave their sprite fields empty, so there is no art to
        // look for.
        if (task.bNumbers)
            return;
        foreach (string sprite in task.incerectElelmentSprites.Append(task.correctElelmentSprite))
            Assert.True(File.Exists(Path.Combine(ContentFiles.Root, "content", "Art", sprite + ".svg")), $"{name}: no art for {sprite}");
    }

    [Fact]
    public void TenOrMoreLevelsGrowFromFewCellsToMany()
    {
        List<FindElementTask> tasks = [.. ContentFiles.RecordNames(folder).Select(Load)];
        Assert.True(tasks.Count >= 10);
        Assert.Equal(tasks.Select(t => t.CellCount).Order(), tasks.Select(t => t.CellCount));
        Assert.Contains(tasks, t => t.bNumbers);
        Assert.Contains(tasks, t => !t.bNumbers);
    }

    [Fact]
    public void EveryCataloguePlaceForTheGamePlaysARecord()
    {
        // Rows are picked by their last cell alone, so that a row whose second cell names another
        // game is caught below instead of being filtered out.
        var rows = ContentFiles.CatalogueCells().Where(cells => cells.Length == 8 && cells[7] == "minigame FindElement").ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, cells =>
        {
            Assert.Equal("FindElement", cells[1]);
            // The record's name is the last part after a semicolon, or the whole cell when there
            // is none, which lets other data stand before it.
            Load(cells[2].Split(';')[^1]);
        });
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = FindElementLevelMaker.MakeAll(FindElementLevelMaker.ReadSource(ContentFiles.ToolSource("findelement")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }

    [Fact]
    public void TheToolRefusesALevelTheCheckerRejects()
    {
        // Twelve cells of 120 already take 1440 across before the gaps are added.
        var source = new FindElementSource { levels = [new() { rows = 3, columns = 12, cell = 120, gap = 10, numbers = true }] };
        FormatException e = Assert.Throws<FormatException>(() => FindElementLevelMaker.MakeAll(source));
        Assert.Contains("does not fit the board", e.Message, StringComparison.Ordinal);
        // The level is replaced, not added, so the second refusal can only concern the two rows:
        // four cells of 100 are far narrower than the level refused above.
        source.levels[0] = new() { rows = 2, columns = 4, cell = 100, numbers = true };
        Assert.Contains("three rows", Assert.Throws<FormatException>(() => FindElementLevelMaker.MakeAll(source)).Message, StringComparison.Ordinal);
    }
}
