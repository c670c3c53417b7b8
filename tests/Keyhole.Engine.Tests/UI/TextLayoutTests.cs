using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.UI;

/// <summary>With the monospace estimate a character is 0.6 of the size wide and a line 1.2 of it high.</summary>
public class TextLayoutTests
{
    private static Text Make(UiScene ui, string value, Vector2 box)
    {
        SceneObject o = UiScene.Box(ui.Host.Get("Canvas"), "T", Vector2.Zero, box, image: false);
        Text t = o.AddComponent<Text>();
        t.Value = value;
        return t;
    }

    [Fact]
    public void WrapsAtSpacesAndBreaksWordsLongerThanALine()
    {
        using var ui = new UiScene(s => UiScene.Canvas(s));
        Text t = Make(ui, "aaa bbb cccccccc\nd", new Vector2(60, 1000));
        t.FontSize = 10;
        // 10 characters per line.
        Assert.Equal(new[] { "aaa bbb", "cccccccc", "d" }, Lines(t));
        t.Value = "abcdefghijklmnop";
        Assert.Equal(new[] { "abcdefghij", "klmnop" }, Lines(t));
        t.Wrap = false;
        Assert.Equal(new[] { "abcdefghijklmnop" }, Lines(t));
    }

    // box, wrapping, min, max, outline -> size (of the text)
    [Theory]
    [InlineData(600f, 100f, true, 10, 40, 0f, 40)]
    [InlineData(600f, 30f, true, 10, 40, 0f, 25)]
    [InlineData(60f, 1000f, false, 10, 40, 0f, 10)]
    [InlineData(120f, 1000f, false, 10, 40, 0f, 20)]
    [InlineData(120f, 1000f, true, 10, 40, 0f, 20)]   // no larger size that must cut the word
    [InlineData(1f, 1000f, true, 10, 40, 0f, 10)]     // unless none fits whole
    [InlineData(6f, 1f, true, 10, 40, 0f, 10)]        // nothing fits: the smallest size
    [InlineData(120f, 1000f, false, 10, 40, 5f, 18)]  // the outline takes room on both sides
    [InlineData(600f, 30f, true, 10, 40, 3f, 20)]
    [InlineData(60f, 1000f, true, 10, 40, 0f, 33, "012 456 89")] // a word a line
    [InlineData(60f, 1000f, true, 10, 40, 4f, 28, "012 456 89")] // at the width the outline leaves
    public void BestFitTakesTheLargestSizeThatFits(float width, float height, bool wrap, int min, int max, float outline, int size, string text = "0123456789")
    {
        using var ui = new UiScene(s => UiScene.Canvas(s));
        Text t = Make(ui, text, new Vector2(width, height));
        t.BestFit = true;
        t.Wrap = wrap;
        t.MinSize = min;
        t.MaxSize = max;
        t.OutlineWidth = outline;

        Assert.Equal(size, t.ResolvedFontSize);
        if (size > min)
        {
            Assert.InRange(t.PreferredSize.X + 2 * outline, 0, width + 0.01f);
            Assert.InRange(t.PreferredSize.Y + 2 * outline, 0, height + 0.01f);
        }
    }

    [Fact]
    public void AlignmentPlacesLinesInTheRectangle()
    {
        using var ui = new UiScene(s => UiScene.Canvas(s));
        Text t = Make(ui, "ab", new Vector2(100, 100));
        t.FontSize = 10;
        t.Alignment = TextAlignment.LowerRight;
        Assert.Equal(new TextLine(0, 2, 12, 88, 88), t.Lines[0]);
        t.Alignment = TextAlignment.MiddleCenter;
        Assert.Equal(new TextLine(0, 2, 12, 44, 44), t.Lines[0]);
    }

    private static string[] Lines(Text t) => t.Lines.Select(l => t.Value.Substring(l.Start, l.Length)).ToArray();
}
