using Keyhole.Engine;
using Keyhole.Engine.Rendering;

namespace Keyhole.Game.Layout;

/// <summary>
/// The world builders of layouts: sprites placed by design pixels (origin top left, y down, the
/// main camera of <see cref="DesignSpace.MainCamera"/>) under a parent object, and areas tiled
/// with a sprite. Each returns what it made.
/// </summary>
public static class WorldLayout
{
    /// <summary>A sprite whose pivot point sits at the design pixel x, y, drawn at the sorting order.</summary>
    public static SceneObject Sprite(this SceneObject parent, string name, string sprite, float x, float y, Anchor pivot = Anchor.Centre, int order = 0)
    {
        Sprite? art = UiLayout.LoadSprite(parent.World, sprite);
        return parent.PlaceSprite(name, art?.WithPivot(Place.PointOf(pivot)), x, y, order);
    }

    /// <summary>
    /// Covers an area (top-left corner x, y, in design pixels) with tiles of a sprite, row by row
    /// from the top left; the last row and column are cut to fit. Tiles are named "sprite x,y".
    /// </summary>
    public static SceneObject Tiles(this SceneObject parent, string sprite, float x, float y, float width, float height, float tile, int order = 0)
    {
        Sprite? art = UiLayout.LoadSprite(parent.World, sprite);
        for (float ty = y; ty < y + height; ty += tile)
            for (float tx = x; tx < x + width; tx += tile)
            {
                float w = Math.Min(tile, x + width - tx), h = Math.Min(tile, y + height - ty);
                parent.PlaceSprite($"{sprite} {tx},{ty}", art?.Part(new Rect(0, 0, w, h), Place.PointOf(Anchor.TopLeft)), tx, ty, order);
            }
        return parent;
    }

    private static SceneObject PlaceSprite(this SceneObject parent, string name, Sprite? sprite, float x, float y, int order)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        o.Transform.Position = DesignSpace.WorldPoint(x, y);
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return o;
    }
}
