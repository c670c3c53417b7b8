namespace Keyhole.Puzzles.Gears;

/// <summary>
/// Whether a held gear can be brought from one place to another past the solid circles of the
/// other gears: a breadth-first search over a grid of places on the board.
/// </summary>
public static class GearsWay
{
    /// <summary>Grid step in board pixels.</summary>
    public const float Step = 10f;
    /// <summary>Room kept from the other gears' solid circles, so a gear trailing the pointer clears them.</summary>
    public const float Clearance = 6f;

    /// <summary>
    /// The way for gear <paramref name="gear"/> from <paramref name="from"/> to <paramref name="to"/>
    /// with the others standing at <paramref name="places"/>: the places where it turns, ending at
    /// <paramref name="to"/>; null when the other gears close it off.
    /// </summary>
    public static List<Point2>? Find(GearsLevel level, Point2[] places, int gear, Point2 from, Point2 to)
    {
        int columns = (int)(GearsGeometry.BoardWidth / Step) + 1, rows = (int)(GearsGeometry.BoardHeight / Step) + 1;
        Point2 At(int c, int r) => new(-GearsGeometry.BoardWidth / 2 + c * Step, -GearsGeometry.BoardHeight / 2 + r * Step);
        bool Free(Point2 p, float clearance)
        {
            if (!GearsGeometry.OnBoard(p, level.gears[gear].Teeth))
                return false;
            for (int g = 0; g < places.Length; g++)
                if (g != gear && p.DistanceTo(places[g]) < GearsGeometry.SolidRadius(level.gears[gear].Teeth) + GearsGeometry.SolidRadius(level.gears[g].Teeth) + clearance)
                    return false;
            return true;
        }
        (int, int) Cell(Point2 p) => (Math.Clamp((int)MathF.Round((p.x + GearsGeometry.BoardWidth / 2) / Step), 0, columns - 1),
            Math.Clamp((int)MathF.Round((p.y + GearsGeometry.BoardHeight / 2) / Step), 0, rows - 1));

        var (sc, sr) = Cell(from);
        var (tc, tr) = Cell(to);
        if (!Free(At(sc, sr), 0) || !Free(At(tc, tr), 0))
            return null;
        var previous = new int[columns * rows];
        Array.Fill(previous, -2);
        var queue = new Queue<int>();
        previous[sr * columns + sc] = -1;
        queue.Enqueue(sr * columns + sc);
        int target = tr * columns + tc;
        while (queue.Count > 0 && previous[target] == -2)
        {
            int cell = queue.Dequeue();
            int c = cell % columns, r = cell / columns;
            foreach (var (dc, dr) in Neighbours)
            {
                int nc = c + dc, nr = r + dr;
                if (nc < 0 || nr < 0 || nc >= columns || nr >= rows || previous[nr * columns + nc] != -2)
                    continue;
                int next = nr * columns + nc;
                // The last cells may close in on the gears it is to mesh.
                if (next != target && !Free(At(nc, nr), Clearance) && !(Near(At(nc, nr), to) && Free(At(nc, nr), 0)))
                    continue;
                previous[next] = cell;
                queue.Enqueue(next);
            }
        }
        if (previous[target] == -2)
            return null;
        var cells = new List<int>();
        for (int cell = target; cell >= 0; cell = previous[cell])
            cells.Add(cell);
        cells.Reverse();
        var way = new List<Point2>();
        for (int i = 1; i < cells.Count - 1; i++)
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i])
                way.Add(At(cells[i] % columns, cells[i] / columns));
        way.Add(to);
        return way;
    }

    static bool Near(Point2 p, Point2 to) => p.DistanceTo(to) < 4 * Step;

    static readonly (int, int)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];
}
