using System.Globalization;
using System.Text.Json;

namespace Keyhole.Engine.Storage;

/// <summary>
/// The key-value store of integers, floats and strings. Writes change memory at once;
/// <see cref="Save"/> writes the file atomically (temp file, flush, rename), so a crash leaves
/// either the old or the new file. A damaged file is moved aside and the game starts from defaults.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool loaded;

    public StoredSettings(string filePath, Log log)
    {
        FilePath = filePath;
        this.log = log;
    }

    public string FilePath { get; }

    public bool IsDirty { get; private set; }

    /// <summary>Called between writing the temp file and the rename (tests inject failures here).</summary>
    internal Action? BeforeReplace { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0)
    {
        EnsureLoaded();
        return entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return entries.TryGetValue(key, out Entry e) && e.Kind == Kind.String ? e.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        entries.Clear();
        IsDirty = true;
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            EnsureLoaded();
            return entries.Keys;
        }
    }

    /// <summary>Writes the store to its file; a failure is logged and the previous file stays.</summary>
    public bool Save()
    {
        EnsureLoaded();
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Serialize();
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(tmp, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Stored settings could not be saved to {FilePath}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Forgets memory and reads the file again (as a new run would).</summary>
    public void Reload()
    {
        entries.Clear();
        loaded = false;
        IsDirty = false;
        EnsureLoaded();
    }

    private void Put(string key, Entry e)
    {
        EnsureLoaded();
        entries[key] = e;
        IsDirty = true;
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!File.Exists(FilePath)) return;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                JsonProperty v = p.Value.EnumerateObject().Single();
                entries[p.Name] = v.Name switch
                {
                    "i" => new Entry(Kind.Int, v.Value.GetInt64(), 0, null),
                    "f" => new Entry(Kind.Float, 0, v.Value.GetDouble(), null),
                    "s" => new Entry(Kind.String, 0, 0, v.Value.GetString() ?? ""),
                    _ => throw new FormatException($"unknown value kind '{v.Name}' for {p.Name}"),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException)
        {
            entries.Clear();
            string aside = $"{FilePath}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (IOException) { aside = "(could not be moved)"; }
            log.Error($"Stored settings file was damaged ({ex.Message}); kept as {aside}, starting from defaults");
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach ((string key, Entry e) in entries)
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumber("i", e.Int); break;
                    case Kind.Float: w.WriteNumber("f", e.Float); break;
                    default: w.WriteString("s", e.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
