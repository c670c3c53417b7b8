namespace Keyhole.Puzzles.CountTriangles;

/// <summary>The game's names and timings.</summary>
public static class CountTrianglesRules
{
    public const string HelpName = "triangles_count";
    public const string TutorialCode = "TR;";
    /// <summary>Seconds a found triangle holds its full colour, and a hint triangle.</summary>
    public const float FoundHoldSeconds = 0.2f;
    public const float HintHoldSeconds = 1f;
    /// <summary>The fade grows by this many times the frame time, and shrinks by the second.</summary>
    public const float FadeInRate = 6f, FadeOutRate = 3f;
    /// <summary>The marker pulse's rate and its swell (1 + 3 s (1 - s) peaks at 1.75).</summary>
    public const float PulseRate = 1.5f, PulseSwell = 3f;
    /// <summary>On a tall screen the figure is drawn at this scale.</summary>
    public const float TallScreenScale = 0.8f;
    /// <summary>A line's bar is longer than the distance between its dots by this many units of the dots' frame.</summary>
    public const float LineOverhang = 20f;
}
