using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.FindElement;

namespace Keyhole.FindElementTool;

/// <summary>One level of the source file: rows and columns, square cells and their gap, digits or pictures (names under "findelement/").</summary>
public sealed class FindElementRecipe
{
    public int rows;
    public int columns;
    public float cell;
    public float gap;
    public bool numbers;
    public string[] ordinary = [];
    public string odd = "";
}

public sealed class FindElementSource
{
    public List<FindElementRecipe> levels = [];
}

/// <summary>
/// Makes the level records: ordered by cells (a stable sort keeps the source's order among equals)
/// and named FE01, FE02 ... in that order. A record the checker refuses stops the tool.
/// </summary>
public static class FindElementLevelMaker
{
    public const string Folder = "FindElelmentGame";
    public const string NamePrefix = "FE";
    public const string ArtFolder = "findelement/";

    public static FindElementSource ReadSource(string json) =>
        JsonSerializer.Deserialize<FindElementSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static FindElementTask Make(FindElementRecipe recipe) => new()
    {
        cellSize = new Point2(recipe.cell, recipe.cell),
        cellSpacing = new Point2(recipe.gap, recipe.gap),
        bNumbers = recipe.numbers,
        incerectElelmentSprites = recipe.numbers ? [] : [.. recipe.ordinary.Select(s => ArtFolder + s)],
        correctElelmentSprite = recipe.numbers ? "" : ArtFolder + recipe.odd,
        Rows = recipe.rows,
        Columns = recipe.columns,
    };

    public static SortedDictionary<string, string> MakeAll(FindElementSource source)
    {
        List<FindElementTask> tasks = [.. source.levels.Select(Make).OrderBy(t => t.CellCount)];
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < tasks.Count; i++)
        {
            string name = NamePrefix + (i + 1).ToString("00");
            List<string> problems = FindElementChecker.Check(tasks[i]);
            if (tasks[i].Rows < 3)
                problems.Add("fewer than three rows leave the tutorial out");
            if (problems.Count > 0)
                throw new FormatException($"{name}: {string.Join("; ", problems)}");
            records[name] = FindElementTaskLoader.ToJson(tasks[i]);
        }
        return records;
    }
}
