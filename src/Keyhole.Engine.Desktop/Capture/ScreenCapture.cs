using Raylib_cs;

namespace Keyhole.Engine.Desktop.Capture;

/// <summary>Reads a frame back, upright: from a render texture, or from the window's back buffer.</summary>
public static unsafe class ScreenCapture
{
    public static ScreenImage FromRenderTexture(RenderTexture2D target) => Read(Raylib.LoadImageFromTexture(target.Texture), upsideDown: true);

    /// <summary>What is drawn so far into the window's back buffer.</summary>
    public static ScreenImage FromWindow() => Read(Raylib.LoadImageFromScreen(), upsideDown: false);

    private static ScreenImage Read(Image image, bool upsideDown)
    {
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height, row = w * 4;
            var pixels = new byte[w * h * 4];
            var source = new ReadOnlySpan<byte>(image.Data, pixels.Length);
            // Render textures are stored bottom row first; the window is read upright.
            for (int y = 0; y < h; y++) source.Slice((upsideDown ? h - 1 - y : y) * row, row).CopyTo(pixels.AsSpan(y * row, row));
            return new ScreenImage(w, h, pixels);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
