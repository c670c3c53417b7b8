namespace Keyhole.Engine.UI;

/// <summary>
/// Calls the entries added for each kind of pointer event on its object. It only takes the
/// kinds it has entries for, so a trigger with no drag entry leaves drags to its parents.
/// </summary>
public sealed class PointerTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly UIEvent<PointerEvent>?[] entries = new UIEvent<PointerEvent>?[8];

    public void Add(PointerEventKind kind, Action<PointerEvent> callback) =>
        (entries[(int)kind] ??= new UIEvent<PointerEvent>(this)).AddListener(callback);

    public void Remove(PointerEventKind kind, Action<PointerEvent> callback) => entries[(int)kind]?.RemoveListener(callback);

    public void Clear(PointerEventKind kind) => entries[(int)kind]?.RemoveAllListeners();

    public bool Handles(PointerEventKind kind) => entries[(int)kind] is { ListenerCount: > 0 };

    public void OnPointerDown(PointerEvent e) => Fire(PointerEventKind.Down, e);

    public void OnPointerUp(PointerEvent e) => Fire(PointerEventKind.Up, e);

    public void OnPointerClick(PointerEvent e) => Fire(PointerEventKind.Click, e);

    public void OnPointerEnter(PointerEvent e) => Fire(PointerEventKind.Enter, e);

    public void OnPointerExit(PointerEvent e) => Fire(PointerEventKind.Exit, e);

    public void OnBeginDrag(PointerEvent e) => Fire(PointerEventKind.BeginDrag, e);

    public void OnDrag(PointerEvent e) => Fire(PointerEventKind.Drag, e);

    public void OnEndDrag(PointerEvent e) => Fire(PointerEventKind.EndDrag, e);

    private void Fire(PointerEventKind kind, PointerEvent e) => entries[(int)kind]?.Invoke(e);
}
