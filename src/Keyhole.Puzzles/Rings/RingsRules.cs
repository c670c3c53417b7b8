namespace Keyhole.Puzzles.Rings;

/// <summary>
/// The rotating rings' rules: angles in degrees about the axis out of the screen, 0 to 360. A
/// ring released close to the ring just inside it snaps onto that ring's angle; the set is
/// solved when every ring has the innermost ring's angle.
/// </summary>
public static class RingsRules
{
    public const string HelpName = "rings";
    public const string TutorialCode = "RI;";
    public const string MisalignedLogPrefix = "NIJE ";

    /// <summary>A released ring snaps when its angle is less than this from its inner ring's, either way round.</summary>
    public const float SnapDegrees = 5;
    /// <summary>Start angles: a whole number from the first, inclusive, to the second, exclusive.</summary>
    public const int StartAngleMin = 50;
    public const int StartAngleMax = 300;
    public const float DegreesPerRadian = 57.29578f;
    /// <summary>Snap speed: its fraction grows by frame time times this.</summary>
    public const float SnapRate = 5;
    /// <summary>A dragged ring turning slower than this, in degrees per second, counts as still.</summary>
    public const float StillSpeed = 0.01f;
    /// <summary>Seconds a dragged ring stands still before its sound fades, and the fade.</summary>
    public const float PauseSoundAfter = 0.1f;
    public const float SoundFadeSeconds = 0.1f;

    /// <summary>
    /// The pointer's angle about the centre, from its offset: the arctangent of y over x, less 180
    /// on the left half. Straight above or below the centre reads as plus or minus 90; the centre
    /// itself, which has no angle, reads as 0 so a turn never takes a non-number.
    /// </summary>
    public static float PointerAngle(float lx, float ly)
    {
        if (lx == 0 && ly == 0)
            return 0;
        float theta = MathF.Atan(ly / lx) * DegreesPerRadian;
        return lx < 0 ? theta - 180 : theta;
    }

    /// <summary>A dragged angle brought back once: above 360 less 360, below 0 plus 360.</summary>
    public static float WrapOnce(float angle) => angle > 360 ? angle - 360 : angle < 0 ? angle + 360 : angle;

    /// <summary>An angle as the engine reports it, from 0 up to 360.</summary>
    public static float Normalize(float angle)
    {
        float a = angle % 360;
        return a < 0 ? a + 360 : a;
    }

    /// <summary>A ring at <paramref name="own"/> released over an inner ring at <paramref name="inner"/> snaps onto it.</summary>
    public static bool Snaps(float own, float inner)
    {
        float d = MathF.Abs(Normalize(own) - Normalize(inner));
        return d < SnapDegrees || d > 360 - SnapDegrees;
    }

    /// <summary>The turn from one angle towards another by a fraction, the short way round.</summary>
    public static float TurnTowards(float from, float to, float fraction)
    {
        float delta = Normalize(to - from);
        if (delta > 180)
            delta -= 360;
        return Normalize(from + delta * fraction);
    }

    /// <summary>Solved: every ring's angle equals the innermost (last) ring's, exactly.</summary>
    public static bool Won(ReadOnlySpan<float> angles)
    {
        for (int i = 0; i < angles.Length - 1; i++)
            if (angles[i] != angles[^1])
                return false;
        return true;
    }

    /// <summary>The ring a hint turns: the innermost that differs from the innermost ring, searched outwards from the one just outside it; -1 when all agree.</summary>
    public static int HintRing(ReadOnlySpan<float> angles)
    {
        for (int n = angles.Length - 2; n >= 0; n--)
            if (angles[n] != angles[^1])
                return n;
        return -1;
    }

    /// <summary>The ring the first-time pointer shows: the one just outside the innermost.</summary>
    public static int TutorialRing(int ringCount) => ringCount - 2;

    /// <summary>How fast a dragged ring turns, in degrees per second, from its angle this frame and the last.</summary>
    public static float TurningSpeed(float prevAngle, float angle, float frameSeconds)
    {
        float d = MathF.Abs(prevAngle - angle);
        if (d > 360)
            d -= 360;
        return frameSeconds > 0 ? d / frameSeconds : 0;
    }
}
