using System.Text.Json;
using Keyhole.Puzzles.EquationSystem;

namespace Keyhole.EquationSystemTool;

/// <summary>One picture set of the source: its name and its kinds as "fruit:variant".</summary>
public sealed class EquationSetRecipe
{
    public string name = "";
    public string[] kinds = [];
}

/// <summary>The source: the variant forms with their weights, and the sets.</summary>
public sealed class EquationSetSource
{
    public string artFolder = "equationsystem";
    /// <summary>Per variant form: normal weight, variant weight (a pair is 1, 2; a half 2, 1).</summary>
    public Dictionary<string, int[]> variants = [];
    public List<EquationSetRecipe> sets = [];
}

/// <summary>
/// Makes the picture sets: each kind's normal sprite is "folder/fruit", its variant
/// "folder/fruit-variant", with the variant form's weights. A set the loader refuses, or one
/// naming art that does not exist, stops the tool.
/// </summary>
public static class EquationSetMaker
{
    public const string Folder = "EquationSystem";

    public static EquationSetSource ReadSource(string json) =>
        JsonSerializer.Deserialize<EquationSetSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(EquationSetSource source, Func<string, bool> artExists)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (EquationSetRecipe recipe in source.sets)
        {
            var set = new EquationPictureSet();
            foreach (string kind in recipe.kinds)
            {
                string[] parts = kind.Split(':');
                if (parts.Length != 2 || !source.variants.TryGetValue(parts[1], out int[]? weights) || weights.Length != 2)
                    throw new FormatException($"{recipe.name}: kind \"{kind}\" is not fruit:variant of a known variant form");
                set.sprites.Add(source.artFolder + "/" + parts[0]);
                set.sprites2.Add(source.artFolder + "/" + parts[0] + "-" + parts[1]);
                set.sprites1W.Add(weights[0]);
                set.sprites2W.Add(weights[1]);
            }
            var problems = EquationPictureSets.Validate(set);
            problems.AddRange(set.sprites.Concat(set.sprites2).Where(s => !artExists(s)).Select(s => $"no art {s}"));
            if (problems.Count > 0)
                throw new FormatException($"{recipe.name}: {string.Join("; ", problems)}");
            if (!records.TryAdd(recipe.name, EquationPictureSets.ToJson(set)))
                throw new FormatException($"{recipe.name} is named twice");
        }
        return records;
    }
}
