namespace Keyhole.Engine.UI;

/// <summary>
/// Clips its object's children to its rectangle, for drawing and for the pointer: a child outside
/// the rectangle is neither drawn there nor hit there.
/// </summary>
public sealed class RectMask : Component
{
    private RectTransform? rect;

    public RectTransform RectTransform => rect is not null && !rect.IsDestroyed ? rect : rect = RectTransform.Of(SceneObject);

    /// <summary>The clip box in world units (axis-aligned around the rectangle).</summary>
    public Rect ClipRect => RectTransform.WorldBounds;
}
