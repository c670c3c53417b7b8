namespace Keyhole.Engine.UI;

/// <summary>
/// An interface element with a rectangle and a colour that can catch the pointer. A graphic
/// catches hits while <see cref="RaycastTarget"/> is on, even when fully transparent; a subclass
/// that is neither an image nor a text draws nothing and only catches hits.
/// </summary>
public abstract class Graphic : Component, IColored
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour feedback of controls, multiplied into the drawn colour.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => rect is not null && !rect.IsDestroyed ? rect : rect = RectTransform.Of(SceneObject);

    protected internal override void Awake() => _ = RectTransform;
}
