using System.Numerics;
using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Rendering;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Textures of prepared art by sprite name ("ui/button-normal"): the PNG is decoded by raylib
/// (ahead by <see cref="Decode"/>, else when the sprite is first drawn), uploaded with mipmaps
/// (so art drawn smaller stays smooth) and the decoded pixels freed. A missing sprite gives no
/// texture (the renderer reports it once).
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly PreparedArt art;
    private readonly Log log;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> plain = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Image> decoded = new(StringComparer.Ordinal);
    private readonly HashSet<string> opaque = new(StringComparer.Ordinal);

    public SpriteTextures(PreparedArt art, Log log)
    {
        this.art = art;
        this.log = log;
    }

    public int Count => textures.Count;

    /// <summary>Time spent reading, decoding and uploading art so far.</summary>
    public double LoadMilliseconds { get; private set; }

    /// <summary>The texture of a sprite name, or null when the art is missing or bad.</summary>
    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out Texture2D? known)) return known;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Image? image = decoded.Remove(name, out Image ready) ? ready : art.Find(name) is { } entry ? Decode(name, entry) : null;
        if (image is { } decodedPixels && Opaque(decodedPixels)) opaque.Add(name);
        Texture2D? made = image is { } pixels ? Upload(pixels) : null;
        textures[name] = made;
        LoadMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return made;
    }

    /// <summary>Whether the sprite's texture is made and every one of its pixels opaque.</summary>
    public bool IsOpaque(Sprite sprite) =>
        opaque.Contains(sprite.TextureName) && textures.TryGetValue(sprite.TextureName, out Texture2D? t) && t is not null;

    /// <summary>
    /// A sprite of a whole piece of art, with the size, pivot and borders the build prepared
    /// (the texture is made when first drawn); <paramref name="pivot"/> and a non-zero
    /// <paramref name="border"/> override them. Missing art gives an empty sprite the renderer reports once.
    /// </summary>
    public Sprite Sprite(string name, float pixelsPerUnit = Keyhole.Engine.Rendering.Sprite.DefaultPixelsPerUnit, Vector4 border = default, Vector2? pivot = null)
    {
        bool usual = pixelsPerUnit == Keyhole.Engine.Rendering.Sprite.DefaultPixelsPerUnit && border == default && pivot is null;
        if (usual && plain.TryGetValue(name, out Sprite? known)) return known;
        ArtEntry? entry = art.Find(name);
        if (entry is null) textures[name] = null;
        if (pivot is null && entry?.Pivot is { } p) pivot = new Vector2(p.X, p.Y);
        if (border == default && entry?.Border is { } b) border = new Vector4(b.Left, b.Bottom, b.Right, b.Top);
        var sprite = new Sprite(name, name, new Rect(0, 0, entry?.Width ?? 0, entry?.Height ?? 0), pivot, pixelsPerUnit) { Border = border };
        if (usual) plain[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Decodes the art of every sprite in the draw list that has no texture yet (no window
    /// needed, so the window may be opening meanwhile); the textures are made when first drawn.
    /// </summary>
    public void Decode(DrawList list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Sprite is not { } sprite || textures.ContainsKey(sprite.TextureName) || decoded.ContainsKey(sprite.TextureName)) continue;
            if (art.Find(sprite.TextureName) is { } entry && Decode(sprite.TextureName, entry) is { } image) decoded[sprite.TextureName] = image;
        }
    }

    public void Dispose()
    {
        foreach (Texture2D? t in textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        textures.Clear();
        foreach (Image image in decoded.Values) Raylib.UnloadImage(image);
        decoded.Clear();
    }

    private Image? Decode(string name, ArtEntry entry)
    {
        string path = art.PathOf(entry);
        if (art.ReadPng(entry, out string? problem) is not { } png)
        {
            log.Warning($"art: cannot read {name} ({path}): {problem}");
            return null;
        }
        Image image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            log.Warning($"art: cannot decode {name} ({path})");
            return null;
        }
        // Drawn smaller than its pixels (a small window), art samples its mipmaps rather than
        // shimmering. Made here rather than by the GPU: a software renderer spends over 100 ms
        // compiling its first mipmap pass.
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>No pixel of the picture (its largest mipmap, which comes first) lets anything through.</summary>
    public static unsafe bool Opaque(Image image)
    {
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale:
            case PixelFormat.UncompressedR8G8B8:
            case PixelFormat.UncompressedR5G6B5:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                return AlphaFull((byte*)image.Data, (long)image.Width * image.Height, 4);
            case PixelFormat.UncompressedGrayAlpha:
                return AlphaFull((byte*)image.Data, (long)image.Width * image.Height, 2);
            default:
                return false;
        }
    }

    private static unsafe bool AlphaFull(byte* p, long pixels, int stride)
    {
        if (p is null) return false;
        for (long i = stride - 1, n = pixels * stride; i < n; i += stride)
            if (p[i] != 255) return false;
        return true;
    }

    private static Texture2D Upload(Image image)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Bilinear from the nearest mipmap level: smooth when drawn smaller, and far cheaper than
        // trilinear for a software rasterizer.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
