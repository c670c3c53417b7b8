namespace Keyhole.Puzzles.ColorHue;

/// <summary>
/// Proves a level: its data parses, it has at least two inner tiles to swap, every inner tile can
/// be told from every other by its colour, and a shuffle put back by the second hint is solved.
/// </summary>
public static class ColorHueChecker
{
    /// <summary>Least difference, on the largest of the four channels, between any two inner tiles (in 0-255 steps).</summary>
    public const int MinStep = 6;

    public static List<string> Check(ColorHueRecord record, int seed = 1)
    {
        var problems = ColorHueRecordLoader.Validate(record);
        if (problems.Count > 0)
            return problems;
        ColorHueLevel level = ColorHueLevel.Parse(record.riddleData, out _)!;
        var board = new ColorHueBoard(level);
        if (board.Count < 2)
            problems.Add($"{board.Count} inner tile, nothing to swap");
        if (ClosestPair(level) is { } pair && pair.Step < MinStep)
            problems.Add($"tiles {pair.A} and {pair.B} differ by {pair.Step} of 255, less than {MinStep}");

        var random = new Random(seed);
        board.Shuffle(random.Next);
        for (int k = 0; k < ColorHueHints.TilesChecked(2, board.Count); k++)
            board.Repair(k);
        if (!board.IsSolved())
            problems.Add("the second hint leaves the grid unsolved");
        return problems;
    }

    /// <summary>The two inner cells whose colours are closest, by their largest channel difference.</summary>
    public static (string A, string B, int Step)? ClosestPair(ColorHueLevel level)
    {
        var cells = new List<(int C, int R, RgbaColor Colour)>();
        for (int r = 1; r < level.Rows - 1; r++)
            for (int c = 1; c < level.Columns - 1; c++)
                cells.Add((c, r, level.TileColor(c, r)));
        (string, string, int)? closest = null;
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++)
            {
                RgbaColor a = cells[i].Colour, b = cells[j].Colour;
                float d = MathF.Max(MathF.Max(MathF.Abs(a.r - b.r), MathF.Abs(a.g - b.g)), MathF.Max(MathF.Abs(a.b - b.b), MathF.Abs(a.a - b.a)));
                int step = (int)MathF.Round(d * 255);
                if (closest == null || step < closest.Value.Item3)
                    closest = ($"{cells[i].C}_{cells[i].R}", $"{cells[j].C}_{cells[j].R}", step);
            }
        return closest;
    }
}
