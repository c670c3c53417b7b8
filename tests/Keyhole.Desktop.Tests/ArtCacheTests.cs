/*
 * Tests ArtCache, which rasterizes SVG files and keeps the results as PNG files in a cache folder.
 * A test writes small SVGs into a temporary art folder, loads them, and then often makes a second
 * ArtCache on the same folders to stand for a new start of the program. Rasterizer.ParseCount
 * shows whether a load parsed the SVG or was served from disk. xUnit makes a new instance for each
 * test, so no files carry over between them.
 */
using System.Text;
using Keyhole.Engine.Desktop.Art;

namespace Keyhole.Desktop.Tests;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// Differs from Green only in the fill, so a changed key or pixel can come only from the
    /// content.
    /// </summary>
    private const string Blue =
        """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32"><circle cx="16" cy="16" r="12" fill="#2050ff"/></svg>""";

    private const string Green =
        """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32"><circle cx="16" cy="16" r="12" fill="#20ff50"/></svg>""";

    private readonly TempFolder temp = new();
    private readonly string art;
    private readonly string cache;

    public ArtCacheTests()
    {
        art = temp.Sub("Art");
        // Only the path is made here; the tests leave it to ArtCache to create the folder.
        cache = System.IO.Path.Combine(temp.Path, "cache");
    }

    public void Dispose() => temp.Dispose();

    private void WriteArt(string relative, string text)
    {
        var path = Path.Combine(art, relative);
        // Names such as "ui/dot.svg" need their subfolder before the file can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void ASecondStartLoadsTheSameFileAndSizeWithoutParsingSvg()
    {
        WriteArt("ui/dot.svg", Blue);
        var first = new ArtCache(art, cache);
        var a = first.Load("ui/dot", 64, 64);
        Assert.Equal(1, first.Rasterizer.ParseCount);

        var second = new ArtCache(art, cache); // a new start: nothing in memory
        // The name now carries its extension while the first load left it out; both must reach the
        // same entry, as the single PNG below confirms.
        var b = second.Load("ui/dot.svg", 64, 64);

        Assert.Equal(0, second.Rasterizer.ParseCount);
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.Equal((64, 64), (b.Width, b.Height));
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.Single(Directory.GetFiles(cache, "*.png"));
    }

    [Fact]
    public void AnotherSizeOrAChangedFileGetsANewEntry()
    {
        WriteArt("dot.svg", Blue);
        var cacheA = new ArtCache(art, cache);
        cacheA.Load("dot", 64, 64);
        cacheA.Load("dot", 32, 32);
        // One parse for each size: a cached 64 x 64 picture does not serve a request for 32 x 32.
        Assert.Equal(2, cacheA.Rasterizer.ParseCount);

        WriteArt("dot.svg", Green);
        var cacheB = new ArtCache(art, cache);
        var changed = cacheB.Load("dot", 64, 64);

        Assert.Equal(1, cacheB.Rasterizer.ParseCount);
        // Blue at 64, blue at 32 and green at 64: the entries of the old content stay in the
        // folder.
        Assert.Equal(3, Directory.GetFiles(cache, "*.png").Length);
        // The centre of the 64 x 64 picture lies inside the circle. Colours are packed as RGBA, so
        // shifting by 16 gives green: 0xFF for the new art, but 0x50 if the old blue were served.
        var rgba = changed!.RgbaAt(32, 32);
        Assert.True((rgba >> 16 & 0xFF) > 0xF0, $"expected green, got {rgba:X8}"); // green channel
    }

    [Fact]
    public void TheCacheKeyFollowsContentAndSize()
    {
        var blue = Encoding.UTF8.GetBytes(Blue);
        // ToArray makes a separate array with equal bytes, so the key must depend on the content
        // and not on the array object.
        Assert.Equal(ArtCache.KeyOf(blue, ArtSize.Pixels(8, 8)), ArtCache.KeyOf(blue.ToArray(), ArtSize.Pixels(8, 8)));
        Assert.NotEqual(ArtCache.KeyOf(blue, ArtSize.Pixels(8, 8)), ArtCache.KeyOf(blue, ArtSize.Pixels(8, 9)));
        Assert.NotEqual(ArtCache.KeyOf(blue, ArtSize.Scaled(1)), ArtCache.KeyOf(Encoding.UTF8.GetBytes(Green), ArtSize.Scaled(1)));
    }

    [Fact]
    public void ABrokenOrMissingFileLogsAndYieldsNothing()
    {
        WriteArt("bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><g>");
        var logs = new List<string>();
        var artCache = new ArtCache(art, cache, logs.Add);

        // The SVG is cut off inside an open group, so it cannot be parsed; a failed load returns
        // null and does not throw.
        Assert.Null(artCache.Load("bad", 16, 16));
        Assert.Null(artCache.Load("missing", 16, 16));
        Assert.Null(artCache.LoadSheet("bad", ArtSize.Scaled(1)));

        // One message for each of the three failed loads, in call order and naming the file with
        // its extension.
        Assert.Equal(3, logs.Count);
        Assert.Contains("bad.svg", logs[0]);
        Assert.Contains("missing.svg", logs[1]);
        // Passes whether the cache folder was never made or is empty; a failure must leave no
        // entry behind.
        Assert.False(Directory.Exists(cache) && Directory.GetFiles(cache).Length > 0);
    }

    [Fact]
    public void ADamagedCacheEntryIsRebuilt()
    {
        WriteArt("dot.svg", Blue);
        new ArtCache(art, cache).Load("dot", 16, 16);
        var entry = Directory.GetFiles(cache, "*.png").Single();
        // The entry keeps its name, so the next load finds it by key and only discovers the damage
        // on decoding.
        File.WriteAllText(entry, "not a png");

        var again = new ArtCache(art, cache, _ => { });
        var image = again.Load("dot", 16, 16);

        Assert.NotNull(image);
        // One parse shows that the picture came from the SVG again and not from the damaged entry.
        Assert.Equal(1, again.Rasterizer.ParseCount);
    }

    [Fact]
    public void AFolderSheetLoadsAllItsSpritesByPathAndSkipsBadOnes()
    {
        WriteArt("icons/a.svg", Blue);
        WriteArt("icons/b.svg", Green);
        WriteArt("icons/broken.svg", "<svg");
        var logs = new List<string>();
        var artCache = new ArtCache(art, cache, logs.Add);

        var sprites = artCache.LoadFolder("icons", ArtSize.Scaled(1));

        // Listing goes by file name and so includes the broken one; loading leaves it out and logs
        // it once.
        Assert.Equal(["a", "b", "broken"], artCache.ListFolder("icons"));
        Assert.Equal(["a", "b"], sprites.Keys);
        Assert.Single(logs);
    }

    [Fact]
    public void ASingleSvgSheetIsCachedWithItsRegions()
    {
        WriteArt("sheet.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="64" height="32">
              <g id="regions" display="none"><rect id="one" x="0" y="0" width="32" height="32"/><rect id="two" x="32" y="0" width="32" height="32"/></g>
              <circle cx="16" cy="16" r="12" fill="#ff0000"/><circle cx="48" cy="16" r="12" fill="#0000ff"/>
            </svg>
            """);
        var first = new ArtCache(art, cache).LoadSheet("sheet", ArtSize.Scaled(1));
        var secondCache = new ArtCache(art, cache);
        var second = secondCache.LoadSheet("sheet", ArtSize.Scaled(1));

        // With no parse in the second cache, the regions compared below must have come from the
        // cached entry, not from the SVG.
        Assert.Equal(0, secondCache.Rasterizer.ParseCount);
        Assert.Equal(first!.Regions, second!.Regions);
        Assert.Equal(["one", "two"], second.Regions.Select(r => r.Name));
    }

    [Fact]
    public void TheDefaultCacheFolderFollowsXdgCacheHome()
    {
        var folder = ArtCache.DefaultCacheFolder();
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // A relative XDG_CACHE_HOME counts as unset, and the folder then falls back to .cache
        // under the user's home. The test reads the real environment, so a run covers only the
        // branch that applies there.
        var expected = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "keyhole")
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "keyhole");
        Assert.Equal(expected, folder);
    }
}
