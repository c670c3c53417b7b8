namespace Keyhole.Puzzles.TowersOfHanoi;

/// <summary>
/// A level as its riddle data gives it: "count;Y|N;rod 1 bottom first;rod 2 bottom first", disk
/// numbers joined by "-". Parts after the fourth are not read (the catalogue puts the level's name there).
/// </summary>
public sealed class HanoiLevel
{
    /// <summary>Disks the board can hold; a solution move names its disk by one digit.</summary>
    public const int MaxDisks = 9;

    public int towersCount;
    public bool bLargerOnTop;
    /// <summary>Disk numbers on rods 1 and 2, bottom first; rod 3 starts empty.</summary>
    public int[] rod1 = [];
    public int[] rod2 = [];

    static readonly char[] Semicolon = [';'];
    static readonly char[] Dash = ['-'];

    /// <summary>The level in <paramref name="data"/>, or null and why: fewer than four parts, a number that is not one, a disk outside 1 to <paramref name="poolSize"/> or named twice.</summary>
    public static HanoiLevel? Parse(string? data, int poolSize, out string? error)
    {
        string[] parts = (data ?? "").Split(Semicolon, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 4)
        {
            error = $"{parts.Length} parts, not at least 4";
            return null;
        }
        if (!int.TryParse(parts[0], out int count))
        {
            error = $"disk count \"{parts[0]}\" is not a whole number";
            return null;
        }
        var level = new HanoiLevel { towersCount = count, bLargerOnTop = parts[1] == "Y" };
        var seen = new HashSet<int>();
        if (ReadRod(parts[2], poolSize, seen, out level.rod1, out error) && ReadRod(parts[3], poolSize, seen, out level.rod2, out error))
            return level;
        return null;
    }

    static bool ReadRod(string part, int poolSize, HashSet<int> seen, out int[] disks, out string? error)
    {
        string[] numbers = part.Split(Dash, StringSplitOptions.RemoveEmptyEntries);
        disks = new int[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            if (!int.TryParse(numbers[i], out disks[i]))
            {
                error = $"disk \"{numbers[i]}\" is not a whole number";
                return false;
            }
            if (disks[i] < 1 || disks[i] > poolSize)
            {
                error = $"disk {disks[i]} is not one of the disks 1 to {poolSize}";
                return false;
            }
            // One disk cannot stand in two places.
            if (!seen.Add(disks[i]))
            {
                error = $"disk {disks[i]} is named twice";
                return false;
            }
        }
        error = null;
        return true;
    }

    /// <summary>The level back as riddle data, with the name as a fifth part when given.</summary>
    public string ToData(string? name = null)
    {
        static string Rod(int[] disks) => disks.Length == 0 ? "-" : string.Join("-", disks);
        string data = $"{towersCount};{(bLargerOnTop ? "Y" : "N")};{Rod(rod1)};{Rod(rod2)}";
        return name == null ? data : data + ";" + name;
    }

    /// <summary>Every disk of the level.</summary>
    public IEnumerable<int> Disks => rod1.Concat(rod2);
}
