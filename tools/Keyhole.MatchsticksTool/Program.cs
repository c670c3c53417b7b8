using Keyhole.LevelToolKit;
using Keyhole.MatchsticksTool;

// Writes the matchstick-figure records from tools/matchsticks/matchsticks.json and proves the
// equation levels' lists (--check: only report stale records).
string source = args.FirstOrDefault(a => a != "--check") ?? Path.Combine(LevelToolRun.RepoRoot(), "tools", "matchsticks", "matchsticks.json");
string folder = Path.Combine(LevelToolRun.RepoRoot(), "content", "Resources", "MatchsticksPuzzles");
if (!args.Contains("--check") && File.Exists(source))
{
    // Each record sits in a folder of its own name.
    try
    {
        foreach (FigureRecipe recipe in MatchsticksLevelMaker.ReadSource(File.ReadAllText(source)).figures)
            Directory.CreateDirectory(Path.Combine(folder, recipe.name));
    }
    catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
    {
        // Run reports the bad source.
    }
}
return LevelToolRun.Run(args, "matchstick", Path.Combine("matchsticks", "matchsticks.json"), "MatchsticksPuzzles",
    json => MatchsticksLevelMaker.MakeAll(MatchsticksLevelMaker.ReadSource(json)));
