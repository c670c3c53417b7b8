/*
 * Keeps the parent-child tree of scene objects and works out world placement from it. Only local
 * values are stored; world position, rotation, scale and matrices are recomputed on each read by
 * recursing through Parent, so a moved parent carries its descendants without touching them. A
 * link lives in two places, the child's Parent and the parent's child list, while a transform
 * without a parent is listed in its scene's roots instead. SetParent keeps these in step.
 */
using System.Numerics;

namespace Keyhole.Engine;

/// <summary>
/// Placement of a scene object in its parent: position, rotation about z in degrees, scale
/// (negative flips). World rotation is the sum of the rotations up the chain; world position
/// goes through the parents' full placement, scale included.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    /// <summary>Raised after position, rotation, scale or parent change (for layout caches).</summary>
    internal int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        // Assigning an equal value counts as a change too. Only this transform's Version moves, so
        // a cache of world placement has to watch the ancestors' versions as well.
        set { localPosition = value; Version++; }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Version++; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Version++; }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            Vector2 p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.LocalToWorld);
            // Z is only added up the chain; parent scale and rotation act on X and Y alone.
            return new Vector3(p.X, p.Y, Parent.Position.Z + localPosition.Z);
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out Matrix3x2 inv);
            Vector2 p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p.X, p.Y, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        // The sum is not wrapped: 350 under a parent at 20 reads 370.
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Product of the scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>
    /// Row vectors make the leftmost factor act first: scale, then rotate, then translate. With
    /// scale 2, rotation 90 and position (10, 0), the point (1, 0) becomes (2, 0), (0, 2), then
    /// (10, 2).
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Matrix3x2 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out Matrix3x2 inv);
        return Vector2.Transform(world, inv);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>First direct child with the name, hidden ones included.</summary>
    public Transform? GetChild(string name)
    {
        foreach (Transform c in children)
            if (!c.SceneObject.destroyed && c.Name == name) return c;
        return null;
    }

    /// <summary>Relative find by a "/"-separated path of child names; hidden children included.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        // Empty parts are dropped, so "a//b" equals "a/b" and an empty path returns this
        // transform. Each level follows only the first match, without backtracking to a later
        // sibling of the same name.
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = t.GetChild(part);
            if (t is null) return null;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        // A cycle would make the walks up Parent endless. IsChildOf also holds for the transform
        // itself, so self-parenting is refused here too.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {SceneObject.FullPath} under its own child {parent.SceneObject.FullPath}");
        // World placement must be read before Parent changes, since these getters go through the
        // old parent.
        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        bool wasActive = SceneObject.ActiveInHierarchy;
        // Leaves the old list while Parent and Scene still name it.
        if (Parent is not null) Parent.children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            if (parent.SceneObject.Scene != SceneObject.Scene) SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else SceneObject.Scene?.AddRoot(SceneObject);

        if (keepWorldPlacement)
        {
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Parent is already the new one, so the local values come out relative to it: world
            // scale 2 under a parent scale of 4 gives 0.5, world rotation 90 under 30 gives 60.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        Version++;
        SceneObject.OnHierarchyChanged(wasActive);
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null) return Parent.children.IndexOf(this);
        return SceneObject.Scene?.RootIndex(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { SceneObject.Scene?.SetRootIndex(SceneObject, index); return; }
        Parent.children.Remove(this);
        // The index is the final place, clamped after removal: moving A to 2 in A, B, C leaves B,
        // C and inserts at the end. This also lets int.MaxValue mean last.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// The live list, not a copy: reparenting a child while enumerating it breaks the enumeration.
    /// </summary>
    internal List<Transform> ChildList => children;

    /// <summary>
    /// Unlike SetParent(null), this does not add the object to the scene's roots or call
    /// OnHierarchyChanged; its own children stay attached.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        Parent = null;
    }

    /// <summary>
    /// A zero parent scale has no inverse, so the world scale is kept as the local one instead of
    /// becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
