/*
 * Builds connect-the-dots records from recipes that either spell out a figure or ask for a random
 * one. MakeAll calls Make per recipe; Make gets lattice places and index pairs from Drawn or
 * Trail, scales the places with Placed, writes the lines into the dots' connection strings, then
 * solves and checks the result. Both sources number dots from 0 in the order of their places list,
 * and the pairs, connection strings and solution rely on that numbering. Faults surface as a
 * FormatException naming the level.
 */
using System.Globalization;
using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.ConnectDots;

namespace Keyhole.ConnectDotsTool;

/// <summary>
/// Turns each recipe into a figure centred on the board, finds its tracing with the rules' solver
/// and proves the record with the checker before it is written.
/// </summary>
public static class ConnectDotsLevelMaker
{
    public const string DotArt = "connectdots/dot";
    public const string LineArt = "connectdots/line";
    /// <summary>Widest gap between neighbouring lattice places, so small figures do not sprawl.</summary>
    public const float MaxSpacing = 280;
    const int Attempts = 500;

    public static ConnectDotsLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<ConnectDotsLevelSource>(json) ?? throw new FormatException("empty level source");

    /// <summary>Every level's record text by name; throws FormatException naming the level and the fault.</summary>
    public static SortedDictionary<string, string> MakeAll(ConnectDotsLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in source.levels)
        {
            if (!records.TryAdd(level.name, ConnectDotsChalengeLoader.ToJson(Make(level, source.palettes))))
                throw new FormatException($"{level.name}: listed twice");
        }
        return records;
    }

    public static ConnectDotsChalenge Make(ConnectDotsLevelRecipe recipe, IReadOnlyDictionary<string, string[]> palettes)
    {
        if (!palettes.TryGetValue(recipe.palette, out var hex) || hex.Length < 3)
            throw new FormatException($"{recipe.name}: no palette \"{recipe.palette}\" of three colours");
        var colors = hex.Select(h => RgbaColor.FromHex(h) ?? throw new FormatException($"{recipe.name}: colour \"{h}\"")).ToArray();
        // The presence of dots alone picks the source: with it the lattice size, lineCount and
        // seed are ignored, without it lines is ignored.
        var (places, lines) = recipe.dots != null ? Drawn(recipe) : Trail(recipe);

        var challenge = new ConnectDotsChalenge { Dot = DotArt, Line = LineArt, LineColors = colors };
        challenge.PopulateDots(Placed(recipe.name, places));
        // Each line is entered at both of its ends, so the pair (0, 2) appends the code of 2 to
        // dot 0 and the code of 0 to dot 2.
        foreach (var (a, b) in lines)
        {
            challenge.DotConnections[a] += ConnectDotsNumbers.Code(b) + ";";
            challenge.DotConnections[b] += ConnectDotsNumbers.Code(a) + ";";
        }
        // A trail can be traced by construction, but a drawn figure may not be: more than two dots
        // with an odd number of lines rule out a single path.
        var path = ConnectDotsSolver.EulerPath(challenge.DotConnections)
            ?? throw new FormatException($"{recipe.name}: the lines cannot be traced in one path");
        challenge.Solution = string.Join(";", path);
        var problems = ConnectDotsChecker.Check(challenge);
        if (problems.Count > 0)
            throw new FormatException($"{recipe.name}: {string.Join("; ", problems)}");
        return challenge;
    }

    static (List<(float X, float Y)>, List<(int, int)>) Drawn(ConnectDotsLevelRecipe recipe)
    {
        var places = recipe.dots!.Select(d =>
        {
            var xy = d.Split(',');
            // The invariant culture keeps "1.5" readable on machines whose decimal sign is a
            // comma.
            if (xy.Length != 2 || !float.TryParse(xy[0], CultureInfo.InvariantCulture, out var x) || !float.TryParse(xy[1], CultureInfo.InvariantCulture, out var y))
                throw new FormatException($"{recipe.name}: dot \"{d}\" is not x,y");
            return (x, y);
        }).ToList();
        var lines = new List<(int, int)>();
        foreach (var line in recipe.lines ?? [])
        {
            var ab = line.Split('-');
            if (ab.Length != 2 || !int.TryParse(ab[0], out var a) || !int.TryParse(ab[1], out var b)
                || a < 0 || b < 0 || a >= places.Count || b >= places.Count || a == b)
                throw new FormatException($"{recipe.name}: line \"{line}\" does not join two of its dots");
            // Lines have no direction, so "1-0" after "0-1" counts as a repeat too.
            if (lines.Contains((a, b)) || lines.Contains((b, a)))
                throw new FormatException($"{recipe.name}: line \"{line}\" is drawn twice");
            lines.Add((a, b));
        }
        return (places, lines);
    }

    /// <summary>A random trail over the lattice that never takes a line twice; the dots it visits, numbered in lattice order.</summary>
    static (List<(float X, float Y)>, List<(int, int)>) Trail(ConnectDotsLevelRecipe recipe)
    {
        int columns = recipe.columns, rows = recipe.rows;
        if (columns < 2 || rows < 2 || columns * rows > ConnectDotsNumbers.MaxDots || recipe.lineCount < 1)
            throw new FormatException($"{recipe.name}: lattice {columns} x {rows} with {recipe.lineCount} lines");
        var random = new Random(recipe.seed);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var taken = new HashSet<(int, int)>();
            var at = random.Next(columns * rows);
            var trail = new List<(int, int)>();
            // Walks from a random cell, each step starting where the last one ended. A line is
            // stored with its lower cell first, so a lookup finds it whichever way it was walked.
            while (trail.Count < recipe.lineCount)
            {
                var free = Neighbours(at, columns, rows).Where(n => !taken.Contains((Math.Min(at, n), Math.Max(at, n))) && !Crosses(at, n, columns, taken)).ToList();
                if (free.Count == 0)
                    break;
                var next = free[random.Next(free.Count)];
                taken.Add((Math.Min(at, next), Math.Max(at, next)));
                trail.Add((at, next));
                at = next;
            }
            // The walk ran into a dead end before reaching its length. The next attempt starts
            // afresh but goes on with the same generator, so it draws a different walk while the
            // seed still fixes the outcome.
            if (trail.Count < recipe.lineCount)
                continue;
            // Unvisited cells are dropped and the rest renumbered without gaps. On a lattice 3
            // wide, visited cells 1, 4 and 5 become dots 0, 1 and 2 at (1, 0), (1, 1) and (2, 1).
            var used = trail.SelectMany(l => new[] { l.Item1, l.Item2 }).Distinct().Order().ToList();
            var number = used.Select((cell, i) => (cell, i)).ToDictionary(p => p.cell, p => p.i);
            var places = used.Select(cell => ((float)(cell % columns), (float)(cell / columns))).ToList();
            return (places, trail.Select(l => (number[l.Item1], number[l.Item2])).ToList());
        }
        throw new FormatException($"{recipe.name}: no trail of {recipe.lineCount} lines after {Attempts} attempts");
    }

    /// <summary>
    /// The bounds are tested on x and y rather than on the index, so a step off the right edge
    /// can't wrap into the next row. In a 3 x 3 lattice cell 0 yields 1, 3 and 4. Trail picks by
    /// position in this order, so changing it changes the levels seeds give.
    /// </summary>
    static IEnumerable<int> Neighbours(int cell, int columns, int rows)
    {
        int x = cell % columns, y = cell / columns;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx != 0 || dy != 0) && x + dx >= 0 && x + dx < columns && y + dy >= 0 && y + dy < rows)
                    yield return (y + dy) * columns + x + dx;
            }
        }
    }

    // Both diagonals of one lattice square would cross where no dot is, which reads as a dot that is not there.
    static bool Crosses(int a, int b, int columns, HashSet<(int, int)> taken)
    {
        int ax = a % columns, ay = a / columns, bx = b % columns, by = b / columns;
        if (ax == bx || ay == by)
            return false;
        int c = ay * columns + bx, d = by * columns + ax;
        return taken.Contains((Math.Min(c, d), Math.Max(c, d)));
    }

    /// <summary>Lattice places scaled into the board and centred on it, in whole design pixels, y up.</summary>
    static List<Point3> Placed(string name, List<(float X, float Y)> places)
    {
        if (places.Count < 2)
            throw new FormatException($"{name}: fewer than two dots");
        float minX = places.Min(p => p.X), maxX = places.Max(p => p.X), minY = places.Min(p => p.Y), maxY = places.Max(p => p.Y);
        // Places are dot centres, so half a dot is kept free at each edge.
        float usableW = ConnectDotsArea.Width - ConnectDotsArea.DotSize, usableH = ConnectDotsArea.Height - ConnectDotsArea.DotSize;
        var spacing = MaxSpacing;
        // The tightest limit wins, and one spacing for both axes keeps the figure's proportions.
        // An axis without extent is skipped, as it would divide by zero.
        if (maxX > minX)
            spacing = Math.Min(spacing, usableW / (maxX - minX));
        if (maxY > minY)
            spacing = Math.Min(spacing, usableH / (maxY - minY));
        // Subtracting the middle of the extent puts the figure around (0, 0): two dots one unit
        // apart at a spacing of 280 land at -140 and 140.
        float cx = (minX + maxX) / 2, cy = (minY + maxY) / 2;
        return [.. places.Select(p => new Point3(MathF.Round((p.X - cx) * spacing), MathF.Round((p.Y - cy) * spacing)))];
    }
}
