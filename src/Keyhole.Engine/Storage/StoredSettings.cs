using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Keyhole.Engine.Storage;

/// <summary>
/// The key-value store of integers, floats and strings. Writes change memory at once;
/// <see cref="Save"/> writes the file through <see cref="AtomicFile"/>, so a crash leaves either
/// the old or the new file. A damaged file is moved aside and the game starts from defaults; an
/// entry that cannot be read is skipped; a file that cannot be read at all is never saved over.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    /// <summary>Largest file read: a real one holds a few kilobytes, so anything this big is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Ending of the copy kept of a damaged file, before its time stamp.</summary>
    public const string DamagedSuffix = ".damaged-";

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool loaded;
    private bool unreadableFile;
    private bool saveFailureReported;
    private StorageNotice? notice;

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

    /// <summary>A value that is not a finite number could not be written or read back; it is refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Stored setting {key} not set: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return;
        }
        Put(key, new Entry(Kind.Float, 0, value, null));
    }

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

    /// <summary>
    /// Writes the store to its file; a failure is logged (once a run) and the previous file stays.
    /// A file that exists but could not be read at start is never saved over.
    /// </summary>
    public bool Save()
    {
        EnsureLoaded();
        if (unreadableFile)
        {
            ReportSaveFailure($"{FilePath} could not be read at start and is left as it was");
            return false;
        }
        try
        {
            AtomicFile.Write(FilePath, Serialize(), BeforeReplace);
            IsDirty = false;
            LastSaveFailed = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportSaveFailure(ex.Message);
            return false;
        }
    }

    /// <summary>True when the last save did not reach the file.</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>Null while the data folder can be written, else why progress will not be kept.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>
    /// What went wrong with the file or its folder since the last call, for the one message the
    /// player sees; null when nothing did. The player is told once: the notice is cleared here.
    /// </summary>
    public StorageNotice? TakeNotice()
    {
        EnsureLoaded();
        if (notice is null) return null;
        StorageNotice taken = notice with { ProgressKept = WriteProblem is null && !unreadableFile && !LastSaveFailed };
        notice = null;
        return taken;
    }

    /// <summary>Forgets memory and reads the file again (as a new run would).</summary>
    public void Reload()
    {
        entries.Clear();
        loaded = false;
        IsDirty = false;
        unreadableFile = false;
        saveFailureReported = false;
        LastSaveFailed = false;
        WriteProblem = null;
        notice = null;
        EnsureLoaded();
    }

    private void Put(string key, Entry e)
    {
        EnsureLoaded();
        entries[key] = e;
        IsDirty = true;
    }

    private void ReportSaveFailure(string reason)
    {
        LastSaveFailed = true;
        if (saveFailureReported) return;
        saveFailureReported = true;
        log.Error($"Stored settings could not be saved to {FilePath}: {reason}");
        // A notice not yet shown tells of this too: whether progress is kept is read when it is taken.
        if (!unreadableFile)
            notice ??= new StorageNotice(StorageProblem.SaveFailed, FilePath, null, ProgressKept: false);
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        string folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        int stale = AtomicFile.RemoveStale(folder);
        if (stale > 0) log.Info($"Removed {stale} unfinished file writes from {folder}");
        WriteProblem = AtomicFile.WriteProblem(folder);
        if (WriteProblem is not null)
        {
            log.Error($"Progress will not be kept: the data folder {folder} cannot be written ({WriteProblem})");
            saveFailureReported = true;
            notice = new StorageNotice(StorageProblem.FolderNotWritable, folder, null, ProgressKept: false);
        }
        if (!Path.Exists(FilePath)) return;

        byte[]? bytes = RegularFile.TryRead(FilePath, MaxFileBytes, out string? problem);
        if (bytes is null)
        {
            LeaveUnreadable(problem!);
            return;
        }

        var skipped = new List<string>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the file holds no object of settings");
            int index = 0;
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                index++;
                if (TryReadName(p, out string? name) && TryReadEntry(p.Value, out Entry e)) entries[name] = e;
                else skipped.Add(name ?? $"entry {index}");
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            entries.Clear();
            if (KeepAside(move: true) is not { } aside)
            {
                LeaveUnreadable($"it is damaged ({ex.Message}) and could not be moved aside");
                return;
            }
            log.Error($"Stored settings file was damaged ({ex.Message}); kept as {aside}, starting from defaults");
            NoticeDamaged(aside);
            return;
        }
        if (skipped.Count > 0)
        {
            if (KeepAside(move: false) is not { } copy)
            {
                entries.Clear();
                LeaveUnreadable($"{skipped.Count} entries are damaged and no copy of the file could be kept");
                return;
            }
            log.Warning($"Stored settings: {skipped.Count} unreadable entries skipped, defaults used ({string.Join(", ", skipped.Take(10))}); the file as it was is kept as {copy}");
            NoticeDamaged(copy);
        }
    }

    // The file stays as it is and is never saved over: this run plays on from defaults.
    private void LeaveUnreadable(string reason)
    {
        unreadableFile = true;
        log.Error($"Stored settings file {FilePath} cannot be read ({reason}); playing on with defaults, the file is left as it is");
        notice ??= new StorageNotice(StorageProblem.FileUnreadable, FilePath, null, ProgressKept: false);
    }

    private void NoticeDamaged(string copy) =>
        notice ??= new StorageNotice(StorageProblem.FileDamaged, FilePath, copy, ProgressKept: true);

    // A name that is no valid UTF-8 cannot be turned into a key.
    private static bool TryReadName(JsonProperty p, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    // An entry is one of {"i": whole number in int range}, {"f": finite number in float range}, {"s": text}.
    private static bool TryReadEntry(JsonElement value, out Entry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object) return false;
        using JsonElement.ObjectEnumerator members = value.EnumerateObject();
        if (!members.MoveNext()) return false;
        JsonProperty v = members.Current;
        if (members.MoveNext()) return false;
        switch (v.Name)
        {
            case "i" when v.Value.ValueKind == JsonValueKind.Number && v.Value.TryGetInt32(out int i):
                entry = new Entry(Kind.Int, i, 0, null);
                return true;
            case "f" when v.Value.ValueKind == JsonValueKind.Number && v.Value.TryGetDouble(out double f)
                          && double.IsFinite(f) && Math.Abs(f) <= float.MaxValue:
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case "s" when v.Value.ValueKind == JsonValueKind.String && TryGetText(v.Value, out string? text):
                entry = new Entry(Kind.String, 0, 0, text);
                return true;
            default:
                return false;
        }
    }

    // Text that is no valid UTF-8 makes the entry unreadable.
    private static bool TryGetText(JsonElement value, [NotNullWhen(true)] out string? text)
    {
        try
        {
            text = value.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;

    // The copy's path, or null when none could be made; an earlier copy is never replaced.
    private string? KeepAside(bool move)
    {
        string stamp = FilePath + DamagedSuffix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stamp;
        for (int n = 2; Path.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            if (move) File.Move(FilePath, aside, overwrite: false);
            else File.Copy(FilePath, aside, overwrite: false);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Stored settings file {FilePath} could not be kept aside as {aside}: {ex.Message}");
            return null;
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
