/*
 * Sorts item boxes into equal cells packed in one flat array, so that a lookup reads only the
 * cells its area touches. Build sets the origin, cell size and cell counts first, because
 * CellRange and Cell depend on them, then counts and places the items. Query reads the same fields
 * and the boxes given to the last Build, so moved items need a new Build to be found in their new
 * place.
 */
namespace Keyhole.Engine.Physics;

/// <summary>
/// A uniform grid over the bounds of a set of shapes, rebuilt when they move, so that a query
/// tests only the shapes near it. Buffers are kept between builds: steady state allocates nothing.
/// </summary>
internal sealed class ShapeGrid2D
{
    const int MaxCellsPerAxis = 64;

    /// <summary>
    /// Cell c owns cellItems from cellStart[c] up to, not including, cellStart[c + 1], so n cells
    /// need n + 1 entries.
    /// </summary>
    int[] cellStart = new int[2];
    Entry[] cellItems = [];
    int[] fill = [];
    int columns = 1, rows = 1;
    float originX, originY, cellWidth = 1f, cellHeight = 1f;
    int itemCount;

    public void Build(ReadOnlySpan<Aabb2D> bounds)
    {
        itemCount = bounds.Length;
        if (itemCount == 0)
        {
            columns = rows = 1;
            EnsureCells(1);
            cellStart[0] = cellStart[1] = 0;
            return;
        }
        Aabb2D all = bounds[0];
        float extentSum = 0f;
        for (int i = 0; i < itemCount; i++)
        {
            all = new Aabb2D(System.Numerics.Vector2.Min(all.Min, bounds[i].Min), System.Numerics.Vector2.Max(all.Max, bounds[i].Max));
            extentSum += MathF.Max(bounds[i].Max.X - bounds[i].Min.X, bounds[i].Max.Y - bounds[i].Min.Y);
        }
        // Cells about the size of an average item: a few far-away items then cost little.
        float cellSize = MathF.Max(extentSum / itemCount, float.Epsilon);
        originX = all.Min.X;
        originY = all.Min.Y;
        columns = CellCount(all.Max.X - all.Min.X, cellSize);
        rows = CellCount(all.Max.Y - all.Min.Y, cellSize);
        // The floor keeps Cell from dividing by zero when all items share one x.
        cellWidth = MathF.Max((all.Max.X - all.Min.X) / columns, float.Epsilon);
        cellHeight = MathF.Max((all.Max.Y - all.Min.Y) / rows, float.Epsilon);
        EnsureCells(columns * rows);

        Array.Clear(cellStart, 0, columns * rows + 1);
        for (int i = 0; i < itemCount; i++)
        {
            CellRange(bounds[i], out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    cellStart[y * columns + x + 1]++;
        }
        // Counts were stored one slot ahead, so a running sum turns them into start offsets: 0, 2,
        // 0, 3 becomes 0, 2, 2, 5.
        for (int c = 0; c < columns * rows; c++)
            cellStart[c + 1] += cellStart[c];
        int total = cellStart[columns * rows];
        if (cellItems.Length < total)
            cellItems = new Entry[Math.Max(total, cellItems.Length * 2)];
        if (fill.Length < columns * rows)
            fill = new int[columns * rows];
        // Write positions advance in a copy, because Query needs the starts unchanged.
        cellStart.AsSpan(0, columns * rows).CopyTo(fill);
        for (int i = 0; i < itemCount; i++)
        {
            CellRange(bounds[i], out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    cellItems[fill[y * columns + x]++] = new Entry(i, bounds[i]);
        }
    }

    /// <summary>Every item whose bounds meet the area, once each, in no particular order.</summary>
    public void Query(in Aabb2D area, List<int> candidates)
    {
        candidates.Clear();
        if (itemCount == 0)
            return;
        CellRange(area, out int x0, out int y0, out int x1, out int y1);
        ReadOnlySpan<int> starts = cellStart;
        ReadOnlySpan<Entry> entries = cellItems;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = y * columns + x;
                foreach (ref readonly Entry entry in entries[starts[cell]..starts[cell + 1]])
                {
                    // Sharing a cell does not prove overlap, and an area outside the grid is
                    // clamped into its edge cells.
                    if (!entry.Box.Overlaps(area))
                        continue;
                    // An item in several cells is reported from one of them only: the cell holding
                    // the lowest corner the item and the area share.
                    if (Cell(MathF.Max(area.Min.X, entry.Box.Min.X), originX, cellWidth, columns) != x
                        || Cell(MathF.Max(area.Min.Y, entry.Box.Min.Y), originY, cellHeight, rows) != y)
                        continue;
                    // With cells 2 wide from 0, an area from 1 to 9 and an item from 3 to 5 share
                    // cells 1 and 2; their lowest shared x is 3, so only cell 1 reports the item.
                    candidates.Add(entry.Item);
                }
            }
        }
    }

    readonly record struct Entry(int Item, Aabb2D Box);

    void CellRange(in Aabb2D box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(box.Min.X, originX, cellWidth, columns);
        x1 = Cell(box.Max.X, originX, cellWidth, columns);
        y0 = Cell(box.Min.Y, originY, cellHeight, rows);
        y1 = Cell(box.Max.Y, originY, cellHeight, rows);
    }

    /// <summary>
    /// Clamps to 0..count - 1, comparing as float before the cast so that a huge index cannot
    /// overflow. The negated test sends NaN to 0 too, and a value on the far edge, where index
    /// equals count, goes to the last cell.
    /// </summary>
    static int Cell(float value, float origin, float size, int count)
    {
        float index = (value - origin) / size;
        if (!(index > 0f))
            return 0;
        return index >= count ? count - 1 : (int)index;
    }

    /// <summary>
    /// An extent of 10 with cells of 4 gives 3 cells; an extent of 0 still gives 1.
    /// </summary>
    static int CellCount(float extent, float cellSize) =>
        (int)Math.Clamp(MathF.Ceiling(extent / cellSize), 1f, MaxCellsPerAxis);

    void EnsureCells(int cells)
    {
        if (cellStart.Length < cells + 1)
            cellStart = new int[cells + 1];
    }
}
