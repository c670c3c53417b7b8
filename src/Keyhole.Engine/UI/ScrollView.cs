using System.Numerics;
using Keyhole.Engine.Rendering;

namespace Keyhole.Engine.UI;

/// <summary>
/// Moves its content inside the viewport by dragging and by the wheel, on the axes switched on,
/// never past the content's edges. Normalised positions run from 0 (left, bottom) to 1 (right, top).
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float DefaultWheelStep = 60f;

    private RectTransform? viewport;

    public ScrollView() => OnValueChanged = new UIEvent<Vector2>(this);

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform.Of(SceneObject);
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Screen pixels moved per wheel notch.</summary>
    public float WheelStep { get; set; } = DefaultWheelStep;

    public UIEvent<Vector2> OnValueChanged { get; }

    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        float k = ViewRegistry.For(World).CurrentView.WorldPerPixel;
        MoveBy(new Vector2(e.Delta.X * k, -e.Delta.Y * k));
    }

    public void OnEndDrag(PointerEvent e) { }

    public void OnScroll(PointerEvent e)
    {
        float step = e.Delta.Y * WheelStep * ViewRegistry.For(World).CurrentView.WorldPerPixel;
        // Wheel up shows what lies above (or to the left, for a row).
        MoveBy(Vertical ? new Vector2(0, -step) : new Vector2(step, 0));
    }

    /// <summary>Moves the content by a world offset, clamped to its edges.</summary>
    private void MoveBy(Vector2 delta)
    {
        if (Content is null) return;
        Rect view = Viewport.WorldBounds, content = Content.WorldBounds;
        float dx = Horizontal ? Clamp(content.X, delta.X, view.XMax - content.Width, view.X) - content.X : 0;
        float dy = Vertical ? Clamp(content.Y, delta.Y, view.YMax - content.Height, view.Y) - content.Y : 0;
        if (dx == 0 && dy == 0) return;
        Content.Transform.Position += new Vector3(dx, dy, 0);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The moved edge, kept inside [min, max]; content smaller than the view stays where it is.</summary>
    private static float Clamp(float edge, float delta, float min, float max) => min >= max ? edge : Math.Clamp(edge + delta, min, max);

    private float Normalized(int axis)
    {
        if (Content is null) return 0;
        Rect view = Viewport.WorldBounds, content = Content.WorldBounds;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0) return 0;
        return Math.Clamp(axis == 0 ? (view.X - content.X) / hidden : (view.Y - content.Y) / hidden, 0, 1);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        Rect view = Viewport.WorldBounds, content = Content.WorldBounds;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0) return;
        float v = Math.Clamp(value, 0, 1);
        float target = (axis == 0 ? view.X : view.Y) - v * hidden;
        float d = target - (axis == 0 ? content.X : content.Y);
        if (d == 0) return;
        Content.Transform.Position += axis == 0 ? new Vector3(d, 0, 0) : new Vector3(0, d, 0);
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
