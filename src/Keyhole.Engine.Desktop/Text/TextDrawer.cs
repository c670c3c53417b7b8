using System.Numerics;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>Draws shaped lines from their atlases, scaled and turned about a point.</summary>
public static class TextDrawer
{
    /// <summary>
    /// Draws a line whose top-left (before turning) is <paramref name="topLeft"/>; the line is
    /// scaled by <paramref name="scale"/> and turned by <paramref name="degrees"/> about <paramref name="pivot"/>.
    /// </summary>
    public static void Draw(ShapedLine line, Vector2 topLeft, float scale, Raylib_cs.Color tint, float degrees = 0, Vector2 pivot = default)
    {
        bool turned = degrees != 0;
        float cos = 1, sin = 0;
        if (turned)
        {
            float r = degrees * (MathF.PI / 180f);
            cos = MathF.Cos(r);
            sin = MathF.Sin(r);
        }
        ShapedGlyph[] glyphs = line.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ShapedGlyph sg = glyphs[i];
            AtlasGlyph g = sg.Atlas.GlyphAt(sg.Slot);
            var source = new Rectangle(g.AtlasX, g.AtlasY, g.Width, g.Height);
            Vector2 p = topLeft + new Vector2(sg.X, sg.Y) * scale;
            if (turned)
            {
                Vector2 d = p - pivot;
                p = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            }
            else if (scale == 1)
            {
                p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
            }
            Raylib.DrawTexturePro(sg.Atlas.Texture, source, new Rectangle(p.X, p.Y, g.Width * scale, g.Height * scale), Vector2.Zero, degrees, tint);
        }
    }
}
