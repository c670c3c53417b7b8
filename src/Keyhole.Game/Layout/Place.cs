using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Layout;

/// <summary>
/// Where an interface rectangle sits in its parent, in design pixels with x to the right and
/// y down, as layouts are drawn. <see cref="Box"/> measures from the parent's top-left corner;
/// <see cref="At"/> pins a point of the box to the same point of the parent (a box at
/// <see cref="Anchor.Bottom"/> stays at the bottom whatever the parent's height);
/// <see cref="Centred"/> turns and scales about its centre; <see cref="Fill"/> stretches.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    /// <summary>The whole parent.</summary>
    public static Place Fill => Inset(0, 0, 0, 0);

    /// <summary>Top-left corner at x, y from the parent's top-left corner.</summary>
    public static Place Box(float x, float y, float width, float height) => At(Anchor.TopLeft, x, y, width, height);

    /// <summary>The box's anchor point x, y (y down) away from the same point of the parent.</summary>
    public static Place At(Anchor anchor, float x, float y, float width, float height)
    {
        Vector2 point = PointOf(anchor);
        return new Place(point, point, point, new Vector2(x, -y), new Vector2(width, height));
    }

    /// <summary>Centre at x, y from the parent's top-left corner; the box turns and scales about it.</summary>
    public static Place Centred(float x, float y, float width, float height)
    {
        Vector2 topLeft = PointOf(Anchor.TopLeft);
        return new Place(topLeft, topLeft, PointOf(Anchor.Centre), new Vector2(x, -y), new Vector2(width, height));
    }

    /// <summary>The parent less a margin on each side; it follows the parent's size.</summary>
    public static Place Inset(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, PointOf(Anchor.Centre), new Vector2((left - right) / 2, (bottom - top) / 2), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>The point of a unit rectangle (origin bottom left, as pivots and anchors count).</summary>
    public static Vector2 PointOf(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => new(0, 1),
        Anchor.Top => new(0.5f, 1),
        Anchor.TopRight => new(1, 1),
        Anchor.Left => new(0, 0.5f),
        Anchor.Centre => new(0.5f, 0.5f),
        Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 0),
        Anchor.Bottom => new(0.5f, 0),
        Anchor.BottomRight => new(1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, null),
    };

    public void ApplyTo(RectTransform rect) => rect.Set(AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta);
}
