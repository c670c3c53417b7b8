namespace Keyhole.Puzzles.LineFill;

/// <summary>Help names, the tutorial and how much of the solution each hint draws.</summary>
public static class LineFillHints
{
    public const string FirstHelp = "line_fill_1";
    public const string SecondHelp = "line_fill_2";
    public const string TutorialCode = "LF;";
    public const string TutorialLevel = "LF1";

    /// <summary>Solution cells drawn by hint <paramref name="hint"/> (1: half, rounded down; 2: all).</summary>
    public static int CellsDrawn(int hint, int solutionLength) => hint == 1 ? solutionLength / 2 : solutionLength;
}
