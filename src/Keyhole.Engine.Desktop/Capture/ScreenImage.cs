using Keyhole.Engine.Platform;

namespace Keyhole.Engine.Desktop.Capture;

/// <summary>A captured picture: RGBA pixels, 8 bits a channel, rows top to bottom, no padding.</summary>
public sealed class ScreenImage
{
    public ScreenImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"a {width} x {height} image needs {width * height * 4} bytes, not {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The RGBA of one pixel packed as 0xRRGGBBAA.</summary>
    public uint RgbaAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return ((uint)Pixels[i] << 24) | ((uint)Pixels[i + 1] << 16) | ((uint)Pixels[i + 2] << 8) | Pixels[i + 3];
    }

    /// <summary>Bilinear scaling to a height, width following the aspect ratio.</summary>
    public ScreenImage ScaledToHeight(int height)
    {
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "height must be positive");
        int width = Math.Max(1, (int)Math.Round((double)Width * height / Height));
        ScreenPicture scaled = new ScreenPicture(Width, Height, Pixels).Scaled(width, height);
        return new ScreenImage(width, height, scaled.Pixels);
    }
}
