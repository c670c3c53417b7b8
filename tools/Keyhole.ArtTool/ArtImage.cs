namespace Keyhole.ArtTool;

/// <summary>
/// A rasterized piece of art: RGBA pixels (8 bits a channel, straight alpha, rows top to bottom,
/// no padding) plus the same picture encoded as PNG. Raylib-free; the renderer uploads it.
/// </summary>
public sealed class ArtImage
{
    /// <summary>Creates an image; <paramref name="pixels"/> must hold width * height * 4 bytes.</summary>
    public ArtImage(int width, int height, byte[] pixels, byte[] png)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
        Png = png;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA8888 pixels, straight (not premultiplied) alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>The picture as a PNG file.</summary>
    public byte[] Png { get; }

    /// <summary>The alpha of one pixel (0 transparent, 255 opaque).</summary>
    public byte AlphaAt(int x, int y) => Pixels[((y * Width) + x) * 4 + 3];

    /// <summary>The RGBA of one pixel packed as 0xRRGGBBAA.</summary>
    public uint RgbaAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return ((uint)Pixels[i] << 24) | ((uint)Pixels[i + 1] << 16) | ((uint)Pixels[i + 2] << 8) | Pixels[i + 3];
    }
}
