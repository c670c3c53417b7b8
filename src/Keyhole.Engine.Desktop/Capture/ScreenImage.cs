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

    /// <summary>
    /// Bilinear scaling to a height, width following the aspect ratio; pixel centres map onto
    /// pixel centres, so a flat area stays flat and edges stay in place.
    /// </summary>
    public ScreenImage ScaledToHeight(int height)
    {
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "height must be positive");
        int width = Math.Max(1, (int)Math.Round((double)Width * height / Height));
        var output = new byte[width * height * 4];
        float sx = (float)Width / width;
        float sy = (float)Height / height;
        for (int y = 0; y < height; y++)
        {
            float fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, Height - 1);
            int y0 = (int)fy;
            int y1 = Math.Min(y0 + 1, Height - 1);
            float ty = fy - y0;
            for (int x = 0; x < width; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, Width - 1);
                int x0 = (int)fx;
                int x1 = Math.Min(x0 + 1, Width - 1);
                float tx = fx - x0;
                int a = (y0 * Width + x0) * 4, b = (y0 * Width + x1) * 4;
                int c = (y1 * Width + x0) * 4, d = (y1 * Width + x1) * 4;
                int o = (y * width + x) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    float top = Pixels[a + ch] + (Pixels[b + ch] - Pixels[a + ch]) * tx;
                    float bottom = Pixels[c + ch] + (Pixels[d + ch] - Pixels[c + ch]) * tx;
                    output[o + ch] = (byte)Math.Clamp(MathF.Round(top + (bottom - top) * ty), 0, 255);
                }
            }
        }
        return new ScreenImage(width, height, output);
    }
}
