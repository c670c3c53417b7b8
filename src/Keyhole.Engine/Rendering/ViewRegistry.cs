using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// The engine's enabled cameras, canvases and sprite renderers, kept as they enable and disable
/// so that no frame searches the scene; and the layout pass that runs after LateUpdate.
/// </summary>
internal sealed class ViewRegistry : IFrameSystem
{
    private readonly World engine;
    private readonly List<Camera> cameras = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly Dictionary<string, int> layerIndex = new(StringComparer.Ordinal) { ["Default"] = 0 };
    private int sequence;

    private ViewRegistry(World engine) => this.engine = engine;

    public static ViewRegistry For(World engine) => engine.GetOrCreateService(static e => new ViewRegistry(e));

    public List<SpriteRenderer> Sprites => sprites;

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsMain && cameras[i].IsActiveAndEnabled) return cameras[i];
            return null;
        }
    }

    /// <summary>The main camera's placement, or a camera at the origin when there is none.</summary>
    public View CurrentView
    {
        get
        {
            Vector2 screen = Camera.ScreenOf(engine);
            Camera? cam = MainCamera;
            if (cam is null) return new View(Vector2.Zero, Camera.DefaultOrthographicSize, screen);
            Vector3 p = cam.Transform.Position;
            return new View(new Vector2(p.X, p.Y), cam.OrthographicSize, screen);
        }
    }

    public void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }

    public void Remove(Camera c) => cameras.Remove(c);

    public void Add(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.sequence = ++sequence;
        canvases.Add(c);
    }

    public void Remove(Canvas c) => canvases.Remove(c);

    public void Add(SpriteRenderer r)
    {
        if (sprites.Contains(r)) return;
        r.sequence = ++sequence;
        sprites.Add(r);
    }

    public void Remove(SpriteRenderer r) => sprites.Remove(r);

    /// <summary>Layer names in drawing order; names not listed draw after them in order of first use.</summary>
    public void SetSortingLayers(IReadOnlyList<string> names)
    {
        layerIndex.Clear();
        for (int i = 0; i < names.Count; i++) layerIndex.TryAdd(names[i], i);
        layerIndex.TryAdd("Default", layerIndex.Count);
    }

    public int LayerIndex(string? name)
    {
        name ??= "Default";
        if (layerIndex.TryGetValue(name, out int i)) return i;
        i = layerIndex.Count;
        layerIndex[name] = i;
        return i;
    }

    /// <summary>The canvases drawn on their own (roots and nested ones that override sorting), bottom first.</summary>
    public List<Canvas> SortedCanvases()
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsSeparate) sorted.Add(c);
        }
        // Insertion sort: a handful of canvases, mostly in order already, and no allocation.
        for (int i = 1; i < sorted.Count; i++)
        {
            Canvas c = sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(sorted[j], c) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
        return sorted;
    }

    public void Step(FramePhase phase)
    {
        if (phase == FramePhase.AfterLateUpdate) LayOut();
    }

    /// <summary>Fits the root canvases to the camera and brings every rectangle and layout group up to date.</summary>
    public void LayOut()
    {
        List<Canvas> list = SortedCanvases();
        for (int i = 0; i < list.Count; i++)
        {
            Canvas c = list[i];
            if (c.IsRoot) c.Fit();
            LayOut(c.Transform);
        }
    }

    private static void LayOut(Transform t)
    {
        SceneObject o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        o.GetComponent<RectTransform>()?.Sync();
        LayoutGroup? group = o.GetComponent<LayoutGroup>();
        if (group is not null && group.IsActiveAndEnabled) group.Arrange();
        List<Transform> kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++) LayOut(kids[i]);
    }

    private int Compare(Canvas a, Canvas b)
    {
        int c = LayerIndex(a.SortingLayer).CompareTo(LayerIndex(b.SortingLayer));
        if (c != 0) return c;
        c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }
}
