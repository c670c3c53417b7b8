namespace Keyhole.Puzzles.RubiksPuzzle;

/// <summary>The sliding picture's names and small rules.</summary>
public static class RubiksPuzzleRules
{
    public const string HelpName = "rubiks_puzzle";

    /// <summary>A move code: a direction letter (T up, B down, L left, R right) and the line's digit.</summary>
    public static bool TryParseMove(string? code, out char direction, out int index)
    {
        direction = '\0';
        index = -1;
        if (code is not { Length: 2 } || code[0] is not ('T' or 'B' or 'L' or 'R') || !char.IsAsciiDigit(code[1]))
            return false;
        direction = code[0];
        index = code[1] - '0';
        return true;
    }

    public static string MoveCode(char direction, int index) => $"{direction}{index}";

    /// <summary>The shift that undoes one.</summary>
    public static char Opposite(char direction) => direction switch { 'T' => 'B', 'B' => 'T', 'L' => 'R', _ => 'L' };
}
