using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.MatchsticksTool;

/// <summary>One figure level of the source: sticks on a lattice, the goal and the author's answer.</summary>
public sealed class FigureRecipe
{
    public string name = "";
    public string text = "";
    /// <summary>"square" or "tri" (triangles pointing up and down).</summary>
    public string lattice = "square";
    public int moves = 1;
    /// <summary>"squares" or "triangles": every figure with <see cref="count"/> of them, all sizes, and no stick outside one, is accepted.</summary>
    public string goal = "squares";
    public int count;
    /// <summary>Sticks as "x,y-x,y" between neighbouring lattice points.</summary>
    public List<string> start = [];
    /// <summary>The author's answer, shown by the hint: sticks taken and sticks laid.</summary>
    public List<string> take = [];
    public List<string> lay = [];
    /// <summary>Lattice points the empty places reach beyond the sticks' own box, "x,y".</summary>
    public List<string> reach = [];
}

/// <summary>One equation level: the riddle data and every true equation its moves reach.</summary>
public sealed class EquationRecipe
{
    public string data = "";
    public List<string> solutions = [];
}

public sealed class MatchsticksSource
{
    public List<FigureRecipe> figures = [];
    public List<EquationRecipe> equations = [];
}

/// <summary>
/// Makes the figure records: every unit edge of the lattice inside the figure's box is a place,
/// the author's answer is the first solution and every other figure the moves reach that meets the
/// goal follows it. Each record is proven by the rules' checker; each equation's list is compared
/// with a search of every pattern its moves reach.
/// </summary>
public static class MatchsticksLevelMaker
{
    /// <summary>World units between neighbouring lattice points.</summary>
    public const float Unit = 2f;
    /// <summary>The figure's centre, in world units above the screen's centre.</summary>
    public const float CentreY = -0.4f;

    public static MatchsticksSource ReadSource(string json) =>
        JsonSerializer.Deserialize<MatchsticksSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    /// <summary>The records by name ("2TrianglesNew/2TrianglesNewPuzzle"); throws on a level the rules reject.</summary>
    public static SortedDictionary<string, string> MakeAll(MatchsticksSource source)
    {
        foreach (EquationRecipe e in source.equations)
            CheckEquation(e);
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (FigureRecipe recipe in source.figures)
            records[recipe.name + "/" + recipe.name + "Puzzle"] = MatchsticksPuzzleLoader.ToJson(Make(recipe));
        return records;
    }

    public static void CheckEquation(EquationRecipe e)
    {
        if (!MatchsticksEquation.TryParseLevel(e.data, out Equation start, out int moves, out Equation target, out string? error))
            throw new FormatException(error);
        if (start.IsTrue || !target.IsTrue)
            throw new FormatException($"{e.data}: the start must be false and the target true");
        var (take, fill) = MatchsticksEquation.HintLists(start, target);
        if (take.Count != moves || fill.Count != moves)
            throw new FormatException($"{e.data}: the target takes {take.Count} and fills {fill.Count} places, not {moves}");
        string found = string.Join(" ", MatchsticksEquation.Reachable(start.Mask, moves));
        if (found != string.Join(" ", e.solutions))
            throw new FormatException($"{e.data}: the moves reach \"{found}\", the source lists \"{string.Join(" ", e.solutions)}\"");
    }

    public static MatchsticksPuzzle Make(FigureRecipe recipe)
    {
        var lattice = new Lattice(recipe.lattice);
        var used = recipe.start.Concat(recipe.lay).Select(Edge.Parse).ToList();
        var points = used.SelectMany(e => new[] { e.A, e.B }).Concat(recipe.reach.Select(Edge.Point)).ToList();
        List<Edge> places = lattice.Edges(points.Min(p => p.x), points.Max(p => p.x), points.Min(p => p.y), points.Max(p => p.y));
        int Index(string s)
        {
            int i = places.IndexOf(Edge.Parse(s).Normal());
            return i >= 0 ? i : throw new FormatException($"{recipe.name}: \"{s}\" is not a lattice edge");
        }
        var state = new bool[places.Count];
        foreach (string s in recipe.start)
            state[Index(s)] = true;
        var answer = (bool[])state.Clone();
        foreach (string s in recipe.take)
            answer[Index(s)] = false;
        foreach (string s in recipe.lay)
            answer[Index(s)] = true;
        var world = places.Select(lattice.Middle).ToList();
        double cx = (world.Min(p => p.x) + world.Max(p => p.x)) / 2, cy = (world.Min(p => p.y) + world.Max(p => p.y)) / 2;
        var solutions = new List<bool[]> { answer };
        if (!lattice.Meets(places, answer, recipe.goal, recipe.count))
            throw new FormatException($"{recipe.name}: the answer has not {recipe.count} {recipe.goal} with every stick on one");
        foreach (bool[] figure in Moved(state, recipe.moves))
            if (!figure.SequenceEqual(answer) && lattice.Meets(places, figure, recipe.goal, recipe.count))
                solutions.Add(figure);
        var puzzle = new MatchsticksPuzzle
        {
            puzzleText = recipe.text,
            OriginalPuzzleMatchstickState = state,
            OriginalPuzzleMatchstickPos = [.. world.Select(p => new Point3((float)Math.Round((p.x - cx) * Unit, 4), (float)Math.Round((p.y - cy) * Unit + CentreY, 4), 0))],
            OriginalPuzzleMatchstickRot = [.. places.Select(lattice.Angle)],
            moves = recipe.moves,
            PuzzleSoulutions = [.. solutions.Select(s => new MatchsticksPuzzleSolution { solution = s })],
        };
        var problems = MatchsticksFigure.Check(puzzle);
        if (problems.Count > 0)
            throw new FormatException($"{recipe.name}: {LevelRecords.Reason(problems)}");
        return puzzle;
    }

    /// <summary>Every figure that moves exactly <paramref name="moves"/> sticks of the start to empty places, in a fixed order.</summary>
    static IEnumerable<bool[]> Moved(bool[] start, int moves)
    {
        int[] sticks = [.. Enumerable.Range(0, start.Length).Where(i => start[i])];
        int[] empty = [.. Enumerable.Range(0, start.Length).Where(i => !start[i])];
        foreach (int[] take in Choose(sticks, moves))
            foreach (int[] lay in Choose(empty, moves))
            {
                var f = (bool[])start.Clone();
                foreach (int i in take) f[i] = false;
                foreach (int i in lay) f[i] = true;
                yield return f;
            }
    }

    static IEnumerable<int[]> Choose(int[] items, int k, int from = 0)
    {
        if (k == 0)
        {
            yield return [];
            yield break;
        }
        for (int i = from; i <= items.Length - k; i++)
            foreach (int[] rest in Choose(items, k - 1, i + 1))
                yield return [items[i], .. rest];
    }
}

/// <summary>A unit edge between two lattice points.</summary>
public readonly record struct Edge((int x, int y) A, (int x, int y) B)
{
    public static (int x, int y) Point(string s)
    {
        string[] p = s.Split(',');
        return p.Length == 2 && int.TryParse(p[0], out int x) && int.TryParse(p[1], out int y) ? (x, y) : throw new FormatException($"\"{s}\" is not a point x,y");
    }

    public static Edge Parse(string s)
    {
        string[] ends = s.Split('-');
        return ends.Length == 2 ? new Edge(Point(ends[0]), Point(ends[1])).Normal() : throw new FormatException($"\"{s}\" is not an edge x,y-x,y");
    }

    public Edge Normal() => (A.y, A.x).CompareTo((B.y, B.x)) <= 0 ? this : new Edge(B, A);
}

/// <summary>The square or triangle lattice: its edges, their place on the screen and the shapes they close.</summary>
public sealed class Lattice(string kind)
{
    readonly bool tri = kind == "tri" ? true : kind == "square" ? false : throw new FormatException($"lattice \"{kind}\" is not square or tri");

    (int, int)[] Steps => tri ? [(1, 0), (0, 1), (-1, 1)] : [(1, 0), (0, 1)];

    public List<Edge> Edges(int x0, int x1, int y0, int y1)
    {
        var edges = new List<Edge>();
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                foreach (var (dx, dy) in Steps)
                    if (x + dx >= x0 && x + dx <= x1 && y + dy <= y1)
                        edges.Add(new Edge((x, y), (x + dx, y + dy)).Normal());
        return edges;
    }

    public (double x, double y) World((int x, int y) p) => tri ? (p.x + p.y / 2.0, p.y * Math.Sqrt(3) / 2) : (p.x, p.y);

    public (double x, double y) Middle(Edge e)
    {
        var (ax, ay) = World(e.A);
        var (bx, by) = World(e.B);
        return ((ax + bx) / 2, (ay + by) / 2);
    }

    public float Angle(Edge e)
    {
        var (ax, ay) = World(e.A);
        var (bx, by) = World(e.B);
        return (float)Math.Round(Math.Atan2(by - ay, bx - ax) * 180 / Math.PI, 2);
    }

    /// <summary>The figure has exactly <paramref name="count"/> shapes of the goal, all sizes, and every stick is a side of one.</summary>
    public bool Meets(List<Edge> places, bool[] figure, string goal, int count)
    {
        var sticks = new HashSet<Edge>(places.Where((_, i) => figure[i]));
        var covered = new HashSet<Edge>();
        int found = 0;
        foreach (List<Edge> shape in Shapes(places, goal))
            if (shape.All(sticks.Contains))
            {
                found++;
                covered.UnionWith(shape);
            }
        return found == count && covered.Count == sticks.Count;
    }

    IEnumerable<List<Edge>> Shapes(List<Edge> places, string goal)
    {
        var all = new HashSet<Edge>(places);
        var pts = places.SelectMany(e => new[] { e.A, e.B }).Distinct().ToList();
        int span = pts.Max(p => p.x) - pts.Min(p => p.x) + pts.Max(p => p.y) - pts.Min(p => p.y);
        foreach (var (x, y) in pts)
            for (int k = 1; k <= span; k++)
            {
                List<Edge> shape = goal switch
                {
                    "squares" when !tri => [.. Run((x, y), (1, 0), k), .. Run((x, y), (0, 1), k), .. Run((x + k, y), (0, 1), k), .. Run((x, y + k), (1, 0), k)],
                    "triangles" when tri => [.. Run((x, y), (1, 0), k), .. Run((x, y), (0, 1), k), .. Run((x + k, y), (-1, 1), k)],
                    "triangles" => [],
                    "squares" => [],
                    _ => throw new FormatException($"goal \"{goal}\" is not squares or triangles"),
                };
                if (shape.Count > 0 && shape.All(all.Contains))
                    yield return shape;
                // The triangle pointing down: its top side and two slants.
                if (goal == "triangles" && tri)
                {
                    List<Edge> down = [.. Run((x, y + k), (1, 0), k), .. Run((x + k, y), (0, 1), k), .. Run((x + k, y), (-1, 1), k)];
                    if (down.All(all.Contains))
                        yield return down;
                }
            }
    }

    static IEnumerable<Edge> Run((int x, int y) from, (int dx, int dy) step, int k)
    {
        for (int i = 0; i < k; i++)
            yield return new Edge((from.x + step.dx * i, from.y + step.dy * i), (from.x + step.dx * (i + 1), from.y + step.dy * (i + 1))).Normal();
    }
}
