/*
 * Proves the shipped attract-symbols levels against the game rules, the catalogue and the level
 * tool's source. Levels are found by listing the content folder, and Load fails a test with the
 * loader's own reason when a record is broken. Replays show that the stored solutions behave as
 * intended, and redrawing from the source's seeds shows that the layouts are up to date.
 */
using Keyhole.AttractTool;
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Puzzles.Tests.AttractSymbols;

/// <summary>Every shipped attract-symbols level, proven with the rules.</summary>
public class AttractSymbolsContentTests
{
    static readonly string folder = ContentFiles.Resources("AttractSymbols");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    /// <summary>
    /// One case per record, so a failure names its level.
    /// </summary>
    public static TheoryData<string> Levels() => new(LevelNames());

    static AttractSymbolsChallenge Load(string name)
    {
        var challenge = AttractSymbolsChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void SolutionTwoWinsSolutionOneDoesNotLoseAndTheLevelNeedsAMergeAndCanBeLost(string name)
    {
        var level = Load(name);
        Assert.Empty(AttractSymbolsChecker.Check(level));
        Assert.NotEmpty(level.ObstaclesPositions);
        Assert.True(AttractLevelMaker.MergedMatch(level), "a merged symbol makes a match");
        Assert.True(AttractLevelMaker.CanBeLost(level), "a wrong landing is possible");
        // Moved means that solution one ends with the level neither won nor lost. Each replay gets
        // its own new board, so the second does not start from where the first ended.
        Assert.Equal(AttractStepResult.Moved, AttractSymbolsHints.Replay(new AttractSymbolsBoard(level), level, 1));
        Assert.Equal(AttractStepResult.Won, AttractSymbolsHints.Replay(new AttractSymbolsBoard(level), level, 2));
    }

    [Fact]
    public void EveryCataloguePlaceForAttractSymbolsHasItsLevel()
    {
        // A place is listed in one of two ways: a row of the AttractSymbols kind names its level
        // in the third cell, while another row with this minigame gets "A" plus its first cell, so
        // 12 would need A12.json.
        var planned = ContentFiles.CatalogueCells()
            .Where(cells => cells.Length == 8 && (cells[7] == "minigame AttractSymbols" || cells[1] == "AttractSymbols"))
            .Select(cells => cells[1] == "AttractSymbols" ? cells[2] : "A" + cells[0])
            .ToList();
        // Needed because Assert.All passes on an empty list, which would hide a catalogue whose
        // row format had changed.
        Assert.NotEmpty(planned);
        Assert.All(planned, name => Assert.True(File.Exists(Path.Combine(folder, name + ".json")), name));
        Assert.True(LevelNames().Count >= 10);
    }

    // The full remake searches every level's solutions (run the tool with --check for that);
    // here the layouts must be the ones the source's seeds draw.
    [Fact]
    public void ShippedLayoutsAreTheOnesTheToolDraws()
    {
        var source = AttractLevelMaker.ReadSource(ContentFiles.ToolSource("attractsymbols"));
        // Compared in order, so this also relies on LevelNames returning ordinal order.
        Assert.Equal(source.levels.Select(l => l.name).Order(StringComparer.Ordinal), LevelNames());
        foreach (var recipe in source.levels)
        {
            var shipped = Load(recipe.name);
            // Layout draws only the board, so the shipped solutions are copied in and the
            // comparison is left to everything else. The solutions themselves are proven by the
            // replays above.
            var drawn = AttractLevelMaker.Layout(recipe, recipe.seed);
            (drawn.solution1, drawn.solution2) = (shipped.solution1, shipped.solution2);
            Assert.True(AttractSymbolsChallengeLoader.ToJson(drawn) == AttractSymbolsChallengeLoader.ToJson(shipped), $"{recipe.name} is out of date; run the tool");
        }
    }
}
