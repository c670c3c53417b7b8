namespace Keyhole.Puzzles.ColorHue;

/// <summary>The drop's target among the tiles its circle touches.</summary>
public static class ColorHueMoves
{
    /// <summary>Radius of the circle around the dropped tile's centre, in world units.</summary>
    public const float DropRadius = 0.1f;
    /// <summary>Nothing farther than this is a target.</summary>
    public const float FarthestTarget = 100f;

    /// <summary>
    /// Index of the touched centre nearest to <paramref name="centre"/>, skipping <paramref name="self"/>;
    /// only a strictly nearer one replaces the best, so the first of equals wins; -1 for none.
    /// </summary>
    public static int NearestTarget(Point2 centre, IReadOnlyList<Point2> touched, int self = -1)
    {
        int best = -1;
        float bestDistance = FarthestTarget;
        for (int i = 0; i < touched.Count; i++)
        {
            if (i == self)
                continue;
            float d = centre.DistanceTo(touched[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
