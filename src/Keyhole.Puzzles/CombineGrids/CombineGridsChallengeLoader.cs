using System.Text.Json;

namespace Keyhole.Puzzles.CombineGrids;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class CombineGridsChallengeLoader
{
    static readonly JsonSerializerOptions readOptions = new() { IncludeFields = true };
    static readonly JsonSerializerOptions writeOptions = new() { IncludeFields = true, WriteIndented = true };

    public static CombineGridsChallenge? Parse(string? json, out string? error)
    {
        if (json == null)
        {
            error = "no record";
            return null;
        }
        CombineGridsChallenge? challenge;
        try
        {
            challenge = JsonSerializer.Deserialize<CombineGridsChallenge>(json, readOptions);
        }
        catch (JsonException e)
        {
            error = "not a combine-grids record: " + e.Message;
            return null;
        }
        if (challenge == null)
        {
            error = "empty record";
            return null;
        }
        var problems = Validate(challenge);
        error = problems.Count == 0 ? null : string.Join("; ", problems);
        return problems.Count == 0 ? challenge : null;
    }

    public static CombineGridsChallenge? Load(string path, out string? error)
    {
        string? text = null;
        try
        {
            if (File.Exists(path))
                text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path} could not be read: {e.Message}";
            return null;
        }
        var challenge = Parse(text, out error);
        if (error != null)
            error = $"{path}: {error}";
        return challenge;
    }

    public static string ToJson(CombineGridsChallenge challenge) =>
        JsonSerializer.Serialize(challenge, writeOptions).Replace("\r\n", "\n") + "\n";

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(CombineGridsChallenge c)
    {
        var problems = new List<string>();
        if (c.GridA is null || c.GridA.Length < CombineGridsRules.CellCount)
            problems.Add($"GridA has {c.GridA?.Length ?? 0} cells, fewer than {CombineGridsRules.CellCount}");
        if (c.GridB is null || c.GridB.Length < CombineGridsRules.CellCount)
            problems.Add($"GridB has {c.GridB?.Length ?? 0} cells, fewer than {CombineGridsRules.CellCount}");
        return problems;
    }
}
