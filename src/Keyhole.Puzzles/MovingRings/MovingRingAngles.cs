namespace Keyhole.Puzzles.MovingRings;

/// <summary>
/// One ring's rotation and the limits the dots on its level put on it, in degrees. The arc
/// covers the angles strictly between <see cref="angle"/> and angle + <see cref="ArcLength"/>.
/// <see cref="angle"/> is not reduced to one turn while the ring has limits.
/// </summary>
public struct MovingRingAngles
{
    public float angle;
    /// <summary>The rotation shown, counted in the same turn as <see cref="angle"/>.</summary>
    public float prevAngle;
    public bool bLimit;
    public float minAngle;
    public float maxAngle;
    public int segments;

    public MovingRingAngles(int segments, float rotation)
    {
        this.segments = segments;
        angle = prevAngle = rotation;
    }

    public readonly float ArcLength => 60f * segments;

    /// <summary>The rotation shown on screen, 0 to 360.</summary>
    public readonly float ShownRotation => MovingRingsMoves.Reduce360(prevAngle);

    public void SetRotation(float newAngle) => angle = prevAngle = newAngle;

    public void SetMinAngle(float newAngle)
    {
        minAngle = newAngle;
        var shown = ShownRotation;
        if (shown < newAngle)
            angle = prevAngle = shown + 360f;
    }

    public void ClearLimits()
    {
        bLimit = false;
        minAngle = maxAngle = 0f;
    }

    /// <summary>Position p's angle in the ring's own turn, moved by a turn to fit the limit window.</summary>
    public readonly float AlignedAngle(int p, bool window)
    {
        var theta = 60f * p + 360f * MathF.Floor(angle / 360f);
        if (!window)
            return theta;
        if (minAngle > theta && maxAngle > theta + 360f - ArcLength)
            theta += 360f;
        else if (theta - 360f > minAngle && maxAngle < theta - ArcLength)
            theta -= 360f;
        return theta;
    }

    readonly bool Inside(float theta) => angle < theta && theta < angle + ArcLength;

    /// <summary>The point at position p of this ring's level is not covered by the arc.</summary>
    public readonly bool TestRingTB(int p) => !Inside(AlignedAngle(p, true));

    /// <summary>A dot may enter position p of this level across levels.</summary>
    public readonly bool TestPosition(int p)
    {
        var theta = AlignedAngle(p, bLimit);
        if (!bLimit && angle > theta && theta + 360f < angle + ArcLength)
            return false;
        return !Inside(theta);
    }

    /// <summary>The path from p toward p - 1 is free: the arc's end lies neither on it nor at p.</summary>
    public readonly bool TestRingRight(int p)
    {
        var c = MovingRingsMoves.Reduce360(60f * p);
        var d = MovingRingsMoves.Reduce360(angle + ArcLength);
        return MovingRingsMoves.Reduce360(c - d) >= 60f;
    }

    /// <summary>The path from p toward p + 1 is free: the arc's start lies neither at p nor on it.</summary>
    public readonly bool TestRingLeft(int p)
    {
        var c = MovingRingsMoves.Reduce360(60f * p);
        return MovingRingsMoves.Reduce360(angle - c) >= 60f;
    }

    /// <summary>Records a dot at position p of this level in the limits; a further dot only narrows them.</summary>
    public void RecordDot(int p)
    {
        var theta0 = 60f * p;
        if (!bLimit)
        {
            angle %= 360f;
            SetMinAngle(theta0);
            maxAngle = minAngle + 360f - ArcLength;
            bLimit = true;
            return;
        }
        var theta = AlignedAngle(p, true);
        if (minAngle <= theta && theta <= angle)
            SetMinAngle(theta);
        else if (maxAngle >= theta - ArcLength && theta >= angle)
            maxAngle = theta - ArcLength;
    }

    /// <summary>Turns the target rotation by a drag's angle and keeps it inside the limits.</summary>
    public void Drag(float degrees)
    {
        angle += degrees;
        if (!bLimit)
            return;
        if (angle < minAngle)
            angle = angle + 360f < maxAngle ? angle + 360f : minAngle;
        else if (angle > maxAngle)
        {
            if (angle - 360f > minAngle)
                angle = MathF.Min(angle - 360f, maxAngle);
            else
                angle = maxAngle;
        }
        if (angle < minAngle)
            angle = minAngle;
    }
}
