namespace Keyhole.Puzzles.EquationSystem;

/// <summary>
/// The pictures of an equation level: per kind its normal and variant sprite and the two
/// weights. A variant is worth (value × <see cref="sprites2W"/>) / <see cref="sprites1W"/>.
/// </summary>
public sealed class EquationPictureSet
{
    public List<string> sprites = [];
    public List<string> sprites2 = [];
    public List<int> sprites1W = [];
    public List<int> sprites2W = [];
}

/// <summary>Reads, writes and checks picture sets.</summary>
public static class EquationPictureSets
{
    const string Kind = "an equation picture set";

    /// <summary>Most digits the answer may have: the keypad's display cells.</summary>
    public const int AnswerDigits = 4;

    public static EquationPictureSet? Parse(string? json, out string? error) => LevelRecords.Parse<EquationPictureSet>(json, Kind, Validate, out error);

    public static EquationPictureSet? Load(string path, out string? error) => LevelRecords.Load<EquationPictureSet>(path, Kind, Validate, out error);

    public static string ToJson(EquationPictureSet set) => LevelRecords.ToJson(set);

    /// <summary>
    /// Every fault that would stop a draw from ending or give an answer that cannot be typed:
    /// fewer than three kinds, lists of different lengths, a normal weight with no multiple among
    /// the values, a negative variant weight, an answer longer than the keypad.
    /// </summary>
    public static List<string> Validate(EquationPictureSet set)
    {
        var problems = new List<string>();
        int kinds = set.sprites.Count;
        if (kinds < 3)
            problems.Add($"{kinds} picture kinds, three different ones are needed");
        if (set.sprites2.Count != kinds || set.sprites1W.Count != kinds || set.sprites2W.Count != kinds)
            problems.Add($"sprites {kinds}, sprites2 {set.sprites2.Count}, sprites1W {set.sprites1W.Count} and sprites2W {set.sprites2W.Count} differ in length");
        for (int k = 0; k < kinds; k++)
        {
            if (set.sprites[k].Length == 0 || (k < set.sprites2.Count && set.sprites2[k].Length == 0))
                problems.Add($"kind {k} has no sprite name");
            if (k < set.sprites1W.Count && set.sprites1W[k] is < 1 or > EquationSystemRules.MaxValue)
                problems.Add($"kind {k}: weight {set.sprites1W[k]} has no multiple from {EquationSystemRules.MinValue} to {EquationSystemRules.MaxValue}");
            if (k < set.sprites2W.Count && set.sprites2W[k] < 0)
                problems.Add($"kind {k}: variant weight {set.sprites2W[k]} is negative");
            else if (k < set.sprites1W.Count && k < set.sprites2W.Count && set.sprites1W[k] >= 1
                && LargestAnswer(set.sprites1W[k], set.sprites2W[k]) >= Pow10(AnswerDigits))
                problems.Add($"kind {k}: weights {set.sprites1W[k]} and {set.sprites2W[k]} give answers longer than {AnswerDigits} digits");
        }
        return problems;
    }

    // Two other values at most 11 and 10, and the variant of the largest multiple.
    static long LargestAnswer(int w1, int w2) =>
        EquationSystemRules.MaxValue + EquationSystemRules.MaxValue - 1 + (long)(EquationSystemRules.MaxValue / w1 * w1) * w2 / w1;

    static long Pow10(int digits)
    {
        long p = 1;
        for (int i = 0; i < digits; i++)
            p *= 10;
        return p;
    }
}
