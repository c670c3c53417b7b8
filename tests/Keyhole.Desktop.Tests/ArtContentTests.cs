using Keyhole.ArtTool;
using Keyhole.Engine.Desktop.Art;

namespace Keyhole.Desktop.Tests;

/// <summary>
/// Every shipped SVG was rasterized cleanly by the build's art step: the game's prepared manifest
/// (which that step leaves unchanged when any SVG complains) holds it under its current content
/// key, and its PNG shows something. The step's own refusals are <see cref="ArtPreparerTests"/>.
/// </summary>
public sealed class ArtContentTests
{
    static readonly Lazy<(string Folder, ArtManifest? Manifest, string? Error)> Prepared = new(ReadPrepared);

    public static TheoryData<string> ArtFiles() => new(
        Directory.GetFiles(RepoPaths.Art, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(RepoPaths.Art, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(ArtFiles))]
    public void EveryArtFileIsPreparedFromItsCurrentContentAndShowsSomething(string path)
    {
        var (folder, manifest, error) = Prepared.Value;
        Assert.True(manifest != null, error);
        string name = Path.ChangeExtension(path, null);
        Assert.True(manifest.Sprites.TryGetValue(name, out ArtEntry? entry), $"{name} is not in the prepared manifest {folder}");
        Assert.Equal(ArtPreparer.KeyOf(File.ReadAllBytes(Path.Combine(RepoPaths.Art, path))), entry.Key);

        var logs = new List<string>();
        ArtImage? png = new SvgRasterizer(logs.Add).DecodePng(File.ReadAllBytes(Path.Combine(folder, entry.File)), entry.File);
        Assert.Empty(logs);
        Assert.NotNull(png);
        Assert.Equal((entry.Width, entry.Height), (png.Width, png.Height));
        Assert.Contains(png.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
    }

    /// <summary>The game's output beside this test's, built in the same configuration (the test project references it).</summary>
    static (string, ArtManifest?, string?) ReadPrepared()
    {
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string folder = Path.Combine(RepoPaths.Root, "src", "Keyhole", "bin", tfm.Parent!.Name, tfm.Name, "content", "Art");
        string file = Path.Combine(folder, ArtManifest.FileName);
        if (!File.Exists(file)) return (folder, null, $"no prepared art at {folder}: the game's build did not prepare it");
        ArtManifest? manifest = ArtManifest.Parse(File.ReadAllBytes(file), out string? error);
        return (folder, manifest, error ?? (manifest?.BadEntries.Count > 0 ? string.Join("; ", manifest.BadEntries) : null));
    }
}
