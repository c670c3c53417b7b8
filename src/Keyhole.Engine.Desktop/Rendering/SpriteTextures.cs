using System.Numerics;
using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Rendering;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Textures of art by sprite name ("ui/button-normal"), rasterized at design pixels through the
/// art cache once and uploaded once. A missing sprite gives no texture (the art cache logs why, once).
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly ArtCache art;
    private readonly Log log;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> plain = new(StringComparer.Ordinal);

    public SpriteTextures(ArtCache art, Log log)
    {
        this.art = art;
        this.log = log;
    }

    public int Count => textures.Count;

    /// <summary>Time spent reading, rasterizing and uploading art so far.</summary>
    public double LoadMilliseconds { get; private set; }

    /// <summary>The texture of a sprite name, or null when the art is missing or bad.</summary>
    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out Texture2D? known)) return known;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Texture2D? made = null;
        ArtImage? image = art.Load(name, ArtSize.Scaled(1));
        if (image is not null) made = Upload(image);
        textures[name] = made;
        LoadMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return made;
    }

    /// <summary>
    /// A sprite of a whole piece of art, sized from its SVG without rasterizing it (the texture is
    /// made when first drawn). Missing art gives an empty sprite the renderer reports once.
    /// </summary>
    public Sprite Sprite(string name, float pixelsPerUnit = Keyhole.Engine.Rendering.Sprite.DefaultPixelsPerUnit, Vector4 border = default, Vector2? pivot = null)
    {
        bool usual = pixelsPerUnit == Keyhole.Engine.Rendering.Sprite.DefaultPixelsPerUnit && border == default && pivot is null;
        if (usual && plain.TryGetValue(name, out Sprite? known)) return known;
        (int w, int h) size = (0, 0);
        if (!textures.TryGetValue(name, out Texture2D? loaded) || loaded is not null)
        {
            // Art that cannot be read is not tried (and logged) again when first drawn.
            if (art.SizeOf(name) is { } found) size = found;
            else textures[name] = null;
        }
        (int w, int h) = size;
        var sprite = new Sprite(name, name, new Rect(0, 0, w, h), pivot, pixelsPerUnit) { Border = border };
        if (usual) plain[name] = sprite;
        return sprite;
    }

    /// <summary>Uploads rasterized pixels (raylib never opens a file itself).</summary>
    public static Texture2D Upload(ArtImage art)
    {
        Texture2D texture;
        fixed (byte* data = art.Pixels)
        {
            var image = new Image { Data = data, Width = art.Width, Height = art.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Bilinear from the nearest mipmap level: smooth when drawn smaller, and far cheaper than
        // trilinear for a software rasterizer.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D? t in textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
