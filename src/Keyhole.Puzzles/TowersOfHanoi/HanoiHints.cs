namespace Keyhole.Puzzles.TowersOfHanoi;

/// <summary>The help name, the tutorial and how far each paid hint plays the solution.</summary>
public static class HanoiHints
{
    public const string HelpName = "towers_of_hanoi";
    public const string TutorialCode = "HT;";

    /// <summary>The moves shown once hint <paramref name="press"/> has played: half (rounded down) on the first, all after.</summary>
    public static int MovesShown(int press, int moveCount) => press <= 1 ? moveCount / 2 : moveCount;
}
