using System.Numerics;

namespace Keyhole.Engine.UI;

/// <summary>
/// A string drawn in the rectangle: font by resource name (empty for the default interface font),
/// size, style, colour, alignment, an optional outline, wrapping at spaces (or anywhere in a word
/// longer than a line), and best fit, which picks the largest size up to <see cref="MaxSize"/>
/// that fits the rectangle. Lines are laid out through the engine's <see cref="ITextMeasurer"/>
/// and kept until something they depend on changes.
/// </summary>
public sealed class Text : Graphic, ITextSource
{
    public const int DefaultMinSize = 10;
    public const int DefaultMaxSize = 40;

    // Rounding room, so that text exactly as wide as its box fits.
    private const float Slack = 0.001f;

    private readonly List<TextLine> lines = new();
    private LayoutKey laidOut;
    private float resolvedSize;
    private bool cutWord;

    string ITextSource.Text => Value;

    /// <summary>The string shown.</summary>
    public string Value { get; set; } = "";

    public string Font { get; set; } = "";

    public int FontSize { get; set; } = 40;

    public FontStyle Style { get; set; } = FontStyle.Normal;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    public bool BestFit { get; set; }

    public int MinSize { get; set; } = DefaultMinSize;

    public int MaxSize { get; set; } = DefaultMaxSize;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The size the text is drawn at (best fit applied).</summary>
    public float ResolvedFontSize
    {
        get { LayOut(); return resolvedSize; }
    }

    public IReadOnlyList<TextLine> Lines
    {
        get { LayOut(); return lines; }
    }

    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            LayOut();
            float w = 0;
            for (int i = 0; i < lines.Count; i++) w = Math.Max(w, lines[i].Width);
            return new Vector2(w, lines.Count * LineHeight(resolvedSize));
        }
    }

    private ITextMeasurer Measurer => World.GetService<ITextMeasurer>() ?? MonospaceTextMeasurer.Instance;

    private void LayOut()
    {
        Vector2 box = RectTransform.Size;
        var key = new LayoutKey(Value, Font, Style, FontSize, BestFit, MinSize, MaxSize, Wrap, LineSpacing, Alignment, OutlineWidth, box, Measurer);
        if (key == laidOut) return;
        laidOut = key;
        if (!BestFit) resolvedSize = Math.Max(1, FontSize);
        else
        {
            // The largest size that fits, by bisection; the smallest when none does.
            int lo = Math.Max(1, Math.Min(MinSize, MaxSize)), hi = Math.Max(lo, MaxSize);
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                if (Fits(mid, box)) lo = mid;
                else hi = mid - 1;
            }
            resolvedSize = lo;
        }
        Break(resolvedSize, BestFit ? box.X - 2 * Math.Max(0, OutlineWidth) : box.X);
        Place(box);
    }

    // The outline is drawn around the glyphs, so it must fit in the box too; a size that must cut
    // a word in two does not fit.
    private bool Fits(float size, Vector2 box)
    {
        float edge = 2 * Math.Max(0, OutlineWidth);
        Break(size, box.X - edge);
        if (cutWord) return false;
        if (lines.Count * LineHeight(size) + edge > box.Y + Slack) return false;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width + edge > box.X + Slack) return false;
        return true;
    }

    private float LineHeight(float size) => Measurer.LineHeight(Font, Style, size) * LineSpacing;

    /// <summary>Splits the string into lines at new lines and, when wrapping, at the rectangle's width.</summary>
    private void Break(float size, float width)
    {
        lines.Clear();
        cutWord = false;
        string s = Value ?? "";
        ITextMeasurer m = Measurer;
        int paraStart = 0;
        while (paraStart <= s.Length)
        {
            int paraEnd = s.IndexOf('\n', paraStart);
            if (paraEnd < 0) paraEnd = s.Length;
            int start = paraStart;
            if (!Wrap || start == paraEnd) AddLine(s, start, paraEnd, size, m);
            while (Wrap && start < paraEnd)
            {
                int j = start, lastSpace = -1;
                while (j < paraEnd)
                {
                    if (j > start && m.Width(Font, Style, size, s.AsSpan(start, j + 1 - start)) > width + Slack) break;
                    if (s[j] == ' ') lastSpace = j;
                    j++;
                }
                int end = j >= paraEnd ? paraEnd : lastSpace > start ? lastSpace : j;
                if (end == j && j < paraEnd && s[j] != ' ' && !BreaksAnywhere(s[j]) && !BreaksAnywhere(s[j - 1])) cutWord = true;
                AddLine(s, start, end, size, m);
                start = end;
                while (start < paraEnd && s[start] == ' ') start++;
            }
            paraStart = paraEnd + 1;
        }
    }

    // Japanese and Chinese are written without spaces: a line may end between any two of their characters.
    private static bool BreaksAnywhere(char c) => c is >= '\u3000' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    private void AddLine(string s, int start, int end, float size, ITextMeasurer m)
    {
        while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\r')) end--;
        lines.Add(new TextLine(start, end - start, m.Width(Font, Style, size, s.AsSpan(start, end - start)), 0, 0));
    }

    private void Place(Vector2 box)
    {
        float lh = LineHeight(resolvedSize);
        float total = lines.Count * lh;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch { 0 => 0, 1 => (box.Y - total) / 2, _ => box.Y - total };
        for (int i = 0; i < lines.Count; i++)
        {
            TextLine l = lines[i];
            float x = column switch { 0 => 0, 1 => (box.X - l.Width) / 2, _ => box.X - l.Width };
            lines[i] = l with { X = x, Y = top + i * lh };
        }
    }

    private readonly record struct LayoutKey(
        string Value, string Font, FontStyle Style, int FontSize, bool BestFit, int MinSize, int MaxSize,
        bool Wrap, float LineSpacing, TextAlignment Alignment, float OutlineWidth, Vector2 Box, ITextMeasurer? Measurer);
}
