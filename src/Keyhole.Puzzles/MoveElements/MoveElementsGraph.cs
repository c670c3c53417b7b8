namespace Keyhole.Puzzles.MoveElements;

/// <summary>
/// The board as set-up finds it: for every position (in order) its neighbours in the order of the
/// connections with their directions, and the element standing on it. The game builds it from its
/// objects' world places, the tool and the tests from the record.
/// </summary>
public sealed class MoveElementsGraph
{
    /// <summary>An element stands on a position only when nearer than this (x and y), strictly.</summary>
    public const float StandDistance = 0.1f;

    public string[] Names { get; }
    public Point2[] Places { get; }
    /// <summary>Neighbour position indices of each position, in the order of the connections.</summary>
    public int[][] Neighbours { get; }
    /// <summary>Direction of each neighbour, degrees counter-clockwise from +x, aligned with <see cref="Neighbours"/>.</summary>
    public float[][] Angles { get; }
    /// <summary>The element found on each position, or -1 for an empty one.</summary>
    public int[] Occupant { get; }

    MoveElementsGraph(string[] names, Point2[] places, int[][] neighbours, float[][] angles, int[] occupant)
    {
        Names = names;
        Places = places;
        Neighbours = neighbours;
        Angles = angles;
        Occupant = occupant;
    }

    public int IndexOf(string name) => Array.IndexOf(Names, name);

    /// <summary>
    /// The board, or null with the reason: a connection naming a missing position, or one listed
    /// twice for the same position. An entry is split on "_" and only its first two parts count.
    /// </summary>
    public static MoveElementsGraph? Build(IReadOnlyList<string> names, IReadOnlyList<Point2> places, IReadOnlyList<Point2> elementPlaces,
        IReadOnlyList<string> connections, out string? error)
    {
        error = null;
        int n = names.Count;
        var neighbours = new int[n][];
        var angles = new float[n][];
        var occupant = new int[n];
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < n; i++)
            index.TryAdd(names[i], i);
        var around = new List<int>();
        var aroundAngles = new List<float>();
        for (int p = 0; p < n; p++)
        {
            occupant[p] = NearestElement(places[p], elementPlaces);
            around.Clear();
            aroundAngles.Clear();
            foreach (string entry in connections)
            {
                string[] parts = entry.Split('_');
                if (parts.Length < 2)
                    continue;
                string? other = parts[1] == names[p] ? parts[0] : parts[0] == names[p] ? parts[1] : null;
                if (other == null)
                    continue;
                if (!index.TryGetValue(other, out int q))
                {
                    error = $"connection \"{entry}\" names no position \"{other}\"";
                    return null;
                }
                if (around.Contains(q))
                {
                    error = $"connection \"{entry}\" is listed twice for position \"{names[p]}\"";
                    return null;
                }
                around.Add(q);
                aroundAngles.Add(MoveElementsRules.Direction(places[p], places[q]));
            }
            neighbours[p] = [.. around];
            angles[p] = [.. aroundAngles];
        }
        return new MoveElementsGraph([.. names], [.. places], neighbours, angles, occupant);
    }

    public static MoveElementsGraph? Build(MoveElementsLevel level, out string? error) =>
        Build(level.positions.Select(p => p.name).ToArray(), level.positions.Select(p => p.At()).ToArray(),
            level.elements.Select(e => e.At()).ToArray(), level.connections, out error);

    // The nearest element below the stand distance; on a tie the first listed.
    static int NearestElement(Point2 place, IReadOnlyList<Point2> elements)
    {
        int best = -1;
        float bestDistance = StandDistance;
        for (int e = 0; e < elements.Count; e++)
        {
            float d = place.DistanceTo(elements[e]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }
}
