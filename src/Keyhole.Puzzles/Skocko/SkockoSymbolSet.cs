namespace Keyhole.Puzzles.Skocko;

/// <summary>One shipped picture set: its folder, the prefix its levels name, and its pictures in load order.</summary>
public sealed class SkockoSymbolSet
{
    public string folder = "";
    public string prefix = "";
    public string[] sprites = [];
}

/// <summary>Reads, writes and proves the picture set records.</summary>
public static class SkockoSymbolSets
{
    const string Kind = "a code-breaking picture set";

    public static SkockoSymbolSet? Parse(string? json, out string? error) => LevelRecords.Parse<SkockoSymbolSet>(json, Kind, Validate, out error);

    public static SkockoSymbolSet? Load(string path, out string? error) => LevelRecords.Load<SkockoSymbolSet>(path, Kind, Validate, out error);

    public static string ToJson(SkockoSymbolSet set) => LevelRecords.ToJson(set);

    /// <summary>The level data that plays the set.</summary>
    public static string LevelData(SkockoSymbolSet set) => set.folder + ";" + set.prefix;

    /// <summary>A plain folder name, pictures in name order without repeats, and exactly one symbol per picked picture.</summary>
    public static List<string> Validate(SkockoSymbolSet set)
    {
        var problems = new List<string>();
        if (set.folder.Length == 0 || set.folder != set.folder.Trim() || set.folder.IndexOfAny(['/', '\\', ';', '.']) >= 0)
            problems.Add($"folder \"{set.folder}\" is not a plain folder name");
        if (set.prefix.Length == 0 || set.prefix.Contains(';'))
            problems.Add($"prefix \"{set.prefix}\" is empty or holds \";\"");
        for (int i = 1; i < set.sprites.Length; i++)
            if (string.CompareOrdinal(set.sprites[i - 1], set.sprites[i]) >= 0)
                problems.Add($"pictures \"{set.sprites[i - 1]}\" and \"{set.sprites[i]}\" are not in name order");
        Span<int> picked = stackalloc int[SkockoRules.SymbolCount];
        int n = SkockoSymbols.Pick(set.sprites, set.prefix, picked, out bool tooMany);
        if (tooMany || n != SkockoRules.SymbolCount)
            problems.Add($"prefix \"{set.prefix}\" picks {(tooMany ? "more than " + n : n.ToString())} pictures, not {SkockoRules.SymbolCount}");
        return problems;
    }
}
