/*
 * Makes boards that can be filled with one unbroken stroke, by finding the stroke first and
 * deriving the board from it. Make draws gaps from a seeded Random and hands them to Walk, which
 * searches for a path through all the other cells; that path becomes both the layout and the
 * stored solution. A failed search leads to another attempt with new gaps, while a complaint from
 * the checker ends the run with an exception. MakeAll stores the resulting JSON under the recipe's
 * name.
 */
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
    /// <summary>
    /// Limit on Extend calls in one walk, since backtracking can grow exponentially. Once it is
    /// spent each further call fails at once, the search unwinds to null and Make starts a new
    /// attempt.
    /// </summary>
    const int StepBudget = 20_000;

    /// <summary>
    /// The source types use public fields, which the serializer skips unless IncludeFields is set;
    /// the level list would then stay empty.
    /// </summary>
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
            // Seed and attempt alone fix the draws: seed 7 at attempt 2 uses 7002. Gaps, start and
            // tie-breaks share this one generator, so an added or moved draw changes the levels.
            var random = new Random(recipe.seed * 1000 + attempt);
            var gaps = new bool[recipe.columns, recipe.rows];
            // A draw that hits an existing gap is repeated without counting, so the board ends
            // with exactly the number asked for; this relies on gaps not exceeding the number of
            // cells.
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
            // Cells are stored row by row: with 5 columns, column 2 of row 3 is index 3 * 5 + 2 =
            // 17. The walk covers every cell but the gaps, so only gaps keep the 0 of a new array.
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
        // Starting from a copy of the gaps lets one test reject both gaps and visited cells, and
        // leaves the caller's array unchanged.
        var seen = (bool[,])gaps.Clone();
        var path = new List<(int, int)>();
        int steps = 0;
        // One start is drawn per walk; if it falls on a gap the walk fails at once and Make tries
        // again.
        var start = (random.Next(columns), random.Next(rows));
        return !gaps[start.Item1, start.Item2] && Extend(start.Item1, start.Item2) ? path : null;

        // Depth first, fewest onward moves first, ties broken by a draw per neighbour; no allocation per step.
        bool Extend(int c, int r)
        {
            // Returns before the cell is marked, so there is nothing to undo.
            if (++steps > StepBudget)
                return false;
            // Marked before the neighbours are rated, so Onward does not count this cell as a way
            // on from them.
            seen[c, r] = true;
            path.Add((c, r));
            Span<int> nextC = stackalloc int[4], nextR = stackalloc int[4], onward = stackalloc int[4], draw = stackalloc int[4];
            int count = 0;
            for (int d = 0; d < 4; d++)
            {
                int nc = c + StepC[d], nr = r + StepR[d];
                if (!Inside(nc, nr) || seen[nc, nr])
                    continue;
                int k = count++;
                // Each open neighbour uses up one draw, even without a tie. With onward counts 1
                // and 3 already placed, a new 2 shifts the 3 right and lands between them.
                int o = Onward(nc, nr), x = random.Next();
                // Stable insertion by (onward, draw).
                while (k > 0 && (onward[k - 1] > o || (onward[k - 1] == o && draw[k - 1] > x)))
                {
                    nextC[k] = nextC[k - 1]; nextR[k] = nextR[k - 1]; onward[k] = onward[k - 1]; draw[k] = draw[k - 1];
                    k--;
                }
                nextC[k] = nc; nextR[k] = nr; onward[k] = o; draw[k] = x;
            }
            // Must come before the loop: the last cell has no open neighbour, so the code would
            // otherwise fall through and undo a finished path.
            if (path.Count == need)
                return true;
            for (int i = 0; i < count; i++)
                if (Extend(nextC[i], nextR[i]))
                    return true;
            // Both the mark and the path entry are taken back, so the caller's next neighbour is
            // tried on the board as it was.
            seen[c, r] = false;
            path.RemoveAt(path.Count - 1);
            return false;
        }

        // Counts the unvisited cells next to this one. Trying low counts first visits cells with
        // few exits before they are cut off.
        int Onward(int c, int r)
        {
            int n = 0;
            for (int d = 0; d < 4; d++)
                if (Inside(c + StepC[d], r + StepR[d]) && !seen[c + StepC[d], r + StepR[d]])
                    n++;
            return n;
        }

        // Has to be tested before seen is indexed, as both callers do.
        bool Inside(int c, int r) => c >= 0 && r >= 0 && c < columns && r < rows;
    }

    // Right, down, left, up: the order neighbours are offered in.
    static readonly int[] StepC = [1, 0, -1, 0];
    /// <summary>
    /// Paired with StepC by index: index 1 gives (0, 1), one row down. Reordering the pairs changes
    /// which neighbour gets which draw, and so the levels.
    /// </summary>
    static readonly int[] StepR = [0, 1, 0, -1];
}
