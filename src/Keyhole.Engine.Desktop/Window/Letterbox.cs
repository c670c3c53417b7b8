using System.Numerics;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Where the design canvas sits in a window of any size: scaled to fit whole, centred, bars on
/// the two free sides; and the mapping of window points back to design pixels.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth = DesignSpace.Width, int designHeight = DesignSpace.Height)
    {
        float scale = MathF.Max(0, MathF.Min((float)windowWidth / designWidth, (float)windowHeight / designHeight));
        float w = designWidth * scale;
        float h = designHeight * scale;
        return new Letterbox(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h, scale);
    }

    /// <summary>A window point in design pixels (origin top left); points in the bars fall outside the design.</summary>
    public Vector2 ToDesign(Vector2 windowPoint) =>
        Scale <= 0 ? Vector2.Zero : new Vector2((windowPoint.X - X) / Scale, (windowPoint.Y - Y) / Scale);

    public Vector2 ToWindow(Vector2 designPoint) => new(X + designPoint.X * Scale, Y + designPoint.Y * Scale);
}
