/*
 * Checks SpriteTextures.Opaque on a small image made in memory, where the alpha of one pixel
 * decides the answer.
 */
using Keyhole.Engine.Desktop.Rendering;
using Raylib_cs;

namespace Keyhole.Desktop.Tests;

public class OpaqueArtTests
{
    [Theory]
    [InlineData(255, PixelFormat.UncompressedR8G8B8A8, true)]
    [InlineData(254, PixelFormat.UncompressedR8G8B8A8, false)]
    [InlineData(0, PixelFormat.UncompressedR8G8B8A8, false)]
    [InlineData(0, PixelFormat.UncompressedR8G8B8, true)]
    [InlineData(255, PixelFormat.UncompressedGrayAlpha, true)]
    [InlineData(128, PixelFormat.UncompressedGrayAlpha, false)]
    public void OnlyArtWithNoSeeThroughPixelCountsAsOpaque(byte lastAlpha, PixelFormat format, bool opaque)
    {
        Image image = Raylib.GenImageColor(16, 16, new Color((byte)200, (byte)100, (byte)50, (byte)255));
        try
        {
            // The last pixel: a scan that stops short misses it.
            Raylib.ImageDrawPixel(ref image, 15, 15, new Color((byte)200, (byte)100, (byte)50, lastAlpha));
            // Converted after the pixel is drawn, so gray-alpha keeps its alpha while R8G8B8 drops
            // it; that is why alpha 0 counts as opaque there.
            Raylib.ImageFormat(ref image, format);
            // Adds smaller levels behind the base image, so the check must cope with data longer
            // than 16 by 16 pixels.
            Raylib.ImageMipmaps(ref image);
            Assert.Equal(opaque, SpriteTextures.Opaque(image));
        }
        finally { Raylib.UnloadImage(image); }
    }
}
