/*
 * Tests box packing, glyph shaping and font metrics, mostly against the real font files under the
 * content folder. The packing theory needs only box sizes. The tests that shape text open their
 * own FontLibrary and take its "Default" face; shaping also fills the atlases, so the order of
 * Shape calls within a test matters. Where messages count, a list's Add is passed to the library
 * as its log.
 */
using Keyhole.Engine.Desktop.Text;

namespace Keyhole.Desktop.Tests;

public class AtlasTests
{
    public static TheoryData<int, int, int> Sets => new()
    {
        { 1, 10, 10 },
        { 10, 72, 72 },      // a few large square glyphs: the case fixed-row packers drop
        { 300, 30, 40 },
        { 2000, 20, 24 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryBoxIsPlacedInsideWithoutOverlap(int count, int width, int height)
    {
        // Sizes shrink by up to 6 across and 4 down, so the packer meets unequal boxes: in the 72
        // by 72 set, box 8 is 71 by 69.
        var boxes = Enumerable.Range(0, count).Select(i => (width - i % 7, height - i % 5)).ToArray();

        (int w, int h, (int X, int Y)[] places) = AtlasPacker.Pack(boxes, padding: 2);

        // One flag per atlas pixel, so an overlap of a single pixel is caught and the message
        // names the later box.
        var taken = new bool[w * h];
        for (int i = 0; i < count; i++)
        {
            (int x, int y) = places[i];
            // Must come before the painting: a box past the right edge would otherwise mark pixels
            // at the start of the next row.
            Assert.True(x >= 0 && y >= 0 && x + boxes[i].Item1 <= w && y + boxes[i].Item2 <= h, $"box {i} outside");
            for (int yy = y; yy < y + boxes[i].Item2; yy++)
                for (int xx = x; xx < x + boxes[i].Item1; xx++)
                {
                    Assert.False(taken[yy * w + xx], $"box {i} overlaps");
                    taken[yy * w + xx] = true;
                }
        }
    }

    [Fact]
    public void GlyphsComeFromTheFirstFileOfTheChainThatHasThemOnOneBaseline()
    {
        using var fonts = new FontLibrary(RepoPaths.Content);
        FontFace face = fonts.Face("Default");

        ShapedLine mixed = face.Shape("Уровень 5 レベル", 48);

        Assert.Equal(11, mixed.Glyphs.Length); // 13 characters, the two spaces draw nothing
        // Maps each atlas back to the file that owns it: Cyrillic and the digit share the first
        // font's atlas, kana use the second's.
        Assert.Equal([FontFiles.DejaVuSans, FontFiles.DroidSansFallback],
            mixed.Glyphs.Select(g => g.Atlas).Distinct().Select(a => face.Files.First(f => f.Atlases.Contains(a)).Name));
        // Latin and kana glyphs of similar height sit on the same line, not a font height apart.
        float latinTop = face.Shape("E", 48).Glyphs[0].Y;
        float kanaTop = face.Shape("エ", 48).Glyphs[0].Y;
        // Six is an eighth of the size 48, enough for the two letter shapes to differ.
        Assert.InRange(kanaTop - latinTop, -6, 6);
    }

    [Fact]
    public void GlyphsTooLargeForOneTextureAreLeftOutAndLoggedWhileTheAtlasKeepsWorking()
    {
        var lines = new List<string>();
        using var fonts = new FontLibrary(RepoPaths.Content, lines.Add);
        FontFace face = fonts.Face("Default");
        // Puts two glyphs in the atlas first, so there is something to keep when the next request
        // is too large.
        face.Shape("ok", 3000);

        // Twenty-six glyphs this tall need more than the largest texture side.
        ShapedLine huge = face.Shape("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 3000);
        ShapedLine again = face.Shape("ABCDEFGHIJKLMNOPQRSTUVWXYZ!", 3000);

        Assert.Empty(huge.Glyphs);
        // Both long lines ran before this, so the repeated letters must not be logged a second
        // time.
        Assert.Single(lines, l => l.Contains("do not fit"));
        Assert.Single(again.Glyphs); // the "!" still fits beside the glyphs already there
        Assert.Equal(2, face.Shape("ko", 3000).Glyphs.Length);
        // Width still answers for text with a letter that was left out of the atlas.
        Assert.True(face.Width("kAo", 3000) > face.Width("k", 3000));
    }

    [Fact]
    public void AnAtlasGrowsOnlyForNewCodePoints()
    {
        using var fonts = new FontLibrary(RepoPaths.Content);
        FontFace face = fonts.Face("Default");
        face.Shape("abc", 32);
        // Single also requires that one font at one size made just one atlas.
        GlyphAtlas atlas = fonts.Atlases.Single();

        face.Shape("cab", 32);
        // Read before "abcd" is shaped, because the same atlas object then grows from 3 to 4.
        int afterSame = atlas.GlyphCount;
        face.Shape("abcd", 32);

        Assert.Equal(3, afterSame);
        Assert.Equal(4, atlas.GlyphCount);
    }

    [Fact]
    public void AMissingGlyphIsLoggedOnceAndSkipped()
    {
        var lines = new List<string>();
        using var fonts = new FontLibrary(RepoPaths.Content, lines.Add);
        FontFace face = fonts.Face("Default");

        face.Shape("a\U0001F9FFb", 32);
        // Another size asks for the same missing code point, and the log must still hold one line
        // for it.
        face.Shape("\U0001F9FF", 40);

        Assert.Equal(2, face.Shape("a\U0001F9FFb", 32).Glyphs.Length);
        Assert.Single(lines, l => l.Contains("U+1F9FF"));
    }

    [Fact]
    public void MeasuredWidthGrowsWithTheTextAndTheSize()
    {
        using var fonts = new FontLibrary(RepoPaths.Content);
        FontFace face = fonts.Face("Default");

        float small = face.Measure("Keyhole", 32);

        Assert.True(small > 0);
        Assert.True(face.Measure("Keyhole!", 32) > small);
        // The tolerance is 5 percent of the small width, so 2.5 percent of the doubled one.
        Assert.Equal(small * 2, face.Measure("Keyhole", 64), small * 0.05f);
    }

    [Fact]
    public void MetricsReadFromTheFontTables()
    {
        FontMetrics m = FontMetrics.Read(File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", FontFiles.DejaVuSans)))!.Value;

        Assert.Equal(2048, m.UnitsPerEm);
        Assert.True(m.Ascender > 0 && m.Descender < 0);
        // Bytes that hold no font give null instead of an exception.
        Assert.Null(FontMetrics.Read(new byte[64]));
    }
}
