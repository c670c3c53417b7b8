/*
 * Turns parsed recipes into separate-dots record texts keyed by level name. MakeAll calls Make for
 * each recipe; Make repeats Line, which walks a random solving path, and Build, which lays a board
 * around it, until SeparateDotsChecker finds no problem or the attempts run out. Build writes the
 * path and segments before PlaceDots reads them back to set the dots. One Random seeded by the
 * recipe serves all of this, so a reordered draw can change the levels that existing seeds give.
 */
using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.SeparateDots;

namespace Keyhole.SeparateDotsTool;

/// <summary>The hand-written level source: one recipe per level, easiest first.</summary>
public sealed class SeparateDotsLevelSource
{
    public List<SeparateDotsLevelRecipe> levels { get; set; } = [];
}

/// <summary>
/// One level: the lattice (nodes per row and column), the least number of nodes on the solving
/// line, how many dots, blocked and missing segments, and the seed that places them.
/// </summary>
public sealed class SeparateDotsLevelRecipe
{
    public string name { get; set; } = "";
    public int columns { get; set; }
    public int rows { get; set; }
    /// <summary>
    /// Counts both border nodes. Values below 3 act like 3, since the shortest line is border,
    /// inner node, border.
    /// </summary>
    public int minLine { get; set; }
    public int dots { get; set; }
    public int blocked { get; set; }
    public int missing { get; set; }
    public int seed { get; set; }
}

/// <summary>
/// Makes level records from the source and proves each with the rules before it is written. The
/// solving line runs from a border node through inner nodes only to another border node, so it
/// cuts the board in two; dots go on either side, most of them next to the line.
/// </summary>
public static class SeparateDotsLevelMaker
{
    const int Attempts = 4000;

    public static SeparateDotsLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<SeparateDotsLevelSource>(json) ?? throw new FormatException("empty level source");

    public static SortedDictionary<string, string> MakeAll(SeparateDotsLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in source.levels)
        {
            if (!records.TryAdd(level.name, SeparateDotsChallengeLoader.ToJson(Make(level))))
                throw new FormatException($"{level.name}: listed twice");
        }
        return records;
    }

    public static SeparateDotsChallenge Make(SeparateDotsLevelRecipe recipe)
    {
        if (recipe.columns < 3 || recipe.rows < 3 || recipe.columns > 12 || recipe.rows > 12)
            throw new FormatException($"{recipe.name}: a {recipe.columns} x {recipe.rows} lattice is not between 3 and 12 nodes a side");
        // Dots sit in the cells between nodes, so a 5 x 4 lattice has room for 4 * 3 = 12.
        if (recipe.dots < 2 || recipe.dots > (recipe.columns - 1) * (recipe.rows - 1))
            throw new FormatException($"{recipe.name}: {recipe.dots} dots do not fit the cells");
        var random = new Random(recipe.seed);
        // Stands as the reason until a walk succeeds; from then on the checker's latest problems
        // replace it.
        List<string> last = ["no line long enough"];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var line = Line(recipe, random);
            if (line == null)
                continue;
            var challenge = Build(recipe, line, random);
            last = SeparateDotsChecker.Check(challenge);
            if (last.Count == 0)
                return challenge;
        }
        throw new FormatException($"{recipe.name}: no level after {Attempts} attempts ({string.Join("; ", last)})");
    }

    /// <summary>A random line from a border node through inner nodes to another border node; null when the walk dies.</summary>
    static List<NodePoint>? Line(SeparateDotsLevelRecipe recipe, Random random)
    {
        int columns = recipe.columns, rows = recipe.rows;
        var start = BorderNode(columns, rows, random);
        var line = new List<NodePoint> { start };
        // Holds the nodes used so far, so the line cannot cross itself or end where it began.
        var visited = new HashSet<(int, int)> { (start.x, start.y) };
        var steps = new (int dx, int dy)[] { (1, 0), (-1, 0), (0, 1), (0, -1) };
        var current = start;
        while (true)
        {
            var inner = new List<NodePoint>();
            var border = new List<NodePoint>();
            foreach (var (dx, dy) in steps)
            {
                var next = new NodePoint(current.x + dx, current.y + dy);
                if (next.x < 0 || next.y < 0 || next.x >= columns || next.y >= rows || visited.Contains((next.x, next.y)))
                    continue;
                if (IsBorder(next, columns, rows))
                {
                    // The line leaves the border only through inner nodes.
                    if (line.Count > 1)
                        border.Add(next);
                }
                else
                    inner.Add(next);
            }
            // The closing border node is still to be added: with minLine 6 the line may close once
            // it has 5 nodes, and it does so at the first chance.
            if (line.Count >= recipe.minLine - 1 && border.Count > 0)
            {
                line.Add(border[random.Next(border.Count)]);
                return line;
            }
            // Also reached beside a border node when the line is still too short. The walk does
            // not step back; Make starts another one.
            if (inner.Count == 0)
                return null;
            current = inner[random.Next(inner.Count)];
            line.Add(current);
            visited.Add((current.x, current.y));
        }
    }

    static SeparateDotsChallenge Build(SeparateDotsLevelRecipe recipe, List<NodePoint> line, Random random)
    {
        int columns = recipe.columns, rows = recipe.rows;
        var challenge = new SeparateDotsChallenge
        {
            GridSize = new NodePoint(columns, rows),
            GridPaths = new NodePoint[columns * rows],
            GridDots = new int[columns * rows],
            StartPlacePos = line[0],
            FinishPlacePos = line[^1],
            GridSolution = string.Concat(line.Select(n => SeparateDotsHints.NodeName(n.x, n.y) + ";")),
        };
        var onLine = new HashSet<(int, int, bool)>();
        for (var k = 1; k < line.Count; k++)
        {
            NodePoint a = line[k - 1], b = line[k];
            // Neighbours differ by one in x or y, so the smaller sum finds the node that owns the
            // segment. A step from (2, 3) to (2, 2) gives the key (2, 2, true), the same as the
            // step the other way.
            var from = a.x + a.y < b.x + b.y ? a : b;
            onLine.Add((from.x, from.y, a.x == b.x));
        }
        // Segments off the solving line; only these may be blocked or removed, so the stored
        // solution keeps its segments.
        var free = new List<(int node, bool down)>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var i = r * columns + c;
                // x stands for the segment to the next row and y for the one to the next column;
                // the last row or column gets 0 there because no node follows.
                challenge.GridPaths[i] = new NodePoint(r < rows - 1 ? 1 : 0, c < columns - 1 ? 1 : 0);
                if (r < rows - 1 && !onLine.Contains((c, r, true)))
                    free.Add((i, true));
                if (c < columns - 1 && !onLine.Contains((c, r, false)))
                    free.Add((i, false));
            }
        }
        random.Shuffle(CollectionsMarshalSpan(free));
        // Runs on across both kinds, so no segment is used twice: 2 blocked and 3 missing take
        // entries 0 to 1 and 2 to 4 of the shuffled list. A short list ends the loop early.
        var taken = 0;
        foreach (var (kind, count) in new[] { (SeparateDotsBoard.BlockedSegment, recipe.blocked), (SeparateDotsBoard.NoSegment, recipe.missing) })
        {
            for (var n = 0; n < count && taken < free.Count; n++, taken++)
            {
                var (node, down) = free[taken];
                if (down)
                    challenge.GridPaths[node].x = kind;
                else
                    challenge.GridPaths[node].y = kind;
            }
        }
        PlaceDots(challenge, recipe.dots, random);
        return challenge;
    }

    /// <summary>Black dots on one side of the solving line, white on the other; cells beside the line first.</summary>
    static void PlaceDots(SeparateDotsChallenge challenge, int dots, Random random)
    {
        // The stored solution is drawn on a fresh board so that the regions it makes can be read.
        var board = SeparateDotsChecker.Draw(new SeparateDotsBoard(challenge),
            SeparateDotsHints.ParseSolution(challenge.GridSolution, challenge.GridSize.x, challenge.GridSize.y)!, out _);
        var regions = board.TestSeparatedDots();
        int columns = board.Columns - 1, rows = board.Rows - 1;
        var near = new List<int>();
        var far = new List<int>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var i = board.Index(c, r);
                // Tests the cell's four edges: the two that start at its own node, then those that
                // start one column and one row further on.
                var beside = board.LineVertical(i) || board.LineHorizontal(i)
                    || board.LineVertical(board.Index(c + 1, r)) || board.LineHorizontal(board.Index(c, r + 1));
                (beside ? near : far).Add(i);
            }
        }
        random.Shuffle(CollectionsMarshalSpan(near));
        random.Shuffle(CollectionsMarshalSpan(far));
        // Cells beside the line are used up first: with 5 of them and 7 dots, 2 dots go further
        // off.
        var cells = near.Concat(far).Take(dots).ToList();
        // Side 0 gets -1 and any other side 1; cells without a dot keep the array's 0.
        foreach (var i in cells)
            challenge.GridDots[i] = regions.Side(board.Column(i), board.Row(i)) == 0 ? -1 : 1;
    }

    /// <summary>A border node that is not a corner, so the line can step inwards.</summary>
    static NodePoint BorderNode(int columns, int rows, Random random) => random.Next(4) switch
    {
        0 => new NodePoint(random.Next(1, columns - 1), 0),
        1 => new NodePoint(random.Next(1, columns - 1), rows - 1),
        2 => new NodePoint(0, random.Next(1, rows - 1)),
        _ => new NodePoint(columns - 1, random.Next(1, rows - 1)),
    };

    static bool IsBorder(NodePoint n, int columns, int rows) => n.x == 0 || n.y == 0 || n.x == columns - 1 || n.y == rows - 1;

    /// <summary>
    /// The span is a view of the list's own storage, so shuffling it reorders the list itself; the
    /// list must not grow or shrink while the span is in use.
    /// </summary>
    static Span<T> CollectionsMarshalSpan<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
}
