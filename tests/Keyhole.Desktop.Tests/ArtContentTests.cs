using Keyhole.ArtTool;

namespace Keyhole.Desktop.Tests;

/// <summary>Every shipped SVG under content/Art rasterizes cleanly, at its size and at half of it.</summary>
public sealed class ArtContentTests
{
    public static TheoryData<string> ArtFiles() => new(
        Directory.GetFiles(RepoPaths.Art, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(RepoPaths.Art, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(ArtFiles))]
    public void EveryArtFileRasterizesWithoutComplaint(string path)
    {
        var logs = new List<string>();
        var rasterizer = new SvgRasterizer(logs.Add);
        byte[] svg = File.ReadAllBytes(Path.Combine(RepoPaths.Art, path));

        var image = rasterizer.Rasterize(svg, path, ArtSize.Scaled(1));
        var half = rasterizer.Rasterize(svg, path, ArtSize.Scaled(0.5f));

        Assert.Empty(logs);
        Assert.NotNull(image);
        Assert.NotNull(half);
        Assert.Contains(image.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
    }
}
