using System.Runtime.InteropServices;
using Keyhole.Engine.Platform;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Capture;

/// <summary>PNG encoding of captured pictures, and decoding by raylib's image code to read one back: no window needed.</summary>
public static unsafe class PngCodec
{
    /// <summary>The engine's own PNG writer, so a capture is encoded one way everywhere.</summary>
    public static byte[] Encode(ScreenImage image) => new ScreenPicture(image.Width, image.Height, image.Pixels).EncodePng();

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
