using System.Text.Json;

namespace Keyhole.Engine.Desktop.Art;

/// <summary>
/// The list of prepared art the build writes beside the PNGs (<see cref="FileName"/>): every
/// sprite by name ("ui/button-normal"). Read and written with the JSON document classes, which the
/// runtime ships compiled: a start spends no time compiling a serializer for these types.
/// </summary>
public sealed class ArtManifest
{
    public const string FileName = "art.json";

    /// <summary>Bumped when the manifest's fields or the preparation change, so old output is prepared again.</summary>
    public const int CurrentFormat = 2;

    /// <summary>Longest file name an entry may have, in characters.</summary>
    public const int MaxFileNameLength = 1024;

    public Dictionary<string, ArtEntry> Sprites { get; } = new(StringComparer.Ordinal);

    /// <summary>The entries left out of <see cref="Sprites"/> when read, each with why ("ui/panel: no file name").</summary>
    public List<string> BadEntries { get; } = [];

    /// <summary>
    /// Null (and the reason in <paramref name="error"/>) when the text is no manifest of this
    /// format. A damaged entry leaves only that sprite out (see <see cref="BadEntries"/>).
    /// </summary>
    public static ArtManifest? Parse(byte[] json, out string? error)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            int format = root.GetProperty("format").GetInt32();
            if (format != CurrentFormat)
            {
                error = $"format {format}, not {CurrentFormat}";
                return null;
            }
            var manifest = new ArtManifest();
            foreach (JsonProperty sprite in root.GetProperty("sprites").EnumerateObject())
            {
                if (ReadEntry(sprite.Value, out string? problem) is { } entry) manifest.Sprites[sprite.Name] = entry;
                else manifest.BadEntries.Add($"{Shorten(sprite.Name)}: {problem}");
            }
            error = null;
            return manifest;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            error = e.Message;
            return null;
        }
    }

    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", CurrentFormat);
            w.WriteStartObject("sprites");
            foreach ((string name, ArtEntry e) in Sprites.OrderBy(s => s.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(name);
                w.WriteString("file", e.File);
                w.WriteString("key", e.Key);
                w.WriteNumber("width", e.Width);
                w.WriteNumber("height", e.Height);
                if (e.Pivot is { } p)
                {
                    w.WriteStartArray("pivot");
                    w.WriteNumberValue(p.X);
                    w.WriteNumberValue(p.Y);
                    w.WriteEndArray();
                }
                if (e.Border is { } b) WriteInts(w, "border", b.Left, b.Bottom, b.Right, b.Top);
                if (e.Regions.Count > 0)
                {
                    w.WriteStartObject("regions");
                    foreach (ArtRegion r in e.Regions) WriteInts(w, r.Name, r.X, r.Y, r.Width, r.Height);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Null when a field is missing, of the wrong kind or out of range, with the first such in <paramref name="problem"/>.</summary>
    private static ArtEntry? ReadEntry(JsonElement e, out string? problem)
    {
        problem = Check(e);
        if (problem is not null) return null;
        var regions = new List<ArtRegion>();
        if (e.TryGetProperty("regions", out JsonElement list))
            foreach (JsonProperty r in list.EnumerateObject())
                regions.Add(new ArtRegion(r.Name, r.Value[0].GetInt32(), r.Value[1].GetInt32(), r.Value[2].GetInt32(), r.Value[3].GetInt32()));
        JsonElement? b = e.TryGetProperty("border", out JsonElement border) ? border : null;
        return new ArtEntry
        {
            File = e.GetProperty("file").GetString()!,
            Key = e.GetProperty("key").GetString()!,
            Width = e.GetProperty("width").GetInt32(),
            Height = e.GetProperty("height").GetInt32(),
            Pivot = e.TryGetProperty("pivot", out JsonElement p) ? new ArtPivot(p[0].GetSingle(), p[1].GetSingle()) : null,
            Border = b is { } v ? new ArtBorder(v[0].GetInt32(), v[1].GetInt32(), v[2].GetInt32(), v[3].GetInt32()) : null,
            Regions = regions,
        };
    }

    private static string? Check(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return "not an object";
        string? fileProblem = e.TryGetProperty("file", out JsonElement file) && file.ValueKind == JsonValueKind.String
            ? FileNameProblem(file.GetString()!)
            : "no file name";
        if (fileProblem is not null) return fileProblem;
        if (!e.TryGetProperty("key", out JsonElement key) || key.ValueKind != JsonValueKind.String) return "no key";
        if (Size(e, "width") is not { } width || Size(e, "height") is not { } height) return "no width and height above 0";
        if (e.TryGetProperty("pivot", out JsonElement pivot)
            && !(pivot.ValueKind == JsonValueKind.Array && pivot.GetArrayLength() == 2 && Fraction(pivot[0]) && Fraction(pivot[1])))
            return "the pivot is not two numbers from 0 to 1";
        if (e.TryGetProperty("border", out JsonElement border))
        {
            if (!FourCounts(border)) return "the border is not four whole numbers of 0 or more";
            if (border[0].GetInt32() + border[2].GetInt32() > width || border[1].GetInt32() + border[3].GetInt32() > height)
                return $"the border does not fit {width} x {height} pixels";
        }
        if (e.TryGetProperty("regions", out JsonElement regions))
        {
            if (regions.ValueKind != JsonValueKind.Object) return "the regions are not named rectangles";
            foreach (JsonProperty r in regions.EnumerateObject())
                if (!FourCounts(r.Value)) return $"region {Shorten(r.Name)} is not four whole numbers of 0 or more";
        }
        return null;
    }

    /// <summary>
    /// Null for a file name inside the art folder; else why not. A name must be relative and may
    /// not climb out with "..": the folder is where the build put the art, nowhere else.
    /// </summary>
    public static string? FileNameProblem(string file)
    {
        if (file.Length == 0) return "no file name";
        if (file.Length > MaxFileNameLength) return $"its file name has {file.Length} characters, more than {MaxFileNameLength}";
        if (file.Contains('\0')) return "its file name holds a NUL character";
        if (Path.IsPathRooted(file) || file[0] is '/' or '\\') return $"its file name {Shorten(file)} is rooted";
        if (file.Split('/', '\\').Contains("..")) return $"its file name {Shorten(file)} climbs out of the art folder";
        return null;
    }

    private static int? Size(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n > 0 ? n : null;

    private static bool Fraction(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && d is >= 0 and <= 1;

    private static bool FourCounts(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() != 4) return false;
        foreach (JsonElement v in array.EnumerateArray())
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n < 0) return false;
        return true;
    }

    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "...";

    private static void WriteInts(Utf8JsonWriter w, string name, params ReadOnlySpan<int> values)
    {
        w.WriteStartArray(name);
        foreach (int v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }
}
