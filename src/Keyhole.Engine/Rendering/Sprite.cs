using System.Numerics;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// A picture cut from a texture: the texture's name, the rectangle in its pixels (origin at the
/// texture's top left, as image files store them), the pivot (0..1, origin bottom left), pixels
/// per world unit and the slicing borders of panels (left, bottom, right, top, in pixels).
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, string textureName, Rect textureRect, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        TextureName = textureName;
        TextureRect = textureRect with { Width = Math.Max(0, textureRect.Width), Height = Math.Max(0, textureRect.Height) };
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : DefaultPixelsPerUnit;
    }

    public string Name { get; }

    public string TextureName { get; }

    public Rect TextureRect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right, top slicing borders in texture pixels; zero for plain sprites.</summary>
    public Vector4 Border { get; init; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in pixels.</summary>
    public Vector2 PixelSize => TextureRect.Size;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => TextureRect.Size / PixelsPerUnit;

    public override string ToString() => Name;
}
