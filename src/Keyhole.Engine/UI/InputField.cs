namespace Keyhole.Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters are appended and backspace removes
/// the last one while it is focused, up to the character limit; a press elsewhere ends editing.
/// The text graphic shows the value; the placeholder shows while the value is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string value = "";

    public InputField()
    {
        OnValueChanged = new UIEvent<string>(this);
        OnEndEdit = new UIEvent<string>(this);
    }

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public UIEvent<string> OnValueChanged { get; }

    public UIEvent<string> OnEndEdit { get; }

    public bool IsFocused { get; private set; }

    public string Value
    {
        get => value;
        set
        {
            string v = Limit(value ?? "");
            if (v == this.value) return;
            this.value = v;
            Show();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(string text)
    {
        value = Limit(text ?? "");
        Show();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        EventRouter.For(World).Focused = this;
    }

    /// <summary>Ends editing (a press elsewhere, or the field switched off).</summary>
    public void Deactivate()
    {
        if (!IsFocused) return;
        IsFocused = false;
        EventRouter router = EventRouter.For(World);
        if (router.Focused == this) router.Focused = null;
        OnEndEdit.Invoke(value);
    }

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { Deactivate(); return; }
        var input = World.Input;
        string v = value;
        if (input.BackspacePressed && v.Length > 0) v = v[..^1];
        for (int i = 0; i < input.Typed.Count; i++)
            if (!char.IsControl(input.Typed[i])) v += input.Typed[i];
        Value = v;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Deactivate();
    }

    private string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s[..CharacterLimit] : s;

    private void Show()
    {
        if (TextComponent is not null) TextComponent.Value = value;
        if (Placeholder is not null) Placeholder.Enabled = value.Length == 0;
    }
}
