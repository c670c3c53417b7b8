namespace Keyhole.Puzzles.MovingRings;

/// <summary>Directions of a dot's step, as the board's connection tables index them.</summary>
public enum DotDirection
{
    None = -1,
    /// <summary>To level k + 1, same position.</summary>
    Outward = 0,
    /// <summary>To position p - 1 on the same level.</summary>
    Right = 1,
    /// <summary>To level k - 1.</summary>
    Inward = 2,
    /// <summary>To position p + 1 on the same level.</summary>
    Left = 3,
}

/// <summary>The player's small rules: where a released ring rests and what a swipe on a dot means.</summary>
public static class MovingRingsMoves
{
    /// <summary>A swipe shorter than this is not looked at.</summary>
    public const float SwipeDistance = 0.05f;
    /// <summary>A sideways swipe needs at least this.</summary>
    public const float SidewaysDistance = 0.15f;

    /// <summary>Remainder with the sign of the dividend, made 0 to 360.</summary>
    public static float Reduce360(float degrees)
    {
        var r = degrees % 360f;
        return r < 0 ? r + 360f : r;
    }

    /// <summary>Signed angle in degrees from a to b.</summary>
    public static float SignedAngleTo(Point2 a, Point2 b) =>
        MathF.Atan2(a.x * b.y - a.y * b.x, a.x * b.x + a.y * b.y) * 57.29578f;

    /// <summary>How far a released ring may be from a 60-degree step and still snap onto it.</summary>
    public static float SnapThreshold(int ringNo) => ringNo switch
    {
        2 => 13f,
        3 => 10f,
        4 => 8f,
        _ => 17f,
    };

    /// <summary>The rotation a released ring comes to rest at: the nearest step when within the threshold, else where it was let go.</summary>
    public static float SnapTarget(float angle, int ringNo) => Snaps(angle, ringNo) ? NearestStep(angle) : angle;

    /// <summary>The 60-degree step nearest a rotation, halves to the even one.</summary>
    public static float NearestStep(float angle) => 60f * MathF.Round(angle / 60f, MidpointRounding.ToEven);

    /// <summary>A ring released at this rotation is close enough to its nearest step to snap onto it.</summary>
    public static bool Snaps(float angle, int ringNo) => MathF.Abs(NearestStep(angle) - angle) < SnapThreshold(ringNo);

    /// <summary>The shown rotation's catch-up factor for a gap of d degrees.</summary>
    public static float CatchUpSpeed(float d) => d > 20f && d < 120f ? d * 0.5f : d < 20f ? 10f : 60f;

    /// <summary>
    /// What a swipe asks for: a is the swipe's direction relative to the dot's arm (0 to 360),
    /// dist its length. Outward and inward need the target level's test; a swipe that is too short,
    /// or whose target test fails, keeps the last recognised direction.
    /// </summary>
    public static DotDirection ClassifySwipe(float a, float dist, bool outwardOpen, bool inwardOpen, DotDirection last)
    {
        if (dist <= SwipeDistance)
            return last;
        if (a >= 40f && a <= 140f)
            return outwardOpen ? DotDirection.Outward : last;
        if (a < 40f || a > 320f)
            return dist < SidewaysDistance ? last : DotDirection.Right;
        if (a > 140f && a < 220f)
            return dist < SidewaysDistance ? last : DotDirection.Left;
        return inwardOpen ? DotDirection.Inward : last;
    }

    /// <summary>The swipe's angle relative to the arm: both in whole degrees (halves to even), 0 to 360.</summary>
    public static float SwipeAngle(Point2 movement, float armRotation)
    {
        var dir = MathF.Round(MathF.Atan2(movement.y, movement.x) * 57.29578f, MidpointRounding.ToEven);
        return Reduce360(dir - MathF.Round(armRotation, MidpointRounding.ToEven));
    }
}
