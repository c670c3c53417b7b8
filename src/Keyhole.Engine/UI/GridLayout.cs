using System.Numerics;

namespace Keyhole.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top left, with a fixed column count.</summary>
public sealed class GridLayout : LayoutGroup
{
    private int columns;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width holds.</summary>
    public int ColumnCount
    {
        get => columns;
        set => columns = Math.Max(0, value);
    }

    public override void Arrange()
    {
        List<RectTransform> kids = ActiveChildren();
        Vector2 cell = Vector2.Max(CellSize, Vector2.Zero);
        int perRow = columns;
        if (perRow == 0)
        {
            float step = cell.X + Spacing.X;
            perRow = step <= 0 ? 1 : Math.Max(1, (int)((RectTransform.Size.X + Spacing.X) / step));
        }
        var topLeft = new Vector2(0, 1);
        for (int i = 0; i < kids.Count; i++)
        {
            RectTransform rt = kids[i];
            int col = i % perRow, row = i / perRow;
            Vector2 p = rt.Pivot;
            var pos = new Vector2(col * (cell.X + Spacing.X) + p.X * cell.X, -(row * (cell.Y + Spacing.Y) + (1 - p.Y) * cell.Y));
            rt.Set(topLeft, topLeft, p, pos, cell);
        }
    }
}
