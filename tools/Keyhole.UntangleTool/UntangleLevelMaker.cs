using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Untangle;

namespace Keyhole.UntangleTool;

/// <summary>The hand-written level source: the looks every level shares and one recipe per level, easiest first.</summary>
public sealed class UntangleLevelSource
{
    public string[] dotSprites { get; set; } = [];
    /// <summary>"#RRGGBB": the crossing line colour, then the free one.</summary>
    public string[] lineColors { get; set; } = [];
    public List<UntangleLevelRecipe> levels { get; set; } = [];
}

/// <summary>One level: how many dots and lines, the least number of crossing lines at the start, and the seed.</summary>
public sealed class UntangleLevelRecipe
{
    public string name { get; set; } = "";
    public int dots { get; set; }
    public int lines { get; set; }
    public int minCrossing { get; set; }
    public int seed { get; set; }
}

/// <summary>
/// Makes level records from the source and proves each with the rules before it is written. The
/// solved layout is scattered dots joined by the shortest lines that cross nothing; the start
/// puts the same dots on a circle in a shuffled order.
/// </summary>
public static class UntangleLevelMaker
{
    const int Attempts = 2000;
    /// <summary>Solved dots keep this far from the drag area's edges.</summary>
    const float Margin = 0.3f;
    const float SolvedGap = 1.7f;
    const float CircleRadius = 4.2f;
    static readonly Point2 circleCentre = new(0f, -0.6f);

    public static UntangleLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<UntangleLevelSource>(json) ?? throw new FormatException("empty level source");

    public static SortedDictionary<string, string> MakeAll(UntangleLevelSource source)
    {
        if (source.dotSprites.Length != 2 || source.lineColors.Length != 2)
            throw new FormatException("the source needs two dot sprites and two line colours");
        var colours = source.lineColors.Select(h => RgbaColor.FromHex(h) ?? throw new FormatException($"\"{h}\" is not a colour")).ToArray();
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in source.levels)
        {
            if (!records.TryAdd(level.name, UntangleChalengeLoader.ToJson(Make(level, source.dotSprites, colours))))
                throw new FormatException($"{level.name}: listed twice");
        }
        return records;
    }

    public static UntangleChalenge Make(UntangleLevelRecipe recipe, string[] dotSprites, RgbaColor[] lineColors)
    {
        if (recipe.dots < 4 || recipe.dots > 20)
            throw new FormatException($"{recipe.name}: {recipe.dots} dots, not between 4 and 20");
        if (recipe.lines < recipe.dots - 1 || recipe.lines > 3 * recipe.dots - 6)
            throw new FormatException($"{recipe.name}: {recipe.lines} lines cannot join {recipe.dots} dots without crossings");
        var random = new Random(recipe.seed);
        List<string> last = ["no layout"];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var solved = Scatter(recipe.dots, random);
            if (solved == null)
                continue;
            var lines = Join(solved, recipe.lines, random);
            if (lines == null)
                continue;
            var challenge = new UntangleChalenge
            {
                DotSprites = [.. dotSprites],
                LineColors = [.. lineColors],
                DotsSolutionPos = solved,
                DotsChalengePos = Circle(recipe.dots, random),
                LineDots = [.. lines.Select(l => $"{UntangleBoard.DotPrefix}{l.a};{UntangleBoard.DotPrefix}{l.b}")],
            };
            if (Crossing(challenge) < recipe.minCrossing)
                continue;
            last = UntangleChecker.Check(challenge);
            if (last.Count == 0)
                return challenge;
        }
        throw new FormatException($"{recipe.name}: no level after {Attempts} attempts ({string.Join("; ", last)})");
    }

    static Point2[]? Scatter(int dots, Random random)
    {
        var points = new List<Point2>();
        for (var tries = 0; points.Count < dots && tries < 5000; tries++)
        {
            var p = new Point2(
                Round(Lerp(UntangleArea.TopLeft.x + Margin, UntangleArea.BottomRight.x - Margin, random.NextSingle())),
                Round(Lerp(UntangleArea.BottomRight.y + Margin, UntangleArea.TopLeft.y - Margin, random.NextSingle())));
            if (points.All(q => q.DistanceTo(p) >= SolvedGap))
                points.Add(p);
        }
        return points.Count == dots ? [.. points] : null;
    }

    /// <summary>The shortest lines first, each kept when it crosses no kept line and passes no dot closely; null when too few fit.</summary>
    static List<(int a, int b)>? Join(Point2[] dots, int count, Random random)
    {
        var pairs = new List<(int a, int b, float length)>();
        for (var a = 0; a < dots.Length; a++)
        {
            for (var b = a + 1; b < dots.Length; b++)
                pairs.Add((a, b, dots[a].DistanceTo(dots[b]) * (0.8f + 0.4f * random.NextSingle())));
        }
        pairs.Sort((x, y) => x.length.CompareTo(y.length));
        var kept = new List<(int a, int b)>();
        foreach (var (a, b, _) in pairs)
        {
            if (kept.Count == count)
                break;
            var clear = true;
            for (var d = 0; d < dots.Length && clear; d++)
                clear = d == a || d == b || UntangleChecker.DistanceToSegment(dots[d], dots[a], dots[b]) >= 1.6f * UntangleChecker.MinLineGap;
            foreach (var (c, e) in kept)
            {
                if (!clear)
                    break;
                if (c == a || c == b || e == a || e == b)
                    continue;
                clear = !UntangleGeometry.LinesIntersect(dots[a], dots[b], dots[c], dots[e])
                    && !UntangleGeometry.LinesIntersect(dots[c], dots[e], dots[a], dots[b]);
            }
            if (clear)
                kept.Add(random.Next(2) == 0 ? (a, b) : (b, a));
        }
        if (kept.Count < count)
            return null;
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(kept));
        return kept;
    }

    /// <summary>The dots on a circle, each at a shuffled place.</summary>
    static Point2[] Circle(int dots, Random random)
    {
        var order = Enumerable.Range(0, dots).ToArray();
        random.Shuffle(order);
        var start = random.NextSingle() * MathF.Tau;
        var points = new Point2[dots];
        for (var i = 0; i < dots; i++)
        {
            var angle = start + MathF.Tau * order[i] / dots;
            points[i] = new Point2(Round(circleCentre.x + CircleRadius * MathF.Cos(angle)), Round(circleCentre.y + CircleRadius * MathF.Sin(angle)));
        }
        return points;
    }

    static int Crossing(UntangleChalenge challenge)
    {
        var board = new UntangleBoard(challenge);
        board.TestIntersection();
        return Enumerable.Range(0, board.LineCount).Count(board.Intersected);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float Round(float v) => MathF.Round(v, 2);
}
