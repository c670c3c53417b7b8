using Keyhole.ConnectDotsTool;

// Writes the connect-dots level records from their source.
//   Keyhole.PowerlineTool [source.json] [folder]    write content/Resources/Powerline/<name>.json
//   Keyhole.PowerlineTool --check [source] [folder] exit 1 when a record is missing or out of date
var check = args.Contains("--check");
var paths = args.Where(a => a != "--check").ToArray();
var root = FindRoot(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();
var sourcePath = paths.Length > 0 ? paths[0] : Path.Combine(root, "tools", "connectdots", "connectdots.json");
var folder = paths.Length > 1 ? paths[1] : Path.Combine(root, "content", "Resources", "ConnectDots");

SortedDictionary<string, string> records;
try
{
    records = ConnectDotsLevelMaker.MakeAll(ConnectDotsLevelMaker.ReadSource(File.ReadAllText(sourcePath)));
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
        Console.Error.WriteLine($"{file} is missing or out of date; run the connect-dots tool");
        continue;
    }
    Directory.CreateDirectory(folder);
    File.WriteAllText(file, json);
    Console.WriteLine($"wrote {file}");
}
if (check && stale > 0)
    return 1;
Console.WriteLine($"{records.Count} connect-dots levels, {(check ? "all up to date" : $"{stale} written")}");
return 0;

static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
            return dir.FullName;
    }
    return null;
}
