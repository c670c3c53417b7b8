/*
 * Checks FontMeasurer against shaped lines, then through the layout of a Text component in a
 * headless host. Both use real font files, so the widths are those of real glyphs.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;

namespace Keyhole.Desktop.Tests;

public class FontMeasurerTests
{
    [Theory]
    [InlineData("", "Уровень 5")]
    [InlineData("", "レベル 5")]
    [InlineData("Conthrax", "Επίπεδο 5")]
    [InlineData("LapsusPro", "Keyhole")]
    public void WidthsAreTheShapedLinesAndAddUpOverTheCharacters(string font, string text)
    {
        using var fonts = new FontLibrary(RepoPaths.Content);
        var measurer = new FontMeasurer(fonts);

        float whole = measurer.Width(font, FontStyle.Normal, 40, text);
        float parts = 0;
        // Measures one character at a time; the sum must match the whole line to three decimals,
        // so nothing may be added or lost between neighbours.
        foreach (char c in text) parts += measurer.Width(font, FontStyle.Normal, 40, [c]);

        Assert.Equal(fonts.Face(font).Shape(text, 40).Width, whole);
        Assert.Equal(whole, parts, 3);
        Assert.True(measurer.Width(font, FontStyle.Bold, 40, text) >= whole);
    }

    [Fact]
    public void WrappingAndBestFitKeepEveryLineInsideTheBoxWithRealGlyphs()
    {
        using var fonts = new FontLibrary(RepoPaths.Content);
        var host = new HeadlessHost();
        // Registered before Boot, so the label is laid out with real fonts from the start.
        host.Setup(e => e.SetService<ITextMeasurer>(new FontMeasurer(fonts)));
        Text? text = null;
        host.Register("S", s =>
        {
            s.Create("Main Camera").AddComponent<Camera>();
            SceneObject canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            SceneObject o = s.World.CreateObject("Label", canvas);
            RectTransform.Of(o).SizeDelta = new Vector2(300, 160);
            text = o.AddComponent<Text>();
            text.Value = "Árvíztűrő tükörfúrógép, Уровень 5 и レベル 5 ひらがな";
            text.BestFit = true;
            text.MaxSize = 80;
        });
        host.Boot("S");

        FontFace face = fonts.Face("");
        float size = text!.ResolvedFontSize;
        // Strictly between the smallest size and the maximum of 80, which proves that best fit
        // searched and did not just stop at a limit.
        Assert.InRange(size, Text.DefaultMinSize + 1, 79);
        // The box is 300 by 160; the extra 0.01 allows for float rounding.
        Assert.True(text.Lines.Count * face.LineHeight(size) <= 160.01f);
        foreach (TextLine line in text.Lines)
            Assert.True(face.Measure(text.Value.Substring(line.Start, line.Length), size) <= 300.01f, $"line {line} is wider than its box");
        // Ends the host while its fonts are still open; the using declaration closes them
        // afterwards.
        host.Dispose();
    }
}
