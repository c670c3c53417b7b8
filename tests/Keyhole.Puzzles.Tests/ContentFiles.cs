namespace Keyhole.Puzzles.Tests;

/// <summary>The checked-in records, tool sources and catalogue, found from the build folder, for the content tests.</summary>
static class ContentFiles
{
    public static readonly string Root = FindRoot();

    public static string Resources(string folder) => Path.Combine(Root, "content", "Resources", folder);

    public static string Tools(string file) => Path.Combine(Root, "tools", file);

    /// <summary>The text of a level tool's source, tools/NAME/NAME.json.</summary>
    public static string ToolSource(string name) => File.ReadAllText(Tools(Path.Combine(name, name + ".json")));

    /// <summary>The names of the records in a resource folder, in ordinal order.</summary>
    public static List<string> RecordNames(string folder) =>
        [.. Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];

    /// <summary>The cells of every catalogue row that is not a comment.</summary>
    public static IEnumerable<string[]> CatalogueCells() =>
        File.ReadAllLines(Tools(Path.Combine("levels", "levels.tsv"))).Where(l => !l.StartsWith('#')).Select(l => l.Split('\t'));

    /// <summary>The riddle number, type and data of every row that plays the mini-game, whatever it is planned as.</summary>
    public static List<(string Riddle, string Type, string Data)> Played(string riddleType) =>
        [.. CatalogueCells()
            .Where(cells => cells.Length == 8 && cells[1] == riddleType)
            .Select(cells => (cells[0], cells[1], cells[2]))];

    /// <summary>The folder holds exactly the records the tool makes, to the byte.</summary>
    public static void AssertRecordsAreTheToolsOutput(SortedDictionary<string, string> made, string folder)
    {
        Assert.Equal(made.Keys, RecordNames(folder));
        foreach (var (name, json) in made)
            Assert.True(json == File.ReadAllText(Path.Combine(folder, name + ".json")), $"{name} is out of date; run the tool");
    }

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Keyhole.sln above " + AppContext.BaseDirectory);
    }
}
