using System.Numerics;
using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.PercentageCutTool;

/// <summary>The hand-written level source: one recipe per level.</summary>
public sealed class PercentageCutLevelSource
{
    public List<PercentageCutLevelRecipe> levels { get; set; } = [];
}

/// <summary>
/// One level: its outline (listed points, a regular polygon or a star, in world units around the
/// board's centre), the share N the cut must make, and the direction of the stored cut.
/// </summary>
public sealed class PercentageCutLevelRecipe
{
    public string name { get; set; } = "";
    public int percentage { get; set; }
    public float angle { get; set; }
    public float[][]? points { get; set; }
    /// <summary>A regular polygon: corner count, radius and the first corner's angle in degrees.</summary>
    public int sides { get; set; }
    public float radius { get; set; }
    public float turn { get; set; }
    /// <summary>With sides: a star whose inner corners lie at this radius.</summary>
    public float inner { get; set; }
    /// <summary>The stored cut must cross the outline this many times (0: any).</summary>
    public int crossings { get; set; }
}

/// <summary>
/// Makes level records: slides a cut of the recipe's direction across the outline, keeps the
/// place where the game's own search measures the share nearest N, and proves it on both screen
/// kinds before the record is written.
/// </summary>
public static class PercentageCutLevelMaker
{
    /// <summary>Places tried across the shape.</summary>
    const int Slides = 2000;
    /// <summary>How far the stored cut's ends lie beyond the shape.</summary>
    const float Margin = 0.6f;
    /// <summary>The tall-screen corrections every stored cut is proven on.</summary>
    public static readonly float[] ProvenCorrections = [1f, 1.125f, 1.25f];

    public static PercentageCutLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<PercentageCutLevelSource>(json) ?? throw new FormatException("empty level source");

    public static SortedDictionary<string, string> MakeAll(PercentageCutLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in source.levels)
        {
            if (!records.TryAdd(level.name, PercentageCutChalengeLoader.ToJson(Make(level))))
                throw new FormatException($"{level.name}: listed twice");
        }
        return records;
    }

    public static PercentageCutChalenge Make(PercentageCutLevelRecipe recipe)
    {
        if (recipe.percentage <= 0 || recipe.percentage >= 100)
            throw new FormatException($"{recipe.name}: share {recipe.percentage} is not between 1 and 99");
        Vector2[] outline = Outline(recipe);
        var search = new PercentageCutSearch();
        var rays = new PolygonCutRaycaster(outline);
        float a = recipe.angle * MathF.PI / 180f;
        Vector2 along = new(MathF.Cos(a), MathF.Sin(a)), across = new(-along.Y, along.X);
        (float lowAcross, float highAcross) = Span(outline, across);
        (float lowAlong, float highAlong) = Span(outline, along);

        (Vector2 Start, Vector2 End)? best = null;
        int bestMiss = int.MaxValue;
        int runStart = -1;
        var exact = new List<(int From, int To)>();
        for (int i = 1; i < Slides; i++)
        {
            float offset = lowAcross + (highAcross - lowAcross) * i / Slides;
            (Vector2 s, Vector2 e) = CutAt(along, across, offset, lowAlong, highAlong);
            int? p = search.Cut(rays, s, e, outline, 1f);
            bool countOk = recipe.crossings == 0 || search.intersectionPositions.Count == recipe.crossings;
            int miss = p is { } v && countOk ? Math.Min(Math.Abs(v - recipe.percentage), Math.Abs(100 - v - recipe.percentage)) : int.MaxValue;
            if (miss == 0 && runStart < 0)
                runStart = i;
            if (miss != 0 && runStart >= 0)
            {
                exact.Add((runStart, i - 1));
                runStart = -1;
            }
            if (miss < bestMiss)
            {
                bestMiss = miss;
                best = (s, e);
            }
        }
        if (runStart >= 0)
            exact.Add((runStart, Slides - 1));
        // Of the places that measure N exactly, the middle of the widest run, so a hand that follows the hint lands on it.
        if (exact.Count > 0)
        {
            var (from, to) = exact.MaxBy(r => r.To - r.From);
            float offset = lowAcross + (highAcross - lowAcross) * ((from + to) / 2f) / Slides;
            best = CutAt(along, across, offset, lowAlong, highAlong);
        }
        if (best is not { } cut || bestMiss > PercentageCutRules.Tolerance)
            throw new FormatException($"{recipe.name}: no cut at {recipe.angle} degrees makes {recipe.percentage}%");

        var challenge = new PercentageCutChalenge
        {
            splinePoints = [.. outline.Select(p => new Point3(Round(p.X), Round(p.Y), 0))],
            SolutionStartPoint = new Point2(Round(cut.Start.X), Round(cut.Start.Y)),
            SolutionEndPoint = new Point2(Round(cut.End.X), Round(cut.End.Y)),
        };
        var problems = Check(challenge, recipe.percentage, recipe.crossings);
        if (problems.Count > 0)
            throw new FormatException($"{recipe.name}: {string.Join("; ", problems)}");
        return challenge;
    }

    /// <summary>The record is consistent, its cut lies in the drawing area and wins on every screen kind.</summary>
    public static List<string> Check(PercentageCutChalenge challenge, int percentage, int crossings = 0)
    {
        var problems = PercentageCutChalengeLoader.Validate(challenge);
        if (problems.Count > 0)
            return problems;
        Vector2 s = new(challenge.SolutionStartPoint.x, challenge.SolutionStartPoint.y);
        Vector2 e = new(challenge.SolutionEndPoint.x, challenge.SolutionEndPoint.y);
        foreach (Vector2 end in new[] { s, e })
        {
            if (!PercentageCutRules.InArea(end, PercentageCutRules.AreaTopLeft, PercentageCutRules.AreaBottomRight))
                problems.Add($"the cut's end {end} lies outside the drawing area");
        }
        Vector2[] outline = PercentageCutSearch.Outline(challenge);
        var search = new PercentageCutSearch();
        var rays = new PolygonCutRaycaster();
        foreach (float correction in ProvenCorrections)
        {
            rays.SetShapeOutline(outline, correction);
            int? p = search.Cut(rays, s / correction, e / correction, outline, correction);
            if (p is not { } measured || !PercentageCutRules.Judge(percentage, measured).Success)
                problems.Add($"the stored cut measures {p?.ToString() ?? "no piece"} for {percentage}% at correction {correction}");
            else if (crossings > 0 && search.intersectionPositions.Count != crossings)
                problems.Add($"the stored cut crosses {search.intersectionPositions.Count} times, not {crossings}");
        }
        return problems;
    }

    static (Vector2, Vector2) CutAt(Vector2 along, Vector2 across, float offset, float lowAlong, float highAlong) =>
        (across * offset + along * (lowAlong - Margin), across * offset + along * (highAlong + Margin));

    static (float Low, float High) Span(Vector2[] outline, Vector2 axis) =>
        (outline.Min(p => Vector2.Dot(p, axis)), outline.Max(p => Vector2.Dot(p, axis)));

    static float Round(float v) => MathF.Round(v, 3);

    public static Vector2[] Outline(PercentageCutLevelRecipe r)
    {
        if (r.points is { Length: > 0 } listed)
        {
            if (listed.Any(p => p.Length != 2))
                throw new FormatException($"{r.name}: an outline point is not [x, y]");
            return [.. listed.Select(p => new Vector2(p[0], p[1]))];
        }
        if (r.sides < 3 || r.radius <= 0)
            throw new FormatException($"{r.name}: neither points nor a polygon of three or more sides");
        int corners = r.inner > 0 ? r.sides * 2 : r.sides;
        var outline = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float radius = r.inner > 0 && i % 2 == 1 ? r.inner : r.radius;
            float a = (r.turn + 360f * i / corners) * MathF.PI / 180f;
            outline[i] = new Vector2(MathF.Round(radius * MathF.Cos(a), 3), MathF.Round(radius * MathF.Sin(a), 3));
        }
        return outline;
    }
}
