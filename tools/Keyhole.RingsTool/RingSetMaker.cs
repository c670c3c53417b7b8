using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Rings;

namespace Keyhole.RingsTool;

/// <summary>One set of the source: its rings' colours by palette name, outermost first, and whether the innermost turns too.</summary>
public sealed class RingSetRecipe
{
    public string[] colors = [];
    public bool coreTurns;
}

public sealed class RingsSource
{
    public Dictionary<string, string> palette = [];
    public List<RingSetRecipe> levels = [];
}

/// <summary>
/// Makes the ring sets: the rings share the board's radius in equal bands, the sets are ordered
/// by rings and then a turning core, and named RG01, RG02 ... in that order. Each set is proven
/// from many seeded start draws; a set the checker refuses stops the tool.
/// </summary>
public static class RingSetMaker
{
    public const string Folder = "Rings";
    public const string NamePrefix = "RG";
    public const string RingPrefix = "Ring";
    public const float OuterRadius = 440;
    public const int ProvenDraws = 200;

    public static RingsSource ReadSource(string json) =>
        JsonSerializer.Deserialize<RingsSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static RingSet Make(RingSetRecipe recipe, IReadOnlyDictionary<string, string> palette)
    {
        int n = recipe.colors.Length;
        var rings = new RingPiece[n];
        for (int k = 0; k < n; k++)
        {
            string name = recipe.colors[k];
            RgbaColor color = palette.TryGetValue(name, out string? hex) && RgbaColor.FromHex(hex) is { } c
                ? c : throw new FormatException($"colour \"{name}\" is not in the palette");
            rings[k] = new RingPiece
            {
                name = RingPrefix + (k + 1),
                radius = MathF.Round(OuterRadius * (n - k) / n),
                color = color,
                draggable = k < n - 1 || recipe.coreTurns,
            };
        }
        return new RingSet { rings = rings };
    }

    public static SortedDictionary<string, string> MakeAll(RingsSource source)
    {
        var sets = source.levels.Select(r => (recipe: r, set: Make(r, source.palette)))
            .OrderBy(x => x.recipe.colors.Length).ThenBy(x => x.recipe.coreTurns).ToList();
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < sets.Count; i++)
        {
            string name = NamePrefix + (i + 1).ToString("00");
            RingSet set = sets[i].set;
            var random = new Random(i + 1);
            float[] angles = new float[set.rings.Length];
            for (int draw = 0; draw < ProvenDraws; draw++)
            {
                for (int k = 0; k < angles.Length; k++)
                    angles[k] = random.Next(RingsRules.StartAngleMin, RingsRules.StartAngleMax);
                if (RingsRules.Won(angles))
                    continue;
                var problems = RingSetLoader.Check(set, angles);
                if (problems.Count > 0)
                    throw new FormatException($"{name}: {string.Join("; ", problems)}");
            }
            records[name] = RingSetLoader.ToJson(set);
        }
        return records;
    }
}
