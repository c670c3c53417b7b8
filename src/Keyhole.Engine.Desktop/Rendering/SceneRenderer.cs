using System.Numerics;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Desktop.Window;
using Keyhole.Engine.Particles;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Raylib_cs;
using Mesh = Keyhole.Engine.Rendering.Mesh;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Draws the engine's frame straight into the window at its own resolution: the draw list (in
/// design pixels) goes through a projection that scales and centres the design in the letterbox,
/// and a scissor keeps it there. World sprites and particles, then the canvases' images and
/// texts, clipped by their masks. Quads and triangles go into one batch of our own with their
/// corners, so rotation, flips and slices need nothing more; nothing is allocated in a steady frame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly World engine;
    private readonly SpriteTextures sprites;
    private readonly FontLibrary fonts;
    private readonly DrawList list;
    private readonly FrameChange change = new();
    private readonly ClipStack clips = new();
    private readonly QuadBatch batch = new();
    private readonly Dictionary<UI.Text, TextRun> runs = new();
    private bool clipped;
    private Rect? paintedRegion;
    private Rect clip;
    private Letterbox box;

    public SceneRenderer(World engine, SpriteTextures sprites, FontLibrary fonts)
    {
        this.engine = engine;
        this.sprites = sprites;
        this.fonts = fonts;
        list = DrawList.For(engine);
        list.IsOpaque = sprites.IsOpaque;
    }

    public DrawList List => list;

    /// <summary>Area painted by the last <see cref="Draw"/>, in screens of its target (2 = every pixel twice).</summary>
    public double Coverage { get; private set; }

    /// <summary>
    /// Builds the frame's draw list and tells whether its picture differs from the last one built
    /// here (the window's); <see cref="Draw"/> with <c>built</c> then paints it.
    /// </summary>
    /// <summary>What changed in the frame last built by <see cref="BuildChanged"/>.</summary>
    public FrameChange Change => change;

    public bool BuildChanged(Letterbox box, int targetWidth, int targetHeight)
    {
        list.Build();
        return change.Changed(list, new Vector3(box.X, box.Y, box.Scale), targetWidth, targetHeight);
    }

    /// <summary>
    /// Draws the frame into the current target (the window, or a texture of the design's size)
    /// through <paramref name="box"/>; <paramref name="overlay"/> then draws in design pixels above it.
    /// </summary>
    public void Draw(Letterbox box, int targetWidth, int targetHeight, Action? overlay = null, bool built = false) =>
        Paint(box, targetWidth, targetHeight, overlay, built, null);

    /// <summary>
    /// Paints again only <paramref name="region"/> (design pixels) of the frame last built by
    /// <see cref="BuildChanged"/> over the target's previous picture: cleared there, then every
    /// item that reaches into it. The region is widened to whole target pixels.
    /// </summary>
    public void DrawRegion(Letterbox box, int targetWidth, int targetHeight, Rect region) =>
        Paint(box, targetWidth, targetHeight, null, true, region);

    private void Paint(Letterbox box, int targetWidth, int targetHeight, Action? overlay, bool built, Rect? region)
    {
        if (!built) list.Build();
        if (box.Scale <= 0 || targetWidth <= 0 || targetHeight <= 0) return;
        this.box = box;
        (int X, int Y, int W, int H)? within = null;
        Rect counted = new(0, 0, DesignSpace.Width, DesignSpace.Height);
        if (region is { } r)
        {
            int x0 = (int)MathF.Floor(box.X + r.X * box.Scale) - 1, y0 = (int)MathF.Floor(box.Y + r.Y * box.Scale) - 1;
            int x1 = (int)MathF.Ceiling(box.X + r.XMax * box.Scale) + 1, y1 = (int)MathF.Ceiling(box.Y + r.YMax * box.Scale) + 1;
            within = (x0, y0, x1 - x0, y1 - y0);
            counted = new Rect((x0 - box.X) / box.Scale, (y0 - box.Y) / box.Scale, (x1 - x0) / box.Scale, (y1 - y0) / box.Scale);
        }
        paintedRegion = region is null ? null : counted;
        batch.CountWithin = counted;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        float s = box.Scale;
        Rlgl.Ortho(-box.X / s, (targetWidth - box.X) / s, (targetHeight - box.Y) / s, -box.Y / s, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        batch.Transform = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Mirrored sprites wind the other way round: nothing may be culled.
        Rlgl.DisableBackfaceCulling();
        try
        {
            clips.Begin(box, within);
            Raylib.ClearBackground(Draw2D.ToRaylib(list.Background));
            DrawItems();
            SetClip(false, default);
            batch.Flush();
            Coverage = batch.TakeArea() * s * s / ((double)targetWidth * targetHeight);
            overlay?.Invoke();
        }
        finally
        {
            batch.Flush();
            Rlgl.DrawRenderBatchActive();
            GlyphAtlas.ReleaseRetired();
            clips.End();
            clipped = false;
            Rlgl.EnableBackfaceCulling();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
    }

    public void Dispose()
    {
        runs.Clear();
        batch.Dispose();
    }

    private void DrawItems()
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawItem d = ref list[i];
            // Quads and texts wholly outside a region painted again leave their pixels as they are.
            if (paintedRegion is { } region && d.Kind is DrawItemKind.Sprite or DrawItemKind.Image or DrawItemKind.Text
                && !change.BoundsOf(i).Overlaps(region)) continue;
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
    }

    private void SetClip(bool on, Rect box)
    {
        if (on == clipped && (!on || box == clip)) return;
        batch.Flush();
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
        uint id;
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (d.Sprite is null) id = Rlgl.GetTextureIdDefault();
        else
        {
            if (!TextureOf(d.Sprite, out Texture2D texture)) return;
            id = texture.Id;
            Rect src = d.Source;
            float tw = texture.Width, th = texture.Height;
            u0 = src.X / tw;
            u1 = src.XMax / tw;
            v0 = src.Y / th;
            v1 = src.YMax / th;
        }
        uint c = Draw2D.ToRgba(Draw2D.ToRaylib(d.Color));
        if (d.Radial) DrawRadial(d, id, c, u0, u1, v0, v1);
        else batch.Quad(id, d.TopLeft, d.BottomLeft, d.BottomRight, d.TopRight, u0, v0, u1, v1, c);
    }

    private void DrawRadial(in DrawItem d, uint texture, uint c, float u0, float u1, float v0, float v1)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Points(d.FillAmount, d.FillOrigin, d.FillClockwise, fan);
        if (n < 3) return;
        Vector2 origin = d.BottomLeft, across = d.BottomRight - d.BottomLeft, up = d.TopLeft - d.BottomLeft;
        for (int i = 1; i + 1 < n; i++)
        {
            Vector2 a = fan[0], b = fan[i + 1], e = fan[i];
            batch.Triangle(texture, At(a), Uv(a), c, At(b), Uv(b), c, At(e), Uv(e), c);
        }

        Vector2 At(Vector2 p) => origin + across * p.X + up * p.Y;
        Vector2 Uv(Vector2 p) => new(u0 + (u1 - u0) * p.X, v1 - (v1 - v0) * p.Y);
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
            batch.Quad(texture, centre - ax - ay, centre - ax + ay, centre + ax + ay, centre + ax - ay, 0, 0, 1, 1, Draw2D.ToRgba(c));
        }
    }

    /// <summary>Untextured triangles, each vertex's colour times the tint.</summary>
    private void DrawMesh(Mesh mesh, Matrix3x2 toScreen, Color tint)
    {
        ReadOnlySpan<Vector3> vertices = mesh.VertexData;
        ReadOnlySpan<Color> colours = mesh.ColorData;
        ReadOnlySpan<int> triangles = mesh.TriangleData;
        bool coloured = colours.Length == vertices.Length;
        uint white = Rlgl.GetTextureIdDefault();
        uint flat = Draw2D.ToRgba(Draw2D.ToRaylib(tint));
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            batch.Triangle(white,
                Point(vertices[a], toScreen), Vector2.Zero, coloured ? Rgba(colours[a] * tint) : flat,
                Point(vertices[b], toScreen), Vector2.Zero, coloured ? Rgba(colours[b] * tint) : flat,
                Point(vertices[c], toScreen), Vector2.Zero, coloured ? Rgba(colours[c] * tint) : flat);
        }

        static uint Rgba(Color c) => Draw2D.ToRgba(Draw2D.ToRaylib(c));
        static Vector2 Point(Vector3 v, Matrix3x2 m) => Vector2.Transform(new Vector2(v.X, v.Y), m);
    }

    private void DrawSpline(SplineShape shape, Matrix3x2 toScreen)
    {
        if (shape.Filled && shape.Closed && shape.FillColor.A > 0) DrawMesh(shape.FillMesh, toScreen, shape.FillColor);
        if (!shape.Outlined || shape.OutlineColor.A <= 0 || shape.OutlineWidth <= 0) return;
        // Outlines are raylib's own thick lines: what the batch holds goes first.
        batch.Flush();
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
        uint fill = Draw2D.ToRgba(Draw2D.ToRaylib(d.Color));
        float outline = text.OutlineWidth * d.TextScale;
        uint edge = 0;
        if (outline > 0)
        {
            // The outline fades with the group as the fill does.
            float own = text.Color.A * text.Tint.A;
            float groupAlpha = own > 0 ? d.Color.A / own : 0;
            edge = Draw2D.ToRgba(Draw2D.ToRaylib(text.OutlineColor * new Color(1, 1, 1, groupAlpha * text.Tint.A)));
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
                    TextDrawer.Draw(batch, shaped, at + offset, scale, edge, box, turned ? degrees : 0, d.TopLeft);
                }
            TextDrawer.Draw(batch, shaped, at, scale, fill, box, turned ? degrees : 0, d.TopLeft);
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
