using Keyhole.Engine.Content;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// The game's fonts: files read once from the fonts folder, faces by font resource name and
/// style (see <see cref="FontFiles"/>). Glyphs are rasterized only for the code points texts use.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly string folder;

    /// <summary>The folder the font files are read from.</summary>
    public string FontsFolder => folder;
    private readonly Action<string> log;
    private readonly Dictionary<string, FontFile?> files = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Name, bool Bold), FontFace> faces = new();

    public FontLibrary(string contentRoot, Action<string>? log = null)
    {
        folder = Path.Combine(contentRoot, FontFiles.Folder);
        this.log = log ?? (_ => { });
    }

    /// <summary>The face for a font resource name; bold swaps the regular Latin file for its bold one.</summary>
    public FontFace Face(string? fontName, bool bold = false)
    {
        string name = string.IsNullOrEmpty(fontName) ? FontFiles.Default : fontName;
        if (faces.TryGetValue((name, bold), out FontFace? face)) return face;
        var chain = new List<FontFile>();
        foreach (string file in FontFiles.ChainFor(name))
        {
            string wanted = bold && file == FontFiles.DejaVuSans ? FontFiles.DejaVuSansBold : file;
            if (File(wanted) is { } loaded) chain.Add(loaded);
        }
        if (chain.Count == 0) throw new InvalidOperationException($"no font file of {name} could be read from {folder}");
        face = new FontFace(name, chain.ToArray(), log);
        faces[(name, bold)] = face;
        return face;
    }

    /// <summary>Every atlas built so far (for statistics and tests).</summary>
    public IEnumerable<GlyphAtlas> Atlases
    {
        get
        {
            foreach (FontFile? f in files.Values)
                if (f is not null)
                    foreach (GlyphAtlas a in f.Atlases) yield return a;
        }
    }

    public void Dispose()
    {
        foreach (FontFace face in faces.Values) face.Dispose();
        foreach (FontFile? f in files.Values) f?.Dispose();
        faces.Clear();
        files.Clear();
    }

    private FontFile? File(string fileName)
    {
        if (files.TryGetValue(fileName, out FontFile? cached)) return cached;
        FontFile? loaded = null;
        string path = Path.Combine(folder, fileName);
        // Inside the fonts folder with links followed, and of a bounded size: a link to a device never ends.
        if (ContentFile.ReadBytes(folder, path, ContentFile.MaxFontBytes, out string? problem) is not { } data)
            log($"font {fileName}: cannot read: {problem}");
        else if (FontMetrics.Read(data) is { } metrics)
            loaded = new FontFile(fileName, data, metrics);
        else
            log($"font {fileName}: not a TrueType file");
        files[fileName] = loaded;
        return loaded;
    }
}
