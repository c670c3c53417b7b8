using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Gears;

namespace Keyhole.GearsTool;

/// <summary>One level recipe of the source file.</summary>
public sealed class GearsRecipe
{
    public string name = "";
    public int seed;
    /// <summary>Gears the player must place, in the chain from the motor.</summary>
    public int movable = 2;
    /// <summary>Fixed gears standing in the chain.</summary>
    public int fixedInChain;
    /// <summary>End gears; a second one hangs off a branch of the chain.</summary>
    public int endGears = 1;
    /// <summary>A second motor at another speed that jams a gear meshing both.</summary>
    public bool decoyMotor;
    public bool tutorial;
    public float speed = 90;
}

public sealed class GearsSource
{
    public List<GearsRecipe> levels = [];
}

/// <summary>
/// Makes gears levels: a seeded chain of gears from a motor to the end gears, laid so that only
/// neighbours in the chain mesh; the chain's movable gears start in a tray at the foot of the
/// board and the chain's places are the second hint. The first hint places the first half of the
/// movable gears. Every record is proven by the checker before it is returned.
/// </summary>
public static class GearsLevelMaker
{
    const float MachineBottom = -170f;
    const float TrayY = -430f;
    const int Attempts = 20_000;

    public static GearsSource ReadSource(string json) =>
        JsonSerializer.Deserialize<GearsSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(GearsSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (GearsRecipe recipe in source.levels)
            records[recipe.name] = GearsLoader.ToJson(Make(recipe));
        return records;
    }

    public static GearsLevel Make(GearsRecipe recipe)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var random = new Random(recipe.seed * 100_000 + attempt);
            if (TryLay(recipe, random) is { } level && GearsChecker.Check(level).Count == 0)
                return level;
        }
        throw new FormatException($"{recipe.name}: no board found in {Attempts} attempts");
    }

    static GearsLevel? TryLay(GearsRecipe recipe, Random random)
    {
        var gears = new List<GearRecord>();
        var solved = new List<Point2>();
        var motor = new GearRecord { Teeth = random.Next(10, 15), speed = recipe.speed, bMotor = true, bDraggable = false };
        Point2 motorAt = new(random.Next(-330, -150), random.Next(300, 420));
        Add(gears, solved, motor, motorAt);

        // The chain: movable and fixed gears shuffled, the first one movable.
        var kinds = new List<bool>();
        for (int i = 0; i < recipe.movable; i++)
            kinds.Add(true);
        for (int i = 0; i < recipe.fixedInChain; i++)
            kinds.Insert(random.Next(1, kinds.Count + 1), false);
        var chain = new List<int> { 0 };
        foreach (bool movable in kinds)
        {
            var g = new GearRecord { Teeth = movable ? random.Next(7, 13) : random.Next(9, 15), bDraggable = movable };
            if (Beside(gears, solved, chain[^1], g.Teeth, random) is not { } at)
                return null;
            chain.Add(Add(gears, solved, g, at));
        }
        for (int e = 0; e < recipe.endGears; e++)
        {
            int from = e == 0 ? chain[^1] : chain[random.Next(1, chain.Count - 1)];
            var end = new GearRecord { Teeth = random.Next(9, 15), bEndGear = true, bDraggable = false };
            if (Beside(gears, solved, from, end.Teeth, random) is not { } at)
                return null;
            Add(gears, solved, end, at);
        }
        if (recipe.decoyMotor)
        {
            var decoy = new GearRecord { Teeth = random.Next(10, 15), speed = -recipe.speed / 2, bMotor = true, bDraggable = false };
            if (Free(gears, solved, decoy.Teeth, random, near: true) is not { } at)
                return null;
            Add(gears, solved, decoy, at);
        }

        // Start in the tray, left to right in list order; the first hint places half of them.
        var movables = Enumerable.Range(0, gears.Count).Where(i => gears[i].bDraggable).ToList();
        float width = movables.Sum(i => 2 * GearsGeometry.ReachRadius(gears[i].Teeth));
        if (width > GearsGeometry.BoardWidth)
            return null;
        float gap = (GearsGeometry.BoardWidth - width) / (movables.Count + 1);
        float x = -GearsGeometry.BoardWidth / 2 + gap;
        var order = movables.OrderBy(_ => random.Next()).ToList();
        foreach (int i in order)
        {
            float r = GearsGeometry.ReachRadius(gears[i].Teeth);
            gears[i].position = new Point2(MathF.Round(x + r), TrayY + random.Next(-20, 21));
            x += 2 * r + gap;
        }
        int firstHint = movables.Count / 2;
        for (int i = 0; i < gears.Count; i++)
        {
            GearRecord g = gears[i];
            if (!g.bDraggable)
                g.position = solved[i];
            g.secondHelpPosition = solved[i];
            g.firstHelpPosition = g.bDraggable && movables.IndexOf(i) < firstHint ? solved[i] : g.position;
        }
        if (recipe.tutorial)
            gears[movables[0]].bTutorialGear = true;
        return new GearsLevel { gears = [.. gears] };
    }

    static int Add(List<GearRecord> gears, List<Point2> solved, GearRecord g, Point2 at)
    {
        gears.Add(g);
        solved.Add(at);
        return gears.Count - 1;
    }

    /// <summary>A place meshing gear <paramref name="from"/> and no other, in the machine's part of the board.</summary>
    static Point2? Beside(List<GearRecord> gears, List<Point2> solved, int from, int teeth, Random random)
    {
        float distance = GearsGeometry.PitchRadius(gears[from].Teeth) + GearsGeometry.PitchRadius(teeth);
        for (int tries = 0; tries < 40; tries++)
        {
            float angle = random.Next(-80, 81) * MathF.PI / 180f - (solved[from].x > 150 ? MathF.PI / 2 : 0);
            var at = new Point2(MathF.Round(solved[from].x + distance * MathF.Cos(angle)), MathF.Round(solved[from].y + distance * MathF.Sin(angle)));
            if (InMachine(at, teeth) && Clear(gears, solved, at, teeth, except: from))
                return at;
        }
        return null;
    }

    /// <summary>A place meshing nothing; near the chain when <paramref name="near"/>, so a stray gear could reach both.</summary>
    static Point2? Free(List<GearRecord> gears, List<Point2> solved, int teeth, Random random, bool near)
    {
        for (int tries = 0; tries < 200; tries++)
        {
            var at = new Point2(random.Next(-400, 401), random.Next(-100, 480));
            if (!InMachine(at, teeth) || !Clear(gears, solved, at, teeth, except: -1))
                continue;
            if (!near || solved.Any(p => p.DistanceTo(at) < 2.6f * GearsGeometry.ReachRadius(teeth) + 60))
                return at;
        }
        return null;
    }

    static bool InMachine(Point2 at, int teeth) =>
        GearsGeometry.OnBoard(at, teeth) && at.y - GearsGeometry.ReachRadius(teeth) > MachineBottom
        && MathF.Abs(at.x) + GearsGeometry.ReachRadius(teeth) <= GearsGeometry.BoardWidth / 2
        && at.y + GearsGeometry.ReachRadius(teeth) <= GearsGeometry.BoardHeight / 2;

    /// <summary>No gear but <paramref name="except"/> within reach of a gear at this place.</summary>
    static bool Clear(List<GearRecord> gears, List<Point2> solved, Point2 at, int teeth, int except)
    {
        for (int i = 0; i < gears.Count; i++)
            if (i != except && solved[i].DistanceTo(at) < GearsGeometry.ReachRadius(teeth) + GearsGeometry.ReachRadius(gears[i].Teeth) + 4)
                return false;
        return true;
    }
}
