using System.Numerics;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// The polygon of a radially filled quad in the unit square (0..1, y up): the centre first, then
/// the boundary from the origin side around by amount x 360 degrees. Draw it as a triangle fan;
/// map each point to the quad's corners and source rectangle bilinearly.
/// </summary>
public static class RadialFill
{
    public const int MaxPoints = 7;

    /// <summary>Writes the points into dest (at least <see cref="MaxPoints"/> long) and returns how many.</summary>
    public static int Points(float amount, int origin, bool clockwise, Span<Vector2> dest)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0) return 0;
        float start = (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sign = clockwise ? -1 : 1;
        float sweep = amount * 360f;
        int n = 0;
        dest[n++] = new Vector2(0.5f, 0.5f);
        dest[n++] = Boundary(start);
        // The corners at 45, 135, 225, 315 degrees, taken in sweep order.
        Span<float> offsets = stackalloc float[4];
        for (int i = 0; i < 4; i++) offsets[i] = Mod((45f + 90f * i - start) * sign);
        offsets.Sort();
        for (int i = 0; i < 4; i++)
            if (offsets[i] > 0 && offsets[i] < sweep) dest[n++] = Boundary(start + sign * offsets[i]);
        dest[n++] = Boundary(start + sign * sweep);
        return n;
    }

    private static float Mod(float a) => ((a % 360f) + 360f) % 360f;

    private static Vector2 Boundary(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        d /= Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * 0.5f;
    }
}
