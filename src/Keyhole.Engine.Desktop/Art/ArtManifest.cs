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

    public Dictionary<string, ArtEntry> Sprites { get; } = new(StringComparer.Ordinal);

    /// <summary>Null (and the reason in <paramref name="error"/>) when the text is no manifest of this format.</summary>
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
                manifest.Sprites[sprite.Name] = ReadEntry(sprite.Value);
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

    private static ArtEntry ReadEntry(JsonElement e)
    {
        var regions = new List<ArtRegion>();
        if (e.TryGetProperty("regions", out JsonElement list))
            foreach (JsonProperty r in list.EnumerateObject())
            {
                int[] v = Ints(r.Value);
                regions.Add(new ArtRegion(r.Name, v[0], v[1], v[2], v[3]));
            }
        int[]? border = e.TryGetProperty("border", out JsonElement b) ? Ints(b) : null;
        return new ArtEntry
        {
            File = e.GetProperty("file").GetString()!,
            Key = e.GetProperty("key").GetString()!,
            Width = e.GetProperty("width").GetInt32(),
            Height = e.GetProperty("height").GetInt32(),
            Pivot = e.TryGetProperty("pivot", out JsonElement p) ? new ArtPivot(p[0].GetSingle(), p[1].GetSingle()) : null,
            Border = border is null ? null : new ArtBorder(border[0], border[1], border[2], border[3]),
            Regions = regions,
        };
    }

    private static int[] Ints(JsonElement array)
    {
        var values = new int[4];
        if (array.GetArrayLength() != values.Length) throw new FormatException($"{array} is not four numbers");
        for (int i = 0; i < values.Length; i++) values[i] = array[i].GetInt32();
        return values;
    }

    private static void WriteInts(Utf8JsonWriter w, string name, params ReadOnlySpan<int> values)
    {
        w.WriteStartArray(name);
        foreach (int v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }
}
