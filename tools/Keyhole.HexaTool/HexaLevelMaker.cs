/*
 * Builds labyrinth levels by taking a seeded random walk over a hexagonal frame and walling off
 * every side the walk did not cross. For each recipe, MakeAll calls Make, which tries consecutive
 * seeds: Walk returns a path of cells or null, Build turns the path into walls, start, end and
 * solution, and Branches and the checker decide whether the result is kept. The seed is the only
 * source of chance and no state outlives a call, so the same recipe gives the same record on each
 * run.
 */
using System.Text.Json;
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.HexaTool;

/// <summary>Makes the level records from the source and proves each with the rules.</summary>
public static class HexaLevelMaker
{
    /// <summary>
    /// Limit of consecutive seeds tried for one recipe before Make gives up with a FormatException.
    /// </summary>
    const int Tries = 10000;

    /// <summary>
    /// The source types expose properties, so the default options can fill them; a JSON text of
    /// just null is refused here.
    /// </summary>
    public static HexaLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<HexaLevelSource>(json) ?? throw new FormatException("empty source");

    /// <summary>Every level's record text by name; FormatException when a level cannot be made.</summary>
    public static SortedDictionary<string, string> MakeAll(HexaLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var recipe in source.levels)
        {
            if (!records.TryAdd(recipe.name, HexaLabyrinthChallengeLoader.ToJson(Make(recipe))))
                throw new FormatException($"level {recipe.name} is listed twice");
        }
        return records;
    }

    /// <summary>
    /// The first walk from the recipe's seed on that makes all its moves, ends off the start cell
    /// touches both row parities and has the recipe's branching cells; its passages open, every other
    /// side walled.
    /// </summary>
    public static HexaLabyrinthChallenge Make(HexaLevelRecipe recipe)
    {
        // Two rows are the minimum because Walk refuses a path whose rows are all even or all odd.
        if (recipe.columns <= 0 || recipe.rows < 2 || recipe.moves < 3)
            throw new FormatException($"level {recipe.name}: a frame of at least two rows and three moves is needed");
        // Gaps are compared as key text, here and in Walk, so they must be spelled exactly as
        // HexaGrid.Key writes them.
        if (!HexaGrid.TryParseKey(recipe.start, out var sx, out var sy) || sx >= recipe.columns || sy >= recipe.rows
            || recipe.gaps.Contains(recipe.start))
            throw new FormatException($"level {recipe.name}: start \"{recipe.start}\" is not a free place of the frame");
        // Zero would stay zero through the shifts and xors in Walk and so pick the first choice
        // each time; it is replaced by 1, which makes seeds 0 and 1 give the same level.
        var seed = recipe.seed == 0 ? 1u : recipe.seed;
        for (var t = 0; t < Tries; t++, seed++)
        {
            var path = Walk(recipe, sx, sy, seed);
            if (path == null)
                continue;
            var challenge = Build(recipe, path);
            // The branch count comes first, so the checker runs only on boards that have enough
            // branching cells.
            if (Branches(challenge) >= recipe.branches && HexaLabyrinthChecker.Check(challenge).Count == 0)
                return challenge;
        }
        throw new FormatException($"level {recipe.name}: no walk of {recipe.moves} moves with {recipe.branches} branching cells found");
    }

    /// <summary>How many cells have three open sides or more.</summary>
    public static int Branches(HexaLabyrinthChallenge challenge)
    {
        var board = new HexaLabyrinthBoard(challenge);
        var count = 0;
        for (var c = 0; c < board.CellCount; c++)
        {
            // A cell passed through once has two open sides. Three or more need a return to it: a
            // start cell that is left and later passed through has 1 + 2 = 3.
            var open = 0;
            for (var k = 0; k < HexaGrid.Sides; k++)
                open += board.IsWalled(c, k) ? 0 : 1;
            count += open >= 3 ? 1 : 0;
        }
        return count;
    }

    /// <summary>
    /// Takes one step per move without backtracking, and returns null at a dead end or when the
    /// finished path is unsuitable; Make then goes on to the next seed.
    /// </summary>
    static List<(int X, int Y)>? Walk(HexaLevelRecipe recipe, int x, int y, uint seed)
    {
        var rng = seed;
        // Holds passages, not cells: the walk may come back to a cell but may not cross the same
        // side twice, which is what lets branching cells arise.
        var used = new HashSet<(int, int, int, int)>();
        var path = new List<(int X, int Y)> { (x, y) };
        var choices = new List<(int, int)>(6);
        for (var m = 0; m < recipe.moves; m++)
        {
            choices.Clear();
            for (var k = 0; k < HexaGrid.Sides; k++)
            {
                if (HexaGrid.TryNeighbour(x, y, k, recipe.columns, recipe.rows, out var nx, out var ny)
                    && !recipe.gaps.Contains(HexaGrid.Key(nx, ny)) && !used.Contains(Passage(x, y, nx, ny)))
                    choices.Add((nx, ny));
            }
            if (choices.Count == 0)
                return null;
            // One xorshift step, which never turns a nonzero state into zero. From 1 it gives
            // 270369, and with six choices 270369 % 6 = 3 picks the fourth. Altering the shifts or
            // the order of the choices changes the levels made from existing seeds.
            rng ^= rng << 13;
            rng ^= rng >> 17;
            rng ^= rng << 5;
            var (cx, cy) = choices[(int)(rng % (uint)choices.Count)];
            used.Add(Passage(x, y, cx, cy));
            (x, y) = (cx, cy);
            path.Add((x, y));
        }
        var end = path[^1];
        if (end == path[0] || path.Select(p => p.Y % 2).Distinct().Count() < 2)
            return null;
        return path;
    }

    /// <summary>
    /// Puts the end with the lower row, then the lower column, first, so both directions give one
    /// key: (2,1) to (1,1) and (1,1) to (2,1) are both (1,1,2,1).
    /// </summary>
    static (int, int, int, int) Passage(int ax, int ay, int bx, int by) =>
        (ay, ax).CompareTo((by, bx)) < 0 ? (ax, ay, bx, by) : (bx, by, ax, ay);

    static HexaLabyrinthChallenge Build(HexaLevelRecipe recipe, List<(int X, int Y)> path)
    {
        // Visited cells start with six walls, and passages are opened only once all of them are
        // present. Cells the walk never entered get no entry, here or in the record.
        var walls = new Dictionary<(int X, int Y), bool[]>();
        foreach (var cell in path)
        {
            if (!walls.ContainsKey(cell))
                walls[cell] = [true, true, true, true, true, true];
        }
        for (var i = 1; i < path.Count; i++)
        {
            var (ax, ay) = path[i - 1];
            for (var k = 0; k < HexaGrid.Sides; k++)
            {
                // The path stores cells, not directions, so the side is found by looking for the
                // neighbour that equals the next cell. Both faces of the passage are opened, or it
                // would be walled from one side.
                if (HexaGrid.TryNeighbour(ax, ay, k, recipe.columns, recipe.rows, out var nx, out var ny) && (nx, ny) == path[i])
                {
                    walls[path[i - 1]][k] = false;
                    walls[path[i]][HexaGrid.Opposite(k)] = false;
                }
            }
        }
        // Sorting by row and then column fixes the order of the entries, so the record text does
        // not hang on dictionary order.
        var cells = walls.Keys.OrderBy(c => c.Y).ThenBy(c => c.X).ToList();
        return new HexaLabyrinthChallenge
        {
            GridSize = new HexaGridSize(recipe.columns, recipe.rows),
            gridElementsData = [.. cells.Select(c => HexaGrid.Entry(HexaGrid.Key(c.X, c.Y), walls[c]))],
            StartPosition = HexaGrid.Key(path[0].X, path[0].Y),
            EndPosition = HexaGrid.Key(path[^1].X, path[^1].Y),
            Solution = string.Join(";", path.Select(c => HexaGrid.Key(c.X, c.Y))),
        };
    }
}
