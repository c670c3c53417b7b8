/*
 * Runs the shipped gears levels through the loader and the checker, one test case per record name.
 * The other tests ask that the set holds certain kinds of boards, that each catalogue entry names
 * an existing record, and that the files equal what the level maker makes from its source.
 */
using Keyhole.GearsTool;
using Keyhole.Puzzles.Gears;

namespace Keyhole.Puzzles.Tests.Gears;

/// <summary>Every shipped gears level, proven with the rules.</summary>
public class GearsContentTests
{
    static readonly string folder = ContentFiles.Resources("Gears");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSecondHintSolvesTheBoardAndTheStartAndFirstHintDoNot(string name)
    {
        var level = GearsLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(level != null, error);
        Assert.Empty(GearsChecker.Check(level));
    }

    [Fact]
    public void TheLevelsRunFromTheTutorialBoardToBranchedTrainsWithAJammingMotor()
    {
        var levels = LevelNames().Select(n => GearsLoader.Load(Path.Combine(folder, n + ".json"), out _)!).ToList();
        Assert.True(levels.Count >= 10);
        // Exactly one level may carry a tutorial gear, so a second one fails as surely as none.
        // The two checks after it are satisfied by a single matching level.
        Assert.Single(levels, l => l.gears.Any(g => g.bTutorialGear));
        Assert.Contains(levels, l => l.gears.Count(g => g.bEndGear) == 2);
        Assert.Contains(levels, l => l.gears.Count(g => g.bMotor) == 2);
    }

    [Fact]
    public void EveryCataloguePlaceForGearsHasItsLevel()
    {
        var played = ContentFiles.Played("Gears");
        Assert.NotEmpty(played);
        // The level's name is the last semicolon part of the data. The file only has to exist
        // here, because the per-level test already loads and checks the records in this folder.
        Assert.All(played, p => Assert.True(File.Exists(Path.Combine(folder, p.Data.Split(';')[^1] + ".json")), p.Data));
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = GearsLevelMaker.MakeAll(GearsLevelMaker.ReadSource(ContentFiles.ToolSource("gears")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
