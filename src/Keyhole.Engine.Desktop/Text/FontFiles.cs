namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// The font table: maps a font resource name used by the game (the scene font names of the
/// original, plus "Default" for the UI font) to the ordered chain of font files under
/// <c>content/Fonts/</c> that stand in for it. The first file of a chain that has a glyph for a
/// code point draws it (see <see cref="FontFilesGlyphFinder"/>). Raylib-free: file names only.
/// </summary>
public static class FontFiles
{
    /// <summary>The folder of the font files, relative to the content root.</summary>
    public const string Folder = "Fonts";

    /// <summary>Name of the default UI font.</summary>
    public const string Default = "Default";

    /// <summary>DejaVu Sans (Latin, Cyrillic, Greek).</summary>
    public const string DejaVuSans = "DejaVuSans.ttf";

    /// <summary>DejaVu Sans Bold (Latin, Cyrillic, Greek).</summary>
    public const string DejaVuSansBold = "DejaVuSans-Bold.ttf";

    /// <summary>Droid Sans Fallback (Japanese kana and CJK ideographs).</summary>
    public const string DroidSansFallback = "DroidSansFallbackFull.ttf";

    private static readonly Dictionary<string, string[]> Chains = new(StringComparer.Ordinal)
    {
        [Default] = [DejaVuSans, DroidSansFallback],
        // The original's Japanese pop font: Japanese glyphs first, Latin from DejaVu Bold.
        ["07LightNovelPOP"] = [DroidSansFallback, DejaVuSansBold],
        // The original's bold techno face used for Greek.
        ["Conthrax"] = [DejaVuSansBold, DroidSansFallback],
        // The original's bold rounded title face.
        ["LapsusPro"] = [DejaVuSansBold, DroidSansFallback],
    };

    /// <summary>All font resource names of the table.</summary>
    public static IReadOnlyCollection<string> Names => Chains.Keys;

    /// <summary>
    /// The ordered fallback chain (file names inside <see cref="Folder"/>) for a font resource
    /// name; an unknown name gets the default chain.
    /// </summary>
    public static IReadOnlyList<string> ChainFor(string fontName) =>
        Chains.TryGetValue(fontName, out var chain) ? chain : Chains[Default];

    /// <summary>Whether the table has an entry of its own for this name.</summary>
    public static bool Contains(string fontName) => Chains.ContainsKey(fontName);

    /// <summary>The chain's files as paths under a content root folder.</summary>
    public static IReadOnlyList<string> PathsFor(string fontName, string contentRoot) =>
        ChainFor(fontName).Select(file => Path.Combine(contentRoot, Folder, file)).ToArray();
}
