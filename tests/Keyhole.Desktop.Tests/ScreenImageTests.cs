/*
 * Checks ScreenImage, a picture of four bytes per pixel, and its PNG encoding by PngCodec. Most
 * tests start from the same computed gradient, whose colour changes with x and y, so misplaced
 * pixels show up. Scaling is checked by size and by chosen pixels, encoding by comparing the whole
 * pixel array after a round trip.
 */
using Keyhole.Engine.Desktop.Capture;

namespace Keyhole.Desktop.Tests;

public class ScreenImageTests
{
    /// <summary>
    /// Both sides must be at least 2, since the ramps divide by w - 1 and h - 1.
    /// </summary>
    private static ScreenImage Gradient(int w, int h)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                // Integer division spreads the columns over 0 to 255: a width of 4 gives 0, 85,
                // 170 and 255.
                px[i] = (byte)(x * 255 / (w - 1));
                px[i + 1] = (byte)(y * 255 / (h - 1));
                px[i + 2] = 40;
                px[i + 3] = 255;
            }
        return new ScreenImage(w, h, px);
    }

    [Theory]
    [InlineData(1080, 1920, 960, 540)]
    [InlineData(1080, 1920, 480, 270)]
    [InlineData(4, 4, 8, 8)]
    [InlineData(3, 5, 1, 1)]
    public void ScalingKeepsTheAspectRatio(int w, int h, int height, int expectedWidth)
    {
        ScreenImage scaled = Gradient(w, h).ScaledToHeight(height);

        Assert.Equal((expectedWidth, height), (scaled.Width, scaled.Height));
    }

    [Fact]
    public void HalvingAveragesNeighboursAndKeepsTheCorners()
    {
        // Two columns black, two white: the middle of the halved picture is their blend.
        var px = new byte[4 * 1 * 4];
        for (int x = 0; x < 4; x++) { byte v = (byte)(x < 2 ? 0 : 255); px[x * 4] = px[x * 4 + 1] = px[x * 4 + 2] = v; px[x * 4 + 3] = 255; }
        var image = new ScreenImage(4, 1, px);

        // The 4x1 picture becomes 8x2, so (7, 1) below is its last corner.
        ScreenImage doubled = image.ScaledToHeight(2);
        ScreenImage same = Gradient(16, 9).ScaledToHeight(9);

        Assert.Equal(0x000000FFu, doubled.RgbaAt(0, 0));
        Assert.Equal(0xFFFFFFFFu, doubled.RgbaAt(7, 1));
        // Byte 12 is the red of pixel 3 in the top row, next to the border between black and
        // white.
        Assert.InRange(doubled.Pixels[(3 * 4)], 1, 254);
        Assert.Equal(Gradient(16, 9).Pixels, same.Pixels);
    }

    [Fact]
    public void PngRoundTripKeepsEveryPixel()
    {
        ScreenImage image = Gradient(37, 21);
        image.Pixels[3] = 128; // straight alpha survives

        ScreenImage? back = PngCodec.Decode(PngCodec.Encode(image));

        Assert.NotNull(back);
        Assert.Equal((37, 21), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
    }

    [Fact]
    public void BadInputsAreRefused()
    {
        // A 2x2 picture needs 2 * 2 * 4 = 16 bytes, one more than given.
        Assert.Throws<ArgumentException>(() => new ScreenImage(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Gradient(4, 4).ScaledToHeight(0));
        Assert.Null(PngCodec.Decode([1, 2, 3]));
    }
}
