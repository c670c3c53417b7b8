namespace Keyhole.Puzzles.TetrisPuzzle;

/// <summary>The help name the button sells again and again, and the first-time tutorial.</summary>
public static class TetrisPuzzleHints
{
    public const string HelpName = "puzzle_tetris";
    public const string TutorialCode = "PT;";
}
