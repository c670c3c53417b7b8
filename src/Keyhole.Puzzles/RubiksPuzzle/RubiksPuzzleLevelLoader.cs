/*
 * Turns sliding-picture records to and from JSON through LevelRecords, handing it Validate as the
 * rule set; RubiksPuzzleChecker runs the same Validate before it builds any board.
 */
namespace Keyhole.Puzzles.RubiksPuzzle;

/// <summary>Reads and writes the stored level records the tool proves; a bad record comes back as null with the reason.</summary>
public static class RubiksPuzzleLevelLoader
{
    const string Kind = "a sliding-picture";

    public static RubiksPuzzleLevel? Parse(string? json, out string? error) => LevelRecords.Parse<RubiksPuzzleLevel>(json, Kind, Validate, out error);

    public static RubiksPuzzleLevel? Load(string path, out string? error) => LevelRecords.Load<RubiksPuzzleLevel>(path, Kind, Validate, out error);

    public static string ToJson(RubiksPuzzleLevel level) => LevelRecords.ToJson(level);

    public static List<string> Validate(RubiksPuzzleLevel level)
    {
        var problems = new List<string>();
        // Data joins its fields with ";", so a picture "a;b" on a 3 x 3 grid would give
        // "a;b;3;3;N", and Parse would take "b" for the rows.
        if (string.IsNullOrWhiteSpace(level.picture) || level.picture.Contains(';') || level.picture.Contains('/'))
            problems.Add($"picture \"{level.picture}\" is not a sprite name");
        if (level.rows < 1 || level.columns < 1 || level.rows > RubiksPuzzleLevel.MaxSide || level.columns > RubiksPuzzleLevel.MaxSide)
            problems.Add($"grid {level.rows} x {level.columns} is not 1 to {RubiksPuzzleLevel.MaxSide} a side");
        // Parse trims the sheet, so outer spaces would be lost on reading back; an empty sheet
        // passes and selects the default.
        if (level.sheet.Contains(';') || level.sheet != level.sheet.Trim())
            problems.Add($"sheet \"{level.sheet}\" is not a sheet name");
        if (problems.Count == 0 && RubiksPuzzleLevel.Parse(level.Data, out string? error) is not { } back)
            problems.Add($"data \"{level.Data}\" does not read back: {error}");
        return problems;
    }
}
