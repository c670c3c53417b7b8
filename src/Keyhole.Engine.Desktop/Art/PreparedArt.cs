using Keyhole.Engine.Content;

namespace Keyhole.Engine.Desktop.Art;

/// <summary>
/// The art the build prepared: the manifest of a folder of PNGs, read once at start. Looks sprites
/// up by name ("ui/button-normal", ".svg" allowed) and lists the sprites of a folder. Raylib-free;
/// a missing or damaged manifest is logged once and serves no art.
/// </summary>
public sealed class PreparedArt
{
    private readonly Dictionary<string, ArtEntry> sprites;
    private readonly Dictionary<string, string[]> folders = new(StringComparer.Ordinal);

    private PreparedArt(string folder, Dictionary<string, ArtEntry> sprites)
    {
        Folder = folder;
        this.sprites = sprites;
        var lists = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string name in sprites.Keys)
        {
            int slash = name.LastIndexOf('/');
            string parent = slash < 0 ? "" : name[..slash];
            if (!lists.TryGetValue(parent, out List<string>? list)) lists[parent] = list = [];
            list.Add(name[(slash + 1)..]);
        }
        foreach ((string parent, List<string> list) in lists)
        {
            list.Sort(StringComparer.Ordinal);
            folders[parent] = list.ToArray();
        }
    }

    /// <summary>The folder of the manifest and the PNGs.</summary>
    public string Folder { get; }

    public int Count => sprites.Count;

    /// <summary>
    /// Reads <see cref="ArtManifest.FileName"/> in <paramref name="folder"/>. Each damaged entry is
    /// one line of the log and its sprite is missing art.
    /// </summary>
    public static PreparedArt Open(string folder, Action<string> log)
    {
        string path = Path.Combine(folder, ArtManifest.FileName);
        string? error = null;
        ArtManifest? manifest = null;
        if (ContentFile.ReadBytes(folder, path, ContentFile.MaxArtBytes, out string? problem) is { } json)
            manifest = ArtManifest.Parse(json, out error);
        else
            error = problem;
        if (manifest is null)
        {
            log($"art: no prepared art in {folder} ({error}); building the game prepares it");
            return new PreparedArt(folder, new Dictionary<string, ArtEntry>(StringComparer.Ordinal));
        }
        foreach (string bad in manifest.BadEntries)
            log($"art: {path}: sprite {bad}; it is drawn as missing art");
        return new PreparedArt(folder, manifest.Sprites);
    }

    /// <summary>Null when no sprite has that name.</summary>
    public ArtEntry? Find(string name) =>
        sprites.GetValueOrDefault(name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name);

    /// <summary>The full path of an entry's PNG.</summary>
    public string PathOf(ArtEntry entry) => Path.Combine(Folder, entry.File);

    /// <summary>
    /// The bytes of an entry's PNG; null (and why) when the file is missing, larger than
    /// <see cref="ContentFile.MaxArtBytes"/>, or leads out of the folder through a link.
    /// </summary>
    public byte[]? ReadPng(ArtEntry entry, out string? problem) =>
        ContentFile.ReadBytes(Folder, PathOf(entry), ContentFile.MaxArtBytes, out problem);

    /// <summary>The names (without the folder) of the sprites directly inside a folder, in name order.</summary>
    public IReadOnlyList<string> ListFolder(string folder) => folders.GetValueOrDefault(folder.TrimEnd('/')) ?? [];
}
