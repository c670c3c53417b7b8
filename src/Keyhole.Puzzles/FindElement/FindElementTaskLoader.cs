/*
 * Turns find-the-element JSON into checked tasks and back. Parse and Load both hand Validate to
 * LevelRecords, and Validate gathers its problems in a list instead of stopping at the first.
 * FindElementChecker.Check starts from that same list and adds the board fit, which Validate does
 * not test.
 */
namespace Keyhole.Puzzles.FindElement;

/// <summary>Reads and writes find-the-element records; a bad record comes back as null with the reason.</summary>
public static class FindElementTaskLoader
{
    public const int MaxCells = 120;
    public const float MaxCellSide = 400;

    const string Kind = "a find-the-element";

    public static FindElementTask? Parse(string? json, out string? error) => LevelRecords.Parse<FindElementTask>(json, Kind, Validate, out error);

    public static FindElementTask? Load(string path, out string? error) => LevelRecords.Load<FindElementTask>(path, Kind, Validate, out error);

    public static string ToJson(FindElementTask task) => LevelRecords.ToJson(task);

    /// <summary>Everything that would make the level unplayable; empty for a good record.</summary>
    public static List<string> Validate(FindElementTask task)
    {
        var problems = new List<string>();
        // The product is taken as long because large int factors can wrap: 65536 x 65536 is 0 in
        // int and would pass the limit.
        if (task.Rows < 1 || task.Columns < 1 || (long)task.Rows * task.Columns > MaxCells)
            problems.Add($"a grid of {task.Rows} x {task.Columns} is not 1 to {MaxCells} cells");
        // Side accepts 0, which suits spacing, so a cell's zero width or height needs its own
        // test.
        if (!Side(task.cellSize.x) || !Side(task.cellSize.y) || task.cellSize.x <= 0 || task.cellSize.y <= 0)
            problems.Add($"cell size {task.cellSize.x} x {task.cellSize.y} is not 1 to {MaxCellSide} pixels a side");
        if (!Side(task.cellSpacing.x) || !Side(task.cellSpacing.y))
            problems.Add($"cell spacing {task.cellSpacing.x} x {task.cellSpacing.y} is not 0 to {MaxCellSide} pixels");
        // Number mode deals digits instead of pictures, so its sprite fields may stay empty.
        if (task.bNumbers)
            return problems;
        if (string.IsNullOrEmpty(task.correctElelmentSprite))
            problems.Add("picture mode has no odd cell's sprite");
        if (task.incerectElelmentSprites is null || task.incerectElelmentSprites.Count == 0)
            problems.Add("picture mode has no sprites for the ordinary cells");
        else if (task.incerectElelmentSprites.Exists(s => string.IsNullOrEmpty(s) || s == task.correctElelmentSprite))
            problems.Add("an ordinary cell's sprite is empty or the odd cell's own");
        return problems;
    }

    static bool Side(float v) => float.IsFinite(v) && v >= 0 && v <= MaxCellSide;
}

/// <summary>What a shipped level must pass beyond loading: its grid fits the board.</summary>
public static class FindElementChecker
{
    public static List<string> Check(FindElementTask task)
    {
        List<string> problems = FindElementTaskLoader.Validate(task);
        // The size counts a gap after every cell, the last included: 7 columns of 80 with spacing
        // 10 take 630, not 620.
        Point2 size = FindElementRules.HolderSize(task);
        if (size.x > FindElementRules.BoardWidth || size.y > FindElementRules.BoardHeight)
            problems.Add($"the grid of {size.x} x {size.y} does not fit the board of {FindElementRules.BoardWidth} x {FindElementRules.BoardHeight}");
        return problems;
    }
}
