using Keyhole.Engine.Desktop.Art;
using SkiaSharp;

namespace Keyhole.Desktop.Tests;

/// <summary>
/// Every shipped SVG under content/Art rasterizes cleanly. With KEYHOLE_ART_RENDER_DIR set, the
/// renders and a contact sheet (on a checkerboard) are written there for a person to look at.
/// </summary>
public sealed class ArtContentTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> ArtFiles() => new(ArtPaths());

    private static IEnumerable<string> ArtPaths() =>
        Directory.GetFiles(RepoPaths.Art, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(RepoPaths.Art, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(ArtFiles))]
    public void EveryArtFileRasterizesWithoutComplaint(string path)
    {
        var logs = new List<string>();
        var cache = new ArtCache(RepoPaths.Art, temp.Path, logs.Add);

        var image = cache.Load(path, ArtSize.Scaled(1));
        var half = cache.Load(path, ArtSize.Scaled(0.5f));

        Assert.Empty(logs);
        Assert.NotNull(image);
        Assert.NotNull(half);
        Assert.Contains(image.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
    }

    [Fact]
    public void RendersForReviewWhenAsked()
    {
        var outDir = Environment.GetEnvironmentVariable("KEYHOLE_ART_RENDER_DIR");
        if (string.IsNullOrEmpty(outDir))
        {
            return;
        }

        Directory.CreateDirectory(outDir);
        var cache = new ArtCache(RepoPaths.Art, temp.Path, m => throw new InvalidOperationException(m));
        var scale = float.TryParse(Environment.GetEnvironmentVariable("KEYHOLE_ART_RENDER_SCALE"), System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 1f;
        var images = new List<(string Name, ArtImage Image)>();
        foreach (var path in ArtPaths())
        {
            var image = cache.Load(path, ArtSize.Scaled(scale))!;
            var name = path.Replace('/', '_').Replace(".svg", "");
            File.WriteAllBytes(Path.Combine(outDir, name + ".png"), image.Png);
            images.Add((name, image));
        }

        WriteContactSheet(Path.Combine(outDir, "_contact.png"), images.Where(i => i.Image.Width < 700).ToList());
    }

    private static void WriteContactSheet(string path, List<(string Name, ArtImage Image)> images)
    {
        const int cell = 300, cols = 5, label = 18;
        var rows = (images.Count + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * cell, rows * (cell + label)));
        var canvas = surface.Canvas;
        using var light = new SKPaint { Color = new SKColor(0xFFD8D8E0) };
        using var dark = new SKPaint { Color = new SKColor(0xFFB8B8C4) };
        using var text = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 14);
        for (var y = 0; y < rows * (cell + label); y += 20)
        {
            for (var x = 0; x < cols * cell; x += 20)
            {
                canvas.DrawRect(x, y, 20, 20, ((x + y) / 20) % 2 == 0 ? light : dark);
            }
        }

        for (var i = 0; i < images.Count; i++)
        {
            var (name, image) = images[i];
            var cx = (i % cols) * cell;
            var cy = (i / cols) * (cell + label);
            var fit = Math.Min(1f, Math.Min((cell - 10f) / image.Width, (cell - 10f) / image.Height));
            using var bitmap = SKImage.FromEncodedData(image.Png);
            var w = image.Width * fit;
            var h = image.Height * fit;
            canvas.DrawImage(bitmap, SKRect.Create(cx + ((cell - w) / 2), cy + ((cell - h) / 2), w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(name, cx + 4, cy + cell + 14, SKTextAlign.Left, font, text);
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
