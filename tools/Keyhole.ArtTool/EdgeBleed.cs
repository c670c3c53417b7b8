namespace Keyhole.ArtTool;

/// <summary>
/// Gives every fully transparent pixel the colour of the nearest clearly visible one, its alpha
/// kept 0. Filtering and mipmaps mix colours of neighbouring pixels with straight alpha: without
/// this, the black of empty pixels would darken the edges of art drawn smaller or between pixels.
/// </summary>
public static class EdgeBleed
{
    /// <summary>
    /// Pixels this opaque or more give their colour: fainter edge pixels carry colours rounded
    /// from very few bits (a pixel of alpha 1 is black or white).
    /// </summary>
    public const byte SourceAlpha = 64;

    /// <summary>Changes <paramref name="rgba"/> (RGBA8888, straight alpha) in place.</summary>
    public static void Apply(byte[] rgba, int width, int height)
    {
        int count = width * height;
        var source = new int[count];
        var queue = new int[count];
        int tail = Seed(rgba, count, SourceAlpha, source, queue);
        if (tail == 0) tail = Seed(rgba, count, 1, source, queue);

        // Breadth first from every source: each other pixel learns the nearest source, and an
        // empty one takes its colour.
        for (int head = 0; head < tail; head++)
        {
            int p = queue[head];
            int x = p % width;
            if (x > 0) Take(p - 1);
            if (x < width - 1) Take(p + 1);
            if (p >= width) Take(p - width);
            if (p + width < count) Take(p + width);

            void Take(int q)
            {
                if (source[q] >= 0) return;
                int s = source[q] = source[p];
                if (rgba[(q * 4) + 3] == 0)
                {
                    rgba[q * 4] = rgba[s * 4];
                    rgba[(q * 4) + 1] = rgba[(s * 4) + 1];
                    rgba[(q * 4) + 2] = rgba[(s * 4) + 2];
                }
                queue[tail++] = q;
            }
        }
    }

    private static int Seed(byte[] rgba, int count, byte alpha, int[] source, int[] queue)
    {
        int tail = 0;
        for (int i = 0; i < count; i++)
        {
            source[i] = rgba[(i * 4) + 3] >= alpha ? i : -1;
            if (source[i] >= 0) queue[tail++] = i;
        }
        return tail;
    }
}
