namespace Keyhole.Puzzles.Tests.PercentageCut;

/// <summary>The repository's folders and the catalogue rows planned for a mini-game, for the content tests.</summary>
static class CatalogueRows
{
    public static readonly string Root = FindRoot();

    public static string Resources(string folder) => Path.Combine(Root, "content", "Resources", folder);

    public static string Tools(string file) => Path.Combine(Root, "tools", file);

    /// <summary>The riddle number, type and data of every row planned as the mini-game.</summary>
    public static List<(string Riddle, string Type, string Data)> Planned(string riddleType) =>
        [.. File.ReadAllLines(Tools(Path.Combine("levels", "levels.tsv")))
            .Where(l => !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .Where(cells => cells.Length == 8 && cells[7] == "minigame " + riddleType)
            .Select(cells => (cells[0], cells[1], cells[2]))];

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Keyhole.sln not found above " + AppContext.BaseDirectory);
    }
}
