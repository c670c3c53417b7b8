using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Keyhole.Engine.Content;

/// <summary>
/// Resources by path, relative to content/Resources: text files (".xml" first, then other text
/// extensions), templates and data assets registered in code, JSON data assets, and whatever the
/// backend registers loaders for (sprites, fonts, audio clips). A missing resource is null.
/// </summary>
public sealed class ResourceStore
{
    public static readonly string[] TextExtensions = [".xml", ".txt", ".json", ".csv", ".tsv", ".bytes"];

    /// <summary>Longest resource path served, in characters; the longest the game uses is under 100.</summary>
    public const int MaxPathLength = 1024;

    /// <summary>How much of a refused path a log line shows.</summary>
    private const int ShownPathLength = 200;

    private static readonly JsonSerializerOptions json = new() { IncludeFields = true, PropertyNameCaseInsensitive = false, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    private readonly World engine;
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, object?>> loaders = new();
    private readonly Dictionary<Type, Func<string, Array?>> listLoaders = new();
    private readonly Dictionary<(Type, string), object?> loaded = new();

    internal ResourceStore(World engine, string contentFolder)
    {
        this.engine = engine;
        ContentRoot = Path.GetFullPath(contentFolder);
        Root = Path.Combine(ContentRoot, "Resources");
    }

    /// <summary>The content folder (Resources/, Art/, Fonts/ inside).</summary>
    public string ContentRoot { get; }

    /// <summary>content/Resources: the root of resource paths.</summary>
    public string Root { get; }

    /// <summary>The text of a resource such as "_GameData/levels", or null.</summary>
    public string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out string? cached)) return cached;
        string? full = Resolve(path);
        string? text = null;
        if (full is not null)
        {
            foreach (string ext in TextExtensions)
            {
                string file = full + ext;
                if (File.Exists(file)) { text = ReadText(file); break; }
            }
            if (text is null && Path.HasExtension(full) && File.Exists(full)) text = ReadText(full);
        }
        texts[path] = text;
        return text;
    }

    /// <summary>Replaces a text resource in memory (tests and generated content).</summary>
    public void SetText(string path, string? text) => texts[path] = text;

    public void RegisterTemplate(string path, Action<SceneObject> build)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        templates[path] = new Template(name, build);
    }

    public Template? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out Template? t)) return t;
        engine.Log.Warning($"Template not found: {path}");
        return null;
    }

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public void RegisterAsset(string path, object asset) => assets[path] = asset;

    /// <summary>A data asset registered in code, else a JSON file whose keys are the field names.</summary>
    public T? LoadAsset<T>(string path) where T : class => LoadAsset(path, (JsonTypeInfo<T>)json.GetTypeInfo(typeof(T)));

    /// <summary>The same, read by a reader generated at build time for the asset's type.</summary>
    public T? LoadAsset<T>(string path, JsonTypeInfo<T> type) where T : class
    {
        if (assets.TryGetValue(path, out object? a)) return a as T;
        string? full = Resolve(path);
        if (full is null || !File.Exists(full + ".json")) return null;
        string? text = ReadText(full + ".json");
        if (text is null) return null;
        try
        {
            T? value = JsonSerializer.Deserialize(text, type);
            if (value is not null) assets[path] = value;
            return value;
        }
        catch (JsonException ex)
        {
            engine.Log.Error($"Data asset {path} could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Registers how resources of a type (sprites, fonts, audio clips) load by path.</summary>
    public void RegisterLoader<T>(Func<string, T?> load) where T : class => loaders[typeof(T)] = p => load(p);

    /// <summary>Registers how all resources of a type under one path (a sprite sheet) load.</summary>
    public void RegisterListLoader<T>(Func<string, T[]?> load) where T : class => listLoaders[typeof(T)] = p => load(p);

    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(Template)) return LoadTemplate(path) as T;
        if (loaded.TryGetValue((typeof(T), path), out object? hit)) return (T?)hit;
        T? value = null;
        if (assets.TryGetValue(path, out object? a) && a is T direct) value = direct;
        else if (IsSafe(path) && loaders.TryGetValue(typeof(T), out Func<string, object?>? load)) value = load(path) as T;
        loaded[(typeof(T), path)] = value;
        return value;
    }

    public T[] LoadAll<T>(string path) where T : class
    {
        if (IsSafe(path) && listLoaders.TryGetValue(typeof(T), out Func<string, Array?>? load) && load(path) is T[] all) return all;
        return [];
    }

    /// <summary>The full file path for a resource path, or null when the path is refused.</summary>
    public string? Resolve(string path) => ResolveUnder(Root, path);

    /// <summary>
    /// Full path under a folder; refuses "..", rooted paths and anything that leaves it, also
    /// through a symbolic link inside the folder.
    /// </summary>
    public string? ResolveUnder(string folder, string path)
    {
        if (!IsSafe(path)) return null;
        string full = Path.GetFullPath(Path.Combine(folder, path));
        if (!IsInside(Path.GetFullPath(folder), full) || !StaysInside(folder, full))
        {
            engine.Log.Error($"Resource path refused: {Shown(path)}");
            return null;
        }
        return full;
    }

    /// <summary>False when the file's real path (links followed) leaves the folder's real path.</summary>
    public static bool StaysInside(string folder, string file)
    {
        if (folder.Contains('\0') || file.Contains('\0')) return false;
        string? realRoot = RealPath(Path.GetFullPath(folder));
        string? real = RealPath(Path.GetFullPath(file));
        return realRoot is not null && real is not null && IsInside(realRoot, real);
    }

    private static bool IsInside(string root, string full) =>
        full.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // The path with every symbolic link of its existing part followed; null for a link loop.
    // Linear in the path's length: below the first part that does not exist nothing can be a
    // link, so the rest is appended as it stands.
    private static string? RealPath(string full, int linksLeft = 40)
    {
        string root = Path.GetPathRoot(full)!;
        string current = root;
        int at = root.Length;
        while (at < full.Length)
        {
            int end = full.IndexOf(Path.DirectorySeparatorChar, at);
            if (end < 0) end = full.Length;
            if (end == at)
            {
                at++;
                continue;
            }
            string next = Path.Join(current, full.AsSpan(at, end - at));
            var info = new FileInfo(next);
            if (info.LinkTarget is { } target)
            {
                if (--linksLeft < 0) return null;
                string? resolved = RealPath(Path.GetFullPath(target, current), linksLeft);
                if (resolved is null) return null;
                next = resolved;
            }
            else if (!info.Exists && !Directory.Exists(next))
                return Path.Join(current, full.AsSpan(at));
            current = next;
            at = end + 1;
        }
        return current;
    }

    private bool IsSafe(string path)
    {
        bool bad = string.IsNullOrWhiteSpace(path)
            || path.Length > MaxPathLength
            || Path.IsPathRooted(path)
            || path.StartsWith('/') || path.StartsWith('\\')
            || path.Contains('\0')
            || path.Split('/', '\\').Contains("..");
        if (bad) engine.Log.Error($"Resource path refused: {Shown(path)}");
        return !bad;
    }

    private static string Shown(string path) =>
        path.Length <= ShownPathLength ? path : $"{path[..ShownPathLength]}... ({path.Length} characters)";

    private string? ReadText(string file)
    {
        if (!StaysInside(Root, file))
        {
            engine.Log.Error($"Resource path refused: {Shown(file)} leads outside {Root}");
            return null;
        }
        string? text = ContentFile.ReadText(Root, file, ContentFile.MaxTextBytes, out string? problem);
        if (text is null) engine.Log.Error($"Resource {Shown(file)} could not be read: {problem}");
        return text;
    }
}
