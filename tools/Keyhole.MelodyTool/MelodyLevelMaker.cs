using System.Text.Json;
using Keyhole.Puzzles.Melody;

namespace Keyhole.MelodyTool;

public sealed class MelodySource
{
    /// <summary>Melody texts "C:8;E:8;...", in any order.</summary>
    public List<string> levels = [];
}

/// <summary>
/// Makes the melody records: each melody proven repeatable on the piano, then all of them ordered
/// by number of notes (then by text) and named MD01, MD02 ... in that order.
/// </summary>
public static class MelodyLevelMaker
{
    public static MelodySource ReadSource(string json) =>
        JsonSerializer.Deserialize<MelodySource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(MelodySource source)
    {
        var made = new List<MelodyRecord>();
        foreach (string data in source.levels)
        {
            MelodyRecord record = MelodyRecord.Make(data, out string? error) ?? throw new FormatException(error);
            if (made.Any(r => r.riddleData == record.riddleData))
                throw new FormatException($"{data}: listed twice");
            made.Add(record);
        }
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        int n = 0;
        foreach (MelodyRecord record in made.OrderBy(r => r.notes).ThenBy(r => r.riddleData, StringComparer.Ordinal))
            records[$"MD{++n:00}"] = record.ToJson();
        return records;
    }
}
