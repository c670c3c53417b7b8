/*
 * Checks how SvgRasterizer turns SVG bytes into pixels, for single pictures and for sheets with
 * named regions. Each test passes inline SVG text and an ArtSize, then looks at the size, at
 * chosen pixels and at the lines logged. Input that cannot be drawn must give null and a log line
 * instead of an exception.
 */
using System.Text;
using Keyhole.ArtTool;
using Keyhole.Engine.Desktop.Art;

namespace Keyhole.Desktop.Tests;

public class SvgRasterizerTests
{
    /// <summary>
    /// The square fills only the left half of the 40x20 picture, so a test can tell drawn pixels
    /// from empty ones.
    /// </summary>
    private const string RedSquare =
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"><rect x="0" y="0" width="20" height="20" fill="#ff0000"/></svg>""";

    [Fact]
    public void RasterizesAtTheAskedSizeWithPixelsWhereDrawn()
    {
        var logs = new List<string>();
        var rasterizer = new SvgRasterizer(logs.Add);

        // 80x40 doubles the drawing, so the red square covers x from 0 to 39.
        var image = rasterizer.Rasterize(Encoding.UTF8.GetBytes(RedSquare), "red", ArtSize.Pixels(80, 40));

        Assert.NotNull(image);
        Assert.Equal(80, image.Width);
        Assert.Equal(40, image.Height);
        Assert.Equal(80 * 40 * 4, image.Pixels.Length);
        // RgbaAt packs red into the highest byte and alpha into the lowest, so opaque red is
        // FF0000FF.
        Assert.Equal(0xFF0000FFu, image.RgbaAt(20, 20)); // inside the square (left half)
        Assert.Equal(0, image.AlphaAt(60, 20));          // right half is empty
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], image.Png.Take(4).ToArray());
        Assert.Empty(logs);
    }

    [Fact]
    public void KeepsTheAspectRatioWhenOneSideIsZeroAndScalesByFactor()
    {
        var rasterizer = new SvgRasterizer();
        var svg = Encoding.UTF8.GetBytes(RedSquare);

        // A side of 0 is worked out from the other: 100 * 20 / 40 gives a height of 50.
        var byWidth = rasterizer.Rasterize(svg, "red", ArtSize.Pixels(100, 0));
        var scaled = rasterizer.Rasterize(svg, "red", ArtSize.Scaled(0.5f));

        Assert.Equal((100, 50), (byWidth!.Width, byWidth.Height));
        Assert.Equal((20, 10), (scaled!.Width, scaled.Height));
        // Both calls pass the same bytes, yet each counts as a parse.
        Assert.Equal(2, rasterizer.ParseCount);
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData("this is not xml at all")]
    [InlineData("<html><body/></html>")]
    [InlineData("")]
    public void ABrokenSvgLogsAndYieldsNothing(string text)
    {
        var logs = new List<string>();
        var rasterizer = new SvgRasterizer(logs.Add);

        var image = rasterizer.Rasterize(Encoding.UTF8.GetBytes(text), "broken.svg", ArtSize.Pixels(10, 10));
        // The sheet call gets the same broken text, as it must fail in the same quiet way.
        var sheet = rasterizer.RasterizeSheet(Encoding.UTF8.GetBytes(text), "broken.svg", ArtSize.Scaled(1));

        Assert.Null(image);
        Assert.Null(sheet);
        // One line for each of the two calls, each naming the source so that the broken file can
        // be found.
        Assert.Equal(2, logs.Count);
        Assert.All(logs, l => Assert.Contains("broken.svg", l));
    }

    [Fact]
    public void AnInvalidSizeLogsAndYieldsNothing()
    {
        var logs = new List<string>();
        // A negative side is refused, unlike 0, which asks for the side to be derived.
        var image = new SvgRasterizer(logs.Add).Rasterize(Encoding.UTF8.GetBytes(RedSquare), "red", ArtSize.Pixels(-1, 5));

        Assert.Null(image);
        Assert.Single(logs);
    }

    [Fact]
    public void ASheetListsItsNamedRegionsInPixels()
    {
        const string sheet = """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100">
              <g id="regions" display="none">
                <rect id="left" x="0" y="0" width="100" height="100"/>
                <rect id="right" x="100" y="0" width="100" height="50"/>
              </g>
              <rect x="0" y="0" width="100" height="100" fill="#00ff00"/>
              <circle cx="150" cy="25" r="20" fill="#0000ff"/>
            </svg>
            """;
        var logs = new List<string>();

        // Scaling by 2 applies to the regions as well as the picture: right, at x 100 with size
        // 100x50, becomes x 200 with size 200x100.
        var result = new SvgRasterizer(logs.Add).RasterizeSheet(Encoding.UTF8.GetBytes(sheet), "sheet", ArtSize.Scaled(2));

        Assert.NotNull(result);
        Assert.Equal((400, 200), (result.Image.Width, result.Image.Height));
        // Regions keep the order they have in the SVG.
        Assert.Equal(["left", "right"], result.Regions.Select(r => r.Name));
        Assert.True(result.TryGetRegion("right", out var right));
        Assert.Equal(new ArtRegion("right", 200, 0, 200, 100), right);
        Assert.Equal(0x00FF00FFu, result.Image.RgbaAt(100, 100));
        // The circle's centre (150, 25) lands on (300, 50).
        Assert.Equal(0x0000FFFFu, result.Image.RgbaAt(300, 50));
        Assert.Equal(0, result.Image.AlphaAt(300, 150)); // the regions group itself is not drawn
        Assert.Empty(logs);
    }
}
