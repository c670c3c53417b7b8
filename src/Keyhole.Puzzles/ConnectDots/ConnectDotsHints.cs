namespace Keyhole.Puzzles.ConnectDots;

/// <summary>The help name, the tutorial code and the dots the hint pointer walks.</summary>
public static class ConnectDotsHints
{
    public const string HelpName = "connect_dots";
    public const string TutorialCode = "CD;";

    /// <summary>The stored path's dots in order; empty when the solution is not dot numbers.</summary>
    public static List<int> SolutionDots(string? solution) => ConnectDotsNumbers.ParsePath(solution) ?? [];
}
