using System.Text.Json;
using Keyhole.Puzzles.FillWatter;

namespace Keyhole.FillWatterTool;

public sealed class FillWatterSource
{
    /// <summary>Riddle data "A;B;C", in any order.</summary>
    public List<string> levels = [];
}

/// <summary>
/// Makes the water measuring records: each level solved breadth-first (the hint is that solution),
/// then all of them ordered by fewest actions and named W01, W02 ... in that order.
/// </summary>
public static class FillWatterLevelMaker
{
    public static FillWatterSource ReadSource(string json) =>
        JsonSerializer.Deserialize<FillWatterSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(FillWatterSource source)
    {
        var made = new List<FillWatterRecord>();
        foreach (string data in source.levels)
        {
            FillWatterRecord record = FillWatterRecord.Make(data, out string? error) ?? throw new FormatException(error);
            if (made.Any(r => r.riddleData == record.riddleData))
                throw new FormatException($"{data}: listed twice");
            made.Add(record);
        }
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        int n = 0;
        foreach (FillWatterRecord record in made.OrderBy(r => r.moves).ThenBy(r => r.riddleData, StringComparer.Ordinal))
            records[$"W{++n:00}"] = record.ToJson();
        return records;
    }
}
