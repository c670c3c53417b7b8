namespace Keyhole.Puzzles.FindElement;

/// <summary>The find-the-element game's names, timings, the deal of its grid and the tutorial's pointer places.</summary>
public static class FindElementRules
{
    public const string HelpName = "find_difference";
    public const string TutorialCode = "FD;";
    public const string TutorialName = "FindElement";
    public const string OddDigit = "0";

    public const float ClickBlockSeconds = 2.5f;
    public const float TutorialSeconds = 8f;
    public const float HintSeconds = 4f;
    public const float CorrectSoundDelay = 0.3f;
    /// <summary>The odd digit's tap area is this much larger than its cell.</summary>
    public const float OddTapScale = 1.8f;

    /// <summary>The area a grid must fit, in design pixels.</summary>
    public const float BoardWidth = 960, BoardHeight = 1100;

    /// <summary>The holder's size: every cell with its gap.</summary>
    public static Point2 HolderSize(FindElementTask task) =>
        new((task.cellSize.x + task.cellSpacing.x) * task.Columns, (task.cellSize.y + task.cellSpacing.y) * task.Rows);

    /// <summary>
    /// The tutorial's sweeps as (start, end) cell indices: along the first row, to the start of the
    /// second, along to the end of the third. Null for a grid of fewer than three rows.
    /// </summary>
    public static (int[] Start, int[] End)? TutorialCells(int rows, int columns)
    {
        if (rows < 3 || columns < 1)
            return null;
        return ([0, columns - 1, columns], [columns - 1, columns, 3 * columns - 1]);
    }
}

/// <summary>
/// One dealt grid: the odd cell, then per cell its digit (number mode, the odd cell 0) or its
/// sprite's index in the ordinary list (picture mode, the odd cell -1). <c>range(min, max)</c>
/// draws a whole number from min up to but not including max.
/// </summary>
public sealed class FindElementDeal
{
    public int OddIndex { get; }
    public int[] Digits { get; }
    public int[] Sprites { get; }

    public FindElementDeal(FindElementTask task, Func<int, int, int> range)
    {
        int n = task.CellCount;
        OddIndex = range(0, n);
        Digits = new int[n];
        Sprites = new int[n];
        for (int i = 0; i < n; i++)
        {
            if (i == OddIndex)
            {
                Sprites[i] = -1;
                continue;
            }
            if (task.bNumbers)
                Digits[i] = range(1, 10);
            else
                Sprites[i] = range(0, task.incerectElelmentSprites.Count);
        }
    }
}
