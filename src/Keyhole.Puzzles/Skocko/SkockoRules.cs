namespace Keyhole.Puzzles.Skocko;

/// <summary>
/// The code-breaking rules: a hidden code of four symbols out of six (repeats allowed), six rows
/// to find it, each full row scored by exact and misplaced symbols, and hints that fix the code's
/// leading symbols in every later row.
/// </summary>
public static class SkockoRules
{
    public const int CodeLength = 4;
    public const int SymbolCount = 6;
    public const int Rows = 6;
    public const int LastLine = Rows - 1;
    /// <summary>The current row once the game has ended.</summary>
    public const int EndedLine = 7;
    public const int MaxHints = 4;
    public const int Empty = -1;

    public const int IndicatorNone = 0;
    public const int IndicatorMisplaced = 1;
    public const int IndicatorExact = 2;

    public const string HelpName = "skocko";
    public const string TutorialCode = "SK;";

    public static readonly int[] TutorialCombination = [1, 2, 4, 5];
    public static readonly int[] TutorialGuess1 = [0, 1, 4, 3];
    public static readonly int[] TutorialGuess2 = [1, 3, 4, 5];

    /// <summary>
    /// Exact: the right symbol in its place. Misplaced: a symbol of the code that is not matched
    /// in its own place, each code symbol matched at most once.
    /// </summary>
    public static (int Exact, int Misplaced) Score(ReadOnlySpan<int> code, ReadOnlySpan<int> row)
    {
        Span<int> unmatched = stackalloc int[SymbolCount];
        int exact = 0;
        for (int i = 0; i < CodeLength; i++)
        {
            if (row[i] == code[i])
                exact++;
            else if ((uint)code[i] < SymbolCount)
                unmatched[code[i]]++;
        }
        int misplaced = 0;
        for (int i = 0; i < CodeLength; i++)
        {
            int s = row[i];
            if (s != code[i] && (uint)s < SymbolCount && unmatched[s] > 0)
            {
                unmatched[s]--;
                misplaced++;
            }
        }
        return (exact, misplaced);
    }

    /// <summary>The row's indicators in order: the exact ones first, then the misplaced, then none; they do not say which place is which.</summary>
    public static int Indicator(int index, int exact, int misplaced) =>
        index < exact ? IndicatorExact : index < exact + misplaced ? IndicatorMisplaced : IndicatorNone;

    /// <summary>A scored row ends the game when it is the last row or finds the whole code.</summary>
    public static bool Ends(int line, int exact) => line >= LastLine || exact == CodeLength;

    /// <summary>What a row prepared after <paramref name="hints"/> hints holds at a place: the code's symbol for the hinted places, else empty.</summary>
    public static int Hinted(ReadOnlySpan<int> code, int place, int hints) => place < hints ? code[place] : Empty;
}
