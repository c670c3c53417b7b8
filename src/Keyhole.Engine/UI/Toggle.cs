/*
 * Keeps an on/off state that clicks flip through IsOn, which updates the check graphic before
 * telling listeners.
 */
namespace Keyhole.Engine.UI;

/// <summary>An on/off control: a click flips it; its check graphic shows only while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public Toggle() => OnValueChanged = new UIEvent<bool>(this);

    public Graphic? Checkmark { get; set; }

    public UIEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            // An unchanged value raises no event but still refreshes the graphic, so a Checkmark
            // assigned later can catch up.
            if (isOn == value) { ShowCheck(); return; }
            isOn = value;
            ShowCheck();
            // Runs last, so a listener reading IsOn already sees the new state.
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheck();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    protected internal override void Start() => ShowCheck();

    private void ShowCheck()
    {
        if (Checkmark is not null) Checkmark.Enabled = isOn;
    }
}
