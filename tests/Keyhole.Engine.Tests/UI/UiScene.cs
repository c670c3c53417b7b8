/*
 * Builds a one-scene headless world for interface tests, feeds it pointer input and records the
 * events that come back. The constructor sets the screen, registers the scene and boots it, so the
 * objects from the test's build callback exist once it returns. Press, MoveTo and Release change
 * the pointer and then step the host, which gives the router a frame to deliver the events. The
 * journal components sit on the built objects and turn those events into lines that a test can
 * compare.
 */
using System.Numerics;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.UI;

/// <summary>
/// A headless scene with a main camera and whatever interface the test builds. At the default
/// 1080 x 1920 screen one canvas unit is one screen pixel and the canvas centre is the screen's.
/// </summary>
internal sealed class UiScene : IDisposable
{
    /// <summary>
    /// Half of 1080 x 1920, so it is the middle of the screen only when the constructor keeps its
    /// default size.
    /// </summary>
    public static readonly Vector2 Centre = new(540, 960);

    public UiScene(Action<Scene> build, int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        // The size is set before Boot, so the build callback already runs against the requested
        // screen.
        Host.Setup(e => { e.App.ScreenWidth = width; e.App.ScreenHeight = height; });
        Host.Register("S", s =>
        {
            s.Create("Main Camera").AddComponent<Camera>();
            build(s);
        });
        Host.Boot("S");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public EventRouter Router => EventRouter.For(World);

    public static SceneObject Canvas(Scene s, string name = "Canvas", int sortOrder = 0)
    {
        SceneObject o = s.Create(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>A rectangle anchored at its parent's centre, with an image that catches hits.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size, bool image = true)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        RectTransform rt = RectTransform.Of(o);
        rt.SizeDelta = size;
        // The position is an offset from the parent's centre: (100, 0) directly under a canvas on
        // the default screen lands at Centre + (100, 0) = (640, 960).
        rt.AnchoredPosition = position;
        if (image) o.AddComponent<Image>();
        return o;
    }

    public static SceneObject FullScreen(SceneObject parent, string name)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        RectTransform.Of(o).Fill();
        // The image is there to catch hits over the whole parent, and its clear colour keeps it
        // from hiding what lies below.
        o.AddComponent<Image>().Color = Color.Clear;
        return o;
    }

    public void Press(Vector2 p) { World.Input.PressPointer(p); Host.Step(); }

    public void MoveTo(Vector2 p) { World.Input.MovePointer(p); Host.Step(); }

    public void Release(Vector2 p) { World.Input.ReleasePointer(p); Host.Step(); }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every pointer event it gets, tagged with its object's name.</summary>
internal sealed class PointerJournal : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The list can be replaced, so several journals can share one and show the order of events
    /// across objects.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    public Vector2 LastWorld;

    private void Note(string what, PointerEvent e)
    {
        Lines.Add($"{Name}.{what}");
        LastWorld = e.WorldPosition;
    }

    public void OnPointerDown(PointerEvent e) => Note("Down", e);
    public void OnPointerUp(PointerEvent e) => Note("Up", e);
    public void OnPointerClick(PointerEvent e) => Note("Click", e);
    public void OnPointerEnter(PointerEvent e) => Note("Enter", e);
    public void OnPointerExit(PointerEvent e) => Note("Exit", e);
    public void OnBeginDrag(PointerEvent e) => Note("BeginDrag", e);
    public void OnDrag(PointerEvent e) => Note("Drag", e);
    public void OnEndDrag(PointerEvent e) => Note("EndDrag", e);
}

/// <summary>Only takes drags.</summary>
internal sealed class DragJournal : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Lines { get; set; } = new();

    public void OnBeginDrag(PointerEvent e) => Lines.Add($"{Name}.BeginDrag");
    public void OnDrag(PointerEvent e) => Lines.Add($"{Name}.Drag");
    public void OnEndDrag(PointerEvent e) => Lines.Add($"{Name}.EndDrag");
}
