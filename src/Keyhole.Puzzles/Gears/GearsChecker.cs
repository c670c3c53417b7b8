namespace Keyhole.Puzzles.Gears;

/// <summary>
/// Proves a level: every arrangement it shows (start, first hint, second hint) is legal, the start
/// and the first hint leave an end gear undriven, and the second hint drives every end gear with
/// no two driven gears disagreeing on a speed, so the board can be solved.
/// </summary>
public static class GearsChecker
{
    public static List<string> Check(GearsLevel level)
    {
        var problems = GearsLoader.Validate(level);
        if (problems.Count > 0)
            return problems;
        GearRecord[] gears = level.gears;
        if (!gears.Any(g => g.bMotor))
            problems.Add("no motor");
        if (!gears.Any(g => g.bEndGear))
            problems.Add("no end gear");
        if (gears.Count(g => g.bTutorialGear) > 1)
            problems.Add("more than one tutorial gear");
        for (int i = 0; i < gears.Length; i++)
            if (!gears[i].bDraggable && (!Same(gears[i].firstHelpPosition, gears[i].position) || !Same(gears[i].secondHelpPosition, gears[i].position)))
                problems.Add($"gear {i} is fixed but its help positions move it");
        Arrangement(level, "start", g => g.position, solved: false, problems);
        Arrangement(level, "first hint", g => g.firstHelpPosition, solved: false, problems);
        Arrangement(level, "second hint", g => g.secondHelpPosition, solved: true, problems);
        if (problems.Count == 0)
            Reachable(level, problems);
        return problems;
    }

    /// <summary>Each movable gear in list order can be dragged from the start to its solved place, those before it already there.</summary>
    static void Reachable(GearsLevel level, List<string> problems)
    {
        Point2[] places = level.gears.Select(g => g.position).ToArray();
        for (int i = 0; i < places.Length; i++)
        {
            if (!level.gears[i].bDraggable)
                continue;
            if (GearsWay.Find(level, places, i, places[i], level.gears[i].secondHelpPosition) == null)
                problems.Add($"gear {i} cannot be dragged to its solved place");
            places[i] = level.gears[i].secondHelpPosition;
        }
    }

    static bool Same(Point2 a, Point2 b) => a.x == b.x && a.y == b.y;

    static void Arrangement(GearsLevel level, string name, Func<GearRecord, Point2> place, bool solved, List<string> problems)
    {
        Point2[] places = level.gears.Select(place).ToArray();
        for (int i = 0; i < places.Length; i++)
        {
            int teeth = level.gears[i].Teeth;
            if (!GearsGeometry.OnBoard(places[i], teeth))
                problems.Add($"{name}: gear {i} is off the board");
            for (int j = i + 1; j < places.Length; j++)
                if (places[i].DistanceTo(places[j]) < GearsGeometry.SolidRadius(teeth) + GearsGeometry.SolidRadius(level.gears[j].Teeth))
                    problems.Add($"{name}: gears {i} and {j} overlap");
        }
        var train = new GearsTrain(level);
        train.Arrange(places);
        if (train.Solved() != solved)
            problems.Add(solved ? $"{name}: an end gear is not driven" : $"{name}: already solved");
        if (solved && Disagreement(train) is { } pair)
            problems.Add($"{name}: gears {pair.A} and {pair.B} would jam");
    }

    /// <summary>Two meshing driven gears whose speeds do not follow from each other, or null.</summary>
    public static (int A, int B)? Disagreement(GearsTrain train)
    {
        for (int a = 0; a < train.Count; a++)
            for (int k = 0; k < train.LinkCount(a); k++)
            {
                int b = train.Link(a, k);
                if (train.Driven(a) && train.Driven(b) && train.Drive(a, b) != train.Speed[b])
                    return (a, b);
            }
        return null;
    }
}
