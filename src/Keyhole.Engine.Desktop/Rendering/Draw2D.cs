using System.Numerics;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>Drawing helpers in design pixels shared by the renderer and the test tools.</summary>
public static class Draw2D
{
    public static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    /// <summary>A colour packed as its bytes lie in a vertex: red first (0xAABBGGRR read as a number).</summary>
    public static uint ToRgba(Raylib_cs.Color c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    /// <summary>The whole texture stretched over a rectangle, turned about its centre.</summary>
    public static void Texture(Texture2D texture, float x, float y, float width, float height, Raylib_cs.Color tint, float degrees = 0)
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (degrees == 0)
        {
            Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0, tint);
            return;
        }
        var origin = new Vector2(width / 2, height / 2);
        Raylib.DrawTexturePro(texture, source, new Rectangle(x + origin.X, y + origin.Y, width, height), origin, degrees, tint);
    }

    /// <summary>A sliced sprite: corners keep their size, edges and centre stretch.</summary>
    public static void Sliced(Texture2D texture, float x, float y, float width, float height, int left, int top, int right, int bottom, Raylib_cs.Color tint)
    {
        var info = new NPatchInfo { Source = new Rectangle(0, 0, texture.Width, texture.Height), Left = left, Top = top, Right = right, Bottom = bottom, Layout = NPatchLayout.NinePatch };
        Raylib.DrawTextureNPatch(texture, info, new Rectangle(x, y, width, height), Vector2.Zero, 0, tint);
    }

    /// <summary>The left part of a texture, <paramref name="amount"/> from 0 to 1 of its width (a horizontal fill).</summary>
    public static void FilledHorizontal(Texture2D texture, float x, float y, float width, float height, float amount, Raylib_cs.Color tint)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0) return;
        var source = new Rectangle(0, 0, texture.Width * amount, texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, width * amount, height), Vector2.Zero, 0, tint);
    }
}
