namespace Keyhole.Puzzles.CountTriangles;

/// <summary>What three tapped dots turned out to name.</summary>
public enum TriangleMatch
{
    /// <summary>Fewer than three dots are selected.</summary>
    Pending,
    /// <summary>A triangle still to find: it is now counted.</summary>
    Found,
    /// <summary>A triangle found before.</summary>
    AlreadyFound,
    /// <summary>No triangle of the figure.</summary>
    None,
}

/// <summary>
/// The count of one figure: the triangles still to find in the record's order, those found in the
/// order of discovery, and the dots selected in the order tapped.
/// </summary>
public sealed class TriangleCount
{
    public const int Corners = 3;

    public TriangleCount(TrianglesQuestion question)
    {
        Total = question.Triangles.Length;
        triangles.AddRange(question.Triangles);
    }

    public readonly List<string> triangles = [];
    public readonly List<string> discoveredTriangles = [];
    public readonly List<int> ActiveDots = [];

    public int Total { get; }
    public int Found => discoveredTriangles.Count;
    public bool AllFound => triangles.Count == 0;

    /// <summary>Whether the dot is selected.</summary>
    public bool IsSelected(int dot) => ActiveDots.Contains(dot);

    /// <summary>Selects a dot (while fewer than three are) or deselects a selected one; true when it is now selected.</summary>
    public bool Toggle(int dot)
    {
        if (ActiveDots.Remove(dot))
            return false;
        if (ActiveDots.Count < Corners)
            ActiveDots.Add(dot);
        return true;
    }

    /// <summary>
    /// With three dots selected, the first remaining triangle they name is counted (the dots stay
    /// selected for its show); otherwise the dots are let go. <paramref name="discovered"/> is the
    /// position of an earlier find they name, or -1.
    /// </summary>
    public TriangleMatch Match(out int discovered)
    {
        discovered = -1;
        if (ActiveDots.Count < Corners)
            return TriangleMatch.Pending;
        int at = IndexNamed(triangles);
        if (at >= 0)
        {
            discoveredTriangles.Add(triangles[at]);
            triangles.RemoveAt(at);
            return TriangleMatch.Found;
        }
        discovered = IndexNamed(discoveredTriangles);
        ActiveDots.Clear();
        return discovered >= 0 ? TriangleMatch.AlreadyFound : TriangleMatch.None;
    }

    int IndexNamed(List<string> entries)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (CornerTokens.Names(entries[i], ActiveDots))
                return i;
        }
        return -1;
    }

    /// <summary>The corners of remaining triangle <paramref name="pick"/> in the entry's order; null when none remains.</summary>
    public int[]? RemainingCorners(int pick) =>
        pick >= 0 && pick < triangles.Count ? CornerTokens.Corners(triangles[pick]) : null;
}
