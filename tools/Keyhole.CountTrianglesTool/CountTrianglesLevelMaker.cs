using System.Numerics;
using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.CountTriangles;

namespace Keyhole.CountTrianglesTool;

/// <summary>The hand-written figure source: one recipe per level.</summary>
public sealed class CountTrianglesLevelSource
{
    public List<CountTrianglesLevelRecipe> levels { get; set; } = [];
}

/// <summary>One figure: its corner dots (world units around the board's centre) and its lines as pairs of those dots.</summary>
public sealed class CountTrianglesLevelRecipe
{
    public string name { get; set; } = "";
    public float[][] dots { get; set; } = [];
    public int[][] lines { get; set; } = [];
}

/// <summary>
/// Makes figure records: a dot is added wherever two lines cross, and the triangle list is what
/// the finder counts in the figure, never written by hand.
/// </summary>
public static class CountTrianglesLevelMaker
{
    public static CountTrianglesLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<CountTrianglesLevelSource>(json) ?? throw new FormatException("empty level source");

    public static SortedDictionary<string, string> MakeAll(CountTrianglesLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in source.levels)
        {
            if (!records.TryAdd(level.name, TrianglesQuestionLoader.ToJson(Make(level))))
                throw new FormatException($"{level.name}: listed twice");
        }
        return records;
    }

    public static TrianglesQuestion Make(CountTrianglesLevelRecipe recipe)
    {
        if (recipe.dots.Any(d => d.Length != 2))
            throw new FormatException($"{recipe.name}: a dot is not [x, y]");
        var corners = recipe.dots.Select(d => new Vector2(d[0], d[1])).ToList();
        var lines = new List<(int, int)>();
        foreach (int[] line in recipe.lines)
        {
            if (line.Length != 2 || line.Any(d => d < 0 || d >= corners.Count) || line[0] == line[1])
                throw new FormatException($"{recipe.name}: line [{string.Join(", ", line)}] joins no two dots");
            lines.Add((line[0], line[1]));
        }
        var dots = WithCrossings(corners, lines);
        var question = new TrianglesQuestion
        {
            DotPositions = [.. dots.Select(d => new Point3(MathF.Round(d.X, 3), MathF.Round(d.Y, 3), 0))],
            Lines = [.. lines.Select(l => CornerTokens.DotName(l.Item1) + ";" + CornerTokens.DotName(l.Item2))],
        };
        question.Triangles = [.. TriangleFinder.Find(question).Select(t => CornerTokens.Triangle(t[0], t[1], t[2]))];
        question.bShowTotalCount = TriangleCounter.MarkersShown(question.Triangles.Length);
        var problems = TrianglesQuestionLoader.Validate(question);
        if (problems.Count > 0)
            throw new FormatException($"{recipe.name}: {string.Join("; ", problems)}");
        return question;
    }

    /// <summary>The corners, then a dot at every point where two lines cross that is not a dot already.</summary>
    public static List<Vector2> WithCrossings(IReadOnlyList<Vector2> corners, IReadOnlyList<(int A, int B)> lines)
    {
        var dots = new List<Vector2>(corners);
        for (int i = 0; i < lines.Count; i++)
        {
            for (int j = i + 1; j < lines.Count; j++)
            {
                if (TriangleFinder.Crossing(corners[lines[i].A], corners[lines[i].B], corners[lines[j].A], corners[lines[j].B]) is { } x
                    && !dots.Any(d => Vector2.Distance(d, x) < TriangleFinder.Tolerance * 10))
                    dots.Add(x);
            }
        }
        return dots;
    }
}
