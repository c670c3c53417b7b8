namespace Keyhole.Engine.UI;

/// <summary>A control that calls its click listeners when pressed and released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => OnClick = new UIEvent(this);

    public UIEvent OnClick { get; }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
