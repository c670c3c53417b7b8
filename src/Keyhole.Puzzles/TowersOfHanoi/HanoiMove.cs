namespace Keyhole.Puzzles.TowersOfHanoi;

/// <summary>One solution move: a disk to a rod (0 to 2).</summary>
public readonly record struct HanoiMove(int Disk, int Rod)
{
    static readonly char[] Semicolon = [';'];

    /// <summary>
    /// The moves of a solution string: per ";" part, its first character is the disk (1 to 9) and
    /// its second the rod, "B" rod 2, "C" rod 3, anything else rod 1. A part whose first character
    /// is no digit names disk 0, which no level has.
    /// </summary>
    public static HanoiMove[] ParseSolution(string? solution)
    {
        string[] parts = (solution ?? "").Split(Semicolon, StringSplitOptions.RemoveEmptyEntries);
        var moves = new HanoiMove[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            string p = parts[i];
            int disk = char.IsAsciiDigit(p[0]) ? p[0] - '0' : 0;
            char letter = p.Length > 1 ? p[1] : 'A';
            moves[i] = new HanoiMove(disk, letter == 'B' ? 1 : letter == 'C' ? 2 : 0);
        }
        return moves;
    }

    public static string ToSolution(IEnumerable<HanoiMove> moves) => string.Join(";", moves.Select(m => $"{m.Disk}{(char)('A' + m.Rod)}"));
}
