namespace Keyhole.Puzzles.ColorHue;

/// <summary>One colour-hue level as stored under "ColorHue/": the grid's level data.</summary>
public sealed class ColorHueRecord
{
    /// <summary>"columns;rows;#TL;#BL;#TR;#BR".</summary>
    public string riddleData = "";
}

/// <summary>Reads and writes colour-hue records; a bad record comes back as null with the reason.</summary>
public static class ColorHueRecordLoader
{
    const string Kind = "a colour-hue";

    public static ColorHueRecord? Parse(string? json, out string? error) => LevelRecords.Parse<ColorHueRecord>(json, Kind, Validate, out error);

    public static ColorHueRecord? Load(string path, out string? error) => LevelRecords.Load<ColorHueRecord>(path, Kind, Validate, out error);

    public static string ToJson(ColorHueRecord record) => LevelRecords.ToJson(record);

    /// <summary>The level in a record's JSON; null and the reason when either cannot be read.</summary>
    public static ColorHueLevel? ParseLevel(string? json, out string? error) =>
        Parse(json, out error) is { } record ? ColorHueLevel.Parse(record.riddleData, out error) : null;

    public static List<string> Validate(ColorHueRecord record) =>
        ColorHueLevel.Parse(record.riddleData, out string? error) == null ? [error!] : [];
}
