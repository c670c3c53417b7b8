using System.Numerics;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// Triangles built at run time: vertices, texture coordinates and vertex colours (each empty or
/// one per vertex) and three vertex indices per triangle. Getters return copies; the backend reads
/// the spans and redraws when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector2[] uv = [];
    Color[] colors = [];
    int[] triangles = [];

    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>Texture coordinates and colours of another length are dropped when the count changes.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set => SetVertices(value);
    }

    public Vector2[] Uv
    {
        get => (Vector2[])uv.Clone();
        set => SetPerVertex(ref uv, value, nameof(Uv));
    }

    /// <summary>Multiplied with the renderer's material colour; none means white.</summary>
    public Color[] Colors
    {
        get => (Color[])colors.Clone();
        set => SetPerVertex(ref colors, value, nameof(Colors));
    }

    public int[] Triangles
    {
        get => (int[])triangles.Clone();
        set => SetTriangles(value);
    }

    public ReadOnlySpan<Vector3> VertexData => vertices;

    public ReadOnlySpan<Vector2> UvData => uv;

    public ReadOnlySpan<Color> ColorData => colors;

    public ReadOnlySpan<int> TriangleData => triangles;

    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        int highest = -1;
        foreach (int index in triangles)
            highest = Math.Max(highest, index);
        if (highest >= values.Length)
            throw new ArgumentException($"Triangles refer to vertex {highest} but only {values.Length} vertices were given; set the triangles first or Clear the mesh.");
        if (values.Length != vertices.Length)
        {
            uv = uv.Length == values.Length ? uv : [];
            colors = colors.Length == values.Length ? colors : [];
            vertices = new Vector3[values.Length];
        }
        values.CopyTo(vertices);
        Version++;
    }

    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Triangles take three indices each; got {indices.Length}.");
        foreach (int index in indices)
            if (index < 0 || index >= vertices.Length)
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.");
        if (indices.Length != triangles.Length)
            triangles = new int[indices.Length];
        indices.CopyTo(triangles);
        Version++;
    }

    public void Clear()
    {
        vertices = [];
        uv = [];
        colors = [];
        triangles = [];
        Version++;
    }

    void SetPerVertex<T>(ref T[] field, T[] values, string what)
    {
        if (values.Length != 0 && values.Length != vertices.Length)
            throw new ArgumentException($"{what} needs one entry per vertex ({vertices.Length}); got {values.Length}.");
        field = (T[])values.Clone();
        Version++;
    }
}
