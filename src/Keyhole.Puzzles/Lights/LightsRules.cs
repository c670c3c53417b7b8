namespace Keyhole.Puzzles.Lights;

/// <summary>The lights game's names, timings and the sequence length its level data chooses.</summary>
public static class LightsRules
{
    public const string HelpName = "lights";
    public const string TutorialCode = "LI;";
    public const string TutorialName = "Lights";

    /// <summary>Indicators and handles; a step is an indicator index below this.</summary>
    public const int Indicators = 3;
    /// <summary>Lamps in the template's row; shorter sequences remove lamps from both ends.</summary>
    public const int LampCount = 8;
    public const int MistakesMax = 3;

    public const float SequenceStartDelay = 2f;
    public const float IndicatorLightOnDuration = 0.7f;
    public const float IndicatorLightOffDuration = 0.5f;
    /// <summary>From a handle's press to its lamp.</summary>
    public const float PressDelay = 0.3f;
    /// <summary>From the lamp to the next press or the judgement.</summary>
    public const float PressSettle = 0.5f;

    /// <summary>"6" and "4" choose their length; anything else plays the full row.</summary>
    public static int StepCount(string? data) => data switch
    {
        "6" => 6,
        "4" => 4,
        _ => LampCount,
    };

    /// <summary>Lamps removed from each end of the row for a sequence of <paramref name="steps"/>.</summary>
    public static int LampsCutEachEnd(int steps) => (LampCount - steps) / 2;
}
