using Keyhole.Engine.Desktop.Art;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Textures of art by sprite name ("ui/button-normal"), rasterized at design pixels through the
/// art cache once and uploaded once. A missing sprite gives no texture and is logged once.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly ArtCache art;
    private readonly Log log;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public SpriteTextures(ArtCache art, Log log)
    {
        this.art = art;
        this.log = log;
    }

    public int Count => textures.Count;

    /// <summary>The texture of a sprite name, or null when the art is missing or bad.</summary>
    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out Texture2D? known)) return known;
        Texture2D? made = null;
        ArtImage? image = art.Load(name, ArtSize.Scaled(1));
        if (image is null) log.Warning($"sprite {name}: no art, drawn as nothing");
        else made = Upload(image);
        textures[name] = made;
        return made;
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
