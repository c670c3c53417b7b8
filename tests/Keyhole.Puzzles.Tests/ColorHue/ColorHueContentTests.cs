/*
 * Runs the colour-hue rules over the records in the resource folder and compares those records
 * with the catalogue and with the level tool's output. The level names come from the files in the
 * folder, so a new record is tested without a change here. Loading goes through the record loader,
 * whose error text becomes the failure message.
 */
using Keyhole.ColorHueTool;
using Keyhole.Puzzles.ColorHue;

namespace Keyhole.Puzzles.Tests.ColorHue;

/// <summary>Every shipped colour-hue level, proven with the rules.</summary>
public class ColorHueContentTests
{
    static readonly string folder = ContentFiles.Resources("ColorHue");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryTileCanBeToldApartAndAShuffledGridIsPutBackByTheSecondHint(string name)
    {
        var record = ColorHueRecordLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(record != null, error);
        // The seeds are fixed, so a level that fails with one of them fails again on the next run.
        foreach (int seed in new[] { 1, 2, 3 })
            Assert.Empty(ColorHueChecker.Check(record, seed));
    }

    [Fact]
    public void AtLeastTenLevelsGrowFromTheSmallestGrid()
    {
        // Counts inner tiles in the order in which the names are listed. Neighbouring levels may
        // be equal in size, but none may be smaller than the one before it, and the first must
        // have 4 tiles, as a 4 x 4 grid has.
        var counts = LevelNames().Select(n => new ColorHueBoard(ColorHueRecordLoader.ParseLevel(File.ReadAllText(Path.Combine(folder, n + ".json")), out _)!).Count).ToList();
        Assert.True(counts.Count >= 10);
        Assert.Equal(counts.Order(), counts);
        Assert.Equal(4, counts[0]);
    }

    [Fact]
    public void EveryCataloguePlaceForColorHueHasItsLevel()
    {
        var rows = ContentFiles.CatalogueCells().Where(cells => cells.Length == 8 && cells[1] == "ColorHue").ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, cells => Assert.True(File.Exists(Path.Combine(folder, cells[2] + ".json")), cells[2]));
        // Rows are found in two ways, by the second cell and by the text of the last one. Equal
        // counts catch a row where only one of them was filled in for this puzzle.
        Assert.Equal(rows.Count, ContentFiles.CatalogueCells().Count(cells => cells.Length == 8 && cells[7] == "minigame ColorHue"));
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        // Makes the levels again from the tool's source, so a record edited by hand, or a source
        // changed without a new run, fails here.
        var made = ColorHueLevelMaker.MakeAll(ColorHueLevelMaker.ReadSource(ContentFiles.ToolSource("colorhue")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
