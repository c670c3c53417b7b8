using System.Text.Json;
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.AttractTool;

/// <summary>
/// The source of the attract-symbols levels (tools/attractsymbols/attractsymbols.json): per
/// level the board, how many symbols, end cells and holes, the fewest taps its solution needs
/// and a seed. Layouts are drawn from the seed until one is solved with at least that many taps.
/// </summary>
public sealed class AttractLevelSource
{
    public List<AttractLevelRecipe> levels { get; set; } = [];
}

public sealed class AttractLevelRecipe
{
    public string name { get; set; } = "";
    public int columns { get; set; }
    public int rows { get; set; }
    public int symbols { get; set; }
    public int ends { get; set; }
    public int holes { get; set; }
    public int minTaps { get; set; } = 4;
    public int maxTaps { get; set; } = 8;
    public uint seed { get; set; } = 1;
}

/// <summary>Makes the level records and proves each with the rules.</summary>
public static class AttractLevelMaker
{
    const int Tries = 400;

    public static AttractLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<AttractLevelSource>(json) ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(AttractLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var recipe in source.levels)
        {
            if (!records.TryAdd(recipe.name, AttractSymbolsChallengeLoader.ToJson(Make(recipe))))
                throw new FormatException($"level {recipe.name} is listed twice");
        }
        return records;
    }

    /// <summary>
    /// The first layout drawn from seed, seed + 1, ... whose shortest solution has minTaps to maxTaps taps, makes a match
    /// with a merged symbol and can be lost by a tap off that solution. solution2 is the shortest
    /// solution, solution1 its first half (at least three taps).
    /// </summary>
    public static AttractSymbolsChallenge Make(AttractLevelRecipe recipe)
    {
        if (recipe.minTaps < 4 || recipe.ends < 1 || recipe.symbols < recipe.ends + 1 || recipe.holes < 1
            || recipe.symbols + recipe.ends + recipe.holes > recipe.columns * recipe.rows)
            throw new FormatException($"level {recipe.name}: needs four taps, a merge, an end cell, a hole and room for them");
        for (var t = 0u; t < Tries; t++)
        {
            var level = Layout(recipe, recipe.seed + t);
            var taps = AttractSymbolsSolver.Solve(level, recipe.maxTaps, 100000);
            if (taps == null || taps.Length < recipe.minTaps)
                continue;
            level.solution2 = string.Join(";", taps);
            level.solution1 = string.Join(";", taps.Take(Math.Max(AttractSymbolsHints.TutorialTaps, taps.Length / 2)));
            if (AttractSymbolsChecker.Check(level).Count == 0 && MergedMatch(level) && CanBeLost(level))
            {
                if (t > 0)
                    Console.Error.WriteLine($"level {recipe.name}: seed {recipe.seed + t} makes it at once");
                return level;
            }
        }
        throw new FormatException($"level {recipe.name}: no layout found");
    }

    /// <summary>The layout a seed draws, solutions empty; the search for solutions is the slow part.</summary>
    public static AttractSymbolsChallenge Layout(AttractLevelRecipe recipe, uint seed)
    {
        var rng = (seed * 2654435761u) ^ 0x9E3779B9u;
        for (var warm = 0; warm < 8; warm++)
            Next(ref rng);
        return Draw(recipe, ref rng);
    }

    /// <summary>Replaying solution2 matches an end cell with a symbol made by merging.</summary>
    public static bool MergedMatch(AttractSymbolsChallenge level)
    {
        var board = new AttractSymbolsBoard(level);
        AttractSymbolsHints.Replay(board, level, 2);
        return board.MergedMatches > 0;
    }

    /// <summary>Some tap off solution2, from a point on it, lands a symbol wrongly.</summary>
    public static bool CanBeLost(AttractSymbolsChallenge level)
    {
        var taps = AttractSymbolsBoard.SplitTaps(level.solution2);
        var board = new AttractSymbolsBoard(level);
        for (var n = 0; n < taps.Length; n++)
        {
            for (var y = 0; y < level.GridSize.y; y++)
                for (var x = 0; x < level.GridSize.x; x++)
                {
                    board.Reset();
                    foreach (var tap in taps.Take(n))
                        board.Tap(tap);
                    if (board.Step(new AttractCell(x, y)) == AttractStepResult.Lost)
                        return true;
                }
        }
        return false;
    }

    static uint Next(ref uint rng)
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return rng;
    }

    // Symbols carry one mark or two; each end cell takes the union of a group of symbols, so
    // the extra symbols beyond one per end merge into groups.
    static AttractSymbolsChallenge Draw(AttractLevelRecipe recipe, ref uint rng)
    {
        var free = new List<AttractCell>();
        for (var y = 0; y < recipe.rows; y++)
            for (var x = 0; x < recipe.columns; x++)
                free.Add(new AttractCell(x, y));
        AttractCell Take(ref uint r)
        {
            var i = (int)(Next(ref r) % (uint)free.Count);
            var cell = free[i];
            free.RemoveAt(i);
            return cell;
        }
        var masks = new int[recipe.symbols];
        for (var i = 0; i < masks.Length; i++)
        {
            masks[i] = 1 << (int)(Next(ref rng) % 4);
            if (Next(ref rng) % 4 == 0)
                masks[i] |= 1 << (int)(Next(ref rng) % 4);
        }
        var groups = new int[recipe.ends];
        for (var i = 0; i < recipe.symbols; i++)
            groups[i < recipe.ends ? i : (int)(Next(ref rng) % (uint)recipe.ends)] |= masks[i];
        var symbolCells = new AttractCell[recipe.symbols];
        for (var i = 0; i < symbolCells.Length; i++)
            symbolCells[i] = Take(ref rng);
        var endCells = new AttractCell[recipe.ends];
        for (var i = 0; i < endCells.Length; i++)
            endCells[i] = Take(ref rng);
        var holes = new AttractCell[recipe.holes];
        for (var i = 0; i < holes.Length; i++)
            holes[i] = Take(ref rng);
        return new AttractSymbolsChallenge
        {
            GridSize = new AttractCell(recipe.columns, recipe.rows),
            StartSymbols = [.. masks.Select(AttractSymbolSets.Set)],
            StartSymbolsPositions = symbolCells,
            EndSymbols = [.. groups.Select(AttractSymbolSets.Set)],
            EndSymbolsPositions = endCells,
            ObstaclesPositions = holes,
        };
    }
}
