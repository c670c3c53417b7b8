using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Rendering;

/// <summary>Where a draw item paints, in design pixels: its quad, a text's glyphs with margin, cut by its clip.</summary>
internal static class ItemBounds
{
    /// <summary>The bounds of a quad or text; meshes, splines and particles paint where their owner says and get none.</summary>
    public static Rect Of(in DrawItem d) => d.Kind == DrawItemKind.Text && d.Text is { } text ? TextBounds(d, text, text.Lines) : Quad(d);

    public static Rect Quad(in DrawItem d)
    {
        Rect quad = Corners(d);
        return d.Clipped ? Intersect(quad, d.Clip) : quad;
    }

    /// <summary>The text's rectangle and every line's glyphs, a font size beyond on each side (outlines, accents, descenders).</summary>
    public static Rect TextBounds(in DrawItem d, Text text, IReadOnlyList<TextLine> lines)
    {
        Rect r = Corners(d);
        float x0 = r.X, y0 = r.Y, x1 = r.XMax, y1 = r.YMax;
        Vector2 right = d.TopRight - d.TopLeft;
        bool turned = MathF.Abs(right.Y) > 0.01f;
        float em = text.ResolvedFontSize * d.TextScale + text.OutlineWidth * d.TextScale;
        if (!turned)
            for (int i = 0; i < lines.Count; i++)
            {
                Vector2 at = d.TopLeft + new Vector2(lines[i].X, lines[i].Y) * d.TextScale;
                x0 = MathF.Min(x0, at.X);
                y0 = MathF.Min(y0, at.Y);
                x1 = MathF.Max(x1, at.X + lines[i].Width * d.TextScale);
                y1 = MathF.Max(y1, at.Y + em);
            }
        else em += MathF.Max(r.Width, r.Height);
        var b = new Rect(x0 - em, y0 - em, x1 - x0 + 2 * em, y1 - y0 + 2 * em);
        return d.Clipped ? Intersect(b, d.Clip) : b;
    }

    public static Rect Corners(in DrawItem d)
    {
        float x0 = MathF.Min(MathF.Min(d.TopLeft.X, d.TopRight.X), MathF.Min(d.BottomLeft.X, d.BottomRight.X));
        float y0 = MathF.Min(MathF.Min(d.TopLeft.Y, d.TopRight.Y), MathF.Min(d.BottomLeft.Y, d.BottomRight.Y));
        float x1 = MathF.Max(MathF.Max(d.TopLeft.X, d.TopRight.X), MathF.Max(d.BottomLeft.X, d.BottomRight.X));
        float y1 = MathF.Max(MathF.Max(d.TopLeft.Y, d.TopRight.Y), MathF.Max(d.BottomLeft.Y, d.BottomRight.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Whether <paramref name="inner"/> lies wholly in <paramref name="outer"/>.</summary>
    public static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
