namespace Keyhole.Puzzles.Matchsticks;

/// <summary>Seven-segment digits: 0 top, 1 upper right, 2 lower right, 3 bottom, 4 lower left, 5 upper left, 6 middle.</summary>
public static class MatchDigits
{
    public const int Segments = 7;

    /// <summary>Row = digit, column = segment: the segment holds a stick.</summary>
    public static readonly bool[,] digitCode = Table(
        "1111110", "0110000", "1101101", "1111001", "0110011",
        "1011011", "1011111", "1110000", "1111111", "1111011");

    /// <summary>The segments of a digit as a 7-bit mask, segment 0 in bit 0.</summary>
    public static int Mask(int digit)
    {
        int mask = 0;
        for (int s = 0; s < Segments; s++)
            if (digitCode[digit, s])
                mask |= 1 << s;
        return mask;
    }

    /// <summary>The digit whose segments are exactly the mask's, or -1.</summary>
    public static int Decode(int mask)
    {
        for (int d = 0; d <= 9; d++)
            if (Mask(d) == mask)
                return d;
        return -1;
    }

    /// <summary>Per segment: 0 both agree, 1 only <paramref name="from"/> has the stick (take it), 2 only <paramref name="to"/> has it (add it).</summary>
    public static int[] Difference2Digits(int from, int to)
    {
        var diff = new int[Segments];
        for (int s = 0; s < Segments; s++)
            diff[s] = digitCode[from, s] == digitCode[to, s] ? 0 : digitCode[from, s] ? 1 : 2;
        return diff;
    }

    static bool[,] Table(params string[] rows)
    {
        var table = new bool[rows.Length, Segments];
        for (int d = 0; d < rows.Length; d++)
            for (int s = 0; s < Segments; s++)
                table[d, s] = rows[d][s] == '1';
        return table;
    }
}
