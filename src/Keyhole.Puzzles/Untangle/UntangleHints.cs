namespace Keyhole.Puzzles.Untangle;

/// <summary>Help names, the tutorial code and how far the hint and tutorial glides run.</summary>
public static class UntangleHints
{
    public const string FirstHelpName = "untangle_1";
    public const string SecondHelpName = "untangle_2";
    public const string TutorialCode = "UN;";
    public const int MaxHints = 2;

    /// <summary>The glide's blend grows by this times the frame time; it runs while below <see cref="HintEnd"/>.</summary>
    public const float HintRate = 0.5f;
    public const float HintEnd = 0.6f;
    /// <summary>The tutorial's demonstrated dot moves at this times the frame time, up to 1.</summary>
    public const float TutorialRate = 1.5f;

    /// <summary>
    /// How many dots a hint moves, from dot 0 in creation order: hint 1 stops at the first k with
    /// 2k above the dot count (dots 0 to half of it), hint 2 moves every dot.
    /// </summary>
    public static int DotsMoved(int hint, int dots)
    {
        if (hint >= 2)
            return dots;
        var k = 0;
        while (k < dots && 2 * k <= dots)
            k++;
        return k;
    }

    /// <summary>One glide frame: the point a blend <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Point2 Lerp(Point2 from, Point2 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Point2(from.x + (to.x - from.x) * t, from.y + (to.y - from.y) * t);
    }
}
