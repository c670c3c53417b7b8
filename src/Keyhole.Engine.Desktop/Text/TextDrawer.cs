using System.Numerics;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>Puts shaped lines into a quad batch from their atlases, scaled and turned about a point.</summary>
public static class TextDrawer
{
    /// <summary>
    /// A line whose top-left (before turning) is <paramref name="topLeft"/> in design pixels; the line is scaled by
    /// <paramref name="scale"/> and turned by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.
    /// Upright text at its raster size puts each glyph on a whole pixel of the target seen through <paramref name="box"/>.
    /// </summary>
    public static void Draw(QuadBatch batch, ShapedLine line, Vector2 topLeft, float scale, uint rgba, Letterbox box, float degrees = 0, Vector2 pivot = default)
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
            GlyphAtlas atlas = sg.Atlas;
            AtlasGlyph g = atlas.GlyphAt(sg.Slot);
            uint texture = atlas.Texture.Id;
            float tw = atlas.TextureWidth, th = atlas.TextureHeight;
            Vector2 p = topLeft + new Vector2(sg.X, sg.Y) * scale;
            if (turned)
            {
                Vector2 d = p - pivot;
                p = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            }
            else if (scale == 1 && box.Scale > 0)
            {
                // On the pixel grid a glyph's mipmap texels fall on whole pixels: no extra blur.
                p = new Vector2((MathF.Floor(box.X + p.X * box.Scale + 0.5f) - box.X) / box.Scale, (MathF.Floor(box.Y + p.Y * box.Scale + 0.5f) - box.Y) / box.Scale);
            }
            var across = new Vector2(cos, sin) * (g.Width * scale);
            var down = new Vector2(-sin, cos) * (g.Height * scale);
            batch.Quad(texture, p, p + down, p + down + across, p + across,
                g.AtlasX / tw, g.AtlasY / th, (g.AtlasX + g.Width) / tw, (g.AtlasY + g.Height) / th, rgba);
        }
    }
}
