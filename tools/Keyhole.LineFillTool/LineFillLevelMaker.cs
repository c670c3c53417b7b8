using System.Text.Json;
using Keyhole.Puzzles.LineFill;
using Keyhole.Puzzles.Powerline;

namespace Keyhole.LineFillTool;

/// <summary>One level recipe of the source file.</summary>
public sealed class LineFillRecipe
{
    public string name = "";
    public int columns;
    public int rows;
    public int seed;
    /// <summary>Cells left out of the board.</summary>
    public int gaps;
}

public sealed class LineFillSource
{
    public List<LineFillRecipe> levels = [];
}

/// <summary>
/// Makes line-fill levels: seeded gaps, then a depth-first walk (fewest onward moves first, ties
/// at random) through every other cell, which is the stored solution. Every record is proven by
/// the checker before it is returned.
/// </summary>
public static class LineFillLevelMaker
{
    const int StepBudget = 20_000;

    public static LineFillSource ReadSource(string json) =>
        JsonSerializer.Deserialize<LineFillSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(LineFillSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (LineFillRecipe recipe in source.levels)
            records[recipe.name] = LineFillChallengeLoader.ToJson(Make(recipe));
        return records;
    }

    public static LineFillChallenge Make(LineFillRecipe recipe)
    {
        int need = recipe.columns * recipe.rows - recipe.gaps;
        for (int attempt = 0; attempt < 5000; attempt++)
        {
            var random = new Random(recipe.seed * 1000 + attempt);
            var gaps = new bool[recipe.columns, recipe.rows];
            for (int placed = 0; placed < recipe.gaps;)
            {
                int c = random.Next(recipe.columns), r = random.Next(recipe.rows);
                if (!gaps[c, r])
                {
                    gaps[c, r] = true;
                    placed++;
                }
            }
            List<(int, int)>? walk = Walk(recipe.columns, recipe.rows, need, gaps, random);
            if (walk == null)
                continue;
            var layout = new int[recipe.columns * recipe.rows];
            foreach (var (c, r) in walk)
                layout[r * recipe.columns + c] = LineFillBoard.Free;
            var challenge = new LineFillChallenge
            {
                GridSize = new GridPoint(recipe.columns, recipe.rows),
                layout = layout,
                solution = string.Join(";", walk.Select(p => LineFillCells.Entry(p.Item1, p.Item2))),
            };
            List<string> problems = LineFillChecker.Check(challenge);
            if (problems.Count > 0)
                throw new FormatException($"{recipe.name}: {string.Join("; ", problems)}");
            return challenge;
        }
        throw new FormatException($"{recipe.name}: no stroke through {need} cells of {recipe.columns} x {recipe.rows} with {recipe.gaps} gaps");
    }

    static List<(int, int)>? Walk(int columns, int rows, int need, bool[,] gaps, Random random)
    {
        var seen = (bool[,])gaps.Clone();
        var path = new List<(int, int)>();
        int steps = 0;
        var start = (random.Next(columns), random.Next(rows));
        return !gaps[start.Item1, start.Item2] && Extend(start) ? path : null;

        bool Extend((int C, int R) cell)
        {
            if (++steps > StepBudget)
                return false;
            seen[cell.C, cell.R] = true;
            path.Add(cell);
            var next = Neighbours(cell).Where(n => !seen[n.C, n.R])
                .Select(n => (n, Onward(n), random.Next())).OrderBy(t => t.Item2).ThenBy(t => t.Item3).Select(t => t.n).ToList();
            if (path.Count == need)
                return true;
            foreach (var n in next)
                if (Extend(n))
                    return true;
            seen[cell.C, cell.R] = false;
            path.RemoveAt(path.Count - 1);
            return false;
        }

        int Onward((int C, int R) cell) => Neighbours(cell).Count(n => !seen[n.C, n.R]);

        IEnumerable<(int C, int R)> Neighbours((int C, int R) cell)
        {
            if (cell.C + 1 < columns) yield return (cell.C + 1, cell.R);
            if (cell.R + 1 < rows) yield return (cell.C, cell.R + 1);
            if (cell.C > 0) yield return (cell.C - 1, cell.R);
            if (cell.R > 0) yield return (cell.C, cell.R - 1);
        }
    }
}
