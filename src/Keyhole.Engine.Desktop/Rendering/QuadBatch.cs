using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Textured, coloured quads written into a vertex array of our own and drawn a texture run at a
/// time: adding a quad costs no native call, a flush a few plus two per run. Triangles go in as
/// quads whose last two corners are the same point. Flush before anything else draws (raylib's
/// own shapes, a scissor change), so the order on screen is the order of the calls.
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads per upload; 16-bit indices reach 16,384 quads.</summary>
    public const int Capacity = 8192;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly Vertex[] vertices = new Vertex[Capacity * 4];
    private Run[] runs = new Run[64];
    private int quads;
    private int runCount;
    private uint vao;
    private uint vbo;
    private uint ebo;
    private Matrix4x4 transform = Matrix4x4.Identity;

    private double area;

    public QuadBatch()
    {
        int* locs = Rlgl.GetShaderLocsDefault();
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, vertices.Length * sizeof(Vertex), true);
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 8);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 16);
        var indices = new ushort[Capacity * 6];
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = indices) ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>The model-view-projection matrix (raylib's convention) the next flushes draw with.</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            Flush();
            transform = value;
        }
    }

    /// <summary>Where quads are counted as painted (the scissor of the frame), in the batch's own units.</summary>
    public Rect CountWithin { get; set; } = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    /// <summary>Area added within <see cref="CountWithin"/> since the last <see cref="TakeArea"/>, in the batch's own units squared (before the transform).</summary>
    public double TakeArea()
    {
        double taken = area;
        area = 0;
        return taken;
    }

    /// <summary>A quad by its corners, each with its texture coordinates; colour as 0xAABBGGRR.</summary>
    public void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        float u0, float v0, float u1, float v1, uint rgba)
    {
        Count(MathF.Abs(Cross(bottomRight - topLeft, topRight - bottomLeft)) / 2,
            MathF.Min(MathF.Min(topLeft.X, bottomLeft.X), MathF.Min(bottomRight.X, topRight.X)),
            MathF.Min(MathF.Min(topLeft.Y, bottomLeft.Y), MathF.Min(bottomRight.Y, topRight.Y)),
            MathF.Max(MathF.Max(topLeft.X, bottomLeft.X), MathF.Max(bottomRight.X, topRight.X)),
            MathF.Max(MathF.Max(topLeft.Y, bottomLeft.Y), MathF.Max(bottomRight.Y, topRight.Y)));
        ref Vertex v = ref Next(texture);
        v = new Vertex(topLeft, u0, v0, rgba);
        Unsafe(ref v, 1) = new Vertex(bottomLeft, u0, v1, rgba);
        Unsafe(ref v, 2) = new Vertex(bottomRight, u1, v1, rgba);
        Unsafe(ref v, 3) = new Vertex(topRight, u1, v0, rgba);
    }

    /// <summary>One triangle (any winding: nothing is culled while the batch draws).</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 ua, uint ca, Vector2 b, Vector2 ub, uint cb, Vector2 c, Vector2 uc, uint cc)
    {
        Count(MathF.Abs(Cross(b - a, c - a)) / 2, MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
            MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        ref Vertex v = ref Next(texture);
        v = new Vertex(a, ua.X, ua.Y, ca);
        Unsafe(ref v, 1) = new Vertex(b, ub.X, ub.Y, cb);
        Unsafe(ref v, 2) = new Vertex(c, uc.X, uc.Y, cc);
        Unsafe(ref v, 3) = Unsafe(ref v, 2);
    }

    private static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;

    /// <summary>A shape's area, scaled by the part of its bounding box inside <see cref="CountWithin"/>.</summary>
    private void Count(float shape, float x0, float y0, float x1, float y1)
    {
        float box = (x1 - x0) * (y1 - y0);
        if (box <= 0) return;
        Rect w = CountWithin;
        float inside = MathF.Max(0, MathF.Min(x1, w.XMax) - MathF.Max(x0, w.X)) * MathF.Max(0, MathF.Min(y1, w.YMax) - MathF.Max(y0, w.Y));
        area += shape * (inside / box);
    }

    /// <summary>Draws what was added (after what raylib holds in its own batch) and empties the batch.</summary>
    public void Flush()
    {
        if (quads == 0) return;
        Rlgl.DrawRenderBatchActive();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], transform);
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, quads * 4 * sizeof(Vertex), 0);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < runCount; i++)
        {
            Rlgl.EnableTexture(runs[i].Texture);
            Rlgl.DrawVertexArrayElements(runs[i].First * 6, runs[i].Count * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        quads = 0;
        runCount = 0;
    }

    public void Dispose()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
    }

    private ref Vertex Next(uint texture)
    {
        if (quads == Capacity) Flush();
        if (runCount == 0 || runs[runCount - 1].Texture != texture)
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new Run(texture, quads, 0);
        }
        runs[runCount - 1].Count++;
        return ref vertices[quads++ * 4];
    }

    private static ref Vertex Unsafe(ref Vertex first, int offset) => ref System.Runtime.CompilerServices.Unsafe.Add(ref first, offset);

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(Vector2 position, float u, float v, uint rgba)
    {
        public readonly Vector2 Position = position;
        public readonly float U = u;
        public readonly float V = v;
        public readonly uint Rgba = rgba;
    }

    private struct Run(uint texture, int first, int count)
    {
        public readonly uint Texture = texture;
        public readonly int First = first;
        public int Count = count;
    }
}
