using System.Numerics;

namespace Keyhole.Engine.UI;

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle: anchors (fractions of the
/// parent), pivot (fraction of its own rectangle), position of the pivot from the anchors' point,
/// and size beyond the anchors' span. It drives the object's local x and y; when something else
/// moves the transform, the anchored position follows. Sizes below zero count as zero.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 written;
    private bool hasWritten;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Adopt(); anchorMin = value; Apply(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Adopt(); anchorMax = value; Apply(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Adopt(); pivot = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Adopt(); return anchoredPosition; }
        set { anchoredPosition = value; Apply(); }
    }

    /// <summary>The size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Adopt(); sizeDelta = value; Apply(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Adopt(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Vector2 max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Adopt(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Vector2 min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in the object's own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => Vector2.Max(Vector2.Zero, ParentSize * (anchorMax - anchorMin) + sizeDelta);

    /// <summary>Width in the object's own units; the anchors stay.</summary>
    public void SetWidth(float width) => SizeDelta = new Vector2(width - ParentSize.X * (anchorMax.X - anchorMin.X), sizeDelta.Y);

    public void SetHeight(float height) => SizeDelta = new Vector2(sizeDelta.X, height - ParentSize.Y * (anchorMax.Y - anchorMin.Y));

    /// <summary>Sets anchors, pivot, position and size at once (layouts and builders).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Apply();
    }

    /// <summary>Stretches over the whole parent.</summary>
    public void Fill() => Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        SyncChain();
        Matrix3x2 m = Transform.LocalToWorld;
        Rect r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned world box around the corners.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    public Vector2 WorldCenter
    {
        get
        {
            SyncChain();
            return Transform.TransformPoint(Rect.Center);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        SyncChain();
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out Matrix3x2 inv)) return false;
        return Rect.Contains(Vector2.Transform(world, inv));
    }

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    internal RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Where the anchors put the pivot, in the parent's space, before the anchored position.</summary>
    private Vector2 AnchorPoint
    {
        get
        {
            RectTransform? parent = ParentRect;
            if (parent is null) return Vector2.Zero;
            Rect pr = parent.Rect;
            Vector2 anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
            return pr.Min + pr.Size * anchor;
        }
    }

    /// <summary>Takes over a local position written by someone else.</summary>
    private void Adopt()
    {
        if (SceneObject is null) return;
        Vector3 local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (hasWritten && xy == written) return;
        anchoredPosition = xy - AnchorPoint;
        written = xy;
        hasWritten = true;
    }

    /// <summary>Writes the local position the anchors and the anchored position give.</summary>
    private void Apply()
    {
        if (SceneObject is null) return;
        Vector2 xy = AnchorPoint + anchoredPosition;
        Vector3 local = Transform.LocalPosition;
        if (local.X != xy.X || local.Y != xy.Y) Transform.LocalPosition = new Vector3(xy.X, xy.Y, local.Z);
        written = xy;
        hasWritten = true;
    }

    /// <summary>Brings this rectangle and those above it up to date with their parents' sizes.</summary>
    internal void SyncChain()
    {
        RectTransform? parent = ParentRect;
        if (parent is not null) parent.SyncChain();
        else SceneObject.GetComponent<Canvas>()?.Fit();
        Sync();
    }

    /// <summary>Keeps the anchored position and rewrites the local position from the parent's current size.</summary>
    internal void Sync()
    {
        Adopt();
        Apply();
    }
}
