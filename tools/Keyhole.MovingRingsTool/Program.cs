using Keyhole.MovingRingsTool;

// Writes the moving-rings level records from their source.
//   Keyhole.MovingRingsTool [source.json] [folder]    write content/Resources/MovingRingsPuzzle/<name>.json
//   Keyhole.MovingRingsTool --check [source] [folder] exit 1 when a record is missing or out of date
//   Keyhole.MovingRingsTool --search NAME [from]     print the first seed from `from` on that makes NAME's level
if (args.Length >= 2 && args[0] == "--search")
    return SearchSeed(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1);
var check = args.Contains("--check");
var paths = args.Where(a => a != "--check").ToArray();
var root = FindRoot(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();
var sourcePath = paths.Length > 0 ? paths[0] : Path.Combine(root, "tools", "movingrings", "movingrings.json");
var folder = paths.Length > 1 ? paths[1] : Path.Combine(root, "content", "Resources", "MovingRingsPuzzle");

SortedDictionary<string, string> records;
try
{
    records = MovingRingsLevelMaker.MakeAll(MovingRingsLevelMaker.ReadSource(File.ReadAllText(sourcePath)));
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
        Console.Error.WriteLine($"{file} is missing or out of date; run the moving-rings tool");
        continue;
    }
    Directory.CreateDirectory(folder);
    File.WriteAllText(file, json);
    Console.WriteLine($"wrote {file}");
}
if (check && stale > 0)
    return 1;
Console.WriteLine($"{records.Count} moving-rings levels, {(check ? "all up to date" : $"{stale} written")}");
return 0;

static int SearchSeed(string name, int from)
{
    var root = FindRoot(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();
    var source = MovingRingsLevelMaker.ReadSource(File.ReadAllText(Path.Combine(root, "tools", "movingrings", "movingrings.json")));
    var recipe = source.levels.FirstOrDefault(l => l.name == name);
    if (recipe == null)
    {
        Console.Error.WriteLine($"no level {name} in the source");
        return 2;
    }
    var (seed, moves) = MovingRingsLevelMaker.Search(recipe, from, 300);
    Console.WriteLine(seed < 0 ? $"{name}: no seed in {from} to {from + 299}" : $"{name}: seed {seed}, {moves} moves");
    return seed < 0 ? 1 : 0;
}

static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
            return dir.FullName;
    }
    return null;
}
