using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Keyhole.Engine.Desktop.Art;

/// <summary>
/// Loads art from SVG files under the art folder (<c>content/Art/</c>), rasterized once per asked
/// pixel size and kept as PNG in the player's cache folder, keyed by the SVG file's content hash
/// and the size: a later start finds the PNG and parses no SVG. Raylib-free; call it at load
/// time, never inside a frame. Never throws: bad files are logged and yield null / nothing.
/// </summary>
public sealed class ArtCache
{
    /// <summary>Bumped when rasterization changes, so old cache entries are not reused.</summary>
    public const int FormatVersion = 1;

    private readonly string artRoot;
    private readonly Action<string> log;

    /// <summary>
    /// Creates a cache over the art folder <paramref name="artRoot"/>. The PNGs go to
    /// <paramref name="cacheFolder"/>, by default <see cref="DefaultCacheFolder"/>.
    /// </summary>
    public ArtCache(string artRoot, string? cacheFolder = null, Action<string>? log = null, SvgRasterizer? rasterizer = null)
    {
        this.artRoot = Path.GetFullPath(artRoot);
        this.log = log ?? (_ => { });
        CacheFolder = Path.GetFullPath(cacheFolder ?? DefaultCacheFolder());
        Rasterizer = rasterizer ?? new SvgRasterizer(this.log);
    }

    /// <summary>The folder the PNGs are kept in.</summary>
    public string CacheFolder { get; }

    /// <summary>The rasterizer used on a cache miss (its ParseCount shows the misses).</summary>
    public SvgRasterizer Rasterizer { get; }

    /// <summary><c>$XDG_CACHE_HOME/keyhole</c>, else <c>~/.cache/keyhole</c>.</summary>
    public static string DefaultCacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "keyhole");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            home = Path.GetTempPath();
        }

        return Path.Combine(home, ".cache", "keyhole");
    }

    /// <summary>
    /// Loads one sprite: <paramref name="path"/> is relative to the art folder, with or without
    /// ".svg" ("ui/button-normal"). Null when the file is missing or bad (logged).
    /// </summary>
    public ArtImage? Load(string path, ArtSize size)
    {
        var svg = ReadSvg(path, out var fullPath, out var relative);
        if (svg is null)
        {
            return null;
        }

        var pngPath = EntryPath(fullPath, svg, size, ".png");
        var cached = ReadCached(pngPath);
        if (cached is not null)
        {
            return cached;
        }

        var image = Rasterizer.Rasterize(svg, relative, size);
        if (image is not null)
        {
            Write(pngPath, image.Png);
        }

        return image;
    }

    /// <summary>
    /// The size of a sprite at scale 1 (its SVG's width and height, else its view box), read from
    /// the file's root element without rasterizing; null when missing or without a size.
    /// </summary>
    public (int Width, int Height)? SizeOf(string path)
    {
        var svg = ReadSvg(path, out _, out var relative);
        if (svg is null)
        {
            return null;
        }

        try
        {
            using var reader = System.Xml.XmlReader.Create(new MemoryStream(svg, writable: false), new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore });
            reader.MoveToContent();
            float? w = Number(reader.GetAttribute("width")), h = Number(reader.GetAttribute("height"));
            var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if ((w is null || h is null) && box is { Length: 4 })
            {
                w ??= Number(box[2]);
                h ??= Number(box[3]);
            }

            if (w is > 0 && h is > 0)
            {
                return ((int)MathF.Ceiling(w.Value), (int)MathF.Ceiling(h.Value));
            }
        }
        catch (System.Xml.XmlException e)
        {
            log($"art: {relative}: the SVG could not be read: {e.Message}");
            return null;
        }

        log($"art: {relative}: the SVG has no size (give width/height or a viewBox)");
        return null;

        static float? Number(string? text) =>
            text is not null && float.TryParse(text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    /// <summary>Loads one sprite at exact pixels (0 for one side keeps the aspect ratio).</summary>
    public ArtImage? Load(string path, int width, int height) => Load(path, ArtSize.Pixels(width, height));

    /// <summary>
    /// Loads a single-SVG sprite sheet: the whole sheet as one image and its named regions
    /// (see <see cref="SvgRasterizer.RasterizeSheet"/>). Null when missing or bad (logged).
    /// </summary>
    public ArtSheet? LoadSheet(string path, ArtSize size)
    {
        var svg = ReadSvg(path, out var fullPath, out var relative);
        if (svg is null)
        {
            return null;
        }

        var pngPath = EntryPath(fullPath, svg, size, ".png");
        var regionsPath = Path.ChangeExtension(pngPath, ".regions");
        var cached = ReadCached(pngPath);
        var cachedRegions = cached is null ? null : ReadRegions(regionsPath, cached);
        if (cached is not null && cachedRegions is not null)
        {
            return new ArtSheet(cached, cachedRegions);
        }

        var sheet = Rasterizer.RasterizeSheet(svg, relative, size);
        if (sheet is not null)
        {
            Write(pngPath, sheet.Image.Png);
            Write(regionsPath, Encoding.UTF8.GetBytes(FormatRegions(sheet.Regions)));
        }

        return sheet;
    }

    /// <summary>
    /// Loads a folder sheet: every SVG directly inside <paramref name="folder"/> (relative to
    /// the art folder), named by file name without ".svg", in name order. Bad files are
    /// logged and left out.
    /// </summary>
    public IReadOnlyDictionary<string, ArtImage> LoadFolder(string folder, ArtSize size)
    {
        var result = new SortedDictionary<string, ArtImage>(StringComparer.Ordinal);
        var full = Path.Combine(artRoot, folder);
        string[] files;
        try
        {
            files = Directory.GetFiles(full, "*.svg", SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log($"art: cannot list folder {folder}: {e.Message}");
            return result;
        }

        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var image = Load(Path.Combine(folder, name + ".svg"), size);
            if (image is not null)
            {
                result[name] = image;
            }
        }

        return result;
    }

    /// <summary>The names of the sprites of a folder sheet, without loading them.</summary>
    public IReadOnlyList<string> ListFolder(string folder)
    {
        try
        {
            return Directory.GetFiles(Path.Combine(artRoot, folder), "*.svg", SearchOption.TopDirectoryOnly)
                .Select(f => Path.GetFileNameWithoutExtension(f))
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log($"art: cannot list folder {folder}: {e.Message}");
            return [];
        }
    }

    /// <summary>The cache key of an SVG's content and a size (also the cache file's name stem).</summary>
    public static string KeyOf(byte[] svg, ArtSize size)
    {
        var hash = SHA256.HashData(svg);
        return $"v{FormatVersion}-{Convert.ToHexStringLower(hash, 0, 16)}-{size.Key}";
    }

    private byte[]? ReadSvg(string path, out string fullPath, out string relative)
    {
        relative = path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? path : path + ".svg";
        fullPath = Path.GetFullPath(Path.Combine(artRoot, relative));
        try
        {
            return File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"art: cannot read {relative}: {e.Message}");
            return null;
        }
    }

    private string EntryPath(string fullPath, byte[] svg, ArtSize size, string extension)
    {
        var stem = new string(Path.GetFileNameWithoutExtension(fullPath)
            .Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray());
        return Path.Combine(CacheFolder, $"{stem}-{KeyOf(svg, size)}{extension}");
    }

    private ArtImage? ReadCached(string pngPath)
    {
        byte[] png;
        try
        {
            if (!File.Exists(pngPath))
            {
                return null;
            }

            png = File.ReadAllBytes(pngPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"art: cannot read cache entry {pngPath}: {e.Message}");
            return null;
        }

        // A damaged entry is rebuilt.
        return Rasterizer.DecodePng(png, pngPath);
    }

    private List<ArtRegion>? ReadRegions(string regionsPath, ArtImage image)
    {
        try
        {
            if (!File.Exists(regionsPath))
            {
                return null;
            }

            var list = new List<ArtRegion>();
            foreach (var line in File.ReadAllLines(regionsPath, Encoding.UTF8))
            {
                if (line.Length == 0)
                {
                    continue;
                }

                var parts = line.Split('\t');
                if (parts.Length != 5 ||
                    !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x) ||
                    !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y) ||
                    !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ||
                    !int.TryParse(parts[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) ||
                    x < 0 || y < 0 || w < 0 || h < 0 || x + w > image.Width || y + h > image.Height)
                {
                    return null;
                }

                list.Add(new ArtRegion(parts[0], x, y, w, h));
            }

            return list;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"art: cannot read cache entry {regionsPath}: {e.Message}");
            return null;
        }
    }

    private static string FormatRegions(IReadOnlyList<ArtRegion> regions)
    {
        var text = new StringBuilder();
        foreach (var r in regions)
        {
            text.Append(CultureInfo.InvariantCulture, $"{r.Name}\t{r.X}\t{r.Y}\t{r.Width}\t{r.Height}\n");
        }

        return text.ToString();
    }

    private void Write(string path, byte[] bytes)
    {
        // Write beside, then move: a crash never leaves a half-written entry under the real name.
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(CacheFolder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"art: cannot write cache entry {path}: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do; the image is still returned.
            }
        }
    }
}
