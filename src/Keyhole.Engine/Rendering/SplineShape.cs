using System.Numerics;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// An outline of points in its object's frame, joined by straight edges, drawn outlined and, when
/// closed, filled (concave allowed). The fill is triangulated again only after the points change.
/// </summary>
public sealed class SplineShape : Component
{
    readonly List<Vector3> points = [];
    readonly PolygonTriangulator triangulator = new();
    readonly Mesh fill = new();
    readonly List<int> triangles = [];
    Vector2[] flat = [];
    Vector3[] fillVertices = [];
    Vector2[] fillUv = [];
    bool fillStale = true;

    public bool Closed { get; set; } = true;

    public bool Filled { get; set; } = true;

    public bool Outlined { get; set; } = true;

    public Color FillColor { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in world units.</summary>
    public float OutlineWidth { get; set; } = 0.05f;

    /// <summary>Corners sharper than this many degrees are drawn as corners; 0 makes every point one.</summary>
    public float CornerAngleThreshold { get; set; } = 30f;

    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public int PointCount => points.Count;

    public ReadOnlySpan<Vector3> Points => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points);

    public Vector3 GetPoint(int index) => points[index];

    public void SetPoint(int index, Vector3 point)
    {
        points[index] = point;
        fillStale = true;
    }

    /// <summary>Inserts before the point at the index; the index may equal the count to append.</summary>
    public void InsertPoint(int index, Vector3 point)
    {
        points.Insert(index, point);
        fillStale = true;
    }

    public void RemovePoint(int index)
    {
        points.RemoveAt(index);
        fillStale = true;
    }

    public void ClearPoints()
    {
        points.Clear();
        fillStale = true;
    }

    /// <summary>The fill in the object's frame: empty while open or with fewer than three points.</summary>
    public Mesh FillMesh
    {
        get
        {
            if (fillStale)
                BuildFill();
            return fill;
        }
    }

    /// <summary>The enabled spline shapes in the order they were enabled, for the backend.</summary>
    public static IReadOnlyList<SplineShape> AllEnabled(World engine) => Registry.For(engine).Items;

    protected internal override void OnEnable() => Registry.For(World).Items.Add(this);

    protected internal override void OnDisable() => Registry.For(World).Items.Remove(this);

    void BuildFill()
    {
        fillStale = false;
        fill.Clear();
        if (!Closed || points.Count < 3)
            return;
        if (flat.Length != points.Count)
        {
            flat = new Vector2[points.Count];
            fillVertices = new Vector3[points.Count];
            fillUv = new Vector2[points.Count];
        }
        for (int i = 0; i < points.Count; i++)
        {
            flat[i] = new Vector2(points[i].X, points[i].Y);
            fillVertices[i] = points[i];
            fillUv[i] = flat[i];
        }
        triangles.Clear();
        triangulator.Triangulate(flat, triangles);
        fill.SetVertices(fillVertices);
        fill.Uv = fillUv;
        fill.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles));
    }

    sealed class Registry
    {
        public readonly List<SplineShape> Items = [];

        public static Registry For(World engine) => engine.GetOrCreateService(static _ => new Registry());
    }
}
