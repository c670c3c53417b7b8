using Keyhole.Engine.Desktop.Window;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Nested clipping rectangles given in design pixels and applied as scissor boxes in pixels of
/// the render target (origin top left); each clip is the intersection with its parent, and the
/// outermost is the letterboxed design itself, so nothing spills into the bars.
/// </summary>
public sealed class ClipStack
{
    private readonly List<(int X, int Y, int W, int H)> stack = new();
    private Letterbox box;
    private (int X, int Y, int W, int H) bounds = (0, 0, int.MaxValue, int.MaxValue);

    public int Depth => stack.Count;

    public (int X, int Y, int W, int H) Current => stack.Count == 0 ? bounds : stack[^1];

    /// <summary>
    /// Starts a frame drawn through a letterbox: the design's own rectangle clips everything, and
    /// <paramref name="within"/> (target pixels), when given, too.
    /// </summary>
    public void Begin(Letterbox letterbox, (int X, int Y, int W, int H)? within = null)
    {
        stack.Clear();
        box = letterbox;
        bounds = WindowRect(box, 0, 0, DesignSpace.Width, DesignSpace.Height);
        if (within is { } w) bounds = Intersect(bounds, w.X, w.Y, w.X + w.W, w.Y + w.H);
        Apply();
    }

    public void End()
    {
        stack.Clear();
        Raylib.EndScissorMode();
    }

    public void Push(float x, float y, float width, float height)
    {
        (int X, int Y, int W, int H) r = WindowRect(box, x, y, width, height);
        stack.Add(Intersect(Current, r.X, r.Y, r.X + r.W, r.Y + r.H));
        Apply();
    }

    public void Pop()
    {
        if (stack.Count == 0) return;
        stack.RemoveAt(stack.Count - 1);
        Apply();
    }

    /// <summary>A design rectangle in target pixels: edges rounded to the nearest pixel, so neighbouring clips meet.</summary>
    public static (int X, int Y, int W, int H) WindowRect(Letterbox box, float x, float y, float width, float height)
    {
        int x0 = Nearest(box.X + x * box.Scale), y0 = Nearest(box.Y + y * box.Scale);
        int x1 = Nearest(box.X + (x + width) * box.Scale), y1 = Nearest(box.Y + (y + height) * box.Scale);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Halves go up, always (rounding to even would move neighbouring edges apart).</summary>
    private static int Nearest(float pixels) => (int)MathF.Floor(pixels + 0.5f);

    public static (int X, int Y, int W, int H) Intersect((int X, int Y, int W, int H) outer, int x0, int y0, int x1, int y1)
    {
        long ox1 = (long)outer.X + outer.W, oy1 = (long)outer.Y + outer.H;
        int nx0 = Math.Max(outer.X, x0), ny0 = Math.Max(outer.Y, y0);
        int nx1 = (int)Math.Min(ox1, x1), ny1 = (int)Math.Min(oy1, y1);
        return (nx0, ny0, Math.Max(0, nx1 - nx0), Math.Max(0, ny1 - ny0));
    }

    private void Apply()
    {
        (int x, int y, int w, int h) = Current;
        Raylib.BeginScissorMode(x, y, w, h);
    }
}
