using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Pipes;

namespace Keyhole.PipesTool;

/// <summary>A chamber of a layout: its inner rectangle, y up.</summary>
public sealed class PipesChamberSource
{
    public string name = "";
    public float left, top, right, bottom;
}

/// <summary>One layout: chambers, cups and each pipe as the corner points from its inlet to its outlet.</summary>
public sealed class PipesLayoutSource
{
    public string name = "";
    public List<PipesChamberSource> chambers = [];
    public List<float[]> cups = [];
    public List<List<float[]>> pipes = [];
    /// <summary>Further records of the layout turned left to right, by name.</summary>
    public List<string> mirrored = [];
}

public sealed class PipesSource
{
    public float thickness = 28;
    public List<PipesLayoutSource> levels = [];
}

/// <summary>
/// Makes water-flow records: each pipe's corner points become straight pieces with a bend at
/// every corner, the three runs are played to find the cups they fill, and every record is proven
/// by the checker before it is returned.
/// </summary>
public static class PipesLevelMaker
{
    public const float Board = 1000;
    public const float BoardHeight = 1260;
    /// <summary>The water's lead at the end of a straight piece: the next piece starts when it is this close.</summary>
    public const float WaterLead = 4;
    public const float BendStartAngle = 90;
    public const float TapHeight = 70;

    public static PipesSource ReadSource(string json) =>
        JsonSerializer.Deserialize<PipesSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(PipesSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (PipesLayoutSource layout in source.levels)
        {
            records[layout.name] = PipesLevelLoader.ToJson(Make(layout.name, layout, source.thickness, false));
            foreach (string name in layout.mirrored)
                records[name] = PipesLevelLoader.ToJson(Make(name, layout, source.thickness, true));
        }
        return records;
    }

    public static PipesLevel Make(string name, PipesLayoutSource source, float thickness, bool mirror)
    {
        float X(float x) => mirror ? Board - x : x;
        var level = new PipesLevel { boardSize = new Point2(Board, BoardHeight) };
        foreach (PipesChamberSource c in source.chambers)
        {
            (float l, float r) = mirror ? (X(c.right), X(c.left)) : (c.left, c.right);
            level.chambers.Add(new PipesChamberRecord { name = c.name, TopLeft = new Point2(l, c.top), BottomRight = new Point2(r, c.bottom) });
        }
        foreach (float[] cup in source.cups)
            level.cups.Add(new Point2(X(cup[0]), cup[1]));
        foreach (List<float[]> path in source.pipes)
            level.pipes.Add(Pipe(path.ConvertAll(p => new Point2(X(p[0]), p[1])), thickness, name));
        PipesChamberRecord main = level.chambers.Find(c => c.name == PipesRules.MainChamberName)
            ?? throw new FormatException($"{name}: no main chamber");
        level.tap = new Point2((main.TopLeft.x + main.BottomRight.x) / 2, main.TopLeft.y + TapHeight);
        level.solution = PipesChecker.Solve(level, PipesChecker.FrameTimes[1]) ?? [];
        List<string> problems = PipesChecker.Check(level);
        if (problems.Count > 0)
            throw new FormatException($"{name}: {string.Join("; ", problems)}");
        return level;
    }

    /// <summary>Pieces from the outlet to the inlet: a straight piece per leg, a bend at each corner.</summary>
    static PipesGroupRecord Pipe(List<Point2> points, float thickness, string name)
    {
        if (points.Count < 2)
            throw new FormatException($"{name}: a pipe needs two points");
        var inletFirst = new List<PipeSegmentRecord>();
        float half = thickness / 2;
        for (int k = 0; k + 1 < points.Count; k++)
        {
            Point2 a = points[k], b = points[k + 1];
            float dx = b.x - a.x, dy = b.y - a.y;
            if (dx != 0 && dy != 0)
                throw new FormatException($"{name}: a pipe leg runs neither across nor up and down");
            float length = MathF.Abs(dx + dy);
            float ux = MathF.Sign(dx), uy = MathF.Sign(dy);
            float startCut = k > 0 ? half : 0, endCut = k + 2 < points.Count ? half : 0;
            if (k > 0)
                inletFirst.Add(new PipeSegmentRecord { position = a, rotation = Angle(ux, uy), height = thickness, bPipeBend = true, angle = BendStartAngle });
            inletFirst.Add(new PipeSegmentRecord
            {
                position = new Point2(a.x + ux * startCut, a.y + uy * startCut),
                rotation = Angle(ux, uy),
                width = length - startCut - endCut,
                height = thickness,
                watterWidth = WaterLead,
            });
        }
        inletFirst.Reverse();
        return new PipesGroupRecord { pipeSegments = inletFirst };
    }

    static float Angle(float ux, float uy) => ux > 0 ? 0 : uy > 0 ? 90 : ux < 0 ? 180 : 270;
}
