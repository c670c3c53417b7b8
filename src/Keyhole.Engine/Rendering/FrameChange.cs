using System.Numerics;
using Keyhole.Engine.Particles;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// Whether a built draw list paints another picture than the last one this tracker was shown,
/// and where: item by item, with what the items only point to (a text's string and layout, a
/// mesh's version, a spline's points) read as it is now. The changed region is the union of the
/// changed items' bounds before and after; a change of the item count, background or target, a
/// changed mesh or spline, or live particles make the whole screen change. Nothing is allocated
/// once the arrays have grown to the scene's size.
/// </summary>
public sealed class FrameChange
{
    private DrawItem[] items = new DrawItem[256];
    private Extra[] extras = new Extra[256];
    private int count = -1;
    private Color background;
    private (Vector3 Box, int Width, int Height) target;

    /// <summary>What an item leaves to its owner, kept as it was when last painted, and where it painted.</summary>
    private struct Extra
    {
        public string? Value;
        public int Shape;
        public Rect Bounds;
    }

    /// <summary>The component whose item differed first in the last changed frame (null: the count, background or target).</summary>
    public Component? LastChangedBy { get; private set; }

    /// <summary>After a change: the whole screen changed, or only <see cref="Region"/>.</summary>
    public bool Whole { get; private set; }

    /// <summary>After a change that is not <see cref="Whole"/>: the changed part, in design pixels.</summary>
    public Rect Region { get; private set; }

    /// <summary>Where item <paramref name="index"/> of the list last compared paints, in design pixels.</summary>
    public Rect BoundsOf(int index) => extras[index].Bounds;

    /// <summary>Forgets the last picture: the next frame counts as changed, all of it.</summary>
    public void Reset() => count = -1;

    /// <summary>
    /// Compares <paramref name="list"/> (already built) and the target it is drawn into (its size,
    /// and where and how large the design sits in it) with the last picture, and remembers this
    /// one. True when anything differs.
    /// </summary>
    public bool Changed(DrawList list, Vector3 box, int width, int height)
    {
        var targetBox = (box, width, height);
        bool whole = count != list.Count || background != list.Background || target != targetBox;
        bool changed = whole;
        LastChangedBy = null;
        if (items.Length < list.Count)
        {
            int size = Math.Max(list.Count, items.Length * 2);
            Array.Resize(ref items, size);
            Array.Resize(ref extras, size);
        }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawItem d = ref list[i];
            Extra now = ExtraOf(d);
            bool live = d.Kind == DrawItemKind.Particles && d.Owner is ParticleEmitter { LiveCount: > 0 };
            if (live || (!whole && !(Same(items[i], d) && extras[i].Shape == now.Shape && string.Equals(extras[i].Value, now.Value, StringComparison.Ordinal))))
            {
                if (!changed) LastChangedBy = d.Owner;
                changed = true;
                if (live || d.Kind is DrawItemKind.Mesh or DrawItemKind.Spline or DrawItemKind.Particles) whole = true;
                else
                {
                    Rect was = extras[i].Bounds, b = now.Bounds;
                    x0 = MathF.Min(x0, MathF.Min(was.X, b.X));
                    y0 = MathF.Min(y0, MathF.Min(was.Y, b.Y));
                    x1 = MathF.Max(x1, MathF.Max(was.XMax, b.XMax));
                    y1 = MathF.Max(y1, MathF.Max(was.YMax, b.YMax));
                }
            }
            items[i] = d;
            extras[i] = now;
        }
        for (int i = list.Count; i < count; i++)
        {
            items[i] = default;
            extras[i] = default;
        }
        count = list.Count;
        background = list.Background;
        target = targetBox;
        Whole = whole;
        Region = whole || x1 < x0 ? default : new Rect(x0, y0, x1 - x0, y1 - y0);
        return changed;
    }

    private static Extra ExtraOf(in DrawItem d)
    {
        Rect quad = ItemBounds.Quad(d);
        switch (d.Kind)
        {
            case DrawItemKind.Text when d.Text is { } text:
                var hash = new HashCode();
                hash.Add(text.Font);
                hash.Add(text.Style);
                hash.Add(text.ResolvedFontSize);
                hash.Add(text.OutlineWidth);
                hash.Add(text.OutlineColor);
                hash.Add(text.Color.A * text.Tint.A);
                IReadOnlyList<TextLine> lines = text.Lines;
                for (int i = 0; i < lines.Count; i++) hash.Add(lines[i]);
                return new Extra { Value = text.Value, Shape = hash.ToHashCode(), Bounds = ItemBounds.TextBounds(d, text, lines) };
            case DrawItemKind.Mesh when d.Owner is MeshRenderer { Mesh: { } mesh }:
                return new Extra { Shape = HashCode.Combine(mesh, mesh.Version) };
            case DrawItemKind.Spline when d.Owner is SplineShape shape:
                var s = new HashCode();
                s.Add(shape.Filled);
                s.Add(shape.Closed);
                s.Add(shape.Outlined);
                s.Add(shape.FillColor);
                s.Add(shape.OutlineColor);
                s.Add(shape.OutlineWidth);
                ReadOnlySpan<Vector3> points = shape.Points;
                for (int i = 0; i < points.Length; i++) s.Add(points[i]);
                return new Extra { Shape = s.ToHashCode() };
            default:
                return new Extra { Bounds = quad };
        }
    }

    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Sprite, b.Sprite) && a.Source == b.Source
        && a.BottomLeft == b.BottomLeft && a.TopLeft == b.TopLeft && a.TopRight == b.TopRight && a.BottomRight == b.BottomRight
        && a.Color == b.Color && a.Clipped == b.Clipped && (!a.Clipped || a.Clip == b.Clip)
        && a.Radial == b.Radial && (!a.Radial || (a.FillAmount == b.FillAmount && a.FillOrigin == b.FillOrigin && a.FillClockwise == b.FillClockwise))
        && ReferenceEquals(a.Text, b.Text) && a.TextScale == b.TextScale && a.ToScreen == b.ToScreen
        && (a.Kind is DrawItemKind.Sprite or DrawItemKind.Image or DrawItemKind.Text || ReferenceEquals(a.Owner, b.Owner));
}
