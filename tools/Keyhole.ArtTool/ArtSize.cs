using System.Globalization;

namespace Keyhole.ArtTool;

/// <summary>
/// The pixel size asked for a piece of art: either exact pixels (a zero side follows the SVG's
/// aspect ratio) or a scale of the SVG's own size (its width and height in design pixels of the
/// 1080 x 1920 canvas).
/// </summary>
public readonly record struct ArtSize
{
    private ArtSize(int width, int height, float scale)
    {
        Width = width;
        Height = height;
        Scale = scale;
    }

    /// <summary>Asked width in pixels, 0 when it follows the height or the scale.</summary>
    public int Width { get; }

    /// <summary>Asked height in pixels, 0 when it follows the width or the scale.</summary>
    public int Height { get; }

    /// <summary>Scale of the SVG's own size; used when both sides are 0.</summary>
    public float Scale { get; }

    /// <summary>Exact pixels; pass 0 for one side to keep the aspect ratio.</summary>
    public static ArtSize Pixels(int width, int height) => new(width, height, 0f);

    /// <summary>The SVG's own size times a factor (1 = design pixels).</summary>
    public static ArtSize Scaled(float scale) => new(0, 0, scale);

    /// <summary>Whether the request can be met (positive, at most 8192 pixels a side asked).</summary>
    public bool IsValid =>
        Width is >= 0 and <= MaxSide && Height is >= 0 and <= MaxSide &&
        (Width > 0 || Height > 0 || (Scale > 0f && float.IsFinite(Scale) && Scale <= 64f));

    /// <summary>Largest side of a rasterized image.</summary>
    public const int MaxSide = 8192;

    /// <summary>A short text naming the request, part of a prepared file's key.</summary>
    public string Key => Width > 0 || Height > 0
        ? $"{Width}x{Height}"
        : "s" + Scale.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Resolves against the SVG's own size: the output pixel size and the scale per axis.
    /// </summary>
    public (int Width, int Height, float ScaleX, float ScaleY) Resolve(float ownWidth, float ownHeight)
    {
        if (Width > 0 && Height > 0)
        {
            return (Width, Height, Width / ownWidth, Height / ownHeight);
        }

        if (Width > 0)
        {
            var s = Width / ownWidth;
            return (Width, Math.Max(1, (int)MathF.Round(ownHeight * s)), s, s);
        }

        if (Height > 0)
        {
            var s = Height / ownHeight;
            return (Math.Max(1, (int)MathF.Round(ownWidth * s)), Height, s, s);
        }

        var w = Math.Max(1, (int)MathF.Ceiling((ownWidth * Scale) - 0.001f));
        var h = Math.Max(1, (int)MathF.Ceiling((ownHeight * Scale) - 0.001f));
        return (w, h, Scale, Scale);
    }

    /// <inheritdoc />
    public override string ToString() => Key;
}
