using Keyhole.LevelTool;

// Writes the level catalogue from its source table.
//   Keyhole.LevelTool [source.tsv] [levels.xml]    write the catalogue
//   Keyhole.LevelTool --check [source] [output]    exit 1 when the catalogue is out of date
var check = args.Contains("--check");
var paths = args.Where(a => a != "--check").ToArray();
var root = RepoRoot.Find(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();
var source = paths.Length > 0 ? paths[0] : Path.Combine(root, "tools", "levels", "levels.tsv");
var output = paths.Length > 1 ? paths[1] : Path.Combine(root, "content", "Resources", "_GameData", "levels.xml");

List<LevelRow> rows;
try
{
    rows = LevelTable.Parse(File.ReadAllText(source));
}
catch (Exception e) when (e is FormatException or IOException)
{
    Console.Error.WriteLine($"{source}: {e.Message}");
    return 2;
}

var xml = LevelTable.ToXml(rows);
if (check)
{
    var current = File.Exists(output) ? File.ReadAllText(output) : null;
    if (current == xml)
    {
        Console.WriteLine($"{output} is up to date ({rows.Count} riddles)");
        return 0;
    }
    Console.Error.WriteLine($"{output} is out of date with {source}; run the level tool");
    return 1;
}

Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllText(output, xml);
Console.WriteLine($"wrote {rows.Count} riddles to {output}");
return 0;
