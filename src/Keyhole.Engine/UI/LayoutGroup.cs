namespace Keyhole.Engine.UI;

/// <summary>Places its object's active children; run by the layout pass after LateUpdate, or on demand.</summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> children = new();

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public abstract void Arrange();

    /// <summary>The active children with rectangles, in order (a list reused between calls).</summary>
    protected List<RectTransform> ActiveChildren()
    {
        children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject c = Transform.GetChild(i).SceneObject;
            if (!c.ActiveSelf) continue;
            RectTransform? rt = c.GetComponent<RectTransform>();
            if (rt is not null) children.Add(rt);
        }
        return children;
    }
}
