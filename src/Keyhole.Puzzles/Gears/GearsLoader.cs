namespace Keyhole.Puzzles.Gears;

/// <summary>Reads and writes gears level records; a bad record comes back as null with the reason.</summary>
public static class GearsLoader
{
    /// <summary>Most gears a level may hold; keeps a bad record from asking for a huge board.</summary>
    public const int MaxGears = 24;

    const string Kind = "a gears";

    public static GearsLevel? Parse(string? json, out string? error) => LevelRecords.Parse<GearsLevel>(json, Kind, Validate, out error);

    public static GearsLevel? Load(string path, out string? error) => LevelRecords.Load<GearsLevel>(path, Kind, Validate, out error);

    public static string ToJson(GearsLevel level) => LevelRecords.ToJson(level);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(GearsLevel level)
    {
        var problems = new List<string>();
        if (level.gears.Length == 0 || level.gears.Length > MaxGears)
            problems.Add($"{level.gears.Length} gears, not 1 to {MaxGears}");
        for (int i = 0; i < level.gears.Length; i++)
        {
            GearRecord g = level.gears[i];
            if (g.Teeth < GearsGeometry.MinTeeth || g.Teeth > GearsGeometry.MaxTeeth)
                problems.Add($"gear {i} has {g.Teeth} teeth, not {GearsGeometry.MinTeeth} to {GearsGeometry.MaxTeeth}");
            if (g.bMotor && g.speed == 0f)
                problems.Add($"gear {i} is a motor that does not turn");
            if (g.bEndGear && g.bDraggable)
                problems.Add($"gear {i} is an end gear but draggable");
        }
        return problems;
    }
}
