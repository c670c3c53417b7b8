namespace Keyhole.Engine.UI;

/// <summary>What a walk down an interface tree carries: inherited group state and the clip box (world units).</summary>
internal struct UINodeState
{
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool Clipped;
    public Rect Clip;
}

internal interface IUIVisitor
{
    /// <summary>An enabled graphic, in drawing order.</summary>
    void Visit(Graphic g, in UINodeState state);

    /// <summary>Whether to go below an object whose state (own group and mask applied) is this.</summary>
    bool Descend(in UINodeState state);
}

/// <summary>
/// Walks a canvas's tree in drawing order (parents before children, earlier siblings first),
/// applying canvas groups and rect masks; nested canvases that sort on their own are left out.
/// </summary>
internal static class UITree
{
    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IUIVisitor
    {
        UINodeState s = StateAbove(canvas.SceneObject);
        Walk(canvas.Transform, s, ref visitor, top: true);
    }

    private static void Walk<T>(Transform t, UINodeState s, ref T visitor, bool top) where T : struct, IUIVisitor
    {
        SceneObject o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        if (!top && o.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true }) return;
        Apply(o, ref s);
        Graphic? g = o.GetComponent<Graphic>();
        if (g is not null && g.IsActiveAndEnabled) visitor.Visit(g, s);
        if (!visitor.Descend(s)) return;
        List<Transform> kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], s, ref visitor, top: false);
    }

    private static void Apply(SceneObject o, ref UINodeState s)
    {
        CanvasGroup? group = o.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            if (group.IgnoreParentGroups)
            {
                s.Alpha = group.Alpha;
                s.Interactable = group.Interactable;
                s.BlocksRaycasts = group.BlocksRaycasts;
            }
            else
            {
                s.Alpha *= group.Alpha;
                s.Interactable &= group.Interactable;
                s.BlocksRaycasts &= group.BlocksRaycasts;
            }
        }
        RectMask? mask = o.GetComponent<RectMask>();
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            Rect box = mask.RectTransform.WorldBounds;
            s.Clip = s.Clipped ? Intersect(s.Clip, box) : box;
            s.Clipped = true;
        }
    }

    /// <summary>The state that the objects above this one hand down (for nested canvases).</summary>
    private static UINodeState StateAbove(SceneObject o)
    {
        var s = new UINodeState { Alpha = 1, Interactable = true, BlocksRaycasts = true };
        Transform? parent = o.Transform.Parent;
        if (parent is null) return s;
        SceneObject p = parent.SceneObject;
        s.Alpha = CanvasGroup.InheritedAlpha(p);
        s.Interactable = CanvasGroup.InheritedInteractable(p);
        s.BlocksRaycasts = CanvasGroup.InheritedBlocksRaycasts(p);
        for (Transform? t = parent; t is not null; t = t.Parent)
        {
            RectMask? mask = t.SceneObject.GetComponent<RectMask>();
            if (mask is null || !mask.IsActiveAndEnabled) continue;
            Rect box = mask.RectTransform.WorldBounds;
            s.Clip = s.Clipped ? Intersect(s.Clip, box) : box;
            s.Clipped = true;
        }
        return s;
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.XMax, b.XMax), y1 = Math.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
