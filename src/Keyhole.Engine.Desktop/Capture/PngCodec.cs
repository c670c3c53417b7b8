using System.Runtime.InteropServices;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Capture;

/// <summary>PNG encoding of captured pictures (and decoding, to read one back), by raylib's image code: no window needed.</summary>
public static unsafe class PngCodec
{
    public static byte[] Encode(ScreenImage image)
    {
        fixed (byte* pixels = image.Pixels)
        fixed (byte* type = ".png\0"u8)
        {
            var raw = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size = 0;
            byte* png = Raylib.ExportImageToMemory(raw, (sbyte*)type, &size);
            if (png is null || size <= 0) throw new InvalidOperationException("PNG encoding failed");
            try
            {
                return new ReadOnlySpan<byte>(png, size).ToArray();
            }
            finally { Raylib.MemFree(png); }
        }
    }

    /// <summary>Null when the bytes are no readable picture.</summary>
    public static ScreenImage? Decode(byte[] png)
    {
        Image image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image)) return null;
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            return new ScreenImage(image.Width, image.Height, pixels);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
