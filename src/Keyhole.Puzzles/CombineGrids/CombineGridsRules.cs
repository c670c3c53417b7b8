namespace Keyhole.Puzzles.CombineGrids;

/// <summary>The operation table, the grid's shape, the hints' regions, help names and the tutorial.</summary>
public static class CombineGridsRules
{
    public const int Side = 5;
    public const int CellCount = Side * Side;
    public const string FirstHelpName = "combine_grids_1";
    public const string SecondHelpName = "combine_grids_2";
    public const string TutorialCode = "CG;";
    /// <summary>The only level that shows the tutorial overlay.</summary>
    public const string TutorialLevel = "CG1";
    public const int MaxHints = 2;

    /// <summary>The centre 3 x 3 block that hint 1 fills in and locks.</summary>
    public static readonly int[] CentreBlock = [6, 7, 8, 11, 12, 13, 16, 17, 18];

    /// <summary>The answer cell for a pair of given cells; an unknown operation gives off.</summary>
    public static bool Combine(CombineMethod method, bool a, bool b) => method switch
    {
        CombineMethod.AND => a && b,
        CombineMethod.OR => a || b,
        CombineMethod.XOR => a != b,
        CombineMethod.NAND => !(a && b),
        CombineMethod.NOR => !a && !b,
        _ => false,
    };

    /// <summary>Index into the instruction sprites of the operator's picture; -1 for an unknown operation (the line stays as it is).</summary>
    public static int InstructionSprite(CombineMethod method) => method switch
    {
        CombineMethod.OR => 2,
        CombineMethod.AND => 3,
        CombineMethod.NOR => 4,
        CombineMethod.NAND => 5,
        CombineMethod.XOR => 6,
        _ => -1,
    };

    /// <summary>Tint of a hint-set cell: on (1, 0.6, 0.6), off (1, 0.85, 0.85).</summary>
    public static RgbaColor HintTint(bool on) => on ? new RgbaColor(1f, 0.6f, 0.6f, 1f) : new RgbaColor(1f, 0.85f, 0.85f, 1f);

    /// <summary>The overlay plays only on the tutorial level, only while tutorials are on, and only once.</summary>
    public static bool ShowsTutorial(string? levelName, bool tutorialActive, string? finishedTutorials) =>
        tutorialActive && levelName == TutorialLevel && !(finishedTutorials ?? "").Contains(TutorialCode, StringComparison.Ordinal);
}
