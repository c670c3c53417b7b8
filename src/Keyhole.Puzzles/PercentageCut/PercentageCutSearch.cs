using System.Numerics;

namespace Keyhole.Puzzles.PercentageCut;

/// <summary>
/// One cut traced through a shape: the crossings found by stepping rays along it, each matched to
/// the outline edge it lies on, the piece's outline and the two areas. The lists are kept and reused,
/// so a search allocates nothing once they have grown to the shape.
/// </summary>
public sealed class PercentageCutSearch
{
    /// <summary>Where the cut crosses the outline, world points, in order along the cut.</summary>
    public readonly List<Vector2> intersectionPositions = [];
    /// <summary>For each crossing matched to an edge, the index of the point at the edge's end.</summary>
    public readonly List<int> intersectionPointsSegment = [];
    /// <summary>For each outline point k, the crossing on the edge that ends at k, or -1.</summary>
    public readonly List<int> pointsOnSegments = [];
    /// <summary>Outline points left out of the piece.</summary>
    public readonly List<int> pointsToRemove = [];
    /// <summary>The piece's outline in the shape's frame.</summary>
    public readonly List<Vector2> combinedPositions = [];

    /// <summary>How many rays the last search cast.</summary>
    public int RaysCast { get; private set; }

    /// <summary>
    /// Finds the crossings of the cut from <paramref name="start"/> to <paramref name="end"/> (world
    /// points) with the shape whose outline (shape frame) is given. False when the cut starts or ends
    /// inside the shape or misses it.
    /// </summary>
    public bool FindIntersectionLines(ICutRaycaster rays, Vector2 start, Vector2 end, ReadOnlySpan<Vector2> outline, float scaleCorrection)
    {
        intersectionPositions.Clear();
        intersectionPointsSegment.Clear();
        pointsOnSegments.Clear();
        for (int k = 0; k < outline.Length; k++)
            pointsOnSegments.Add(-1);
        RaysCast = 0;
        if (rays.Contains(start))
            return false;

        Vector2 origin = start;
        bool hit = Cast(rays, start, end - start, scaleCorrection, out Vector2 point, out float fraction);
        if (hit)
        {
            bool armed = true;
            for (int i = 0; ; i++)
            {
                if (armed && fraction > 0f)
                {
                    // A ray from outside meets the shape again: the stretch before it has ended.
                    if (intersectionPositions.Count > 0 && Cast(rays, origin, start - origin, scaleCorrection, out Vector2 exit, out _))
                        intersectionPositions.Add(exit);
                    intersectionPositions.Add(point);
                    armed = false;
                }
                else if (fraction == 0f)
                    armed = true;
                origin = Vector2.Lerp(start, end, MathF.Min((i + 1) * PercentageCutRules.StepFraction, 1f));
                if (!Cast(rays, origin, end - origin, scaleCorrection, out point, out fraction) || i >= PercentageCutRules.MaxOrigins - 2)
                    break;
            }
            if (intersectionPositions.Count > 0 && Cast(rays, origin, start - origin, scaleCorrection, out Vector2 last, out _))
                intersectionPositions.Add(last);
        }

        // Fewer than two crossings name no piece (a ray grazing a corner): the cut fails.
        if (intersectionPositions.Count < 2
            || Vector2.Distance(intersectionPositions[^1], end) <= PercentageCutRules.EndInsideDistance)
            return false;
        MatchCrossingsToEdges(outline, scaleCorrection);
        return true;
    }

    bool Cast(ICutRaycaster rays, Vector2 origin, Vector2 toward, float scaleCorrection, out Vector2 point, out float fraction)
    {
        RaysCast++;
        return rays.Raycast(origin, toward, toward.Length() * scaleCorrection, out point, out fraction);
    }

    void MatchCrossingsToEdges(ReadOnlySpan<Vector2> outline, float scaleCorrection)
    {
        int n = outline.Length;
        for (int j = 0; j < intersectionPositions.Count; j++)
        {
            for (int k = 0; k < n; k++)
            {
                int next = (k + 1) % n;
                if (!PercentageCutRules.IsOnSegment(outline[k], outline[next], intersectionPositions[j] * scaleCorrection, PercentageCutRules.OnEdgeTolerance))
                    continue;
                CorrectPointPos(outline, k, j, scaleCorrection);
                intersectionPointsSegment.Add(next);
                pointsOnSegments[next] = j;
            }
        }
    }

    /// <summary>Pushes crossing j forward along the cut when it lies near either end of the edge starting at k.</summary>
    void CorrectPointPos(ReadOnlySpan<Vector2> outline, int k, int j, float scaleCorrection)
    {
        Vector2 crossing = intersectionPositions[j] * scaleCorrection;
        float d1 = Vector2.Distance(outline[k], crossing);
        float d2 = Vector2.Distance(outline[(k + 1) % outline.Length], crossing);
        Vector2 along = j + 1 < intersectionPositions.Count
            ? (intersectionPositions[j + 1] - intersectionPositions[j]) / 2f
            : (intersectionPositions[j] - intersectionPositions[j - 1]) / 2f;
        if (along == Vector2.Zero)
            return;
        Vector2 nudge = Vector2.Normalize(along) * PercentageCutRules.CornerNudge;
        if (d1 < PercentageCutRules.CornerNudge)
            intersectionPositions[j] += nudge;
        if (d2 < PercentageCutRules.CornerNudge)
            intersectionPositions[j] += nudge;
    }

    /// <summary>
    /// The piece's outline: walking the points, an edge end with a crossing opens a left-out stretch
    /// or closes it; each crossing goes in before the point its edge ends at.
    /// </summary>
    public void BuildPiece(ReadOnlySpan<Vector2> outline, float scaleCorrection)
    {
        pointsToRemove.Clear();
        bool open = false;
        for (int k = 0; k < outline.Length; k++)
        {
            if (intersectionPointsSegment.Contains(k))
            {
                open = !open;
                if (open)
                    pointsToRemove.Add(k);
            }
            else if (open)
                pointsToRemove.Add(k);
        }
        combinedPositions.Clear();
        for (int k = 0; k < outline.Length; k++)
        {
            if (pointsOnSegments[k] >= 0)
                combinedPositions.Add(intersectionPositions[pointsOnSegments[k]] * scaleCorrection);
            if (!pointsToRemove.Contains(k))
                combinedPositions.Add(outline[k]);
        }
    }

    /// <summary>The measured piece in whole percent of the shape.</summary>
    public int MeasurePiece(ReadOnlySpan<Vector2> outline) =>
        PercentageCutRules.Percentage(ShoelaceArea(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(combinedPositions)), ShoelaceArea(outline));

    /// <summary>The whole cut: crossings, piece and share; null when the cut fails.</summary>
    public int? Cut(ICutRaycaster rays, Vector2 start, Vector2 end, ReadOnlySpan<Vector2> outline, float scaleCorrection)
    {
        if (!FindIntersectionLines(rays, start, end, outline, scaleCorrection))
            return null;
        BuildPiece(outline, scaleCorrection);
        return MeasurePiece(outline);
    }

    /// <summary>Half the shoelace sum, closing back to the first point: the signed area.</summary>
    public static double ShoelaceArea(ReadOnlySpan<Vector2> points)
    {
        double sum = 0;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Length];
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return sum / 2;
    }

    /// <summary>A record's outline as flat points of the shape's frame.</summary>
    public static Vector2[] Outline(PercentageCutChalenge challenge) =>
        [.. (challenge.splinePoints ?? []).Select(p => new Vector2(p.x, p.y))];
}
