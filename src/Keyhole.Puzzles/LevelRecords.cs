using System.Text.Json;

namespace Keyhole.Puzzles;

/// <summary>
/// Reading and writing of every game's level records. A record that is missing, is not JSON of
/// the record's shape, or is inconsistent comes back as null with the reason, so a caller never
/// builds half a board.
/// </summary>
public static class LevelRecords
{
    static readonly JsonSerializerOptions readOptions = new() { IncludeFields = true };
    static readonly JsonSerializerOptions writeOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static T? Parse<T>(string? json, string kind, Func<T, List<string>> validate, out string? error) where T : class
    {
        if (json == null)
        {
            error = "no record";
            return null;
        }
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(json, readOptions);
        }
        catch (JsonException e)
        {
            error = $"not {kind} record: " + e.Message;
            return null;
        }
        if (record == null)
        {
            error = "empty record";
            return null;
        }
        var problems = validate(record);
        error = problems.Count == 0 ? null : string.Join("; ", problems);
        return problems.Count == 0 ? record : null;
    }

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static T? Load<T>(string path, string kind, Func<T, List<string>> validate, out string? error) where T : class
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
        var record = Parse(text, kind, validate, out error);
        if (error != null)
            error = $"{path}: {error}";
        return record;
    }

    public static string ToJson<T>(T record) =>
        JsonSerializer.Serialize(record, writeOptions).Replace("\r\n", "\n") + "\n";

    // The records' readers and writers are generated at build time (LevelRecordJson), not reflected.
    static LevelRecords()
    {
        readOptions.TypeInfoResolver = LevelRecordJson.Default;
        writeOptions.TypeInfoResolver = LevelRecordJson.Default;
    }
}
