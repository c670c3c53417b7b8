namespace Keyhole.Puzzles.CountTriangles;

/// <summary>What the two-digit counter and the 24 markers show for n found triangles.</summary>
public static class TriangleCounter
{
    /// <summary>The two digits count at most this many.</summary>
    public const int MaxCount = 99;
    /// <summary>Markers for found triangles (children 0 to 11) and as many placeholders (12 to 23).</summary>
    public const int MarkerCount = 12;

    /// <summary>The tens digit, or -1 when it is hidden.</summary>
    public static int Tens(int found) => found / 10 == 0 ? -1 : found / 10;

    public static int Units(int found) => found % 10;

    /// <summary>The markers show only for figures of at most twelve triangles.</summary>
    public static bool MarkersShown(int total) => total <= MarkerCount;

    /// <summary>Marker k (0 to 11) marks a found triangle.</summary>
    public static bool MarkerShown(int k, int found) => k < found;

    /// <summary>Placeholder 12 + k stands for a triangle still to find, when the level shows them.</summary>
    public static bool PlaceholderShown(int k, int found, int total, bool showUndiscovered) =>
        showUndiscovered && found <= k && k < total;
}
