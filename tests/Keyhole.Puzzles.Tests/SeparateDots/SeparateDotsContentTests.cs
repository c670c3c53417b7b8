using Keyhole.Puzzles.SeparateDots;
using Keyhole.SeparateDotsTool;

namespace Keyhole.Puzzles.Tests.SeparateDots;

/// <summary>Every shipped separate-dots level, proven with the rules.</summary>
public class SeparateDotsContentTests
{
    static readonly string root = FindRoot();
    static readonly string folder = Path.Combine(root, "content", "Resources", "SeparateDots");

    static List<string> LevelNames() =>
        [.. Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];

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
        var rows = CatalogueRows(root, "SeparateDots");
        Assert.Equal(5, rows.Count);
        Assert.All(rows, row => Assert.True(row.type == "SeparateDots" && File.Exists(Path.Combine(folder, row.data + ".json")), row.data));
    }

    [Fact]
    public void LevelsGrowHarderInNameOrder()
    {
        var sizes = LevelNames().Select(Load).Select(c => (nodes: c.GridSize.x * c.GridSize.y, dots: c.GridDots.Count(d => d != 0))).ToList();
        Assert.True(sizes.Count >= 10);
        for (var i = 1; i < sizes.Count; i++)
            Assert.True(sizes[i].nodes >= sizes[i - 1].nodes && sizes[i].dots >= sizes[i - 1].dots, $"level {i}");
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var source = SeparateDotsLevelMaker.ReadSource(File.ReadAllText(Path.Combine(root, "tools", "separatedots", "separatedots.json")));
        var made = SeparateDotsLevelMaker.MakeAll(source);
        Assert.Equal(made.Keys, LevelNames());
        foreach (var (name, json) in made)
            Assert.Equal(json, File.ReadAllText(Path.Combine(folder, name + ".json")));
    }

    /// <summary>The catalogue rows planned for a game: their riddle type and data.</summary>
    internal static List<(string type, string data)> CatalogueRows(string root, string game) =>
        [.. File.ReadAllLines(Path.Combine(root, "tools", "levels", "levels.tsv"))
            .Where(l => !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .Where(cells => cells.Length == 8 && cells[7] == "minigame " + game)
            .Select(cells => (cells[1], cells[2]))];

    internal static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Keyhole.sln not found above " + AppContext.BaseDirectory);
    }
}
