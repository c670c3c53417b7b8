namespace Keyhole.LevelToolKit;

/// <summary>
/// The command line of a level tool: makes the records from the source and writes those that are
/// missing or out of date, or with --check only reports them.
/// </summary>
public static class LevelToolRun
{
    //   Tool [source.json] [folder]          write content/Resources/<Folder>/<name>.json
    //   Tool --check [source] [folder]       exit 1 when a record is missing or out of date
    public static int Run(string[] args, string kind, string sourceFile, string resourceFolder, Func<string, SortedDictionary<string, string>> make)
    {
        var check = args.Contains("--check");
        var paths = args.Where(a => a != "--check").ToArray();
        var root = RepoRoot();
        var sourcePath = paths.Length > 0 ? paths[0] : Path.Combine(root, "tools", sourceFile);
        var folder = paths.Length > 1 ? paths[1] : Path.Combine(root, "content", "Resources", resourceFolder);
        SortedDictionary<string, string> records;
        try
        {
            records = make(File.ReadAllText(sourcePath));
        }
        catch (Exception e) when (e is FormatException or IOException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine($"{sourcePath}: {e.Message}");
            return 2;
        }
        var stale = 0;
        foreach (var (name, json) in records)
        {
            var file = Path.Combine(folder, name + ".json");
            if (File.Exists(file) && File.ReadAllText(file) == json)
                continue;
            stale++;
            if (check)
            {
                Console.Error.WriteLine($"{file} is missing or out of date; run the {kind} tool");
                continue;
            }
            Directory.CreateDirectory(folder);
            File.WriteAllText(file, json);
            Console.WriteLine($"wrote {file}");
        }
        if (check && stale > 0)
            return 1;
        Console.WriteLine($"{records.Count} {kind} levels, {(check ? "all up to date" : $"{stale} written")}");
        return 0;
    }

    /// <summary>The checkout (the folder holding Keyhole.sln) above the tool's build folder, else the current folder.</summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
                return dir.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
