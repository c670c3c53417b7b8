using Raylib_cs;

namespace Keyhole.Engine.Desktop.Capture;

/// <summary>Reads the current frame back from the design render texture (not the window), upright.</summary>
public static unsafe class ScreenCapture
{
    public static ScreenImage FromRenderTexture(RenderTexture2D target)
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height, row = w * 4;
            var pixels = new byte[w * h * 4];
            var source = new ReadOnlySpan<byte>(image.Data, pixels.Length);
            // Render textures are stored bottom row first.
            for (int y = 0; y < h; y++) source.Slice((h - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row, row));
            return new ScreenImage(w, h, pixels);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
