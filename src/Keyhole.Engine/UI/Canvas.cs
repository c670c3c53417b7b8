using System.Numerics;
using Keyhole.Engine.Rendering;

namespace Keyhole.Engine.UI;

/// <summary>
/// The root of an interface tree. A root canvas covers the main camera's view: its rectangle is
/// the screen divided by the scale factor, which follows the screen's width (match 0), its height
/// (match 1) or a blend, against the reference resolution. Interface objects therefore live in
/// world units, centred on the camera. Canvases draw above the world, in sorting layer and sort
/// order; a nested canvas that overrides sorting is drawn and hit on its own.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = DesignSpace.Size;

    private float match;
    internal int sequence;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the screen's width, 1 its height.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    public int SortOrder { get; set; }

    public string SortingLayer { get; set; } = "Default";

    /// <summary>For a nested canvas: sort on its own instead of inside its parent's tree.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Off: nothing in this canvas catches the pointer.</summary>
    public bool HitTesting { get; set; } = true;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Vector2 screen = Camera.ScreenOf(World);
            Vector2 reference = Vector2.Max(ReferenceResolution, Vector2.One);
            float w = MathF.Log2(screen.X / reference.X);
            float h = MathF.Log2(screen.Y / reference.Y);
            return MathF.Pow(2, w + (h - w) * match);
        }
    }

    /// <summary>The canvas rectangle's size in canvas units.</summary>
    public Vector2 Size => Camera.ScreenOf(World) / ScaleFactor;

    /// <summary>No canvas above it in the hierarchy.</summary>
    public bool IsRoot => ParentCanvas is null;

    internal bool IsSeparate => OverrideSorting || IsRoot;

    internal Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                Canvas? c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return c;
            }
            return null;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    protected internal override void OnEnable()
    {
        ViewRegistry.For(World).Add(this);
        EventRouter.For(World);
    }

    protected internal override void OnDisable() => ViewRegistry.For(World).Remove(this);

    /// <summary>Places a root canvas over the main camera's view.</summary>
    internal void Fit()
    {
        if (Transform.Parent is not null) return;
        View view = ViewRegistry.For(World).CurrentView;
        float scale = ScaleFactor;
        float k = view.WorldPerPixel * scale;
        var half = new Vector2(0.5f, 0.5f);
        RectTransform rt = RectTransform;
        if (rt.SizeDelta != view.Screen / scale || rt.AnchoredPosition != view.Camera || rt.Pivot != half || rt.AnchorMin != half || rt.AnchorMax != half)
            rt.Set(half, half, half, view.Camera, view.Screen / scale);
        var s = new Vector3(k, k, 1);
        if (Transform.LocalScale != s) Transform.LocalScale = s;
        if (Transform.LocalRotation != 0) Transform.LocalRotation = 0;
    }
}
