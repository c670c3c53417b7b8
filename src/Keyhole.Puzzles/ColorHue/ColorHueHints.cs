namespace Keyhole.Puzzles.ColorHue;

/// <summary>Help names, the tutorial and how many tiles each hint puts back.</summary>
public static class ColorHueHints
{
    public const string FirstHelp = "color_hue_1";
    public const string SecondHelp = "color_hue_2";
    public const string TutorialCode = "CH;";
    /// <summary>The pointer gesture's name in the tutorial table, spelt as the table has it.</summary>
    public const string TutorialName = "CollorHue";
    public const int ShuffleAttempts = 200;

    /// <summary>Tiles of the list checked by hint <paramref name="hint"/> (1: half, rounded down; 2: all).</summary>
    public static int TilesChecked(int hint, int tileCount) => hint == 1 ? tileCount / 2 : tileCount;
}
