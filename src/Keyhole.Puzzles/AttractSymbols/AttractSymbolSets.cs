namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>The fifteen mark sets; a set's place in the table is the index of its picture.</summary>
public static class AttractSymbolSets
{
    public static readonly IReadOnlyList<string> SymbolCombinations =
    [
        "1", "2", "3", "4", "1_2", "1_3", "1_4", "2_3", "2_4", "3_4", "1_2_3", "1_2_4", "1_3_4", "2_3_4", "1_2_3_4",
    ];

    static readonly string[] marks = ["1", "2", "3", "4"];

    /// <summary>The table index of a set, or -1.</summary>
    public static int GetSpriteIndex(string? symbol)
    {
        for (var i = 0; i < SymbolCombinations.Count; i++)
        {
            if (SymbolCombinations[i] == symbol)
                return i;
        }
        return -1;
    }

    /// <summary>The union of two sets in table form: every mark found in either, ascending, joined by "_".</summary>
    public static string CombineSymbols(string s1, string s2) =>
        string.Join("_", marks.Where(m => s1.Contains(m, StringComparison.Ordinal) || s2.Contains(m, StringComparison.Ordinal)));

    /// <summary>A table set as bits (mark 1 is bit 0); 0 for a string that is not in the table.</summary>
    public static int Mask(string symbol)
    {
        if (GetSpriteIndex(symbol) < 0)
            return 0;
        var mask = 0;
        for (var m = 0; m < 4; m++)
        {
            if (symbol.Contains(marks[m], StringComparison.Ordinal))
                mask |= 1 << m;
        }
        return mask;
    }

    /// <summary>The table form of a non-empty mask.</summary>
    public static string Set(int mask) => string.Join("_", Enumerable.Range(0, 4).Where(m => (mask & (1 << m)) != 0).Select(m => marks[m]));
}
