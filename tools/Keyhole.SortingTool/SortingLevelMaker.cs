using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Sorting;

namespace Keyhole.SortingTool;

/// <summary>One level recipe of the source file.</summary>
public sealed class SortingRecipe
{
    public string name = "";
    /// <summary>"column": a tower narrowing upward; "row": bars growing to the right.</summary>
    public string line = "column";
    public int count;
    public int seed;
    /// <summary>The first and last element's colour; those between blend from one to the other.</summary>
    public string from = "#F6B62B";
    public string to = "#C8203A";
}

public sealed class SortingSource
{
    public List<SortingRecipe> levels = [];
}

/// <summary>
/// Makes sorting levels: a column of slabs whose width shrinks upward or a row of bars whose
/// height grows to the right, each element's other side drawn at random, laid end to end with a
/// gap and centred on the board. Every record is proven by the checker before it is returned.
/// </summary>
public static class SortingLevelMaker
{
    const float Gap = 16;
    const float ColumnSpan = 900, RowSpan = 860;
    const float WidestSlab = 820, NarrowestSlab = 240;
    const float ShortestBar = 220, TallestBar = 900;
    const float MaxThickness = 150;
    /// <summary>The bars stand on this line, below the board's centre.</summary>
    const float Baseline = -470;

    public static SortingSource ReadSource(string json) =>
        JsonSerializer.Deserialize<SortingSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(SortingSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (SortingRecipe recipe in source.levels)
            records[recipe.name] = SortingChallengeLoader.ToJson(Make(recipe));
        return records;
    }

    public static SortingChallenge Make(SortingRecipe recipe)
    {
        int n = recipe.count;
        if (n < 2)
            throw new FormatException($"{recipe.name}: a line needs two elements");
        bool column = recipe.line switch
        {
            "column" => true,
            "row" => false,
            _ => throw new FormatException($"{recipe.name}: line \"{recipe.line}\" is neither column nor row"),
        };
        RgbaColor from = RgbaColor.FromHex(recipe.from) ?? throw new FormatException($"{recipe.name}: colour {recipe.from}");
        RgbaColor to = RgbaColor.FromHex(recipe.to) ?? throw new FormatException($"{recipe.name}: colour {recipe.to}");
        var random = new Random(recipe.seed);
        float span = column ? ColumnSpan : RowSpan;
        float thickness = MathF.Min(MaxThickness, MathF.Floor((span - Gap * (n - 1)) / n));
        var elements = new SortingElement[n];
        float length = 0;
        for (int i = 0; i < n; i++)
        {
            float share = n == 1 ? 0 : i / (float)(n - 1);
            // Along the line each element is 70 to 100 percent of the thickness, in steps of 5 pixels.
            float along = MathF.Round(thickness * (0.7f + 0.3f * (float)random.NextDouble()) / 5) * 5;
            float side = MathF.Round(column ? Lerp(WidestSlab, NarrowestSlab, share) : Lerp(ShortestBar, TallestBar, share));
            elements[i] = new SortingElement
            {
                width = column ? side : along,
                height = column ? along : side,
                color = Blend(from, to, share),
            };
            length += along;
        }
        length += Gap * (n - 1);
        float at = MathF.Round(-length / 2);
        foreach (SortingElement e in elements)
        {
            if (column)
                (e.x, e.y) = (0, at);
            else
                (e.x, e.y) = (at, Baseline + e.height / 2);
            at += (column ? e.height : e.width) + Gap;
        }
        var challenge = new SortingChallenge { elements = elements };
        List<string> problems = SortingChecker.Check(challenge);
        if (problems.Count > 0)
            throw new InvalidOperationException($"{recipe.name}: " + string.Join("; ", problems));
        return challenge;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static RgbaColor Blend(RgbaColor a, RgbaColor b, float t) =>
        new(Round(Lerp(a.r, b.r, t)), Round(Lerp(a.g, b.g, t)), Round(Lerp(a.b, b.b, t)));

    static float Round(float v) => MathF.Round(v * 1000) / 1000;
}
