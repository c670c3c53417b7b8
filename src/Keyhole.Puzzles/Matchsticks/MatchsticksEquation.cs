namespace Keyhole.Puzzles.Matchsticks;

/// <summary>A one-digit equation: first digit, plus or minus, second digit, result.</summary>
public readonly record struct Equation(int First, bool Plus, int Second, int Result)
{
    public bool IsTrue => Plus ? First + Second == Result : First - Second == Result;

    /// <summary>The equation's sticks: 7 segments each of the first digit, the second and the result, then the sign's vertical stick.</summary>
    public int Mask => MatchDigits.Mask(First) | MatchDigits.Mask(Second) << 7 | MatchDigits.Mask(Result) << 14 | (Plus ? 1 << MatchsticksEquation.SignPlace : 0);

    public override string ToString() => $"{First}{(Plus ? '+' : '-')}{Second}={Result}";

    /// <summary>Five characters: digit, sign ("+" is plus, any other character minus), digit, one unread character, digit.</summary>
    public static bool TryParse(string text, out Equation equation)
    {
        equation = default;
        if (text.Length != 5 || !char.IsAsciiDigit(text[0]) || !char.IsAsciiDigit(text[2]) || !char.IsAsciiDigit(text[4]))
            return false;
        equation = new Equation(text[0] - '0', text[1] == '+', text[2] - '0', text[4] - '0');
        return true;
    }
}

/// <summary>
/// The equation puzzle's rules: the level data, the result test on a stick pattern, the hint
/// lists and the search for every true equation a level's moves can reach.
/// </summary>
public static class MatchsticksEquation
{
    public const string HelpName = "matchhsticks_equations";
    public const string TutorialCode = "ME;";
    /// <summary>Places: 0-6 the first digit, 7-13 the second, 14-20 the result, 21 the sign's vertical stick.</summary>
    public const int Places = 22;
    public const int SignPlace = 21;

    /// <summary>"start;moves;target" with empty parts dropped; false (and why) when a part does not parse.</summary>
    public static bool TryParseLevel(string data, out Equation start, out int moves, out Equation target, out string? error)
    {
        start = target = default;
        moves = 0;
        string[] parts = data.Split(';', StringSplitOptions.RemoveEmptyEntries);
        error = parts.Length < 3 ? $"\"{data}\" is not start;moves;target"
            : !Equation.TryParse(parts[0], out start) ? $"start \"{parts[0]}\" is not an equation like 6+4=4"
            : !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out moves) || moves < 1 ? $"moves \"{parts[1]}\" is not a whole number from 1"
            : !Equation.TryParse(parts[2], out target) ? $"target \"{parts[2]}\" is not an equation like 0+4=4"
            : null;
        return error == null;
    }

    /// <summary>The pattern's equation is true: every digit decodes and the sum or difference holds.</summary>
    public static bool IsTrue(int mask)
    {
        int a = MatchDigits.Decode(mask & 0x7F), b = MatchDigits.Decode(mask >> 7 & 0x7F), r = MatchDigits.Decode(mask >> 14 & 0x7F);
        return a >= 0 && b >= 0 && r >= 0 && new Equation(a, (mask & 1 << SignPlace) != 0, b, r).IsTrue;
    }

    /// <summary>The pattern's equation, or null when a digit is no digit.</summary>
    public static Equation? Decode(int mask)
    {
        int a = MatchDigits.Decode(mask & 0x7F), b = MatchDigits.Decode(mask >> 7 & 0x7F), r = MatchDigits.Decode(mask >> 14 & 0x7F);
        return a < 0 || b < 0 || r < 0 ? null : new Equation(a, (mask & 1 << SignPlace) != 0, b, r);
    }

    /// <summary>The place a hint entry names ("A6", "B0", "R3", "S"), or -1 for an entry that begins with none of them.</summary>
    public static int PlaceOf(string entry)
    {
        if (entry.Length == 0)
            return -1;
        if (entry[0] == 'S')
            return SignPlace;
        int digit = "ABR".IndexOf(entry[0]);
        if (digit < 0 || entry.Length < 2 || entry[1] is < '0' or > '6')
            return -1;
        return digit * 7 + (entry[1] - '0');
    }

    /// <summary>Hint entries: sticks to take and places to fill, the first digit's, the second's, the result's, then the sign.</summary>
    public static (List<string> take, List<string> fill) HintLists(Equation start, Equation target)
    {
        List<string> take = [], fill = [];
        (int from, int to, char letter)[] digits = [(start.First, target.First, 'A'), (start.Second, target.Second, 'B'), (start.Result, target.Result, 'R')];
        foreach (var (from, to, letter) in digits)
        {
            int[] diff = MatchDigits.Difference2Digits(from, to);
            for (int s = 0; s < MatchDigits.Segments; s++)
                if (diff[s] != 0)
                    (diff[s] == 1 ? take : fill).Add(letter + s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (start.Plus != target.Plus)
            (start.Plus ? take : fill).Add("S");
        return (take, fill);
    }

    /// <summary>
    /// Every true equation the pattern reaches in exactly <paramref name="moves"/> moves; a move
    /// takes one stick and lays it on an empty place other than its own. Sorted by text.
    /// </summary>
    public static List<Equation> Reachable(int start, int moves)
    {
        var layer = new HashSet<int> { start };
        for (int m = 0; m < moves; m++)
        {
            var next = new HashSet<int>();
            foreach (int mask in layer)
                for (int from = 0; from < Places; from++)
                    if ((mask & 1 << from) != 0)
                        for (int to = 0; to < Places; to++)
                            if (to != from && (mask & 1 << to) == 0)
                                next.Add(mask & ~(1 << from) | 1 << to);
            layer = next;
        }
        return [.. layer.Select(Decode).OfType<Equation>().Where(e => e.IsTrue).OrderBy(e => e.ToString(), StringComparer.Ordinal)];
    }
}
