/*
 * Rasterizes SVGs one at a time, in ordinal path order, and keeps each image in memory for a final
 * contact sheet. The rasterizer's log callback appends to the list that is returned, so a bad SVG
 * leaves a message and no PNG while the rest go on. The sheet is drawn last, from the images that
 * succeeded.
 */
using SkiaSharp;

namespace Keyhole.ArtTool;

/// <summary>
/// Renders every SVG of the art folder for a person to look at: one PNG per SVG and a contact
/// sheet <c>_contact.png</c> on a checkerboard. Any problem an SVG logs is returned.
/// </summary>
public static class ArtReview
{
    public static IReadOnlyList<string> Write(string artFolder, string outFolder, float scale)
    {
        var problems = new List<string>();
        var rasterizer = new SvgRasterizer(problems.Add);
        Directory.CreateDirectory(outFolder);
        var images = new List<(string Name, ArtImage Image)>();
        foreach (string file in Directory.GetFiles(artFolder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string path = Path.GetRelativePath(artFolder, file).Replace('\\', '/');
            ArtImage? image = rasterizer.Rasterize(File.ReadAllBytes(file), path, ArtSize.Scaled(scale));
            if (image is null) continue;
            // Subfolders are flattened into the file name: icons/key.svg becomes icons_key.png, so
            // only the output folder itself has to exist.
            string name = path.Replace('/', '_').Replace(".svg", "");
            File.WriteAllBytes(Path.Combine(outFolder, name + ".png"), image.Png);
            images.Add((name, image));
        }

        // Images 700 pixels wide or more get their own PNG but no cell on the sheet.
        WriteContactSheet(Path.Combine(outFolder, "_contact.png"), images.Where(i => i.Image.Width < 700).ToList());
        return problems;
    }

    private static void WriteContactSheet(string path, List<(string Name, ArtImage Image)> images)
    {
        const int cell = 300, cols = 5, label = 18;
        // Rounds up, so 6 images take 2 rows; at least one row keeps the surface height above zero
        // when there are no images.
        var rows = Math.Max(1, (images.Count + cols - 1) / cols);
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
                // Neighbouring squares alternate: (0,0) is light, (20,0) dark, (20,20) light
                // again.
                canvas.DrawRect(x, y, 20, 20, ((x + y) / 20) % 2 == 0 ? light : dark);
            }
        }

        for (var i = 0; i < images.Count; i++)
        {
            var (name, image) = images[i];
            var cx = (i % cols) * cell;
            var cy = (i / cols) * (cell + label);
            // Shrinks to leave 5 pixels free on each side, never enlarges: 600 x 300 gets 290/600
            // and is drawn 290 x 145.
            var fit = Math.Min(1f, Math.Min((cell - 10f) / image.Width, (cell - 10f) / image.Height));
            using var bitmap = SKImage.FromEncodedData(image.Png);
            var w = image.Width * fit;
            var h = image.Height * fit;
            canvas.DrawImage(bitmap, SKRect.Create(cx + ((cell - w) / 2), cy + ((cell - h) / 2), w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            // The baseline lies inside the 18-pixel label strip below the cell.
            canvas.DrawText(name, cx + 4, cy + cell + 14, SKTextAlign.Left, font, text);
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
