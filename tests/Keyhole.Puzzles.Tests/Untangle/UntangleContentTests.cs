/*
 * Proves the stored untangle levels by running the checker and then playing each one out on a
 * board, once as stored and once with the tall-screen layout. The start must have crossings, and
 * moving the dots as the hints do must remove them. The set as a whole is held to a minimum size
 * and a rising difficulty, catalogue rows must point at a stored record, and the records are
 * compared with the level maker's output.
 */
using Keyhole.Puzzles.Untangle;
using Keyhole.UntangleTool;

namespace Keyhole.Puzzles.Tests.Untangle;

/// <summary>Every shipped untangle level, proven with the rules.</summary>
public class UntangleContentTests
{
    static readonly string folder = ContentFiles.Resources("Untangle");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    /// <summary>
    /// A failed load ends the calling test with the loader's reason, so callers get a level that is
    /// not null.
    /// </summary>
    static UntangleChalenge Load(string name)
    {
        var challenge = UntangleChalengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheStartIsTangledAndTheStoredSolutionIsFreeOfCrossingsOnEveryScreen(string name)
    {
        var challenge = Load(name);
        Assert.Empty(UntangleChecker.Check(challenge));
        foreach (var tall in new[] { false, true })
        {
            // Each layout needs its own board, because the hints below move the dots.
            var board = new UntangleBoard(challenge, tall);
            Assert.True(board.TestIntersection());
            for (var hint = 1; hint <= UntangleHints.MaxHints; hint++)
            {
                // A hint moves the dots from index 0 up to its count, so the second repeats those
                // of the first and goes on to the last dot.
                for (var d = 0; d < UntangleHints.DotsMoved(hint, board.DotCount); d++)
                    board.SetPosition(d, board.SolutionPosition(d));
            }
            Assert.False(board.TestIntersection(), tall ? "tall screen" : "as stored");
        }
    }

    [Fact]
    public void EveryCataloguePlaceOfTheGamePlaysAShippedLevel()
    {
        var rows = ContentFiles.Played("Untangle");
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(row.Type == "Untangle" && File.Exists(Path.Combine(folder, row.Data + ".json")), row.Data));
    }

    [Fact]
    public void LevelsGrowHarderInNameOrder()
    {
        var sizes = LevelNames().Select(Load).Select(c => (dots: c.DotsChalengePos.Length, lines: c.LineDots.Length)).ToList();
        Assert.True(sizes.Count >= 10);
        // Neighbours are compared in dots and in lines separately. Equal counts pass, but more
        // dots with fewer lines fails.
        for (var i = 1; i < sizes.Count; i++)
            Assert.True(sizes[i].dots >= sizes[i - 1].dots && sizes[i].lines >= sizes[i - 1].lines, $"level {i}");
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var source = UntangleLevelMaker.ReadSource(ContentFiles.ToolSource("untangle"));
        var made = UntangleLevelMaker.MakeAll(source);
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
