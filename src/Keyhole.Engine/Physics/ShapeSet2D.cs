using System.Numerics;

namespace Keyhole.Engine.Physics;

/// <summary>
/// Shapes indexed by a grid, answering the queries into caller lists. Items are reported by
/// index in the order they were added, ray hits by fraction (ties by index).
/// </summary>
internal sealed class ShapeSet2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    readonly List<Shape2D> shapes = [];
    readonly List<int> layers = [];
    readonly ShapeGrid2D grid = new();
    readonly List<int> candidates = [];
    Aabb2D[] bounds = [];
    bool gridStale = true;

    public int Count => shapes.Count;

    public Shape2D this[int index] => shapes[index];

    public void Clear()
    {
        shapes.Clear();
        layers.Clear();
        gridStale = true;
    }

    public int Add(Shape2D shape, int layer = 0)
    {
        shapes.Add(shape);
        layers.Add(layer);
        gridStale = true;
        return shapes.Count - 1;
    }

    /// <summary>Call after shapes moved so that the grid sees their new bounds.</summary>
    public void MarkMoved() => gridStale = true;

    public void OverlapPoint(Vector2 point, List<int> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (int i in Candidates(new Aabb2D(point, point)))
            if (InMask(i, layerMask) && shapes[i].Contains(point))
                results.Add(i);
    }

    public void OverlapCircle(Vector2 centre, float radius, List<int> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (int i in Candidates(Aabb2D.Around(centre, radius)))
            if (InMask(i, layerMask) && shapes[i].OverlapsCircle(centre, radius))
                results.Add(i);
    }

    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, List<(int Index, ShapeHit2D Hit)> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (int i in Candidates(RayArea(origin, direction, distance)))
        {
            if (!InMask(i, layerMask) || !shapes[i].Raycast(origin, direction, distance, out ShapeHit2D hit))
                continue;
            int at = results.Count;
            results.Add((i, hit));
            while (at > 0 && results[at - 1].Hit.Fraction > hit.Fraction)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = (i, hit);
        }
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out int index, out ShapeHit2D hit, int layerMask = AllLayers)
    {
        index = -1;
        hit = default;
        foreach (int i in Candidates(RayArea(origin, direction, distance)))
        {
            if (InMask(i, layerMask) && shapes[i].Raycast(origin, direction, distance, out ShapeHit2D candidate)
                && (index < 0 || candidate.Fraction < hit.Fraction))
            {
                index = i;
                hit = candidate;
            }
        }
        return index >= 0;
    }

    static Aabb2D RayArea(Vector2 origin, Vector2 direction, float distance)
    {
        float length = float.IsPositiveInfinity(distance) ? Shape2D.UnboundedRayDistance : MathF.Max(distance, 0f);
        float directionLength = direction.Length();
        Vector2 end = directionLength > 0f ? origin + direction / directionLength * length : origin;
        return Aabb2D.OfSegment(origin, end);
    }

    bool InMask(int index, int layerMask) => (layerMask & (1 << layers[index])) != 0;

    List<int> Candidates(in Aabb2D area)
    {
        if (gridStale)
        {
            if (bounds.Length < shapes.Count)
                bounds = new Aabb2D[Math.Max(shapes.Count, bounds.Length * 2)];
            for (int i = 0; i < shapes.Count; i++)
                bounds[i] = shapes[i].Bounds;
            grid.Build(bounds.AsSpan(0, shapes.Count));
            gridStale = false;
        }
        grid.Query(area, candidates);
        return candidates;
    }
}
