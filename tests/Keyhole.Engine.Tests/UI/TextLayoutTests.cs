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

    // box, wrapping, min, max -> size
    [Theory]
    [InlineData(600f, 100f, true, 10, 40, 40)]
    [InlineData(600f, 30f, true, 10, 40, 25)]
    [InlineData(60f, 1000f, false, 10, 40, 10)]
    [InlineData(120f, 1000f, false, 10, 40, 20)]
    [InlineData(120f, 1000f, true, 10, 40, 40)]
    [InlineData(6f, 1f, true, 10, 40, 10)]
    public void BestFitTakesTheLargestSizeThatFits(float width, float height, bool wrap, int min, int max, int size)
    {
        using var ui = new UiScene(s => UiScene.Canvas(s));
        Text t = Make(ui, "0123456789", new Vector2(width, height));
        t.BestFit = true;
        t.Wrap = wrap;
        t.MinSize = min;
        t.MaxSize = max;
        Assert.Equal(size, t.ResolvedFontSize);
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
