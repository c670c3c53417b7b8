/*
 * Builds its option list on demand from ordinary scene objects. A click runs Show, which puts an
 * invisible blocker under the topmost canvas and a list of button rows under the dropdown, each on
 * its own sorted canvas. A row's click goes through Choose into Value, which updates the caption
 * and then notifies listeners; a click on the blocker only hides the list. The blocker and list
 * are created and cleared together, and the list field doubles as the open state.
 */
using System.Numerics;

namespace Keyhole.Engine.UI;

/// <summary>
/// A control that shows its chosen option and, when clicked, a list of all options above
/// everything else; choosing one sets <see cref="Value"/>, and a press outside the list closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sort order of the open list (the blocker behind it sits one lower).</summary>
    public const int ListSortOrder = 30000;

    private int value;
    private SceneObject? list, blocker;

    public Dropdown() => OnValueChanged = new UIEvent<int>(this);

    public List<string> Options { get; } = new();

    public Text? CaptionText { get; set; }

    public UIEvent<int> OnValueChanged { get; }

    /// <summary>Height of one row of the list in the dropdown's units; 0 uses the dropdown's own height.</summary>
    public float ItemHeight { get; set; }

    public Color ListColor { get; set; } = Color.White;

    public Color ItemTextColor { get; set; } = Color.Black;

    public int ItemFontSize { get; set; } = 40;

    public bool IsExpanded => list;

    public int Value
    {
        get => value;
        set
        {
            // With three options, 7 becomes 2 and -1 becomes 0. The empty case is split off
            // because Math.Clamp throws when the maximum, here -1, is below the minimum.
            int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            // An unchanged index still redraws the caption, since the option's text may have
            // changed, but calls no listener.
            if (v == this.value) { RefreshShownValue(); return; }
            this.value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int v)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Options can shrink after the value was set, so the index is checked again here.
        if (CaptionText is not null) CaptionText.Value = value < Options.Count ? Options[value] : "";
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        RectTransform own = RectTransform.Of(SceneObject);
        float h = ItemHeight > 0 ? ItemHeight : own.Size.Y;
        SceneObject root = RootCanvasObject();

        blocker = World.CreateObject("Blocker", root);
        // At 29999 the blocker is hit after the list's rows but before canvases with lower orders.
        OwnCanvas(blocker, ListSortOrder - 1);
        RectTransform.Of(blocker).Fill();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        list = World.CreateObject("Dropdown List", SceneObject);
        OwnCanvas(list, ListSortOrder);
        // Hangs the list's top edge from the dropdown's bottom edge at equal width; three rows of
        // 40 make it 120 high.
        RectTransform.Of(list).Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, h * Options.Count));
        list.AddComponent<Image>().Color = ListColor;
        for (int i = 0; i < Options.Count; i++)
        {
            SceneObject item = World.CreateObject("Item " + i, list);
            RectTransform.Of(item).Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -i * h), new Vector2(0, h));
            item.AddComponent<Image>().Color = i == value ? PressedColor : ListColor;
            item.AddComponent<Button>().OnClick.AddListener(Choose, i);
            SceneObject label = World.CreateObject("Label", item);
            RectTransform.Of(label).Fill();
            Text t = label.AddComponent<Text>();
            t.Value = Options[i];
            t.Color = ItemTextColor;
            t.FontSize = ItemFontSize;
            t.Alignment = TextAlignment.MiddleCenter;
            t.RaycastTarget = false;
        }
    }

    public void Hide()
    {
        if (list) World.Destroy(list);
        if (blocker) World.Destroy(blocker);
        list = blocker = null;
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The blocker sits outside the dropdown's own subtree, so it has to be removed explicitly.
        Hide();
    }

    private void Choose(int index)
    {
        // Closing first lets value listeners run with the list already gone.
        Hide();
        Value = index;
    }

    private static void OwnCanvas(SceneObject o, int order)
    {
        Canvas c = o.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortOrder = order;
    }

    private SceneObject RootCanvasObject()
    {
        SceneObject top = SceneObject;
        // Keeps overwriting the result on the way up, so the highest canvas wins; without one, the
        // dropdown's own object is returned.
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) top = t.SceneObject;
        return top;
    }
}
