/*
 * Proves the shipped water-flow records by loading each one and running PipesChecker over it. The
 * level list is read from the resource folder, so a new record is tested without touching this
 * code. Two further tests tie the folder to the catalogue and to the output of the level tool.
 */
using Keyhole.PipesTool;
using Keyhole.Puzzles.Pipes;

namespace Keyhole.Puzzles.Tests.Pipes;

/// <summary>Every shipped water-flow level, proven with the rules.</summary>
public class PipesContentTests
{
    static readonly string folder = ContentFiles.Resources("Pipes");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryRunFillsExactlyTheStoredCup(string name)
    {
        PipesLevel? level = PipesLevelLoader.Load(Path.Combine(folder, name + ".json"), out string? error);
        Assert.True(level != null, error);
        Assert.Empty(PipesChecker.Check(level));
    }

    [Fact]
    public void TenLevelsAndEveryCataloguePlaceHasItsRecord()
    {
        Assert.True(LevelNames().Count >= 10);
        // A catalogue row counts when it has eight cells with "Pipes" in the second; the third
        // cell names the record.
        var rows = ContentFiles.CatalogueCells().Where(cells => cells.Length == 8 && cells[1] == "Pipes").ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, cells => Assert.True(File.Exists(Path.Combine(folder, cells[2] + ".json")), cells[2]));
    }

    /// <summary>
    /// A record edited by hand fails here, so change the tool's source and generate the records
    /// again.
    /// </summary>
    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = PipesLevelMaker.MakeAll(PipesLevelMaker.ReadSource(ContentFiles.ToolSource("pipes")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
