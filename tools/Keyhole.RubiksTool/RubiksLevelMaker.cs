using System.Text.Json;
using Keyhole.Puzzles.RubiksPuzzle;

namespace Keyhole.RubiksTool;

public sealed class RubiksSource
{
    public List<RubiksPuzzleLevel> levels = [];
}

/// <summary>
/// Makes the sliding-picture records, one per picture and named by it: each level is proven by
/// the checker (the shuffle undone by its reversed shifts, the hints reaching the picture) before
/// it is returned.
/// </summary>
public static class RubiksLevelMaker
{
    public static RubiksSource ReadSource(string json) =>
        JsonSerializer.Deserialize<RubiksSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(RubiksSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (RubiksPuzzleLevel level in source.levels)
        {
            List<string> problems = RubiksPuzzleChecker.Check(level);
            if (problems.Count > 0)
                throw new FormatException($"{level.picture}: {string.Join("; ", problems)}");
            if (!records.TryAdd(level.picture, RubiksPuzzleLevelLoader.ToJson(level)))
                throw new FormatException($"{level.picture}: two levels use the picture; a record is named by it");
        }
        return records;
    }
}
