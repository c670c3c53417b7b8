using System.Globalization;

namespace Keyhole.Puzzles.CountTriangles;

/// <summary>How the figure names its dots: "Dot5" in lines, "D5;" as a triangle's corner token.</summary>
public static class CornerTokens
{
    public const string DotPrefix = "Dot";
    public const string CornerPrefix = "D";

    public static string DotName(int dot) => DotPrefix + dot.ToString(CultureInfo.InvariantCulture);

    public static string Token(int dot) => CornerPrefix + dot.ToString(CultureInfo.InvariantCulture) + ";";

    /// <summary>A triangle entry for three corners, in the order given.</summary>
    public static string Triangle(int a, int b, int c) => Token(a) + Token(b) + Token(c);

    /// <summary>Whether the entry holds the token of every dot, in any order.</summary>
    public static bool Names(string entry, IReadOnlyList<int> dots)
    {
        for (int i = 0; i < dots.Count; i++)
        {
            if (!HasToken(entry, dots[i]))
                return false;
        }
        return true;
    }

    // "D1;" must not match inside "D11;": a token starts the entry or follows a ";".
    static bool HasToken(string entry, int dot)
    {
        string token = Token(dot);
        for (int at = entry.IndexOf(token, StringComparison.Ordinal); at >= 0; at = entry.IndexOf(token, at + 1, StringComparison.Ordinal))
        {
            if (at == 0 || entry[at - 1] == ';')
                return true;
        }
        return false;
    }

    /// <summary>A triangle entry's corners in its own order; null when it is not three corner tokens.</summary>
    public static int[]? Corners(string entry) => Indices(entry, CornerPrefix, 3);

    /// <summary>A line's two dots; null when it is not two dot names.</summary>
    public static int[]? LineEnds(string line) => Indices(line, DotPrefix, 2);

    static int[]? Indices(string text, string prefix, int count)
    {
        string[] parts = (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
            return null;
        var result = new int[count];
        for (int i = 0; i < count; i++)
        {
            if (!parts[i].StartsWith(prefix, StringComparison.Ordinal)
                || !int.TryParse(parts[i].AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out result[i]))
                return null;
        }
        return result;
    }
}
