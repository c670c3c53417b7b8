/*
 * Turns a JSON list of grid sizes and corner colours into record texts keyed by level name.
 * ReadSource parses the list, and MakeAll passes each recipe through Make, which packs it into one
 * string and lets ColorHueChecker judge the record before it is serialised.
 */
using System.Text.Json;
using Keyhole.Puzzles.ColorHue;

namespace Keyhole.ColorHueTool;

/// <summary>One level of the source file: the grid size and the corner colours.</summary>
public sealed class ColorHueRecipe
{
    public string name = "";
    public int columns;
    public int rows;
    public string topLeft = "";
    public string bottomLeft = "";
    public string topRight = "";
    public string bottomRight = "";
}

public sealed class ColorHueSource
{
    public List<ColorHueRecipe> levels = [];
}

/// <summary>Makes the colour-hue records; a level the checker rejects stops the run with its faults.</summary>
public static class ColorHueLevelMaker
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so without IncludeFields the levels list
    /// would stay empty.
    /// </summary>
    public static ColorHueSource ReadSource(string json) =>
        JsonSerializer.Deserialize<ColorHueSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(ColorHueSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (ColorHueRecipe recipe in source.levels)
            records[recipe.name] = ColorHueRecordLoader.ToJson(Make(recipe));
        return records;
    }

    public static ColorHueRecord Make(ColorHueRecipe r)
    {
        // The order is columns, rows, the left corners from top to bottom, then the right ones, so
        // 5 by 7 starts "5;7;".
        var record = new ColorHueRecord { riddleData = $"{r.columns};{r.rows};{r.topLeft};{r.bottomLeft};{r.topRight};{r.bottomRight}" };
        var problems = ColorHueChecker.Check(record);
        if (problems.Count > 0)
            throw new FormatException($"{r.name}: {string.Join("; ", problems)}");
        return record;
    }
}
