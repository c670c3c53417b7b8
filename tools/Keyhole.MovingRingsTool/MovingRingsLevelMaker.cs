using System.Text.Json;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.MovingRingsTool;

/// <summary>One level of the source: its shape, and the seed that lays out dots, slots, rotations and closed paths.</summary>
public sealed class MovingRingsLevelRecipe
{
    public string name = "";
    public int[] segments = [];
    /// <summary>How many paths the seed takes away.</summary>
    public int closed;
    public int seed;
    /// <summary>The shortest solution must lie in this range.</summary>
    public int minMoves;
    public int maxMoves = int.MaxValue;
    /// <summary>A level no dot starts on (the tutorial's turned ring), 0 for none.</summary>
    public int avoidLevel;
    /// <summary>How many positions round from its slot a dot may start.</summary>
    public int spread = 3;
}

public sealed class MovingRingsLevelSource
{
    /// <summary>Catalogue place (riddle number) to level name.</summary>
    public Dictionary<string, string> places = [];
    public MovingRingsLevelRecipe[] levels = [];
}

/// <summary>Makes the level records from their source and proves each with the checker.</summary>
public static class MovingRingsLevelMaker
{
    static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    /// <summary>Levels whose proof needs more positions than this are too big to ship.</summary>
    public const int StateLimit = 40_000;

    public static MovingRingsLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<MovingRingsLevelSource>(json, options) ?? throw new FormatException("empty source");

    /// <summary>The level a seed lays out on the recipe's rings.</summary>
    public static MovingRingsChallenge Make(MovingRingsLevelRecipe recipe, int seed)
    {
        var n = recipe.segments.Length;
        if (n < 1 || n > MovingRingsBoard.MaxRings)
            throw new FormatException($"{recipe.name}: {n} rings, not 1 to 4");
        var random = new Random(seed);
        var c = new MovingRingsChallenge
        {
            ringsCount = n,
            ringsSegments = [.. recipe.segments],
            ringsStartRotation = [.. recipe.segments.Select(_ => 60 * random.Next(6))],
        };
        Array.Fill(c.ringPaths, true);
        Array.Fill(c.sidePaths, true);
        var paths = new List<(bool Ring, int Index)>();
        for (var i = 0; i < 6 * n; i++)
        {
            paths.Add((true, i));
            paths.Add((false, i));
        }
        for (var i = 0; i < recipe.closed && paths.Count > 0; i++)
        {
            var pick = random.Next(paths.Count);
            var (ring, index) = paths[pick];
            paths.RemoveAt(pick);
            if (ring)
                c.ringPaths[index] = false;
            else
                c.sidePaths[index] = false;
        }
        var free = new List<DotPoint>();
        for (var k = 1; k <= n; k++)
        {
            for (var p = 0; p < 6; p++)
            {
                var offset = ((p - c.ringsStartRotation[k - 1] / 60) % 6 + 6) % 6;
                if (k != recipe.avoidLevel && (offset == 0 || offset >= recipe.segments[k - 1]))
                    free.Add(new DotPoint(k, p));
            }
        }
        if (free.Count < MovingRingsBoard.DotCount)
            throw new FormatException($"{recipe.name}: fewer than six points outside the arcs");
        c.endLocations = [.. Enumerable.Range(0, 6).OrderBy(_ => random.Next())];
        for (var d = 0; d < MovingRingsBoard.DotCount; d++)
        {
            var slot = Array.IndexOf(c.endLocations, d);
            var near = free.Where(q => Math.Min((q.y - slot + 6) % 6, (slot - q.y + 6) % 6) <= recipe.spread).ToList();
            if (near.Count == 0)
                near = free;
            var point = near[random.Next(near.Count)];
            c.dotsStartPositions[d] = point;
            free.Remove(point);
        }
        return c;
    }

    /// <summary>Why a seed's level does not do for the recipe, empty when it does; the solution length in moves.</summary>
    public static List<string> Prove(MovingRingsLevelRecipe recipe, MovingRingsChallenge c, out int moves)
    {
        var problems = MovingRingsChecker.Check(recipe.name, c, out moves, StateLimit);
        if (problems.Count == 0 && (moves < recipe.minMoves || moves > recipe.maxMoves))
            problems.Add($"shortest solution {moves} moves, not {recipe.minMoves} to {recipe.maxMoves}");
        return problems;
    }

    /// <summary>Every level's record by name; throws when a level fails its proof.</summary>
    public static SortedDictionary<string, string> MakeAll(MovingRingsLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var recipe in source.levels)
        {
            var c = Make(recipe, recipe.seed);
            var problems = Prove(recipe, c, out _);
            if (problems.Count > 0)
                throw new FormatException($"{recipe.name}: {string.Join("; ", problems)}");
            if (!records.TryAdd(recipe.name, MovingRingsChallengeLoader.ToJson(c)))
                throw new FormatException($"{recipe.name} is listed twice");
        }
        foreach (var (place, name) in source.places)
        {
            if (!records.ContainsKey(name))
                throw new FormatException($"place {place} names {name}, which is no level");
        }
        return records;
    }

    /// <summary>The first seed from <paramref name="from"/> on whose level does for the recipe.</summary>
    public static (int Seed, int Moves) Search(MovingRingsLevelRecipe recipe, int from, int tries)
    {
        for (var seed = from; seed < from + tries; seed++)
        {
            var c = Make(recipe, seed);
            if (Prove(recipe, c, out var moves).Count == 0)
                return (seed, moves);
        }
        return (-1, -1);
    }
}
