namespace Keyhole.Puzzles.Starcle;

/// <summary>The player's turn: which circle a press takes and where a released turn comes to rest.</summary>
public static class StarcleMoves
{
    /// <summary>A press farther than this from every circle takes none.</summary>
    public const float FarthestPress = 100000f;

    /// <summary>
    /// Steps a released turn snaps to: the angle (any degrees, counter-clockwise) over 60, taken
    /// to the nearest whole number with halves to the even one, modulo 6.
    /// </summary>
    public static int SnapSteps(float angleDegrees)
    {
        var a = angleDegrees % 360f;
        if (a < 0)
            a += 360f;
        var steps = (int)MathF.Round(a / StarcleGeometry.StepDegrees, MidpointRounding.ToEven);
        return steps % StarcleGeometry.SlotsPerKind;
    }

    /// <summary>
    /// The circle whose centre is nearest the press: a strictly smaller distance wins, so on a
    /// tie the circle listed first. -1 when every centre is beyond <see cref="FarthestPress"/>.
    /// </summary>
    public static int NearestCircle(ReadOnlySpan<Point2> centres, Point2 press)
    {
        var best = FarthestPress;
        var chosen = -1;
        for (var i = 0; i < centres.Length; i++)
        {
            var d = centres[i].DistanceTo(press);
            if (d < best)
            {
                best = d;
                chosen = i;
            }
        }
        return chosen;
    }
}
