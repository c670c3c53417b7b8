/*
 * Polls the pointer once per frame in the input phase and turns its changes into handler calls, in
 * the order hover, press, move, release, wheel. Press resolves the targets for the whole gesture;
 * Move and Release send to those stored targets, whatever lies under the pointer by then. Fill
 * refreshes one shared event object before handlers are called. Delivery ends in Guard, which logs
 * a handler's exception so that routing carries on.
 */
using System.Numerics;
using Keyhole.Engine.Input;
using Keyhole.Engine.Rendering;

namespace Keyhole.Engine.UI;

/// <summary>
/// Routes the pointer to interface and world objects each frame. The topmost hit wins: canvases
/// from the highest sort order down, inside a canvas the last object in drawing order; then the
/// world through <see cref="IWorldHitTester"/>. Down, up and click go to the nearest object at or
/// above the hit that handles them; up (and the click test) belong to the object pressed, so a
/// release elsewhere clicks nothing. A drag begins once the pointer moves
/// <see cref="DragThreshold"/> pixels from the press, goes to the nearest drag handler, and a
/// drag that began clicks nothing.
/// </summary>
public sealed class EventRouter : IFrameSystem, IScreenLocator
{
    public const float DefaultDragThreshold = 10f;

    private readonly World engine;
    private readonly ViewRegistry views;
    /// <summary>
    /// One instance serves all events, so a handler that needs values later must copy them instead
    /// of keeping the reference.
    /// </summary>
    private readonly PointerEvent e = new();
    /// <summary>
    /// pressHit is the raw hit of the press, while the four targets are the nearest handlers at or
    /// above it and may all differ. They last from press to release; hovered outlives them.
    /// </summary>
    private SceneObject? pressHit, downTarget, upTarget, clickTarget, dragTarget, hovered;
    private bool held, dragging;
    private Vector2 lastPosition;

    private EventRouter(World engine)
    {
        this.engine = engine;
        views = ViewRegistry.For(engine);
        engine.SetService<IScreenLocator>(this);
    }

    public static EventRouter For(World engine) => engine.GetOrCreateService(static e => new EventRouter(e));

    /// <summary>Pixels the pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The object under the pointer after the last routing.</summary>
    public SceneObject? Hovered => hovered;

    public bool IsDragging => dragging;

    /// <summary>The focused text field, which receives typed characters.</summary>
    public InputField? Focused { get; internal set; }

    public Vector2 ScreenToWorld(Vector2 screen) => views.CurrentView.ScreenToWorld(screen);

    /// <summary>The topmost interface object that catches the pointer at a screen point, else the world object, else null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint) => HitTest(screenPoint, out _);

    public SceneObject? HitTest(Vector2 screenPoint, out bool onInterface)
    {
        Vector2 world = ScreenToWorld(screenPoint);
        List<Canvas> canvases = views.SortedCanvases();
        // The list runs from back to front, so walking it backwards makes the first hit the
        // topmost one.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].HitTesting) continue;
            var probe = new HitProbe { Point = world };
            UITree.Walk(canvases[i], ref probe);
            if (probe.Hit is not null)
            {
                onInterface = true;
                return probe.Hit.SceneObject;
            }
        }
        onInterface = false;
        return engine.GetService<IWorldHitTester>()?.HitTest(world);
    }

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.Input) return;
        InputState input = engine.Input;
        Vector2 pos = input.PointerPosition;
        // A pointer that neither moves nor presses is not tested again, so hovered keeps its last
        // result.
        if (pos != lastPosition || input.PointerPressed) Hover(pos);
        // Press comes before Release so that a press and release within one frame still give a
        // full click. Press also sets lastPosition, which keeps Move from running in that same
        // frame.
        if (input.PointerPressed) Press(pos);
        if (held && pos != lastPosition) Move(pos);
        if (input.PointerReleased) Release(pos);
        if (input.Wheel != 0) Scroll(pos, input.Wheel);
        lastPosition = pos;
    }

    /// <summary>The screen point at the centre of an object's rectangle (or its position for a world object).</summary>
    public bool TryGetScreenPoint(SceneObject target, out Vector2 screenPoint)
    {
        // Layout runs first so that the rectangle's centre is current.
        views.LayOut();
        RectTransform? rt = target.GetComponent<RectTransform>();
        Vector2 world = rt is not null ? rt.WorldCenter : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        View view = views.CurrentView;
        screenPoint = view.WorldToScreen(world);
        // The point is filled in even when the result is false; points exactly on the screen's
        // edge count as inside.
        return target.ActiveInHierarchy && screenPoint.X >= 0 && screenPoint.Y >= 0 && screenPoint.X <= view.Screen.X && screenPoint.Y <= view.Screen.Y;
    }

    private void Press(Vector2 pos)
    {
        // A new press while one is still held first ends the old one at its last position, so its
        // targets get their up or end-drag.
        if (held) Release(lastPosition);
        pressHit = HitTest(pos);
        // Focus is dropped before Down is sent, so a handler of this press can take focus without
        // losing it again.
        if (Focused is not null && (pressHit is null || !pressHit.Transform.IsChildOf(Focused.Transform))) Focused.Deactivate();
        // Must follow the hit test, because Fill copies pressHit into the event. The press
        // position stored here is what Move and Release measure from.
        Fill(pos, Vector2.Zero, pos);
        held = true;
        dragging = false;
        lastPosition = pos;
        downTarget = FindHandler(pressHit, PointerEventKind.Down);
        upTarget = FindHandler(pressHit, PointerEventKind.Up);
        clickTarget = FindHandler(pressHit, PointerEventKind.Click);
        // A begin-drag handler is preferred even if a plain drag handler is nearer; the fallback
        // lets objects with only a drag handler be dragged.
        dragTarget = FindHandler(pressHit, PointerEventKind.BeginDrag) ?? FindHandler(pressHit, PointerEventKind.Drag);
        Send(downTarget, PointerEventKind.Down);
    }

    private void Move(Vector2 pos)
    {
        Fill(pos, pos - lastPosition, e.PressPosition);
        // Distance is taken from the press, not the last frame, so slow movement adds up. With the
        // default threshold of 10, going from (100, 100) to (106, 108) is exactly 10 and starts
        // the drag.
        if (!dragging && dragTarget && Vector2.Distance(pos, e.PressPosition) >= DragThreshold)
        {
            dragging = true;
            e.Dragging = true;
            Send(dragTarget, PointerEventKind.BeginDrag);
        }
        // The frame that begins a drag also sends its first Drag, right after BeginDrag.
        if (dragging) Send(dragTarget, PointerEventKind.Drag);
    }

    private void Release(Vector2 pos)
    {
        if (!held) return;
        held = false;
        Fill(pos, pos - lastPosition, e.PressPosition);
        Send(upTarget, PointerEventKind.Up);
        if (dragging) Send(dragTarget, PointerEventKind.EndDrag);
        else if (clickTarget)
        {
            // Tested after Up has been sent, so changes made by its handlers count. Releasing on a
            // child of the click target still clicks.
            SceneObject? releaseHit = HitTest(pos);
            if (releaseHit is not null && releaseHit.Transform.IsChildOf(clickTarget!.Transform)) Send(clickTarget, PointerEventKind.Click);
        }
        dragging = false;
        e.Dragging = false;
        pressHit = downTarget = upTarget = clickTarget = dragTarget = null;
    }

    private void Hover(Vector2 pos)
    {
        SceneObject? now = HitTest(pos);
        // Movement within the same object sends no enter or exit.
        if (now == hovered) return;
        SceneObject? before = hovered;
        hovered = now;
        // While held, the original press position is kept for the drag threshold.
        Fill(pos, Vector2.Zero, held ? e.PressPosition : pos);
        // Exit what is no longer under the pointer, then enter what newly is, nearest first.
        for (Transform? t = before?.Transform; t is not null; t = t.Parent)
            if (now is null || !now.Transform.IsChildOf(t)) SendIfHandled(t.SceneObject, PointerEventKind.Exit);
        for (Transform? t = now?.Transform; t is not null; t = t.Parent)
            if (before is null || !before.Transform.IsChildOf(t)) SendIfHandled(t.SceneObject, PointerEventKind.Enter);
    }

    private void Scroll(Vector2 pos, float wheel)
    {
        SceneObject? target = null;
        for (Transform? t = HitTest(pos)?.Transform; t is not null && target is null; t = t.Parent)
            if (Handles(t.SceneObject, typeof(IScrollHandler))) target = t.SceneObject;
        if (target is null) return;
        Fill(pos, new Vector2(0, wheel), pos);
        var list = target.Components;
        // The Down kind is only a filler here, since the scroll flag makes Guard ignore it.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IScrollHandler h && list[i].IsActiveAndEnabled) Guard(list[i], h, PointerEventKind.Down, true);
    }

    private void Fill(Vector2 pos, Vector2 delta, Vector2 press)
    {
        e.ScreenPosition = pos;
        e.WorldPosition = ScreenToWorld(pos);
        e.Delta = delta;
        e.PressPosition = press;
        e.Button = PointerButton.Left;
        e.PressedObject = pressHit;
    }

    private static SceneObject? FindHandler(SceneObject? from, PointerEventKind kind)
    {
        for (Transform? t = from?.Transform; t is not null; t = t.Parent)
            if (HandlesKind(t.SceneObject, kind)) return t.SceneObject;
        return null;
    }

    private static bool HandlesKind(SceneObject o, PointerEventKind kind)
    {
        IReadOnlyList<Component> list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (Takes(list[i], kind)) return true;
        return false;
    }

    private static bool Handles(SceneObject o, Type handler)
    {
        IReadOnlyList<Component> list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsActiveAndEnabled && handler.IsInstanceOfType(list[i])) return true;
        return false;
    }

    private static bool Takes(Component c, PointerEventKind kind)
    {
        if (!c.IsActiveAndEnabled) return false;
        // A trigger answers per kind itself instead of by its interfaces, but Guard still casts it
        // to the matching one.
        if (c is PointerTrigger trigger) return trigger.Handles(kind);
        return kind switch
        {
            PointerEventKind.Down => c is IPointerDownHandler,
            PointerEventKind.Up => c is IPointerUpHandler,
            PointerEventKind.Click => c is IPointerClickHandler,
            PointerEventKind.Enter => c is IPointerEnterHandler,
            PointerEventKind.Exit => c is IPointerExitHandler,
            PointerEventKind.BeginDrag => c is IBeginDragHandler,
            PointerEventKind.Drag => c is IDragHandler,
            _ => c is IEndDragHandler,
        };
    }

    private void SendIfHandled(SceneObject o, PointerEventKind kind)
    {
        if (HandlesKind(o, kind)) Send(o, kind);
    }

    private void Send(SceneObject? target, PointerEventKind kind)
    {
        if (!target) return;
        IReadOnlyList<Component> list = target!.Components;
        // Each component on the target that takes the kind is called, not just the first.
        for (int i = 0; i < list.Count; i++)
            if (Takes(list[i], kind)) Guard(list[i], list[i], kind, false);
    }

    private void Guard(Component c, object handler, PointerEventKind kind, bool scroll)
    {
        try
        {
            if (scroll) { ((IScrollHandler)handler).OnScroll(e); return; }
            switch (kind)
            {
                case PointerEventKind.Down: ((IPointerDownHandler)handler).OnPointerDown(e); break;
                case PointerEventKind.Up: ((IPointerUpHandler)handler).OnPointerUp(e); break;
                case PointerEventKind.Click: ((IPointerClickHandler)handler).OnPointerClick(e); break;
                case PointerEventKind.Enter: ((IPointerEnterHandler)handler).OnPointerEnter(e); break;
                case PointerEventKind.Exit: ((IPointerExitHandler)handler).OnPointerExit(e); break;
                case PointerEventKind.BeginDrag: ((IBeginDragHandler)handler).OnBeginDrag(e); break;
                case PointerEventKind.Drag: ((IDragHandler)handler).OnDrag(e); break;
                case PointerEventKind.EndDrag: ((IEndDragHandler)handler).OnEndDrag(e); break;
            }
        }
        catch (Exception ex)
        {
            // The hook name is built from the kind, so a failing Down handler is logged as
            // "OnDown".
            engine.LogHookException(c, scroll ? "OnScroll" : "On" + kind, ex);
        }
    }

    /// <summary>Keeps the topmost hit target under a point: the last one in drawing order.</summary>
    private struct HitProbe : IUIVisitor
    {
        public Vector2 Point;
        public Graphic? Hit;

        public void Visit(Graphic g, in UINodeState s)
        {
            // Later graphics are drawn on top, so overwriting an earlier hit leaves the topmost
            // one.
            if (g.RaycastTarget && s.BlocksRaycasts && g.RectTransform.ContainsWorldPoint(Point)) Hit = g;
        }

        /// <summary>
        /// Skips a clipped subtree when the point lies outside its clip, so hidden parts of its
        /// content catch nothing.
        /// </summary>
        public bool Descend(in UINodeState s) => !s.Clipped || s.Clip.Contains(Point);
    }
}
