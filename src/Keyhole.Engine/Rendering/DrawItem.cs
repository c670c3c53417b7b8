using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// One textured quad of a frame, in screen pixels of the design (origin top left). The corners
/// are those of the picture: bottom left takes the source rectangle's lower-left texel, top left
/// its upper-left, and so on, so flips and rotations are already in the corners. Without a sprite
/// the quad is a plain colour. A radial fill asks for the fan of <see cref="RadialFill"/> instead
/// of the whole quad.
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind { get; internal set; }

    /// <summary>Null: a plain colour quad (and texts).</summary>
    public Sprite? Sprite { get; internal set; }

    /// <summary>The part of the texture drawn, in its pixels (origin top left).</summary>
    public Rect Source { get; internal set; }

    public Vector2 BottomLeft { get; internal set; }

    public Vector2 TopLeft { get; internal set; }

    public Vector2 TopRight { get; internal set; }

    public Vector2 BottomRight { get; internal set; }

    /// <summary>The colour to multiply with, group alpha and press feedback included.</summary>
    public Color Color { get; internal set; }

    public bool Clipped { get; internal set; }

    /// <summary>The scissor box in screen pixels (X, Y its top-left corner) when <see cref="Clipped"/>.</summary>
    public Rect Clip { get; internal set; }

    public bool Radial { get; internal set; }

    public float FillAmount { get; internal set; }

    public int FillOrigin { get; internal set; }

    public bool FillClockwise { get; internal set; }

    public Text? Text { get; internal set; }

    /// <summary>Screen pixels per canvas unit of the text (font size and line positions are in canvas units).</summary>
    public float TextScale { get; internal set; }

    /// <summary>From the owner's drawing space (the world, for particles) to screen pixels, for items drawn from their owner's data.</summary>
    public Matrix3x2 ToScreen { get; internal set; }

    /// <summary>The component that made this item.</summary>
    public Component? Owner { get; internal set; }
}
