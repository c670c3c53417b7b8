using System.Numerics;

namespace Keyhole.Engine.UI;

/// <summary>
/// Base of the controls the player presses. A control answers only while it is interactable,
/// enabled, active, and every canvas group above it is interactable; it shows press feedback.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? target;
    private bool pressed;
    private Vector3 scaleBeforePress;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for feedback; the one on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => target is not null && !target.IsDestroyed ? target : target = GetComponent<Graphic>();
        set => target = value;
    }

    public PressFeedback Feedback { get; set; } = PressFeedback.Color;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed => pressed;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InheritedInteractable(SceneObject);

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable() || pressed) return;
        pressed = true;
        if (Feedback == PressFeedback.Scale)
        {
            scaleBeforePress = Transform.LocalScale;
            Transform.LocalScale = scaleBeforePress * PressedScale;
        }
        ShowState();
    }

    public virtual void OnPointerUp(PointerEvent e) => Release();

    protected internal override void LateUpdate() => ShowState();

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (!pressed) return;
        pressed = false;
        if (Feedback == PressFeedback.Scale) Transform.LocalScale = scaleBeforePress;
        ShowState();
    }

    private void ShowState()
    {
        if (Feedback != PressFeedback.Color) return;
        Graphic? g = TargetGraphic;
        if (g is null) return;
        g.Tint = !IsInteractable() ? DisabledColor : pressed ? PressedColor : NormalColor;
    }
}
