using System.Globalization;
using Keyhole.Engine.Desktop.Art;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Keyhole.ArtTool;

/// <summary>
/// Turns SVG bytes into pixels with Svg.Skia and SkiaSharp. Raylib-free. Bad input is logged
/// through the callback and yields null; nothing is thrown to the caller. Counts how many SVG
/// documents it parsed, so the build step can be shown to skip unchanged art.
/// </summary>
public sealed class SvgRasterizer
{
    /// <summary>Id of the group of a sheet SVG that lists its regions as rectangles.</summary>
    public const string RegionsGroupId = "regions";

    private readonly Action<string> log;
    private int parseCount;

    /// <summary>Creates a rasterizer that reports bad input to <paramref name="log"/>.</summary>
    public SvgRasterizer(Action<string>? log = null)
    {
        this.log = log ?? (_ => { });
    }

    /// <summary>How many SVG documents this rasterizer has parsed.</summary>
    public int ParseCount => Volatile.Read(ref parseCount);

    /// <summary>Rasterizes an SVG at the asked size; null (and a log line) when it cannot.</summary>
    public ArtImage? Rasterize(byte[] svg, string name, ArtSize size)
    {
        return Render(svg, name, size, RegionsWanted.None)?.Image;
    }

    /// <summary>
    /// Rasterizes a sheet SVG as one image and lists its regions: the <c>rect</c> elements with
    /// an id inside the group <c>&lt;g id="regions" display="none"&gt;</c>, scaled to pixels.
    /// </summary>
    public ArtSheet? RasterizeSheet(byte[] svg, string name, ArtSize size)
    {
        var result = Render(svg, name, size, RegionsWanted.Required);
        return result is null ? null : new ArtSheet(result.Value.Image, result.Value.Regions);
    }

    /// <summary>
    /// Rasterizes any SVG and lists its regions when it is a sheet (see <see cref="RasterizeSheet"/>);
    /// a plain SVG gives a sheet without regions.
    /// </summary>
    public ArtSheet? RasterizeAny(byte[] svg, string name, ArtSize size)
    {
        var result = Render(svg, name, size, RegionsWanted.IfAny);
        return result is null ? null : new ArtSheet(result.Value.Image, result.Value.Regions);
    }

    /// <summary>Decodes a PNG into an image; null (and a log line) when it cannot.</summary>
    public ArtImage? DecodePng(byte[] png, string name)
    {
        try
        {
            using var codec = SKCodec.Create(new MemoryStream(png, writable: false));
            if (codec is null)
            {
                log($"art: cannot decode PNG {name}");
                return null;
            }

            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            var result = codec.GetPixels(info, bitmap.GetPixels());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            {
                log($"art: cannot decode PNG {name}: {result}");
                return null;
            }

            return new ArtImage(info.Width, info.Height, bitmap.Bytes, png);
        }
        catch (Exception e)
        {
            log($"art: cannot decode PNG {name}: {e.Message}");
            return null;
        }
    }

    private (ArtImage Image, IReadOnlyList<ArtRegion> Regions)? Render(byte[] svg, string name, ArtSize size, RegionsWanted regions)
    {
        if (!size.IsValid)
        {
            log($"art: {name}: invalid size {size}");
            return null;
        }

        try
        {
            Interlocked.Increment(ref parseCount);
            // An editor may have saved a byte-order mark, which the XML parser refuses in a string.
            var text = System.Text.Encoding.UTF8.GetString(svg).TrimStart('\uFEFF');
            var root = XDocument.Parse(text, LoadOptions.None).Root;
            if (root is null || root.Name.LocalName != "svg")
            {
                log($"art: {name}: not an SVG document");
                return null;
            }

            using var skSvg = new SKSvg();
            var picture = skSvg.FromSvg(text);
            if (picture is null)
            {
                log($"art: {name}: the SVG could not be read");
                return null;
            }

            var own = picture.CullRect;
            if (own.Width <= 0 || own.Height <= 0)
            {
                log($"art: {name}: the SVG has no size (give width/height or a viewBox)");
                return null;
            }

            var (width, height, scaleX, scaleY) = size.Resolve(own.Width, own.Height);
            if (width > ArtSize.MaxSide || height > ArtSize.MaxSide)
            {
                log($"art: {name}: {width}x{height} is larger than {ArtSize.MaxSide} a side");
                return null;
            }

            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            if (surface is null)
            {
                log($"art: {name}: cannot create a {width}x{height} surface");
                return null;
            }

            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scaleX, scaleY);
            canvas.Translate(-own.Left, -own.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();

            using var snapshot = surface.Snapshot();
            using var encoded = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            var png = encoded.ToArray();
            var image = DecodePng(png, name);
            if (image is null)
            {
                return null;
            }

            var list = regions == RegionsWanted.None ? [] : ReadRegions(root, own, scaleX, scaleY, width, height, name, regions == RegionsWanted.Required);
            return (image, list);
        }
        catch (Exception e)
        {
            // Deliberately broad: any failure inside the SVG stack is bad input, never a crash.
            log($"art: {name}: the SVG could not be read: {e.Message}");
            return null;
        }
    }

    private List<ArtRegion> ReadRegions(XElement root, SKRect own, float scaleX, float scaleY, int width, int height, string name, bool required)
    {
        // User units to the picture's units: the root viewBox maps onto width/height.
        float vbX = 0, vbY = 0, unitX = 1, unitY = 1;
        var viewBox = ParseNumbers((string?)root.Attribute("viewBox"));
        if (viewBox is { Length: 4 } && viewBox[2] > 0 && viewBox[3] > 0)
        {
            vbX = viewBox[0];
            vbY = viewBox[1];
            unitX = own.Width / viewBox[2];
            unitY = own.Height / viewBox[3];
        }

        var list = new List<ArtRegion>();
        var group = root.Descendants().FirstOrDefault(e => e.Name.LocalName == "g" && (string?)e.Attribute("id") == RegionsGroupId);
        if (group is null)
        {
            if (required) log($"art: {name}: a sheet without a <g id=\"{RegionsGroupId}\"> group has no regions");
            return list;
        }

        foreach (var rect in group.Elements().Where(e => e.Name.LocalName == "rect"))
        {
            var id = (string?)rect.Attribute("id");
            var x = ParseNumber((string?)rect.Attribute("x")) ?? 0;
            var y = ParseNumber((string?)rect.Attribute("y")) ?? 0;
            var w = ParseNumber((string?)rect.Attribute("width"));
            var h = ParseNumber((string?)rect.Attribute("height"));
            if (string.IsNullOrEmpty(id) || w is not > 0 || h is not > 0)
            {
                log($"art: {name}: region without id or size skipped");
                continue;
            }

            var left = (int)MathF.Floor((x - vbX) * unitX * scaleX);
            var top = (int)MathF.Floor((y - vbY) * unitY * scaleY);
            var right = (int)MathF.Ceiling((x + w.Value - vbX) * unitX * scaleX - 0.001f);
            var bottom = (int)MathF.Ceiling((y + h.Value - vbY) * unitY * scaleY - 0.001f);
            left = Math.Clamp(left, 0, width);
            top = Math.Clamp(top, 0, height);
            right = Math.Clamp(right, left, width);
            bottom = Math.Clamp(bottom, top, height);
            list.Add(new ArtRegion(id, left, top, right - left, bottom - top));
        }

        return list;
    }

    private enum RegionsWanted
    {
        None,
        IfAny,
        Required,
    }

    private static float? ParseNumber(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var trimmed = text.Trim();
        if (trimmed.EndsWith("px", StringComparison.Ordinal))
        {
            trimmed = trimmed[..^2];
        }

        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    private static float[]? ParseNumbers(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers;
    }
}
