/*
 * Runs the stored RubiksPuzzle records through the loader and the checker, and compares them with
 * the art files, the catalogue and the tool's output. Level loads a record by name and fails with
 * the loader's reason, so the tests work on a level that is not null.
 */
using Keyhole.Puzzles.RubiksPuzzle;
using Keyhole.RubiksTool;

namespace Keyhole.Puzzles.Tests.RubiksPuzzle;

/// <summary>Every shipped sliding-picture level, proven with the rules, and its picture in the art.</summary>
public class RubiksPuzzleContentTests
{
    static readonly string folder = ContentFiles.Resources("RubiksPuzzle");

    static RubiksPuzzleLevel Level(string name)
    {
        RubiksPuzzleLevel? level = RubiksPuzzleLevelLoader.Load(Path.Combine(folder, name + ".json"), out string? error);
        Assert.True(level != null, error);
        return level;
    }

    public static TheoryData<string> Levels() => new(ContentFiles.RecordNames(folder));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryShuffleIsUndoneAndTheHintsReachThePicture(string name)
    {
        RubiksPuzzleLevel level = Level(name);
        // The record's file name and its picture must be the same word, since the catalogue test
        // finds the file by the first part of the level data.
        Assert.Equal(name, level.picture);
        Assert.Empty(RubiksPuzzleChecker.Check(level));
        string art = Path.Combine(ContentFiles.Root, "content", "Art", "rubiks", "slide-puzzle", level.picture + ".svg");
        Assert.True(File.Exists(art), $"{name}: no picture {art}");
    }

    [Fact]
    public void TheLevelsRunFromSmallGridsToLargeOnesAndIncludeColourRows()
    {
        List<RubiksPuzzleLevel> levels = [.. ContentFiles.RecordNames(folder).Select(Level)];
        Assert.True(levels.Count >= 10);
        Assert.Contains(levels, l => l.colorRow);
        Assert.Contains(levels, l => l.rows > l.columns);
        Assert.Contains(levels, l => l.rows * l.columns >= 30);
    }

    [Fact]
    public void EveryCataloguePlaceForTheGamePlaysAStoredLevel()
    {
        var rows = ContentFiles.CatalogueCells().Where(cells => cells.Length == 8 && cells[7] == "minigame RubiksPuzzle").ToList();
        // Assert.All passes on an empty list, so this line keeps the test from succeeding when no
        // row matches.
        Assert.NotEmpty(rows);
        Assert.All(rows, cells =>
        {
            Assert.Equal("RubiksPuzzle", cells[1]);
            string name = cells[2].Split(';')[0];
            Assert.True(File.Exists(Path.Combine(folder, name + ".json")), cells[2]);
            // The whole cell must equal the stored Data, so a size or mode changed in only one
            // place fails here even when the picture is the same.
            Assert.Equal(Level(name).Data, cells[2]);
        });
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = RubiksLevelMaker.MakeAll(RubiksLevelMaker.ReadSource(ContentFiles.ToolSource("rubiks")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
