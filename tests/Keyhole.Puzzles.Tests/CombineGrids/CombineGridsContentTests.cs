/*
 * Proves each stored level of the two-grid puzzle by playing it, and compares the records with the
 * catalogue and with the tool that makes them. Load is the common way in and fails the test with
 * the loader's own reason when a record is bad. The list of levels is read from the resource
 * folder, so added records are covered without a change here.
 */
using Keyhole.CombineGridsTool;
using Keyhole.Puzzles.CombineGrids;

namespace Keyhole.Puzzles.Tests.CombineGrids;

/// <summary>Every shipped combine-grids level, proven with the rules.</summary>
public class CombineGridsContentTests
{
    static readonly string folder = ContentFiles.Resources("CombineGrids");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    static CombineGridsChallenge Load(string name)
    {
        var challenge = CombineGridsChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelIsUnsolvedAtTheStartAndTappingItsAnswerWinsAtTheLastTap(string name)
    {
        var challenge = Load(name);
        Assert.Empty(CombineGridsChecker.Check(challenge));
        var board = new CombineGridsBoard(challenge);
        // The board starts all off, so tapping each cell that is on in the answer exactly once
        // solves it. An empty list would skip the loop below, hence the check that there is
        // something to tap.
        var taps = Enumerable.Range(0, CombineGridsRules.CellCount).Where(board.Solution).ToList();
        Assert.NotEmpty(taps);
        foreach (var cell in taps)
        {
            // Tested before every tap, including the first, so the win can come only with the last
            // one.
            Assert.False(board.IsSolved());
            board.Tap(cell);
        }
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void EveryCataloguePlaceHasItsLevelAndTheTutorialLevelIsPlayed()
    {
        var names = ContentFiles.Played("CombineGrids").Select(row => row.Data).ToList();
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(File.Exists(Path.Combine(folder, name + ".json")), name));
        Assert.Contains(CombineGridsRules.TutorialLevel, names);
    }

    [Fact]
    public void EveryOperationHasAtLeastTwoLevels()
    {
        var methods = LevelNames().Select(n => Load(n).combineMethod).ToList();
        // Goes through the enum's values, so a newly added operation fails here until it has two
        // levels.
        Assert.All(Enum.GetValues<CombineMethod>(), m => Assert.True(methods.Count(x => x == m) >= 2, m.ToString()));
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        // The records must equal what the tool makes from its source now; a change belongs in the
        // source, followed by a new run.
        var source = CombineGridsLevelMaker.ReadSource(ContentFiles.ToolSource("combinegrids"));
        var made = CombineGridsLevelMaker.MakeAll(source);
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
