using Keyhole.LevelToolKit;
using Keyhole.MovingRingsTool;

// Writes the moving-rings level records from tools/movingrings/movingrings.json (--check: only report stale ones).
//   Keyhole.MovingRingsTool --search NAME [from]     print the first seed from `from` on that makes NAME's level
var sourceFile = Path.Combine("movingrings", "movingrings.json");
if (args.Length >= 2 && args[0] == "--search")
    return SearchSeed(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1);
return LevelToolRun.Run(args, "moving-rings", sourceFile, "MovingRingsPuzzle",
    json => MovingRingsLevelMaker.MakeAll(MovingRingsLevelMaker.ReadSource(json)));

int SearchSeed(string name, int from)
{
    var source = MovingRingsLevelMaker.ReadSource(File.ReadAllText(Path.Combine(LevelToolRun.RepoRoot(), "tools", sourceFile)));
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
