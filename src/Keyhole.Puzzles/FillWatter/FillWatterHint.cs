using System.Globalization;

namespace Keyhole.Puzzles.FillWatter;

/// <summary>
/// The scripted solution: moves1, moves2 and what moves1 leaves in cup 1, cup 2 and the bowl,
/// from "moves1;moves2;a:n-b:n-c:n". Missing parts read as no moves and empty amounts.
/// </summary>
public sealed record FillWatterHint(string[] Moves1, string[] Moves2, int Cup1, int Cup2, int Bowl)
{
    public static readonly FillWatterHint None = new([], [], 0, 0, 0);

    public static FillWatterHint Parse(string? help)
    {
        string[] parts = (help ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        string[] Moves(int i) => i < parts.Length ? parts[i].Split('-', StringSplitOptions.RemoveEmptyEntries) : [];
        var amounts = new int[3];
        if (parts.Length > 2)
        {
            string[] entries = parts[2].Split('-', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < 3 && i < entries.Length; i++)
            {
                string[] p = entries[i].Split(':');
                if (p.Length > 1)
                    int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out amounts[i]);
            }
        }
        return new FillWatterHint(Moves(0), Moves(1), amounts[0], amounts[1], amounts[2]);
    }

    public override string ToString() =>
        $"{string.Join('-', Moves1)};{string.Join('-', Moves2)};a:{Cup1}-b:{Cup2}-c:{Bowl}";
}
