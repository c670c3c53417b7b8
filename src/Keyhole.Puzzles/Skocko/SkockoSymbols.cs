namespace Keyhole.Puzzles.Skocko;

/// <summary>
/// How level data chooses a symbol set: "folder;prefix" names a picture set and the prefix of
/// the pictures in it that become the symbols; any other data keeps the board's own symbols.
/// </summary>
public static class SkockoSymbols
{
    /// <summary>The folder (blanks trimmed) and the name prefix (as written) of two-part data; false for anything else.</summary>
    public static bool TrySplit(string? data, out string folder, out string prefix)
    {
        string[] parts = (data ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        folder = parts.Length == 2 ? parts[0].Trim() : "";
        prefix = parts.Length == 2 ? parts[1] : "";
        return parts.Length == 2;
    }

    /// <summary>A picture's own name: the part after its folder.</summary>
    public static string OwnName(string name) => name[(name.LastIndexOf('/') + 1)..];

    /// <summary>
    /// The pictures that become symbols 0, 1, ...: those whose own name begins with the prefix
    /// (case-sensitive), in load order. Nothing is picked when the set has fewer pictures than
    /// there are symbols. <paramref name="tooMany"/> says a seventh match came, which is a failure
    /// that leaves the first <paramref name="picked"/> in place.
    /// </summary>
    public static int Pick(IReadOnlyList<string> names, string prefix, Span<int> picked, out bool tooMany)
    {
        tooMany = false;
        int n = 0;
        if (names.Count < picked.Length || names.Count == 0)
            return 0;
        for (int i = 0; i < names.Count; i++)
        {
            if (!OwnName(names[i]).StartsWith(prefix, StringComparison.Ordinal))
                continue;
            if (n == picked.Length)
            {
                tooMany = true;
                break;
            }
            picked[n++] = i;
        }
        return n;
    }
}
