/*
 * Runs the whole way from SVG files to loaded sprites. The constructor writes small drawings and a
 * settings file into a temp folder, has ArtPreparer turn them into prepared art, opens the result
 * and registers it with a World. The tests then load sprites through that world's resources by
 * path, folder or sheet. The manifest test instead opens a folder of its own, to see how
 * PreparedArt treats missing or unusable data.
 */
using System.Numerics;
using System.Text;
using Keyhole.ArtTool;
using Keyhole.Engine;
using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Rendering;

namespace Keyhole.Desktop.Tests;

/// <summary>The game's sprites by resource path, served from art the build prepared.</summary>
public sealed class SpriteResourcesTests : IDisposable
{
    private const string Dot =
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="24"><circle cx="12" cy="12" r="10" fill="#2050ff"/></svg>""";

    private readonly TempFolder temp = new();
    private readonly List<string> logs = [];
    private readonly World engine = new(new EngineOptions { Clock = new ManualClock(), DataFolder = Path.GetTempPath() });

    /// <summary>
    /// xUnit builds a new instance for each test case, so the art is prepared afresh each time and
    /// Dispose removes it afterwards.
    /// </summary>
    public SpriteResourcesTests()
    {
        string art = temp.Sub("Art");
        foreach (string name in new[] { "icons/home", "icons/back", "room/door", "ui/panel" })
        {
            // The names hold a subfolder, which must exist before the file is written. This also
            // creates the ui folder that sheet.svg needs below.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(art, name))!);
            File.WriteAllText(Path.Combine(art, name + ".svg"), Dot, Encoding.UTF8);
        }
        File.WriteAllText(Path.Combine(art, "ui/sheet.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="64" height="32">
              <g id="regions" display="none"><rect id="star-full" x="0" y="0" width="28" height="32"/><rect id="star-empty" x="32" y="0" width="32" height="32"/></g>
              <circle cx="16" cy="16" r="12" fill="#ff0000"/>
            </svg>
            """);
        // Only the door and the panel get settings; the icons have none, so they show the
        // defaults.
        File.WriteAllText(Path.Combine(art, ArtPreparer.SettingsFileName), """
            { "room/door": { "pivot": { "x": 0.5, "y": 0 } }, "ui/panel": { "border": { "left": 8, "bottom": 8, "right": 8, "top": 4 } } }
            """);
        // Preparing must come before opening, as it writes the folder that Open reads. A failed
        // drawing stops the test here instead of showing up later as a missing sprite.
        Assert.Equal(0, new ArtPreparer(art, Path.Combine(temp.Path, "prepared"), logs.Add).Prepare().Failed);
        PreparedArt prepared = PreparedArt.Open(Path.Combine(temp.Path, "prepared"), logs.Add);
        SpriteResources.Register(engine, prepared, new SpriteTextures(prepared, engine.Log));
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ASpriteByPathHasItsSizePivotAndBorders()
    {
        Sprite door = engine.Resources.Load<Sprite>("room/door")!;
        Sprite panel = engine.Resources.Load<Sprite>("ui/panel")!;
        Sprite home = engine.Resources.Load<Sprite>("icons/home")!;

        Assert.Equal((new Vector2(40, 24), new Vector2(0.5f, 0), "room/door"), (door.PixelSize, door.Pivot, door.TextureName));
        // The vector's order is left, bottom, right, top, so the top border of 4 comes last.
        Assert.Equal(new Vector4(8, 8, 8, 4), panel.Border);
        // Without settings the pivot is the centre and the borders are zero.
        Assert.Equal((new Vector2(0.5f, 0.5f), Vector4.Zero), (home.Pivot, home.Border));
        Assert.Null(engine.Resources.Load<Sprite>("icons/missing"));
        Assert.Empty(logs);
    }

    [Fact]
    public void AFolderOrASheetLoadsAllItsSprites()
    {
        Sprite[] icons = engine.Resources.LoadAll<Sprite>("icons");
        Sprite[] stars = engine.Resources.LoadAll<Sprite>("ui/sheet");

        // Icons come back in name order, although home was written before back.
        Assert.Equal(["icons/back", "icons/home"], icons.Select(s => s.Name));
        Assert.Equal(["star-full", "star-empty"], stars.Select(s => s.Name));
        Assert.Equal((new Rect(0, 0, 28, 32), "ui/sheet"), (stars[0].TextureRect, stars[0].TextureName));
        // A path that names a single sprite is neither folder nor sheet, so LoadAll finds nothing
        // there.
        Assert.Empty(engine.Resources.LoadAll<Sprite>("room/door"));
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ \"format\": 1, \"sprites\": {} }", "format 1, not")]
    [InlineData("{ \"format\": ", "no prepared art")]
    public void AMissingOrOldManifestIsLoggedOnceAndServesNothing(string? manifest, string complaint)
    {
        string folder = temp.Sub("other");
        // A null manifest leaves the folder empty, which is the missing case.
        if (manifest is not null) File.WriteAllText(Path.Combine(folder, ArtManifest.FileName), manifest);
        var said = new List<string>();

        PreparedArt art = PreparedArt.Open(folder, said.Add);

        Assert.Equal(0, art.Count);
        Assert.Null(art.Find("room/door"));
        // Assert.Single returns the only line, so this checks both that one complaint was made and
        // what it says.
        Assert.Contains(complaint, Assert.Single(said), StringComparison.Ordinal);
    }
}
