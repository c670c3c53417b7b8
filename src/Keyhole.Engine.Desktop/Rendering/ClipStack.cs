using Raylib_cs;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>Nested clipping rectangles in design pixels (origin top left); each clip is the intersection with its parent.</summary>
public sealed class ClipStack
{
    private readonly List<(int X, int Y, int W, int H)> stack = new();

    public int Depth => stack.Count;

    public (int X, int Y, int W, int H) Current => stack.Count == 0 ? (0, 0, int.MaxValue, int.MaxValue) : stack[^1];

    public void Push(float x, float y, float width, float height)
    {
        (int X, int Y, int W, int H) clip = Intersect(Current, (int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(x + width), (int)MathF.Ceiling(y + height));
        stack.Add(clip);
        Apply();
    }

    public void Pop()
    {
        if (stack.Count == 0) return;
        stack.RemoveAt(stack.Count - 1);
        Apply();
    }

    public static (int X, int Y, int W, int H) Intersect((int X, int Y, int W, int H) outer, int x0, int y0, int x1, int y1)
    {
        long ox1 = (long)outer.X + outer.W, oy1 = (long)outer.Y + outer.H;
        int nx0 = Math.Max(outer.X, x0), ny0 = Math.Max(outer.Y, y0);
        int nx1 = (int)Math.Min(ox1, x1), ny1 = (int)Math.Min(oy1, y1);
        return (nx0, ny0, Math.Max(0, nx1 - nx0), Math.Max(0, ny1 - ny0));
    }

    private void Apply()
    {
        if (stack.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        (int x, int y, int w, int h) = stack[^1];
        Raylib.BeginScissorMode(x, y, w, h);
    }
}
