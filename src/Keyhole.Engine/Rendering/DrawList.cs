using System.Numerics;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Particles;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// What the backend draws this frame, in order: the world's sprite renderers by sorting layer,
/// order in layer and enable order; then each canvas by sorting layer and sort order, its images
/// and texts in hierarchy order. Meshes and spline shapes sort in among the world sprites; particles of the enabled emitters draw above them. Rebuilt by <see cref="Build"/> into arrays that are reused.
/// Items wholly under a later opaque quad are left out (<see cref="SkipHidden"/>).
/// </summary>
public sealed class DrawList
{
    private readonly World engine;
    private readonly ViewRegistry views;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Comparison<WorldShape> shapeOrder;
    private WorldShape[] shapes = new WorldShape[16];
    private DrawItem[] items = new DrawItem[256];
    private SpriteRenderer[] sprites = new SpriteRenderer[64];
    private SpriteKey[] spriteKeys = new SpriteKey[64];
    private int count;
    private Matrix3x2 worldToScreen;
    private readonly Rect[] covers = new Rect[MaxCovers];
    private int coverCount;

    /// <summary>Opaque quads remembered while hidden items are looked for: the largest win.</summary>
    private const int MaxCovers = 8;

    private DrawList(World engine)
    {
        this.engine = engine;
        views = ViewRegistry.For(engine);
        shapeOrder = CompareShapes;
    }

    /// <summary>A mesh renderer or spline shape with its sort keys, sorted in among the sprites.</summary>
    private struct WorldShape
    {
        public Component Owner;
        public int Layer;
        public int Order;
        public int Sequence;
    }

    public static DrawList For(World engine) => engine.GetOrCreateService(static e => new DrawList(e));

    public int Count => count;

    /// <summary>How many of the first items are the world's (sprites, then particles).</summary>
    public int WorldCount { get; private set; }

    public ref readonly DrawItem this[int index] => ref items[index];

    public Color Background => views.MainCamera?.Background ?? Color.Black;

    /// <summary>
    /// Leave out quads and texts wholly under a later opaque quad: one that is a plain colour or an
    /// opaque sprite (<see cref="IsOpaque"/>), alpha 1, axis-aligned, unclipped and not a radial fill.
    /// The pieces of one sliced image hide what lies under all of them together.
    /// </summary>
    public bool SkipHidden { get; set; } = true;

    /// <summary>Whether every pixel of a sprite's texture is opaque; unset, no sprite hides anything.</summary>
    public Func<Sprite, bool>? IsOpaque { get; set; }

    /// <summary>How many items the last build left out as hidden.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>Sorting layer names, bottom first; names not listed draw above them in order of first use.</summary>
    public void SetSortingLayers(params string[] names) => views.SetSortingLayers(names);

    /// <summary>The backend found no texture for the sprite: logged once per name.</summary>
    public void ReportMissingSprite(Sprite sprite)
    {
        if (reportedMissing.Add(sprite.Name)) engine.Log.Warning($"Missing sprite {sprite.Name} (texture {sprite.TextureName})");
    }

    public void Build()
    {
        count = 0;
        View view = views.CurrentView;
        float k = view.WorldPerPixel;
        worldToScreen = Matrix3x2.CreateScale(1 / k, -1 / k)
            * Matrix3x2.CreateTranslation(view.Screen.X / 2 - view.Camera.X / k, view.Screen.Y / 2 + view.Camera.Y / k);
        AddWorldSprites();
        AddParticles();
        WorldCount = count;
        List<Canvas> canvases = views.SortedCanvases();
        var visitor = new Visitor(this);
        for (int i = 0; i < canvases.Count; i++) UITree.Walk(canvases[i], ref visitor);
        HiddenCount = 0;
        if (SkipHidden) RemoveHidden();
    }

    /// <summary>
    /// From the top down: an item wholly inside an opaque quad above it is dropped, then the
    /// item (or the sliced image it is a piece of) becomes a cover itself if it qualifies.
    /// </summary>
    private void RemoveHidden()
    {
        coverCount = 0;
        int write = count, worldKept = 0;
        for (int end = count - 1; end >= 0;)
        {
            int start = end;
            while (start > 0 && items[start].Kind == DrawItemKind.Image && items[start - 1].Kind == DrawItemKind.Image
                && ReferenceEquals(items[start - 1].Owner, items[end].Owner)) start--;
            bool opaque = true;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, area = 0;
            for (int i = end; i >= start; i--)
            {
                ref DrawItem d = ref items[i];
                if (opaque && Covers(d))
                {
                    Rect q = ItemBounds.Corners(d);
                    x0 = MathF.Min(x0, q.X);
                    y0 = MathF.Min(y0, q.Y);
                    x1 = MathF.Max(x1, q.XMax);
                    y1 = MathF.Max(y1, q.YMax);
                    area += q.Width * q.Height;
                }
                else opaque = false;
                if (Hidden(d))
                {
                    HiddenCount++;
                    continue;
                }
                if (i < WorldCount) worldKept++;
                items[--write] = d;
            }
            // Slices tile their rectangle: their areas add up to its area only when none is missing.
            float box = (x1 - x0) * (y1 - y0);
            if (opaque && box > 0 && MathF.Abs(area - box) <= box * 1e-4f) AddCover(new Rect(x0, y0, x1 - x0, y1 - y0));
            end = start - 1;
        }
        int kept = count - write;
        if (write > 0)
        {
            Array.Copy(items, write, items, 0, kept);
            Array.Clear(items, kept, count - kept);
        }
        count = kept;
        WorldCount = worldKept;
    }

    private bool Covers(in DrawItem d) =>
        d.Kind is DrawItemKind.Sprite or DrawItemKind.Image && !d.Clipped && !d.Radial && d.Color.A >= 1
        && d.TopLeft.Y == d.TopRight.Y && d.BottomLeft.Y == d.BottomRight.Y && d.TopLeft.X == d.BottomLeft.X && d.TopRight.X == d.BottomRight.X
        && (d.Sprite is null || IsOpaque?.Invoke(d.Sprite) == true);

    private bool Hidden(in DrawItem d)
    {
        if (coverCount == 0 || d.Kind is not (DrawItemKind.Sprite or DrawItemKind.Image or DrawItemKind.Text)) return false;
        Rect b = ItemBounds.Of(d);
        for (int i = 0; i < coverCount; i++)
            if (ItemBounds.Within(b, covers[i])) return true;
        return false;
    }

    private void AddCover(Rect r)
    {
        if (coverCount < MaxCovers)
        {
            covers[coverCount++] = r;
            return;
        }
        int smallest = 0;
        for (int i = 1; i < MaxCovers; i++)
            if (covers[i].Width * covers[i].Height < covers[smallest].Width * covers[smallest].Height) smallest = i;
        if (r.Width * r.Height > covers[smallest].Width * covers[smallest].Height) covers[smallest] = r;
    }

    private void AddWorldSprites()
    {
        List<SpriteRenderer> all = views.Sprites;
        int n = 0;
        if (sprites.Length < all.Count)
        {
            sprites = new SpriteRenderer[Math.Max(all.Count, sprites.Length * 2)];
            spriteKeys = new SpriteKey[sprites.Length];
        }
        for (int i = 0; i < all.Count; i++)
        {
            SpriteRenderer r = all[i];
            if (r.Sprite is null || !r.IsActiveAndEnabled) continue;
            spriteKeys[n] = new SpriteKey(views.LayerIndex(r.SortingLayer), r.SortingOrder, r.sequence);
            sprites[n++] = r;
        }
        // Keys made once per sprite: a comparison that looked layers up would do it at every step of the sort.
        spriteKeys.AsSpan(0, n).Sort(sprites.AsSpan(0, n));
        int m = GatherShapes();
        // Two sorted runs merged: at equal layer and order sprites draw first.
        int si = 0, mi = 0;
        while (si < n || mi < m)
        {
            if (mi == m || (si < n && CompareKeys(spriteKeys[si], shapes[mi]) <= 0)) AddSprite(sprites[si++]);
            else AddShape(ref shapes[mi++]);
        }
        for (int i = 0; i < n; i++) sprites[i] = null!;
        for (int i = 0; i < m; i++) shapes[i].Owner = null!;
    }

    private void AddSprite(SpriteRenderer r)
    {
        Color c = r.Color * r.MaterialColor;
        if (c.A <= 0) return;
        ref DrawItem d = ref Quad(DrawItemKind.Sprite, r, r.Sprite, r.LocalRect, r.Sprite!.TextureRect, r.SpriteToWorld, c);
        d.Clipped = false;
    }

    private int GatherShapes()
    {
        IReadOnlyList<MeshRenderer> meshes = MeshRenderer.AllEnabled(engine);
        IReadOnlyList<SplineShape> splines = SplineShape.AllEnabled(engine);
        int need = meshes.Count + splines.Count;
        if (shapes.Length < need) shapes = new WorldShape[Math.Max(need, shapes.Length * 2)];
        int m = 0;
        for (int i = 0; i < meshes.Count; i++)
        {
            MeshRenderer r = meshes[i];
            if (r.Mesh is null || r.Mesh.TriangleCount == 0 || !r.IsActiveAndEnabled || r.MaterialColor.A <= 0) continue;
            shapes[m++] = new WorldShape { Owner = r, Layer = views.LayerIndex(r.SortingLayer), Order = r.SortingOrder, Sequence = i };
        }
        for (int i = 0; i < splines.Count; i++)
        {
            SplineShape sp = splines[i];
            if (sp.PointCount < 2 || !sp.IsActiveAndEnabled) continue;
            shapes[m++] = new WorldShape { Owner = sp, Layer = views.LayerIndex(sp.SortingLayer), Order = sp.SortingOrder, Sequence = meshes.Count + i };
        }
        shapes.AsSpan(0, m).Sort(shapeOrder);
        return m;
    }

    private void AddShape(ref WorldShape shape)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        Matrix3x2 toScreen = shape.Owner.Transform.LocalToWorld * worldToScreen;
        items[count++] = shape.Owner is MeshRenderer r
            ? new DrawItem { Kind = DrawItemKind.Mesh, Owner = r, Color = r.MaterialColor, ToScreen = toScreen }
            : new DrawItem { Kind = DrawItemKind.Spline, Owner = shape.Owner, Color = Color.White, ToScreen = toScreen };
    }

    private void AddParticles()
    {
        ComponentRoster<ParticleEmitter> emitters = ParticleSimulation.Of(engine).Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            ParticleEmitter? e = emitters[i];
            if (e is null || e.LiveCount == 0 || !e.IsActiveAndEnabled) continue;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            items[count++] = new DrawItem { Kind = DrawItemKind.Particles, Owner = e, Color = Color.White, ToScreen = worldToScreen };
        }
    }

    private void AddImage(Image img, in UINodeState s)
    {
        Color c = img.Color * img.Tint * new Color(1, 1, 1, s.Alpha);
        if (c.A <= 0) return;
        Rect r = img.RectTransform.Rect;
        Matrix3x2 m = img.Transform.LocalToWorld;
        Sprite? sp = img.Sprite;
        Rect src = sp?.TextureRect ?? default;
        if (img.Type == ImageType.Sliced && sp is not null && sp.HasBorder)
        {
            AddSliced(img, sp, r, m, c, s);
            return;
        }
        bool filled = img.Type == ImageType.Filled;
        if (filled && img.FillAmount <= 0) return;
        if (filled && img.FillMethod != FillMethod.Radial360)
        {
            float a = img.FillAmount;
            (r, src) = CutFill(r, src, img.FillMethod, img.FillOrigin, a);
        }
        ref DrawItem d = ref Quad(DrawItemKind.Image, img, sp, r, src, m, c);
        SetClip(ref d, s);
        if (filled && img.FillMethod == FillMethod.Radial360)
        {
            d.Radial = img.FillAmount < 1;
            d.FillAmount = img.FillAmount;
            d.FillOrigin = img.FillOrigin;
            d.FillClockwise = img.FillClockwise;
        }
    }

    /// <summary>The part of a rectangle and of its source that a horizontal or vertical fill shows.</summary>
    internal static (Rect Local, Rect Source) CutFill(Rect r, Rect src, FillMethod method, int origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = r.Width * amount, sw = src.Width * amount;
            return origin == 1
                ? (r with { X = r.XMax - w, Width = w }, src with { X = src.XMax - sw, Width = sw })
                : (r with { Width = w }, src with { Width = sw });
        }
        float h = r.Height * amount, sh = src.Height * amount;
        // Texture rows run downwards: the picture's bottom is the source's last row.
        return origin == 1
            ? (r with { Y = r.YMax - h, Height = h }, src with { Height = sh })
            : (r with { Height = h }, src with { Y = src.YMax - sh, Height = sh });
    }

    private void AddSliced(Image img, Sprite sp, Rect r, Matrix3x2 m, Color c, in UINodeState s)
    {
        Vector4 b = sp.Border;
        float unit = Image.ReferencePixelsPerUnit / sp.PixelsPerUnit;
        float l = b.X * unit, bottom = b.Y * unit, right = b.Z * unit, top = b.W * unit;
        // Borders wider than the rectangle shrink together.
        float fx = l + right > r.Width && l + right > 0 ? r.Width / (l + right) : 1;
        float fy = bottom + top > r.Height && bottom + top > 0 ? r.Height / (bottom + top) : 1;
        Span<float> xs = [r.X, r.X + l * fx, r.XMax - right * fx, r.XMax];
        Span<float> ys = [r.Y, r.Y + bottom * fy, r.YMax - top * fy, r.YMax];
        Rect t = sp.TextureRect;
        Span<float> sx = [t.X, t.X + b.X, t.XMax - b.Z, t.XMax];
        Span<float> sy = [t.YMax, t.YMax - b.Y, t.Y + b.W, t.Y];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                var local = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var source = new Rect(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                ref DrawItem d = ref Quad(DrawItemKind.Image, img, sp, local, source, m, c);
                SetClip(ref d, s);
            }
    }

    private void AddText(Text text, in UINodeState s)
    {
        Color c = text.Color * text.Tint * new Color(1, 1, 1, s.Alpha);
        if (c.A <= 0 || text.Value.Length == 0) return;
        Rect r = text.RectTransform.Rect;
        ref DrawItem d = ref Quad(DrawItemKind.Text, text, null, r, default, text.Transform.LocalToWorld, c);
        SetClip(ref d, s);
        d.Text = text;
        d.TextScale = r.Width > 0 ? Vector2.Distance(d.TopLeft, d.TopRight) / r.Width : Vector2.Distance(Vector2.Zero, Vector2.TransformNormal(Vector2.UnitX, text.Transform.LocalToWorld * worldToScreen));
    }

    private ref DrawItem Quad(DrawItemKind kind, Component owner, Sprite? sprite, Rect local, Rect source, Matrix3x2 toWorld, Color color)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref DrawItem d = ref items[count++];
        Matrix3x2 m = toWorld * worldToScreen;
        d = new DrawItem
        {
            Kind = kind,
            Owner = owner,
            Sprite = sprite,
            Source = source,
            Color = color,
            BottomLeft = Vector2.Transform(new Vector2(local.X, local.Y), m),
            TopLeft = Vector2.Transform(new Vector2(local.X, local.YMax), m),
            TopRight = Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
            BottomRight = Vector2.Transform(new Vector2(local.XMax, local.Y), m),
        };
        return ref d;
    }

    private void SetClip(ref DrawItem d, in UINodeState s)
    {
        if (!s.Clipped) return;
        Vector2 a = Vector2.Transform(new Vector2(s.Clip.X, s.Clip.YMax), worldToScreen);
        Vector2 b = Vector2.Transform(new Vector2(s.Clip.XMax, s.Clip.Y), worldToScreen);
        d.Clipped = true;
        d.Clip = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private struct Visitor(DrawList list) : IUIVisitor
    {
        public void Visit(Graphic g, in UINodeState s)
        {
            if (g is Image img) list.AddImage(img, s);
            else if (g is Text text) list.AddText(text, s);
        }

        public bool Descend(in UINodeState s) => s.Alpha > 0 && (!s.Clipped || (s.Clip.Width > 0 && s.Clip.Height > 0));
    }

    private int CompareShapes(WorldShape a, WorldShape b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private static int CompareKeys(in SpriteKey a, in WorldShape b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }

    /// <summary>A sprite renderer's draw order: sorting layer, order in layer, enable order.</summary>
    private readonly struct SpriteKey(int layer, int order, int sequence) : IComparable<SpriteKey>
    {
        public readonly int Layer = layer;
        public readonly int Order = order;
        public readonly int Sequence = sequence;

        public int CompareTo(SpriteKey other)
        {
            int c = Layer.CompareTo(other.Layer);
            if (c != 0) return c;
            c = Order.CompareTo(other.Order);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
