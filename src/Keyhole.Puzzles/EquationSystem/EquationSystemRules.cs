namespace Keyhole.Puzzles.EquationSystem;

/// <summary>
/// The equation rows, the draw of a puzzle and its answer. A row template is digits 1 to 3 (the
/// pictures) joined by "+" or "-", read left to right; only the first three are played.
/// </summary>
public static class EquationSystemRules
{
    public const string HelpName1 = "equation_system_1";
    public const string HelpName2 = "equation_system_2";
    public const string FreeHelpName = "FREE";
    public const string NegativeRowLine = "POKUSANO SA ";

    /// <summary>Values are drawn from 1 to 11, both included.</summary>
    public const int MinValue = 1, MaxValue = 11;

    /// <summary>Draws of one number before the whole puzzle is drawn again.</summary>
    public const int MaxRedraws = 200;

    /// <summary>Whole draws before the set is given up.</summary>
    public const int MaxAttempts = 100;

    public static readonly string[] Templates =
    [
        "1+1+2", "1+2-3", "2+1", "1+1+3", "1-2+3", "2+1+1", "3-2+1", "1+1+2", "1+2-3",
        "2+1+2", "1-3", "1+2+1", "2+3", "2+2-1", "3+1+1", "2-3+1", "2+2-3", "3+1",
    ];

    public const int RowCount = 3;

    /// <summary>The pictures of a template, 0-based (0 to 2), in order.</summary>
    public static int[] Pictures(string template)
    {
        var pictures = new int[(template.Length + 1) / 2];
        for (int i = 0; i < pictures.Length; i++)
            pictures[i] = template[2 * i] - '1';
        return pictures;
    }

    /// <summary>The signs of a template, in order ("+" or "-").</summary>
    public static string[] Signs(string template)
    {
        var signs = new string[template.Length / 2];
        for (int i = 0; i < signs.Length; i++)
            signs[i] = template[2 * i + 1].ToString();
        return signs;
    }

    /// <summary>A row's result: its first picture's value, each sign adding or taking the next, left to right.</summary>
    public static int RowResult(string template, IReadOnlyList<int> values)
    {
        int result = values[template[0] - '1'];
        for (int i = 1; i + 1 < template.Length; i += 2)
        {
            int next = values[template[i + 1] - '1'];
            result += template[i] == '-' ? -next : next;
        }
        return result;
    }

    /// <summary>What a picture of <paramref name="value"/> is worth in its variant form; whole-number division.</summary>
    public static int Worth(int value, int w1, int w2) => value * w2 / w1;

    /// <summary>
    /// Draws a puzzle from a checked set with <paramref name="range"/> (a whole number from the
    /// lower bound to the excluded upper one). A draw whose row comes out negative, or whose
    /// numbers could not be drawn within <see cref="MaxRedraws"/>, is thrown away whole:
    /// <paramref name="restart"/> is told (true for a negative row) before the next starts over.
    /// Null after <see cref="MaxAttempts"/> draws.
    /// </summary>
    public static EquationPuzzle? Draw(EquationPictureSet set, Func<int, int, int> range, Action<bool>? restart = null)
    {
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var p = new EquationPuzzle();
            bool? negative = TryDraw(set, range, p);
            if (negative == null)
                return p;
            if (attempt + 1 < MaxAttempts)
                restart?.Invoke(negative.Value);
        }
        return null;
    }

    // Null when the draw holds; else whether a row came out negative (false: a number could not be drawn).
    static bool? TryDraw(EquationPictureSet set, Func<int, int, int> range, EquationPuzzle p)
    {
        int kinds = set.sprites.Count;
        int[] k = p.sprInd, v = p.promenljive;
        k[0] = range(0, kinds);
        if (!Redraw(ref k[1], () => range(0, kinds), x => x == k[0])
            || !Redraw(ref k[2], () => range(0, kinds), x => x == k[0] || x == k[1]))
            return false;
        p.trickPos = range(0, 3);
        int t = p.trickPos;
        bool Unfit(int pos, int x) => t == pos && x % set.sprites1W[k[pos]] != 0;
        if (!Redraw(ref v[0], () => range(MinValue, MaxValue + 1), x => Unfit(0, x))
            || !Redraw(ref v[1], () => range(MinValue, MaxValue + 1), x => x == v[0] || Unfit(1, x))
            || !Redraw(ref v[2], () => range(MinValue, MaxValue + 1), x => x == v[0] || x == v[1] || Unfit(2, x)))
            return false;
        p.trickWorth = Worth(v[t], set.sprites1W[k[t]], set.sprites2W[k[t]]);
        p.sum = p.trickWorth;
        for (int i = 0; i < 3; i++)
            if (i != t)
                p.sum += v[i];
        for (int r = 0; r < RowCount; r++)
        {
            p.rows[r] = RowResult(Templates[r], v);
            if (p.rows[r] < 0)
                return true;
        }
        return null;
    }

    // Draws until the value is not refused; false when every one of the draws was.
    static bool Redraw(ref int value, Func<int> draw, Func<int, bool> refused)
    {
        for (int i = 0; i < MaxRedraws; i++)
        {
            value = draw();
            if (!refused(value))
                return true;
        }
        return false;
    }
}
