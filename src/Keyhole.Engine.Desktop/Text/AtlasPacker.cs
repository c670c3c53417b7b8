namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// Packs glyph boxes into one texture in shelves (tallest first), growing the texture until
/// every box fits: no glyph is ever dropped.
/// </summary>
public static class AtlasPacker
{
    public const int MaxSide = 8192;

    /// <summary>
    /// Places boxes of the given sizes with <paramref name="padding"/> pixels around each;
    /// returns the texture size and the top-left corner of each box (same order as the input).
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int Width, int Height)> boxes, int padding) =>
        TryPack(boxes, padding) ?? throw new InvalidOperationException($"glyph atlas would be larger than {MaxSide} pixels a side");

    /// <summary>As <see cref="Pack"/>; null when the boxes need a side larger than <see cref="MaxSide"/>.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places)? TryPack(IReadOnlyList<(int Width, int Height)> boxes, int padding)
    {
        var places = new (int X, int Y)[boxes.Count];
        if (boxes.Count == 0) return (1, 1, places);
        var order = new int[boxes.Count];
        long area = 0;
        int widest = 0;
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            area += (long)(boxes[i].Width + 2 * padding) * (boxes[i].Height + 2 * padding);
            widest = Math.Max(widest, boxes[i].Width + 2 * padding);
        }
        Array.Sort(order, (a, b) => boxes[b].Height != boxes[a].Height ? boxes[b].Height.CompareTo(boxes[a].Height) : a.CompareTo(b));

        int width = 64;
        while (width < MaxSide && ((long)width * width < area || width < widest)) width *= 2;
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = boxes[i].Width + 2 * padding;
            int h = boxes[i].Height + 2 * padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = Math.Max(1, y + shelf);
        if (height > MaxSide || widest > MaxSide) return null;
        return (width, height, places);
    }
}
