using System.Text.Json;
using Keyhole.Puzzles.TowersOfHanoi;

namespace Keyhole.HanoiTool;

/// <summary>One starting position of the source file: rods 1 and 2 bottom first.</summary>
public sealed class HanoiRecipe
{
    public int[] rod1 = [];
    public int[] rod2 = [];
    public bool largerOnTop;
}

public sealed class HanoiSource
{
    public List<HanoiRecipe> levels = [];
}

/// <summary>
/// Makes the level records: each position is solved breadth-first, the levels are ordered by fewest
/// moves and then disks, and named HT01, HT02 ... in that order. A record the checker
/// refuses stops the tool.
/// </summary>
public static class HanoiLevelMaker
{
    public const string Folder = "TowersOfHanoi";
    public const string NamePrefix = "HT";

    public static HanoiSource ReadSource(string json) =>
        JsonSerializer.Deserialize<HanoiSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(HanoiSource source)
    {
        var solved = source.levels.Select((recipe, i) =>
        {
            var level = new HanoiLevel { towersCount = recipe.rod1.Length + recipe.rod2.Length, bLargerOnTop = recipe.largerOnTop, rod1 = recipe.rod1, rod2 = recipe.rod2 };
            List<HanoiMove> moves = HanoiSolver.Solve(level) ?? throw new FormatException($"level {i + 1} of the source has no solution");
            return (level, moves);
        }).OrderBy(x => x.moves.Count).ThenBy(x => x.level.towersCount).ToList();
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < solved.Count; i++)
        {
            string name = NamePrefix + (i + 1).ToString("00");
            var record = new HanoiRecord { riddleData = solved[i].level.ToData(name), riddleHelp1 = HanoiMove.ToSolution(solved[i].moves), minMoves = solved[i].moves.Count };
            var problems = HanoiRecords.Check(record);
            if (problems.Count > 0)
                throw new FormatException($"{name}: {string.Join("; ", problems)}");
            records[name] = HanoiRecords.ToJson(record);
        }
        return records;
    }
}
