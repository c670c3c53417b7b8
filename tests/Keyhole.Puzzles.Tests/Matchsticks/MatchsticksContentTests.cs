/*
 * Checks the matchstick figures and equations that ship with the game against the rules, the level
 * tool and the catalogue. Figures are records on disk, one folder each, while equations are text
 * entries in the tool's source. Both kinds are therefore looked up differently: a figure by its
 * file, an equation by its exact level data.
 */
using Keyhole.MatchsticksTool;
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.Puzzles.Tests.Matchsticks;

/// <summary>Every shipped matchstick level proven with the rules, and every catalogue place's level present.</summary>
public class MatchsticksContentTests
{
    static readonly string folder = ContentFiles.Resources("MatchsticksPuzzles");

    static MatchsticksSource Source() => MatchsticksLevelMaker.ReadSource(ContentFiles.ToolSource("matchsticks"));

    /// <summary>
    /// The name occurs twice, as the folder and as the start of the file name.
    /// </summary>
    static string RecordFile(string name) => Path.Combine(folder, name, name + "Puzzle.json");

    /// <summary>
    /// Ordinal order does not depend on the machine's culture; the list is later compared in
    /// sequence with the tool's keys.
    /// </summary>
    static List<string> FigureNames() => [.. Directory.GetDirectories(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    public static TheoryData<string> Figures() => new(FigureNames());

    [Theory]
    [MemberData(nameof(Figures))]
    public void EveryFigureIsProvenAndItsAnswerMovesExactlyItsMoves(string name)
    {
        var puzzle = MatchsticksPuzzleLoader.Load(RecordFile(name), out var error);
        Assert.True(puzzle != null, error);
        Assert.Empty(MatchsticksFigure.Check(puzzle));
    }

    [Fact]
    public void FiguresAndEquationsRunFromOneMoveToThree()
    {
        var source = Source();
        Assert.True(source.figures.Count >= 10);
        Assert.True(source.equations.Count >= 10);
        Assert.Contains(MatchsticksFigure.TutorialLevel, FigureNames());
        // After Distinct and Order the list must be exactly 1, 2, 3, so a missing move count fails
        // as well as a fourth one.
        Assert.Equal([1, 2, 3], source.figures.Select(f => f.moves).Distinct().Order());
        Assert.Equal([1, 2, 3], source.equations.Select(e => int.Parse(e.data.Split(';')[1])).Distinct().Order());
    }

    /// <summary>
    /// There is no assertion here: a wrong level fails the test through the exception from
    /// CheckEquation.
    /// </summary>
    [Fact]
    public void EveryEquationLevelListsExactlyTheTrueEquationsItsMovesReach()
    {
        // The tool refuses a level whose list differs from the search.
        foreach (EquationRecipe e in Source().equations)
            MatchsticksLevelMaker.CheckEquation(e);
    }

    [Fact]
    public void EveryCataloguePlaceOfTheMatchstickGamesHasItsLevel()
    {
        var figures = ContentFiles.Played("MatchsticksFigure");
        Assert.NotEmpty(figures);
        // The figure is named by the last part that is not empty, so a trailing ';' does no harm.
        Assert.All(figures, p => Assert.True(File.Exists(RecordFile(p.Data.Split(';', StringSplitOptions.RemoveEmptyEntries)[^1])), p.Riddle));
        var equations = Source().equations.Select(e => e.data).ToHashSet();
        var played = ContentFiles.Played("MatchsticksEquation");
        Assert.NotEmpty(played);
        // Data starting with 'R' carries a prefix up to its first ';', which is cut off before the
        // rest is looked up among the equations.
        Assert.All(played, p => Assert.Contains(p.Data.StartsWith('R') ? p.Data[(p.Data.IndexOf(';') + 1)..] : p.Data, equations));
        Assert.Equal(played.Count, played.Select(p => p.Data).Distinct().Count());
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = MatchsticksLevelMaker.MakeAll(Source());
        // The keys have the form folder/file, so their first part is compared with the folders on
        // disk; a folder the tool does not make fails too.
        Assert.Equal(made.Keys.Select(k => k.Split('/')[0]), FigureNames());
        foreach (var (name, json) in made)
            Assert.True(json == File.ReadAllText(Path.Combine(folder, name + ".json")), $"{name} is out of date; run the tool");
    }
}
