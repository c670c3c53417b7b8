/*
 * Tests ArtPreparer, the build step that turns a folder of SVGs into PNG files and a manifest. A
 * test writes art and sometimes a settings file, calls Prepare, and reads the output back through
 * PreparedArt or straight from disk. Prepare returns the counts of rendered, reused and failed
 * items. Messages from preparing and from reading go to the same logs list, and art and output
 * live in a temporary folder made anew for each test.
 */
using System.Text;
using Keyhole.ArtTool;
using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Desktop.Capture;

namespace Keyhole.Desktop.Tests;

public sealed class ArtPreparerTests : IDisposable
{
    private const string Blue =
        """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32"><circle cx="16" cy="16" r="12" fill="#2050ff"/></svg>""";

    private const string Green =
        """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32"><circle cx="16" cy="16" r="12" fill="#20ff50"/></svg>""";

    /// <summary>
    /// Two 32 x 32 regions side by side; the group that names them is not displayed, so it leaves
    /// no mark on the picture.
    /// </summary>
    private const string Sheet = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="32">
          <g id="regions" display="none"><rect id="one" x="0" y="0" width="32" height="32"/><rect id="two" x="32" y="0" width="32" height="32"/></g>
          <circle cx="16" cy="16" r="12" fill="#ff0000"/><circle cx="48" cy="16" r="12" fill="#0000ff"/>
        </svg>
        """;

    private readonly TempFolder temp = new();
    private readonly string art;
    private readonly string output;
    private readonly List<string> logs = [];

    public ArtPreparerTests()
    {
        art = temp.Sub("Art");
        output = Path.Combine(temp.Path, "out");
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void EverySvgBecomesAPngListedWithItsSizeAndRegions()
    {
        WriteArt("items/dot.svg", Blue);
        WriteArt("ui/sheet.svg", Sheet);

        // Prepare must come before Open, which reads what it wrote to the output folder.
        var result = Prepare();
        PreparedArt prepared = PreparedArt.Open(output, logs.Add);

        // Two rendered, none reused, none failed.
        Assert.Equal((2, 0, 0), result);
        Assert.Empty(logs);
        ArtEntry dot = prepared.Find("items/dot")!;
        Assert.Equal((32, 32, null, null), (dot.Width, dot.Height, dot.Pivot, dot.Border));
        Assert.Empty(dot.Regions);
        ScreenImage png = PngCodec.Decode(File.ReadAllBytes(prepared.PathOf(dot)))!;
        // The centre of the circle is opaque: fill 2050FF followed by alpha FF.
        Assert.Equal(0x2050FFFFu, png.RgbaAt(16, 16));
        // Find accepts the name with its extension here and without it above.
        Assert.Equal([new ArtRegion("one", 0, 0, 32, 32), new ArtRegion("two", 32, 0, 32, 32)], prepared.Find("ui/sheet.svg")!.Regions);
    }

    [Fact]
    public void OnlyAChangedSvgIsRasterizedAgainAndItsOldPngGoes()
    {
        WriteArt("a.svg", Blue);
        WriteArt("b.svg", Blue);
        Prepare();
        // Kept from before the change, because the next Prepare replaces the entry that leads to
        // this file.
        string oldB = PreparedArt.Open(output, logs.Add).PathOf(PreparedArt.Open(output, logs.Add).Find("b")!);

        WriteArt("b.svg", Green);
        var preparer = new ArtPreparer(art, output, logs.Add);
        var result = preparer.Prepare();
        PreparedArt prepared = PreparedArt.Open(output, logs.Add);

        // b was rendered again and a was reused; the single parse below confirms that a was not
        // read as SVG.
        Assert.Equal((1, 1, 0), result);
        Assert.Equal(1, preparer.Rasterizer.ParseCount);
        Assert.False(File.Exists(oldB));
        // One PNG for a and one for the new b, so the old picture was removed and not just left
        // out of the manifest.
        Assert.Equal(2, Directory.GetFiles(output, "*.png").Length);
        Assert.Equal(0x20FF50FFu, PngCodec.Decode(File.ReadAllBytes(prepared.PathOf(prepared.Find("b")!)))!.RgbaAt(16, 16));
    }

    [Fact]
    public void PivotsAndBordersComeFromTheSettingsFile()
    {
        WriteArt("room/door.svg", Blue);
        WriteArt("ui/panel.svg", Blue);
        WriteArt(ArtPreparer.SettingsFileName, """
            {
              "room/door": { "pivot": { "x": 0.5, "y": 0 } },
              "ui/panel": { "border": { "left": 8, "bottom": 6, "right": 4, "top": 2 } }
            }
            """);

        Assert.Equal(0, Prepare().Failed);
        PreparedArt prepared = PreparedArt.Open(output, logs.Add);

        // The door's entry sets no border, which must come back as null and not as a border of
        // zeros.
        Assert.Equal((new ArtPivot(0.5f, 0), (ArtBorder?)null), (prepared.Find("room/door")!.Pivot, prepared.Find("room/door")!.Border));
        // The order is left, bottom, right, top, as in the settings above; four different numbers
        // would reveal a swap.
        Assert.Equal(new ArtBorder(8, 6, 4, 2), prepared.Find("ui/panel")!.Border);
    }

    /// <summary>
    /// Each case pairs a settings text with part of its message: an unknown name, a pivot of 1.5,
    /// borders of 20 + 20 = 40 on a picture 32 wide, JSON that is cut off, and a null entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "ui/nothing": { "pivot": { "x": 0.5, "y": 0.5 } } }""", "no SVG is named ui/nothing")]
    [InlineData("""{ "ui/dot": { "pivot": { "x": 1.5, "y": 0 } } }""", "outside 0..1")]
    [InlineData("""{ "ui/dot": { "border": { "left": 20, "bottom": 0, "right": 20, "top": 0 } } }""", "do not fit its 32 x 32 pixels")]
    [InlineData("""{ "ui/dot": """, "sprites.json")]
    [InlineData("""{ "ui/dot": null }""", "sprites.json: the entry of ui/dot is null")]
    public void BadSettingsFailAndLeaveTheLastManifest(string settings, string complaint)
    {
        WriteArt("ui/dot.svg", Blue);
        // This good run writes the manifest that the failing run must leave alone.
        Prepare();
        string before = File.ReadAllText(Path.Combine(output, ArtManifest.FileName));

        WriteArt(ArtPreparer.SettingsFileName, settings);
        // The art changes as well, so a manifest written in spite of the bad settings would differ
        // from the earlier one.
        WriteArt("ui/dot.svg", Green);

        Assert.True(Prepare().Failed > 0);
        Assert.Contains(logs, l => l.Contains(complaint, StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllText(Path.Combine(output, ArtManifest.FileName)));
    }

    [Fact]
    public void ABrokenSvgFailsNamingTheFile()
    {
        WriteArt("ui/good.svg", Blue);
        WriteArt("ui/bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><g>");

        // Only the bad file counts as failed, yet the good one beside it does not get a manifest
        // written either.
        Assert.Equal(1, Prepare().Failed);
        Assert.Contains(logs, l => l.Contains("ui/bad.svg", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(output, ArtManifest.FileName)));
    }

    [Fact]
    public void EmptyPixelsTakeTheColourOfTheNearestVisibleOne()
    {
        // Filtering or mipmaps then mix blue with blue at the edge, not with black.
        WriteArt("dot.svg", Blue);
        Prepare();
        PreparedArt prepared = PreparedArt.Open(output, logs.Add);

        ScreenImage png = PngCodec.Decode(File.ReadAllBytes(prepared.PathOf(prepared.Find("dot")!)))!;

        // These points lie outside the circle of radius 12 around (16, 16); (31, 16), for example,
        // is 15 away.
        foreach ((int x, int y) in new[] { (0, 0), (31, 16), (16, 31) })
        {
            uint rgba = png.RgbaAt(x, y);
            // Alpha must be 0, so the pixel stays invisible although it carries the blue colour.
            Assert.Equal(0u, rgba & 0xFF);
            Assert.True(Near(rgba >> 24, 0x20) && Near((rgba >> 16) & 0xFF, 0x50) && Near((rgba >> 8) & 0xFF, 0xFF), $"({x}, {y}) is {rgba:X8}");
        }

        // The cast to int matters: 0x1E - 0x20 is -2 here, but would wrap to a huge number as
        // uint. The margin of 4 leaves room for rounding in the colours.
        static bool Near(uint a, uint b) => Math.Abs((int)a - (int)b) <= 4;
    }

    /// <summary>
    /// A new preparer for each call, so a second run can reuse only what the first left on disk.
    /// </summary>
    private (int Rendered, int Reused, int Failed) Prepare() => new ArtPreparer(art, output, logs.Add).Prepare();

    private void WriteArt(string relative, string text)
    {
        var path = Path.Combine(art, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Encoding.UTF8 puts a byte order mark at the start, so the SVGs and settings written here
        // are read with one.
        File.WriteAllText(path, text, Encoding.UTF8);
    }
}
