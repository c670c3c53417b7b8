namespace Keyhole.Puzzles.ConnectDots;

/// <summary>The two-digit dot numbers of the connection lists and the names of the lines.</summary>
public static class ConnectDotsNumbers
{
    /// <summary>Two digits per dot number cap a figure at 100 dots.</summary>
    public const int MaxDots = 100;
    const int TokenLength = 3;

    /// <summary>A dot number as the lists write it: "07".</summary>
    public static string Code(int dot) => dot.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The line between two dots as created from dot <paramref name="first"/>: "L01_04".</summary>
    public static string LineName(int first, int other) => "L" + Code(first) + "_" + Code(other);

    /// <summary>
    /// The dot numbers of a list, in order, into <paramref name="into"/> (cleared first); false
    /// when the list is not two-digit numbers each closed by ";".
    /// </summary>
    public static bool TryParseList(string? list, List<int> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(list))
            return true;
        if (list.Length % TokenLength != 0)
            return false;
        for (var i = 0; i < list.Length; i += TokenLength)
        {
            char tens = list[i], ones = list[i + 1];
            if (!char.IsAsciiDigit(tens) || !char.IsAsciiDigit(ones) || list[i + 2] != ';')
                return false;
            into.Add((tens - '0') * 10 + (ones - '0'));
        }
        return true;
    }

    /// <summary>Removes the entry for <paramref name="dot"/> from a well-formed list; the list unchanged when it has none.</summary>
    public static string Remove(string list, int dot)
    {
        var code = Code(dot) + ";";
        for (var i = 0; i + TokenLength <= list.Length; i += TokenLength)
        {
            if (string.CompareOrdinal(list, i, code, 0, TokenLength) == 0)
                return list.Remove(i, TokenLength);
        }
        return list;
    }

    /// <summary>The dots of a solution path, read as whole numbers (one or two digits); null when an entry is no number.</summary>
    public static List<int>? ParsePath(string? path)
    {
        var dots = new List<int>();
        foreach (var token in (path ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(token.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var dot))
                return null;
            dots.Add(dot);
        }
        return dots;
    }

    /// <summary>
    /// Every line once, in the order the game draws them: each dot in turn to the dots its list
    /// still names, each drawn line struck from the other dot's list, so a line is created from
    /// the first of its two dots in the lists' order.
    /// </summary>
    public static List<(int From, int To)> LinesToDraw(IReadOnlyList<string> dotConnections)
    {
        var pom = dotConnections.ToArray();
        var lines = new List<(int, int)>();
        var listed = new List<int>();
        for (var i = 0; i < pom.Length; i++)
        {
            TryParseList(pom[i], listed);
            foreach (var j in listed)
            {
                lines.Add((i, j));
                if (j < pom.Length)
                    pom[j] = Remove(pom[j], i);
            }
        }
        return lines;
    }
}
