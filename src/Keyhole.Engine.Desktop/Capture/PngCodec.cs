using System.Runtime.InteropServices;
using SkiaSharp;

namespace Keyhole.Engine.Desktop.Capture;

/// <summary>PNG encoding of captured pictures (and decoding, to read one back).</summary>
public static class PngCodec
{
    public static byte[] Encode(ScreenImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        GCHandle pin = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), info.RowBytes);
            using SKData? data = pixmap.Encode(SKEncodedImageFormat.Png, 100);
            return data?.ToArray() ?? throw new InvalidOperationException("PNG encoding failed");
        }
        finally { pin.Free(); }
    }

    /// <summary>Null when the bytes are no readable picture.</summary>
    public static ScreenImage? Decode(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png, writable: false));
        if (codec is null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        return codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success
            ? new ScreenImage(info.Width, info.Height, bitmap.Bytes)
            : null;
    }
}
