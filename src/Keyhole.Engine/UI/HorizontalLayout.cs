using System.Numerics;

namespace Keyhole.Engine.UI;

/// <summary>Children in a row from the left edge, each at its own width, centred vertically.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    public override void Arrange()
    {
        List<RectTransform> kids = ActiveChildren();
        var left = new Vector2(0, 0.5f);
        float x = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            RectTransform rt = kids[i];
            Vector2 size = rt.Size, p = rt.Pivot;
            rt.Set(left, left, p, new Vector2(x + p.X * size.X, (p.Y - 0.5f) * size.Y), size);
            x += size.X + Spacing;
        }
    }
}
