namespace Keyhole.Game.Layout;

/// <summary>A point of a rectangle: where a box is pinned in its parent, or the pivot of a sprite.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
