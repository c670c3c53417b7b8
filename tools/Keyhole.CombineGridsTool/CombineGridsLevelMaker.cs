/*
 * Draws pairs of on/off grids from a seed until the rules accept a pair, and returns the resulting
 * records as JSON texts keyed by level name. ReadSource parses the recipes and MakeAll hands each
 * to Make, which validates it, fills both grids through Scatter and asks CombineGridsChecker for
 * problems. One random generator runs through all attempts of a recipe, so the order of the draws
 * decides which level a seed gives.
 */
using System.Text.Json;
using Keyhole.Puzzles.CombineGrids;

namespace Keyhole.CombineGridsTool;

/// <summary>The hand-written level source: one entry per level.</summary>
public sealed class CombineGridsLevelSource
{
    public List<CombineGridsLevelRecipe> levels { get; set; } = [];
}

/// <summary>One level: its operation, how many cells of each given grid are on, and the seed that places them.</summary>
public sealed class CombineGridsLevelRecipe
{
    public string name { get; set; } = "";
    public string method { get; set; } = "";
    public int onA { get; set; }
    public int onB { get; set; }
    public int seed { get; set; }
}

/// <summary>Makes level records from the source and proves each with the rules before it is written.</summary>
public static class CombineGridsLevelMaker
{
    const int Attempts = 1000;

    public static CombineGridsLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<CombineGridsLevelSource>(json) ?? throw new FormatException("empty level source");

    public static SortedDictionary<string, string> MakeAll(CombineGridsLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in source.levels)
        {
            if (!records.TryAdd(level.name, CombineGridsChallengeLoader.ToJson(Make(level))))
                throw new FormatException($"{level.name}: listed twice");
        }
        return records;
    }

    public static CombineGridsChallenge Make(CombineGridsLevelRecipe recipe)
    {
        // Enum.TryParse also accepts numeric text, whether or not a member has that value;
        // IsDefined refuses the undeclared ones.
        if (!Enum.TryParse<CombineMethod>(recipe.method, ignoreCase: false, out var method) || !Enum.IsDefined(method))
            throw new FormatException($"{recipe.name}: no operation \"{recipe.method}\"");
        const int cells = CombineGridsRules.CellCount;
        if (recipe.onA < 0 || recipe.onA > cells || recipe.onB < 0 || recipe.onB > cells)
            throw new FormatException($"{recipe.name}: {recipe.onA} and {recipe.onB} on cells do not fit {cells}");
        var random = new Random(recipe.seed);
        List<string> last = [];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var challenge = new CombineGridsChallenge
            {
                GridA = Scatter(recipe.onA, random),
                GridB = Scatter(recipe.onB, random),
                combineMethod = method,
            };
            // Kept outside the loop so that the final exception can report what was wrong with the
            // last attempt.
            last = CombineGridsChecker.Check(challenge);
            if (last.Count == 0)
                return challenge;
        }
        throw new FormatException($"{recipe.name}: no level after {Attempts} attempts ({string.Join("; ", last)})");
    }

    /// <summary>
    /// Shuffles the cell indices and switches on the first ones, so exactly that many distinct
    /// cells are on: 3 takes three different indices, 0 leaves the grid all off. Make has already
    /// checked the range.
    /// </summary>
    static bool[] Scatter(int on, Random random)
    {
        var grid = new bool[CombineGridsRules.CellCount];
        var order = Enumerable.Range(0, grid.Length).ToArray();
        random.Shuffle(order);
        foreach (var cell in order.Take(on))
            grid[cell] = true;
        return grid;
    }
}
