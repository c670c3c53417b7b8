/*
 * Checks the separate-dots levels in the resource folder three ways: against the rules, against
 * the game's catalogue and against the level tool. The names found in that folder drive both the
 * per-level theory and the growth test, and both read records through Load, which fails with the
 * loader's own message. The catalogue test works from the other end, from each listed place to its
 * level file.
 */
using Keyhole.Puzzles.SeparateDots;
using Keyhole.SeparateDotsTool;

namespace Keyhole.Puzzles.Tests.SeparateDots;

/// <summary>Every shipped separate-dots level, proven with the rules.</summary>
public class SeparateDotsContentTests
{
    static readonly string folder = ContentFiles.Resources("SeparateDots");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    static SeparateDotsChallenge Load(string name)
    {
        var challenge = SeparateDotsChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheStoredLineDrawnWithTheRulesReachesTheFinishAndSeparatesTheDots(string name)
    {
        var challenge = Load(name);
        Assert.Empty(SeparateDotsChecker.Check(challenge));
        // Draw steps this same board along the stored nodes, so the finish and dot assertions
        // below read the state it leaves and must come after it.
        var board = new SeparateDotsBoard(challenge);
        var nodes = SeparateDotsHints.ParseSolution(challenge.GridSolution, board.Columns, board.Rows)!;
        SeparateDotsChecker.Draw(board, nodes, out var fault);
        Assert.Null(fault);
        Assert.Equal(board.Finish, board.Active);
        Assert.True(board.TestSeparatedDots().Correct);
    }

    [Fact]
    public void EveryCataloguePlaceOfTheGamePlaysAShippedLevel()
    {
        var rows = ContentFiles.Played("SeparateDots");
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(row.Type == "SeparateDots" && File.Exists(Path.Combine(folder, row.Data + ".json")), row.Data));
    }

    [Fact]
    public void LevelsGrowHarderInNameOrder()
    {
        // Dots of both colours count, since only 0 means none. Equal neighbours pass; a drop in
        // either number fails.
        var sizes = LevelNames().Select(Load).Select(c => (nodes: c.GridSize.x * c.GridSize.y, dots: c.GridDots.Count(d => d != 0))).ToList();
        Assert.True(sizes.Count >= 10);
        for (var i = 1; i < sizes.Count; i++)
            Assert.True(sizes[i].nodes >= sizes[i - 1].nodes && sizes[i].dots >= sizes[i - 1].dots, $"level {i}");
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var source = SeparateDotsLevelMaker.ReadSource(ContentFiles.ToolSource("separatedots"));
        var made = SeparateDotsLevelMaker.MakeAll(source);
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
