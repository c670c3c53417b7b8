using System.Numerics;
using Keyhole.Engine.Particles;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Rendering;

/// <summary>
/// Whether a built draw list paints another picture than the last one this tracker was shown,
/// and where: item by item, with what the items only point to (a text's string and layout, a
/// mesh's version, a spline's points) read as it is now. The changed region is the union of the
/// changed items' bounds before and after; when items came or went, the lists are matched from
/// both ends and what lies between counts as changed. A change of the background or target, a
/// changed mesh or spline, or live particles make the whole screen change. Nothing is allocated
/// once the arrays have grown to the scene's size.
/// </summary>
public sealed class FrameChange
{
    // The last picture's items and this one's, swapped after each comparison.
    private DrawItem[] items = new DrawItem[256], next = new DrawItem[256];
    private Extra[] extras = new Extra[256], nextExtras = new Extra[256];
    private int count = -1;
    private Color background;
    private (Vector3 Box, int Width, int Height) target;

    // The comparison under way.
    private bool whole, changed;
    private Component? by;
    private float x0, y0, x1, y1;

    /// <summary>What an item leaves to its owner, kept as it was when last painted, and where it painted.</summary>
    private struct Extra
    {
        public string? Value;
        public int Shape;
        public Rect Bounds;
    }

    /// <summary>The component whose item differed first in the last frame that changed (null: the background or target).</summary>
    public Component? LastChangedBy { get; private set; }

    /// <summary>Why the last changed frame changed whole when no item says it: a first frame, the background or the target.</summary>
    public string? LastWholeReason { get; private set; }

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
        int n = list.Count;
        string? reason = count < 0 ? "a first frame" : background != list.Background ? "the background" : target != targetBox ? "the target" : null;
        whole = changed = reason is not null;
        by = null;
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        if (next.Length < n)
        {
            int size = Math.Max(n, next.Length * 2);
            Array.Resize(ref next, size);
            Array.Resize(ref nextExtras, size);
        }
        for (int i = 0; i < n; i++)
        {
            ref readonly DrawItem d = ref list[i];
            next[i] = d;
            nextExtras[i] = ExtraOf(d);
            if (d.Kind == DrawItemKind.Particles && d.Owner is ParticleEmitter { LiveCount: > 0 }) Mark(i, wasToo: false, live: true);
        }
        if (!whole)
        {
            if (n == count)
            {
                for (int i = 0; i < n; i++)
                    if (!SameAs(i, i)) Mark(i, wasToo: true);
            }
            else
            {
                // Items came or went: what both ends share is unchanged, the rest between them is not.
                int shared = Math.Min(n, count), head = 0, tail = 0;
                while (head < shared && SameAs(head, head)) head++;
                while (tail < shared - head && SameAs(count - 1 - tail, n - 1 - tail)) tail++;
                for (int i = head; i < n - tail; i++) Mark(i, wasToo: false);
                for (int i = head; i < count - tail; i++) MarkWas(i);
            }
        }
        if (changed)
        {
            LastChangedBy = by;
            LastWholeReason = reason;
        }
        for (int i = n; i < count; i++)
        {
            items[i] = default;
            extras[i] = default;
        }
        (items, next) = (next, items);
        (extras, nextExtras) = (nextExtras, extras);
        count = n;
        background = list.Background;
        target = targetBox;
        Whole = whole;
        Region = whole || x1 < x0 ? default : new Rect(x0, y0, x1 - x0, y1 - y0);
        return changed;
    }

    /// <summary>Whether item <paramref name="was"/> of the last picture paints as item <paramref name="now"/> of this one.</summary>
    private bool SameAs(int was, int now) =>
        Same(items[was], next[now]) && extras[was].Shape == nextExtras[now].Shape
        && string.Equals(extras[was].Value, nextExtras[now].Value, StringComparison.Ordinal);

    /// <summary>Item <paramref name="i"/> of this picture changed; with <paramref name="wasToo"/> also where the same index painted last.</summary>
    private void Mark(int i, bool wasToo, bool live = false)
    {
        ref readonly DrawItem d = ref next[i];
        by ??= d.Owner;
        changed = true;
        if (live || d.Kind is DrawItemKind.Mesh or DrawItemKind.Spline or DrawItemKind.Particles) whole = true;
        else
        {
            Add(nextExtras[i].Bounds);
            if (wasToo) MarkWas(i);
        }
    }

    /// <summary>Item <paramref name="i"/> of the last picture is gone or changed.</summary>
    private void MarkWas(int i)
    {
        changed = true;
        if (items[i].Kind is DrawItemKind.Mesh or DrawItemKind.Spline or DrawItemKind.Particles) whole = true;
        else Add(extras[i].Bounds);
    }

    private void Add(Rect b)
    {
        x0 = MathF.Min(x0, b.X);
        y0 = MathF.Min(y0, b.Y);
        x1 = MathF.Max(x1, b.XMax);
        y1 = MathF.Max(y1, b.YMax);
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
