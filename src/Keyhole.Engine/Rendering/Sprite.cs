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

    /// <summary>The same picture turning and placed about another pivot.</summary>
    public Sprite WithPivot(Vector2 pivot) => new(Name, TextureName, TextureRect, pivot, PixelsPerUnit) { Border = Border };

    /// <summary>The same picture sliced by borders (left, bottom, right, top, in pixels) for panels.</summary>
    public Sprite WithBorder(Vector4 border) => new(Name, TextureName, TextureRect, Pivot, PixelsPerUnit) { Border = border };

    /// <summary>A rectangle of this picture (in its pixels, from its top-left corner) as a sprite of its own.</summary>
    public Sprite Part(Rect part, Vector2? pivot = null) =>
        new(Name, TextureName, new Rect(TextureRect.X + part.X, TextureRect.Y + part.Y, part.Width, part.Height), pivot, PixelsPerUnit);

    public override string ToString() => Name;
}
