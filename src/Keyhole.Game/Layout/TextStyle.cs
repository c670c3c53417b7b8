using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Layout;

/// <summary>How a text looks; layouts keep their styles as named fields and share them.</summary>
public sealed record TextStyle(int Size, Color Color)
{
    /// <summary>A font resource name; empty for the default font.</summary>
    public string Font { get; init; } = "";

    public FontStyle Style { get; init; } = FontStyle.Normal;

    public TextAlignment Alignment { get; init; } = TextAlignment.MiddleCenter;

    public bool Wrap { get; init; } = true;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>0: no outline.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Above 0: the text shrinks to fit its box, down to this size.</summary>
    public int ShrinkTo { get; init; }

    public void ApplyTo(Text text)
    {
        text.FontSize = Size;
        text.Color = Color;
        text.Font = Font;
        text.Style = Style;
        text.Alignment = Alignment;
        text.Wrap = Wrap;
        text.OutlineColor = OutlineColor;
        text.OutlineWidth = OutlineWidth;
        text.BestFit = ShrinkTo > 0;
        if (ShrinkTo > 0)
        {
            text.MinSize = ShrinkTo;
            text.MaxSize = Size;
        }
    }
}
