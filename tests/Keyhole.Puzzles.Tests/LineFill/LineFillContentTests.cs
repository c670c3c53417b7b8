/*
 * Checks the line-fill records on disk against the rules, the catalogue and the level tool. Level
 * names are read from the record folder, so a new record is tested without a change here. The
 * catalogue test runs the other way, from each place that plays the game to its file.
 */
using Keyhole.LineFillTool;
using Keyhole.Puzzles.LineFill;

namespace Keyhole.Puzzles.Tests.LineFill;

/// <summary>Every shipped line-fill level, proven with the rules.</summary>
public class LineFillContentTests
{
    static readonly string folder = ContentFiles.Resources("LineFill");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheStoredSolutionIsOneStrokeThroughEveryCell(string name)
    {
        var challenge = LineFillChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        Assert.Empty(LineFillChecker.Check(challenge));
    }

    [Fact]
    public void TheLevelsRunFromTheTutorialGridToLargeBoardsWithGaps()
    {
        var levels = LevelNames().Select(n => LineFillChallengeLoader.Load(Path.Combine(folder, n + ".json"), out _)!).ToList();
        Assert.True(levels.Count >= 10);
        Assert.Contains(LineFillHints.TutorialLevel, LevelNames());
        Assert.Contains(levels, l => l.layout.Contains(0));
    }

    [Fact]
    public void EveryCataloguePlaceForLineFillHasItsLevel()
    {
        var rows = ContentFiles.CatalogueCells()
            .Where(cells => cells.Length == 8 && cells[1] == "LineFill")
            .ToList();
        Assert.NotEmpty(rows);
        // The level name is the part of the third cell after its last ';', or the whole cell if it
        // has none.
        Assert.All(rows, cells => Assert.True(File.Exists(Path.Combine(folder, cells[2].Split(';')[^1] + ".json")), cells[2]));
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        // The levels are made again from the tool's source, so a record edited by hand, or a
        // source changed without a new run, fails here.
        var made = LineFillLevelMaker.MakeAll(LineFillLevelMaker.ReadSource(ContentFiles.ToolSource("linefill")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
