using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.TetrisPuzzle;

namespace Keyhole.TetrisTool;

/// <summary>
/// Makes shape-packing levels from letter grids: the board centred on its root, blocks as large as
/// the board area allows, each piece's first block on its origin and its second beside it (the
/// block size is read from those two), colours so that no two touching pieces share one. Every
/// record is proven by the checker before it is returned.
/// </summary>
public static class TetrisLevelMaker
{
    public const float MaxBlock = 0.9f;
    public const float BoardWidth = 6.3f;
    public const float BoardHeight = 4.5f;

    /// <summary>The style guide's mid tones: gold, action green, icon blue, velvet, wall teal, wood.</summary>
    static readonly RgbaColor[] Palette =
    [
        Hex(0xF6B62B), Hex(0x62C936), Hex(0x3D9BF0), Hex(0xC8203A), Hex(0x4A7E8C), Hex(0xB87442),
    ];

    public static TetrisLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<TetrisLevelSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(TetrisLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (TetrisLevelRecipe recipe in source.levels)
            records[recipe.name] = TetrisPuzzleLevelLoader.ToJson(Make(recipe));
        return records;
    }

    public static TetrisPuzzleLevel Make(TetrisLevelRecipe recipe)
    {
        string[] grid = recipe.grid;
        int rows = grid.Length, columns = rows > 0 ? grid[0].Length : 0;
        if (rows == 0 || columns == 0 || grid.Any(line => line.Length != columns))
            throw new FormatException($"{recipe.name}: the grid is not a rectangle");
        var letters = new List<char>();
        foreach (string line in grid)
            foreach (char ch in line)
                if (!letters.Contains(ch))
                    letters.Add(ch);
        float d = MathF.Floor(Math.Min(MaxBlock, Math.Min(BoardWidth / columns, BoardHeight / rows)) * 100) / 100;
        float left = -d * (columns - 1) / 2, top = d * (rows - 1) / 2;
        int[] colours = Colours(grid, letters);
        var pieces = new TetrisPuzzleLevelPiece[letters.Count];
        for (int p = 0; p < letters.Count; p++)
        {
            List<(int r, int c)> cells = Cells(grid, letters[p]);
            if (!Connected(cells))
                throw new FormatException($"{recipe.name}: piece '{letters[p]}' falls apart");
            var (r0, c0) = cells[0];
            // The second block beside the first, so the block size reads from them.
            int second = cells.FindIndex(x => x == (r0, c0 + 1));
            if (second < 0)
                second = cells.FindIndex(x => x == (r0 + 1, c0));
            if (second > 1)
                (cells[1], cells[second]) = (cells[second], cells[1]);
            pieces[p] = new TetrisPuzzleLevelPiece
            {
                position = new Point3(Round(left + d * c0), Round(top - d * r0)),
                blocks = [.. cells.Select(x => new Point3(Round(d * (x.c - c0)), Round(-d * (x.r - r0))))],
                color = Palette[colours[p]],
            };
        }
        var level = new TetrisPuzzleLevel { rows = rows, colums = columns, pieces = pieces };
        List<string> problems = TetrisPuzzleChecker.Check(level);
        if (problems.Count > 0)
            throw new FormatException($"{recipe.name}: {string.Join("; ", problems)}");
        return level;
    }

    static List<(int r, int c)> Cells(string[] grid, char letter)
    {
        var cells = new List<(int, int)>();
        for (int r = 0; r < grid.Length; r++)
            for (int c = 0; c < grid[r].Length; c++)
                if (grid[r][c] == letter)
                    cells.Add((r, c));
        return cells;
    }

    static bool Connected(List<(int r, int c)> cells)
    {
        var reached = new HashSet<(int, int)> { cells[0] };
        var open = new Queue<(int r, int c)>([cells[0]]);
        while (open.Count > 0)
        {
            var (r, c) = open.Dequeue();
            foreach (var next in new[] { (r + 1, c), (r - 1, c), (r, c + 1), (r, c - 1) })
                if (cells.Contains(next) && reached.Add(next))
                    open.Enqueue(next);
        }
        return reached.Count == cells.Count;
    }

    // Greedy in piece order, each piece against the touching pieces before it.
    static int[] Colours(string[] grid, List<char> letters)
    {
        var colours = new int[letters.Count];
        for (int p = 0; p < letters.Count; p++)
        {
            var taken = new HashSet<int>();
            for (int r = 0; r < grid.Length; r++)
                for (int c = 0; c < grid[r].Length; c++)
                {
                    if (grid[r][c] != letters[p])
                        continue;
                    foreach (var (nr, nc) in new[] { (r + 1, c), (r - 1, c), (r, c + 1), (r, c - 1) })
                        if (nr >= 0 && nc >= 0 && nr < grid.Length && nc < grid[nr].Length && grid[nr][nc] != letters[p]
                            && letters.IndexOf(grid[nr][nc]) is int other && other < p)
                            taken.Add(colours[other]);
                }
            // The least used colour no neighbour has, so pieces lying together in the scatter still tell apart.
            var free = Enumerable.Range(0, Palette.Length).Where(i => !taken.Contains(i)).DefaultIfEmpty(Palette.Length - 1);
            colours[p] = free.OrderBy(i => colours.Take(p).Count(c => c == i)).First();
        }
        return colours;
    }

    static float Round(float v) => MathF.Round(v, 4) + 0f;

    static RgbaColor Hex(int rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, 1f);
}
