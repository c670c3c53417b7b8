using System.Globalization;
using System.Text.Json;
using Keyhole.Engine;

namespace Keyhole.Game.Platform;

/// <summary>
/// The analytics events the plugin receives, one JSON line each (time, name, parameters), in
/// "analytics.jsonl" of the data folder. A line that would take the file past
/// <see cref="MaxBytes"/> first moves it to "analytics.1.jsonl", so the two together stay bounded.
/// </summary>
public sealed class AnalyticsFile(World world)
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";
    public const long MaxBytes = 512 * 1024;

    bool failureReported;

    /// <summary>Tests lower the bound to see the rotation.</summary>
    public long Limit { get; set; } = MaxBytes;

    public string Folder => world.App.PersistentDataPath;

    public string Path => System.IO.Path.Combine(Folder, FileName);

    public string OlderPath => System.IO.Path.Combine(Folder, OlderFileName);

    public void Append(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (Folder.Length == 0)
            return;
        byte[] line = Line(name, parameters);
        try
        {
            Directory.CreateDirectory(Folder);
            var current = new FileInfo(Path);
            if (current.Exists && current.Length > 0 && current.Length + line.Length > Limit)
                File.Move(Path, OlderPath, overwrite: true);
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run: a full disk must not fill the log too.
            if (!failureReported)
                world.Log.Warning($"analytics not written to {Path}: {e.Message}");
            failureReported = true;
        }
    }

    byte[] Line(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", world.App.LocalNow.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach ((string key, string value) in parameters)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    /// <summary>The pairs of a list text: "#", key, "#", value, repeated.</summary>
    public static List<KeyValuePair<string, string>> Pairs(string listText)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        string[] parts = listText.Split('#');
        for (int i = 1; i < parts.Length; i += 2)
            pairs.Add(new(parts[i], i + 1 < parts.Length ? parts[i + 1] : ""));
        return pairs;
    }
}
