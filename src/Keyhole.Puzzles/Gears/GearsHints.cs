namespace Keyhole.Puzzles.Gears;

/// <summary>Help names and the first-time tutorial of the gears game.</summary>
public static class GearsHints
{
    public const string HelpName1 = "gears_1";
    public const string HelpName2 = "gears_2";
    public const string TutorialCode = "GR;";
    public const string TutorialName = "Gears";
    public const int HintCount = 2;
}
