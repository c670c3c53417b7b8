namespace Keyhole.Puzzles.SeparateDots;

/// <summary>The help name, the tutorial code and the solution legs the pointer traces.</summary>
public static class SeparateDotsHints
{
    public const string HelpName = "separate_dots";
    public const string TutorialCode = "SD;";

    /// <summary>
    /// The nodes of a solution text ("c_r;" each, in order); null when a name is not a node of a
    /// board of this size. Empty names between separators are skipped.
    /// </summary>
    public static List<NodePoint>? ParseSolution(string solution, int columns, int rows)
    {
        var nodes = new List<NodePoint>();
        foreach (var name in solution.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = name.Split('_');
            if (parts.Length != 2
                || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var c)
                || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var r)
                || c >= columns || r >= rows)
                return null;
            nodes.Add(new NodePoint(c, r));
        }
        return nodes;
    }

    /// <summary>Legs the first-time tutorial traces on a solution of this many nodes: the first half.</summary>
    public static int TutorialLegs(int solutionNodes) => solutionNodes / 2;

    /// <summary>Legs a paid hint traces: the whole line.</summary>
    public static int HintLegs(int solutionNodes) => Math.Max(0, solutionNodes - 1);

    /// <summary>A node's name as the solution text and the drawn line record it.</summary>
    public static string NodeName(int column, int row) => column + "_" + row;
}
