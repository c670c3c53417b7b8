/*
 * Answers point, circle, area and ray queries over a list of shapes, using a grid to narrow them
 * down first. Adding, clearing or MarkMoved only flags the grid as stale; the next query rebuilds
 * it in Candidates, so many changes cost one rebuild. Each query then filters the candidates by
 * layer and by the shape's own exact test, and puts the survivors in a stable order. A shape that
 * moves without MarkMoved is still looked up by its old bounds.
 */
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
    /// <summary>
    /// Parallel to shapes: the same index gives a shape and its layer, so both lists must grow and
    /// clear together.
    /// </summary>
    readonly List<int> layers = [];
    readonly ShapeGrid2D grid = new();
    /// <summary>
    /// Shared by all queries and refilled by each, so its contents hold only until the next one.
    /// </summary>
    readonly List<int> candidates = [];
    /// <summary>
    /// Bounds as of the last rebuild, by shape index; the array can be longer than the shape list.
    /// </summary>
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

    /// <summary>Items whose bounds meet the area, in a fixed but unsorted order.</summary>
    public void InArea(in Aabb2D area, List<int> results)
    {
        results.Clear();
        foreach (int i in Candidates(area))
            results.Add(i);
    }

    public void OverlapPoint(Vector2 point, List<int> results, int layerMask = AllLayers)
    {
        results.Clear();
        // A box of zero size finds the items whose bounds hold the point; InsertInOrder then
        // undoes the grid's cell order.
        foreach (int i in Candidates(new Aabb2D(point, point)))
            if (InMask(i, layerMask) && shapes[i].Contains(point))
                InsertInOrder(results, i);
    }

    public void OverlapCircle(Vector2 centre, float radius, List<int> results, int layerMask = AllLayers)
    {
        results.Clear();
        Aabb2D area = Aabb2D.Around(centre, radius);
        foreach (int i in Candidates(area))
            if (InMask(i, layerMask) && shapes[i].OverlapsCircle(centre, radius))
                InsertInOrder(results, i);
    }

    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, List<(int Index, ShapeHit2D Hit)> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (int i in Candidates(RayArea(origin, direction, distance)))
        {
            if (!RayMeetsBox(origin, direction, distance, bounds[i]) || !InMask(i, layerMask)
                || !shapes[i].Raycast(origin, direction, distance, out ShapeHit2D hit))
                continue;
            // Insertion sort step: the list grows by one, then later hits shift up. With fractions
            // 0.2 and 0.5 present, a new 0.3 moves 0.5 up and takes its place.
            int at = results.Count;
            results.Add((i, hit));
            while (at > 0 && (results[at - 1].Hit.Fraction > hit.Fraction
                || (results[at - 1].Hit.Fraction == hit.Fraction && results[at - 1].Index > i)))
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
            // The grid yields candidates in cell order, not along the ray, so all must be tried;
            // the index breaks ties so that the result does not depend on that order.
            if (RayMeetsBox(origin, direction, distance, bounds[i]) && InMask(i, layerMask)
                && shapes[i].Raycast(origin, direction, distance, out ShapeHit2D candidate)
                && (index < 0 || candidate.Fraction < hit.Fraction || (candidate.Fraction == hit.Fraction && i < index)))
            {
                index = i;
                hit = candidate;
            }
        }
        return index >= 0;
    }

    /// <summary>
    /// Uses the same length rules as Shape2D.Raycast, so the area covers the whole ray. A zero
    /// direction shrinks it to the origin, which still finds shapes around that point.
    /// </summary>
    static Aabb2D RayArea(Vector2 origin, Vector2 direction, float distance)
    {
        float length = float.IsPositiveInfinity(distance) ? Shape2D.UnboundedRayDistance : MathF.Max(distance, 0f);
        float directionLength = direction.Length();
        Vector2 end = directionLength > 0f ? origin + direction / directionLength * length : origin;
        return Aabb2D.OfSegment(origin, end);
    }

    /// <summary>
    /// Inserting 5 into 2, 7 appends it, shifts 7 up and leaves 2, 5, 7.
    /// </summary>
    static void InsertInOrder(List<int> sorted, int item)
    {
        int at = sorted.Count;
        sorted.Add(item);
        while (at > 0 && sorted[at - 1] > item)
        {
            sorted[at] = sorted[at - 1];
            at--;
        }
        sorted[at] = item;
    }

    /// <summary>Slab test of the ray against a bounding box; a cheap way to skip most candidates.</summary>
    static bool RayMeetsBox(Vector2 origin, Vector2 direction, float distance, in Aabb2D box)
    {
        // Comes before the zero-length exit, because a ray of no length still hits a shape that
        // holds its origin.
        if (box.Contains(origin))
            return true;
        float length = float.IsPositiveInfinity(distance) ? Shape2D.UnboundedRayDistance : MathF.Max(distance, 0f);
        float directionLength = direction.Length();
        if (directionLength == 0f || length == 0f)
            return false;
        Vector2 unit = direction / directionLength;
        // Starting from 0 and the ray's length rules out boxes behind the origin or past the end.
        float near = 0f, far = length;
        return Slab(origin.X, unit.X, box.Min.X, box.Max.X, ref near, ref far)
            && Slab(origin.Y, unit.Y, box.Min.Y, box.Max.Y, ref near, ref far);
    }

    /// <summary>
    /// Narrows the stretch of the ray, near to far, that lies between min and max on one axis. From
    /// origin 0 in direction 1 with length 4, a slab from 2 to 5 leaves 2 to 4; the ray misses once
    /// near passes far.
    /// </summary>
    static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        // A ray parallel to the slab never crosses its sides, so the origin alone decides and the
        // division by zero is avoided.
        if (direction == 0f)
            return origin >= min && origin <= max;
        float t0 = (min - origin) / direction, t1 = (max - origin) / direction;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }

    /// <summary>
    /// Layer 3 tests bit value 8, so mask 10 accepts it. Layers should stay within 0 to 31, since
    /// C# uses only the low five bits of the shift count.
    /// </summary>
    bool InMask(int index, int layerMask) => (layerMask & (1 << layers[index])) != 0;

    List<int> Candidates(in Aabb2D area)
    {
        if (gridStale)
        {
            if (bounds.Length < shapes.Count)
                bounds = new Aabb2D[Math.Max(shapes.Count, bounds.Length * 2)];
            for (int i = 0; i < shapes.Count; i++)
                bounds[i] = shapes[i].Bounds;
            // Passes only the filled part, since entries past the shape count may be left over
            // from a larger set.
            grid.Build(bounds.AsSpan(0, shapes.Count));
            gridStale = false;
        }
        grid.Query(area, candidates);
        return candidates;
    }
}
