using System.Numerics;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world at its object's placement (rotation and negative scale included),
/// tinted by its colour times the material colour, mirrored by the flips, in sorting layer and
/// order in layer. World sprites draw before every canvas.
/// </summary>
public sealed class SpriteRenderer : Component, IColored
{
    internal int sequence;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color MaterialColor { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; }

    /// <summary>The sprite's rectangle in the object's space, pivot at the origin, before flipping.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite is null) return default;
            Vector2 size = Sprite.WorldSize;
            return new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>From the sprite's space to the world: the flips, then the object's placement.</summary>
    public Matrix3x2 SpriteToWorld => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Transform.LocalToWorld;

    protected internal override void OnEnable() => ViewRegistry.For(World).Add(this);

    protected internal override void OnDisable() => ViewRegistry.For(World).Remove(this);
}
