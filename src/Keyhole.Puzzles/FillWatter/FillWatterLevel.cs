using System.Globalization;

namespace Keyhole.Puzzles.FillWatter;

/// <summary>
/// A level: the larger capacity is cup 1's, the smaller cup 2's, and the amount the bowl must hold.
/// Parsed from the riddle data "A;B;C".
/// </summary>
public sealed record FillWatterLevel(int Cup1, int Cup2, int Target)
{
    /// <summary>Number pictures 1 to this many label the cups and the bottle.</summary>
    public const int NumberPictures = 9;

    /// <summary>The level, or null with a one-line reason for data that is not three numbers with pictures.</summary>
    public static FillWatterLevel? Parse(string? data, out string? error)
    {
        string[] f = (data ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        error = null;
        if (f.Length < 3)
        {
            error = "expected three numbers A;B;C";
            return null;
        }
        var n = new int[3];
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(f[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i]))
            {
                error = $"\"{f[i]}\" is not a number";
                return null;
            }
            if (n[i] < 1 || n[i] > NumberPictures)
            {
                error = $"{n[i]} is outside 1 to {NumberPictures}";
                return null;
            }
        }
        return new FillWatterLevel(Math.Max(n[0], n[1]), Math.Min(n[0], n[1]), n[2]);
    }

    public string Data => $"{Cup1};{Cup2};{Target}";
}
