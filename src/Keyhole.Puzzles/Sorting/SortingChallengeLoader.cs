namespace Keyhole.Puzzles.Sorting;

/// <summary>Reads and writes sorting level records; a bad record comes back as null with the reason.</summary>
public static class SortingChallengeLoader
{
    /// <summary>Most elements a line may have; keeps a bad record from asking for a huge board.</summary>
    public const int MaxElements = 16;

    const string Kind = "a sorting";

    public static SortingChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<SortingChallenge>(json, Kind, Validate, out error);

    public static SortingChallenge? Load(string path, out string? error) => LevelRecords.Load<SortingChallenge>(path, Kind, Validate, out error);

    public static string ToJson(SortingChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a line unplayable; empty for a good record.</summary>
    public static List<string> Validate(SortingChallenge c)
    {
        var problems = new List<string>();
        SortingElement[] e = c.elements ?? [];
        if (e.Length < 2 || e.Length > MaxElements)
        {
            problems.Add($"{e.Length} elements, not 2 to {MaxElements}");
            return problems;
        }
        for (int i = 0; i < e.Length; i++)
            if (e[i] is null || !(e[i].width > 0) || !(e[i].height > 0))
                problems.Add($"element {i} has no size");
        if (problems.Count > 0)
            return problems;
        bool vertical = SortingLine.IsVertical(e[1].x - e[0].x, e[1].y - e[0].y);
        for (int i = 0; i + 1 < e.Length; i++)
        {
            float step = vertical ? e[i + 1].y - e[i].y : e[i + 1].x - e[i].x;
            if (!(step > 0))
                problems.Add($"element {i + 1} does not stand after element {i} along the line");
        }
        return problems;
    }

    /// <summary>The line of a record, in world units (100 design pixels each).</summary>
    public static SortingLine Line(SortingChallenge c)
    {
        SortingElement[] e = c.elements;
        bool vertical = SortingLine.IsVertical(e[1].x - e[0].x, e[1].y - e[0].y);
        var axis = new float[e.Length];
        var sizes = new float[e.Length];
        for (int i = 0; i < e.Length; i++)
        {
            axis[i] = (vertical ? e[i].y : e[i].x) / PixelsPerUnit;
            sizes[i] = (vertical ? e[i].height : e[i].width) / PixelsPerUnit;
        }
        return new SortingLine(vertical, axis, sizes);
    }

    public const float PixelsPerUnit = 100f;
}
