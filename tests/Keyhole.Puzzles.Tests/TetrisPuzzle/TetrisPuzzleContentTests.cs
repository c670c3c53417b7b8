/*
 * Loads the shape-packing records in one resource folder and runs them through the checker. The
 * folder's record names feed both the per-level theory and the test of the range of sizes. Two
 * further tests tie those records to the outside: catalogue rows must name a record that exists,
 * and the level maker's output from its source is compared with the folder, so source and records
 * have to change together.
 */
using Keyhole.Puzzles.TetrisPuzzle;
using Keyhole.TetrisTool;

namespace Keyhole.Puzzles.Tests.TetrisPuzzle;

/// <summary>Every shipped shape-packing level, proven with the rules.</summary>
public class TetrisPuzzleContentTests
{
    static readonly string folder = ContentFiles.Resources("TetrisPuzzle");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePiecesAtHomeTileTheBoard(string name)
    {
        var level = TetrisPuzzleLevelLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(level != null, error);
        Assert.Empty(TetrisPuzzleChecker.Check(level));
    }

    [Fact]
    public void TheLevelsRunFromAFewPiecesToManyOnLargerBoards()
    {
        // The load error is dropped here, so a broken record shows up as a null reference; the
        // per-level theory is where its reason is reported.
        var levels = LevelNames().Select(n => TetrisPuzzleLevelLoader.Load(Path.Combine(folder, n + ".json"), out _)!).ToList();
        Assert.True(levels.Count >= 10);
        Assert.Contains(levels, l => l.pieces.Length <= 3);
        Assert.Contains(levels, l => l.pieces.Length >= 12 && l.rows * l.colums >= 42);
    }

    [Fact]
    public void EveryCataloguePlaceForShapePackingHasItsLevel()
    {
        var rows = ContentFiles.CatalogueCells()
            .Where(cells => cells.Length == 8 && cells[1] == "TetrisPuzzle")
            .ToList();
        Assert.NotEmpty(rows);
        // The record name is the last part of the third cell when split at semicolons; a cell
        // without one is the name itself.
        Assert.All(rows, cells => Assert.True(File.Exists(Path.Combine(folder, cells[2].Split(';')[^1] + ".json")), cells[2]));
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = TetrisLevelMaker.MakeAll(TetrisLevelMaker.ReadSource(ContentFiles.ToolSource("tetris")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
