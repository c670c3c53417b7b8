namespace Keyhole.Puzzles.Rings;

/// <summary>Reads, writes and proves the ring sets.</summary>
public static class RingSetLoader
{
    const string Kind = "a ring set";

    /// <summary>The largest outer radius that fits the board, in design pixels.</summary>
    public const float MaxRadius = 460;
    /// <summary>The narrowest band a finger can still take hold of, in design pixels.</summary>
    public const float MinBand = 50;

    public static RingSet? Parse(string? json, out string? error) => LevelRecords.Parse<RingSet>(json, Kind, Validate, out error);

    public static RingSet? Load(string path, out string? error) => LevelRecords.Load<RingSet>(path, Kind, Validate, out error);

    public static string ToJson(RingSet set) => LevelRecords.ToJson(set);

    /// <summary>
    /// At least two rings with unique names, radii falling inwards by at least a band and the
    /// outermost inside the board, and every ring but the innermost turnable, since only a
    /// turned ring can be brought onto its inner one.
    /// </summary>
    public static List<string> Validate(RingSet set)
    {
        var problems = new List<string>();
        RingPiece[] rings = set.rings;
        if (rings.Length < 2)
            problems.Add($"{rings.Length} rings: a set needs at least 2");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < rings.Length; i++)
        {
            RingPiece ring = rings[i];
            if (ring.name.Length == 0)
                problems.Add($"ring {i + 1} has no name");
            else if (!names.Add(ring.name))
                problems.Add($"ring {i + 1}: the name \"{ring.name}\" is taken");
            float inner = i + 1 < rings.Length ? rings[i + 1].radius : 0;
            if (ring.radius - inner < MinBand)
                problems.Add($"ring {i + 1} ({ring.name}): radius {ring.radius} leaves a band under {MinBand} over {inner}");
            if (ring.radius > MaxRadius)
                problems.Add($"ring {i + 1} ({ring.name}): radius {ring.radius} is beyond {MaxRadius}");
            if (!ring.draggable && i < rings.Length - 1)
                problems.Add($"ring {i + 1} ({ring.name}) cannot be turned, so it can never be aligned");
        }
        return problems;
    }

    /// <summary>
    /// Proves a set plays from the given start angles: snapping each ring onto its inner one,
    /// from the inside out, solves it, and so does one hint per ring at most.
    /// </summary>
    public static List<string> Check(RingSet set, ReadOnlySpan<float> startAngles)
    {
        var problems = Validate(set);
        if (problems.Count > 0)
            return problems;
        if (startAngles.Length != set.rings.Length)
            return [$"{startAngles.Length} start angles for {set.rings.Length} rings"];
        float[] angles = startAngles.ToArray();
        for (int n = angles.Length - 2; n >= 0; n--)
            angles[n] = angles[n + 1];
        if (!RingsRules.Won(angles))
            problems.Add("snapping the rings from the inside out leaves the set unsolved");
        float[] hinted = startAngles.ToArray();
        for (int hint = 0; hint < hinted.Length && RingsRules.HintRing(hinted) is var n and >= 0; hint++)
            hinted[n] = hinted[n + 1];
        if (!RingsRules.Won(hinted))
            problems.Add($"{hinted.Length - 1} hints leave the set unsolved");
        return problems;
    }
}
