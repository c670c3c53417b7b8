using System.Numerics;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Particles;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Raylib_cs;
using Mesh = Keyhole.Engine.Rendering.Mesh;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Draws the engine's frame into the design texture: the draw list's world sprites and particles,
/// then the canvases' images and texts, clipped by their masks. Quads go straight to the batch
/// with their four corners, so rotation, flips and slices need nothing more; nothing is allocated
/// in a steady frame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly World engine;
    private readonly SpriteTextures sprites;
    private readonly FontLibrary fonts;
    private readonly DrawList list;
    private readonly ClipStack clips = new();
    private readonly Dictionary<UI.Text, TextRun> runs = new();
    private bool clipped;
    private Rect clip;

    public SceneRenderer(World engine, SpriteTextures sprites, FontLibrary fonts)
    {
        this.engine = engine;
        this.sprites = sprites;
        this.fonts = fonts;
        list = DrawList.For(engine);
    }

    public DrawList List => list;

    public void Draw()
    {
        list.Build();
        Raylib.ClearBackground(Draw2D.ToRaylib(list.Background));
        // Mirrored sprites wind the other way round: nothing may be culled.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawItem d = ref list[i];
            SetClip(d.Clipped, d.Clip);
            switch (d.Kind)
            {
                case DrawItemKind.Sprite:
                case DrawItemKind.Image:
                    DrawQuad(d);
                    break;
                case DrawItemKind.Text:
                    DrawText(d);
                    break;
                case DrawItemKind.Particles:
                    DrawParticles(d);
                    break;
                case DrawItemKind.Mesh:
                    if (d.Owner is MeshRenderer r && r.Mesh is { } mesh) DrawMesh(mesh, d.ToScreen, d.Color);
                    break;
                case DrawItemKind.Spline:
                    if (d.Owner is SplineShape shape) DrawSpline(shape, d.ToScreen);
                    break;
            }
        }
        SetClip(false, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => runs.Clear();

    private void SetClip(bool on, Rect box)
    {
        if (on == clipped && (!on || box == clip)) return;
        if (clipped) clips.Pop();
        clipped = on;
        clip = box;
        if (on) clips.Push(box.X, box.Y, box.Width, box.Height);
    }

    private bool TextureOf(Sprite? sprite, out Texture2D texture)
    {
        texture = default;
        if (sprite is null) return false;
        if (sprites.Get(sprite.TextureName) is { } t)
        {
            texture = t;
            return true;
        }
        list.ReportMissingSprite(sprite);
        return false;
    }

    private void DrawQuad(in DrawItem d)
    {
        Texture2D texture;
        Rect src;
        float tw, th;
        if (d.Sprite is null)
        {
            texture = default;
            src = new Rect(0, 0, 1, 1);
            tw = th = 1;
        }
        else
        {
            if (!TextureOf(d.Sprite, out texture)) return;
            src = d.Source;
            tw = texture.Width;
            th = texture.Height;
        }
        uint id = d.Sprite is null ? Rlgl.GetTextureIdDefault() : texture.Id;
        Raylib_cs.Color c = Draw2D.ToRaylib(d.Color);
        float u0 = src.X / tw, u1 = src.XMax / tw, v0 = src.Y / th, v1 = src.YMax / th;
        if (d.Radial)
        {
            DrawRadial(d, id, c, u0, u1, v0, v1);
            return;
        }
        Start(DrawMode.Quads, id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(d.TopLeft, u0, v0);
        Vertex(d.BottomLeft, u0, v1);
        Vertex(d.BottomRight, u1, v1);
        Vertex(d.TopRight, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawRadial(in DrawItem d, uint texture, Raylib_cs.Color c, float u0, float u1, float v0, float v1)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Points(d.FillAmount, d.FillOrigin, d.FillClockwise, fan);
        if (n < 3) return;
        Vector2 origin = d.BottomLeft, across = d.BottomRight - d.BottomLeft, up = d.TopLeft - d.BottomLeft;
        Start(DrawMode.Triangles, texture);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < n; i++)
        {
            FanVertex(fan[0]);
            FanVertex(fan[i + 1]);
            FanVertex(fan[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void FanVertex(Vector2 p) => Vertex(origin + across * p.X + up * p.Y, u0 + (u1 - u0) * p.X, v1 - (v1 - v0) * p.Y);
    }

    /// <summary>Begins primitives with a texture; a change of mode starts a batch entry on the default texture, so the texture is set again.</summary>
    private static void Start(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)mode);
        Rlgl.SetTexture(texture);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawParticles(in DrawItem d)
    {
        if (d.Owner is not ParticleEmitter emitter) return;
        uint texture = Rlgl.GetTextureIdDefault();
        if (emitter.SpriteName.Length > 0)
        {
            // A missing sprite is logged once by the texture cache and draws nothing.
            if (sprites.Get(emitter.SpriteName) is not { } t) return;
            texture = t.Id;
        }
        Matrix3x2 m = d.ToScreen;
        float scale = Vector2.TransformNormal(Vector2.UnitX, m).Length();
        Start(DrawMode.Quads, texture);
        ReadOnlySpan<Particle> live = emitter.Particles;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly Particle p = ref live[i];
            Raylib_cs.Color c = Draw2D.ToRaylib(p.Color);
            if (c.A == 0 || p.Size <= 0) continue;
            Vector2 centre = Vector2.Transform(p.Position, m);
            float half = p.Size * scale / 2;
            // World rotation is anticlockwise; the screen's y points down.
            float r = -p.Rotation * (MathF.PI / 180f);
            var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(centre - ax - ay, 0, 0);
            Vertex(centre - ax + ay, 0, 1);
            Vertex(centre + ax + ay, 1, 1);
            Vertex(centre + ax - ay, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Untextured triangles, each vertex's colour times the tint.</summary>
    private static void DrawMesh(Mesh mesh, Matrix3x2 toScreen, Color tint)
    {
        ReadOnlySpan<Vector3> vertices = mesh.VertexData;
        ReadOnlySpan<Color> colours = mesh.ColorData;
        ReadOnlySpan<int> triangles = mesh.TriangleData;
        bool coloured = colours.Length == vertices.Length;
        Start(DrawMode.Triangles, Rlgl.GetTextureIdDefault());
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            // Screen y points down, so the world's anticlockwise triangles are sent in reverse.
            MeshVertex(vertices, colours, coloured, tint, toScreen, triangles[i]);
            MeshVertex(vertices, colours, coloured, tint, toScreen, triangles[i + 2]);
            MeshVertex(vertices, colours, coloured, tint, toScreen, triangles[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void MeshVertex(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Color> colours, bool coloured, Color tint, Matrix3x2 toScreen, int index)
    {
        Raylib_cs.Color c = Draw2D.ToRaylib(coloured ? colours[index] * tint : tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vector3 v = vertices[index];
        Vertex(Vector2.Transform(new Vector2(v.X, v.Y), toScreen), 0, 0);
    }

    private static void DrawSpline(SplineShape shape, Matrix3x2 toScreen)
    {
        if (shape.Filled && shape.Closed && shape.FillColor.A > 0) DrawMesh(shape.FillMesh, toScreen, shape.FillColor);
        if (!shape.Outlined || shape.OutlineColor.A <= 0 || shape.OutlineWidth <= 0) return;
        float width = shape.OutlineWidth * Vector2.TransformNormal(Vector2.UnitX, toScreen).Length();
        Raylib_cs.Color c = Draw2D.ToRaylib(shape.OutlineColor);
        ReadOnlySpan<Vector3> points = shape.Points;
        int edges = shape.Closed ? points.Length : points.Length - 1;
        for (int i = 0; i < edges; i++)
        {
            Vector3 a = points[i], b = points[(i + 1) % points.Length];
            Vector2 sa = Vector2.Transform(new Vector2(a.X, a.Y), toScreen), sb = Vector2.Transform(new Vector2(b.X, b.Y), toScreen);
            Raylib.DrawLineEx(sa, sb, width, c);
            // Round joints hide the notches between thick segments.
            Raylib.DrawCircleV(sb, width / 2, c);
        }
        if (!shape.Closed && points.Length > 0)
            Raylib.DrawCircleV(Vector2.Transform(new Vector2(points[0].X, points[0].Y), toScreen), width / 2, c);
    }

    private void DrawText(in DrawItem d)
    {
        if (d.Text is not { } text) return;
        IReadOnlyList<TextLine> lines = text.Lines;
        float em = text.ResolvedFontSize * d.TextScale;
        if (em < 1 || lines.Count == 0) return;
        int size = (int)MathF.Round(em);
        FontFace face = fonts.Face(text.Font, text.Style == FontStyle.Bold);
        TextRun run = RunOf(text, face, size, lines);

        Vector2 right = d.TopRight - d.TopLeft, down = d.BottomLeft - d.TopLeft;
        float width = right.Length();
        float degrees = width > 0 ? MathF.Atan2(right.Y, right.X) * (180f / MathF.PI) : 0;
        bool turned = MathF.Abs(degrees) > 0.01f;
        float scale = em / size;
        Raylib_cs.Color fill = Draw2D.ToRaylib(d.Color);
        float outline = text.OutlineWidth * d.TextScale;
        Raylib_cs.Color edge = default;
        if (outline > 0)
        {
            // The outline fades with the group as the fill does.
            float own = text.Color.A * text.Tint.A;
            float groupAlpha = own > 0 ? d.Color.A / own : 0;
            edge = Draw2D.ToRaylib(text.OutlineColor * new Color(1, 1, 1, groupAlpha * text.Tint.A));
        }
        for (int i = 0; i < lines.Count; i++)
        {
            ShapedLine shaped = run.Lines[i];
            Vector2 at = d.TopLeft + new Vector2(lines[i].X, lines[i].Y) * d.TextScale;
            if (outline > 0)
                for (int k = 0; k < 8; k++)
                {
                    float a = k * (MathF.PI / 4);
                    Vector2 offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline;
                    TextDrawer.Draw(shaped, at + offset, scale, edge, turned ? degrees : 0, d.TopLeft);
                }
            TextDrawer.Draw(shaped, at, scale, fill, turned ? degrees : 0, d.TopLeft);
        }
    }

    /// <summary>The shaped lines of a text, made again only when its string, layout or size changed.</summary>
    private TextRun RunOf(UI.Text text, FontFace face, int size, IReadOnlyList<TextLine> lines)
    {
        if (!runs.TryGetValue(text, out TextRun? run))
        {
            run = new TextRun();
            runs[text] = run;
            if (runs.Count > 4096) PruneRuns();
        }
        if (!run.Matches(text.Value, face, size, lines))
        {
            run.Value = text.Value;
            run.Face = face;
            run.Size = size;
            run.Layout.Clear();
            run.Lines.Clear();
            for (int i = 0; i < lines.Count; i++)
            {
                TextLine l = lines[i];
                run.Layout.Add((l.Start, l.Length));
                run.Lines.Add(face.Shape(text.Value.Substring(l.Start, l.Length), size));
            }
        }
        return run;
    }

    private void PruneRuns()
    {
        var gone = new List<UI.Text>();
        foreach (UI.Text t in runs.Keys)
            if (t.IsDestroyed) gone.Add(t);
        foreach (UI.Text t in gone) runs.Remove(t);
    }

    private sealed class TextRun
    {
        public string? Value;
        public FontFace? Face;
        public int Size;
        public readonly List<(int Start, int Length)> Layout = new();
        public readonly List<ShapedLine> Lines = new();

        public bool Matches(string value, FontFace face, int size, IReadOnlyList<TextLine> lines)
        {
            if (!ReferenceEquals(value, Value) || face != Face || size != Size || lines.Count != Layout.Count) return false;
            for (int i = 0; i < lines.Count; i++)
                if (lines[i].Start != Layout[i].Start || lines[i].Length != Layout[i].Length) return false;
            return true;
        }
    }
}
