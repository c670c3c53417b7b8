using System.Security.Cryptography;
using System.Text.Json;
using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Desktop.Capture;

namespace Keyhole.ArtTool;

/// <summary>
/// The build's art step: rasterizes every SVG under the art folder at its design size into a PNG
/// of the output folder, named by the SVG's content hash, and writes the manifest the game reads
/// (<see cref="ArtManifest"/>) with sizes, sheet regions, and the pivots and borders of the art
/// folder's <see cref="SettingsFileName"/>. An SVG whose hash is in the last manifest is not
/// rasterized again; PNGs no entry names are deleted.
/// </summary>
public sealed class ArtPreparer
{
    public const string SettingsFileName = "sprites.json";

    /// <summary>Art is drawn at its design size: one SVG unit, one pixel.</summary>
    public static readonly ArtSize Size = ArtSize.Scaled(1);

    private static readonly JsonSerializerOptions SettingsJson = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private readonly string artFolder;
    private readonly string outFolder;
    private readonly Action<string> log;
    private readonly Lock logLock = new();

    public ArtPreparer(string artFolder, string outFolder, Action<string>? log = null, SvgRasterizer? rasterizer = null)
    {
        this.artFolder = Path.GetFullPath(artFolder);
        this.outFolder = Path.GetFullPath(outFolder);
        this.log = log ?? (_ => { });
        Rasterizer = rasterizer ?? new SvgRasterizer(Log);
    }

    /// <summary>Its ParseCount shows how many SVGs were rasterized.</summary>
    public SvgRasterizer Rasterizer { get; }

    /// <summary>The key of an SVG's content at the prepared size; part of its PNG's name.</summary>
    public static string KeyOf(byte[] svg) =>
        $"v{ArtManifest.CurrentFormat}-{Convert.ToHexStringLower(SHA256.HashData(svg), 0, 16)}-{Size.Key}";

    /// <summary>
    /// Prepares the output folder. When any SVG or setting is bad (each is logged), the manifest is
    /// left as it was and <c>Failed</c> is above zero.
    /// </summary>
    public (int Rendered, int Reused, int Failed) Prepare()
    {
        Directory.CreateDirectory(outFolder);
        string[] files = Directory.GetFiles(artFolder, "*.svg", SearchOption.AllDirectories);
        string[] names = files.Select(f => Path.ChangeExtension(Path.GetRelativePath(artFolder, f), null).Replace('\\', '/')).ToArray();
        Array.Sort(names, files, StringComparer.Ordinal);
        Dictionary<string, ArtSpriteSettings?>? settings = ReadSettings(names);
        ArtManifest? before = ReadManifest();
        var entries = new ArtEntry?[files.Length];
        int rendered = 0, reused = 0, failed = settings is null ? 1 : 0;
        Parallel.For(0, files.Length, i =>
        {
            byte[] svg = File.ReadAllBytes(files[i]);
            string key = KeyOf(svg);
            ArtEntry? entry = before?.Sprites.GetValueOrDefault(names[i]);
            if (entry is not null && entry.Key == key && File.Exists(Path.Combine(outFolder, entry.File)))
                Interlocked.Increment(ref reused);
            else if ((entry = Rasterize(names[i], svg, key)) is not null)
                Interlocked.Increment(ref rendered);
            ArtSpriteSettings? own = settings?.GetValueOrDefault(names[i]);
            entries[i] = entry is null ? null : entry with { Pivot = own?.Pivot, Border = own?.Border };
            if (entries[i] is null || !Fits(names[i], entries[i]!)) Interlocked.Increment(ref failed);
        });
        if (failed > 0) return (rendered, reused, failed);

        var manifest = new ArtManifest();
        for (int i = 0; i < names.Length; i++) manifest.Sprites[names[i]] = entries[i]!;
        DeleteStale(manifest);
        WriteAtomically(Path.Combine(outFolder, ArtManifest.FileName), manifest.ToJson());
        return (rendered, reused, 0);
    }

    private ArtEntry? Rasterize(string name, byte[] svg, string key)
    {
        ArtSheet? sheet = Rasterizer.RasterizeAny(svg, name + ".svg", Size);
        if (sheet is null) return null;
        ArtImage image = sheet.Image;
        byte[] pixels = (byte[])image.Pixels.Clone();
        EdgeBleed.Apply(pixels, image.Width, image.Height);
        string file = $"{name}-{key.Split('-')[1]}.png";
        WriteAtomically(Path.Combine(outFolder, file), PngCodec.Encode(new ScreenImage(image.Width, image.Height, pixels)));
        return new ArtEntry { File = file, Key = key, Width = image.Width, Height = image.Height, Regions = sheet.Regions };
    }

    private Dictionary<string, ArtSpriteSettings?>? ReadSettings(string[] names)
    {
        string path = Path.Combine(artFolder, SettingsFileName);
        if (!File.Exists(path)) return [];
        Dictionary<string, ArtSpriteSettings?>? settings;
        try
        {
            settings = JsonSerializer.Deserialize<Dictionary<string, ArtSpriteSettings?>>(File.ReadAllText(path), SettingsJson);
        }
        catch (JsonException e)
        {
            Log($"art: {SettingsFileName}: {e.Message}");
            return null;
        }
        settings ??= [];
        bool good = true;
        foreach ((string name, ArtSpriteSettings? s) in settings)
        {
            if (s is null)
            {
                Log($"art: {SettingsFileName}: the entry of {name} is null, not an object");
                good = false;
                continue;
            }
            if (Array.BinarySearch(names, name, StringComparer.Ordinal) < 0)
            {
                Log($"art: {SettingsFileName}: no SVG is named {name}");
                good = false;
            }
            if (s.Pivot is { } p && (p.X is < 0 or > 1 || p.Y is < 0 or > 1))
            {
                Log($"art: {SettingsFileName}: the pivot of {name} is outside 0..1");
                good = false;
            }
        }
        return good ? settings : null;
    }

    private bool Fits(string name, ArtEntry entry)
    {
        if (entry.Border is not { } b) return true;
        if (b.Left >= 0 && b.Right >= 0 && b.Bottom >= 0 && b.Top >= 0 && b.Left + b.Right <= entry.Width && b.Bottom + b.Top <= entry.Height) return true;
        Log($"art: {SettingsFileName}: the borders of {name} do not fit its {entry.Width} x {entry.Height} pixels");
        return false;
    }

    private ArtManifest? ReadManifest()
    {
        try
        {
            return ArtManifest.Parse(File.ReadAllBytes(Path.Combine(outFolder, ArtManifest.FileName)), out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void DeleteStale(ArtManifest manifest)
    {
        var kept = new HashSet<string>(manifest.Sprites.Values.Select(e => Path.GetFullPath(Path.Combine(outFolder, e.File))), StringComparer.Ordinal);
        foreach (string png in Directory.GetFiles(outFolder, "*.png", SearchOption.AllDirectories))
            if (!kept.Contains(png)) File.Delete(png);
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        // Write beside, then move: a stopped build never leaves a half-written file under the real name.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    private void Log(string message)
    {
        lock (logLock) log(message);
    }
}
