namespace Keyhole.Puzzles.Sorting;

/// <summary>
/// The line of a sorting level along its axis (y up for a column, x right for a row): each
/// element's distance to the next place, the element in each place, each element's place and its
/// target coordinate. The element in place s stands at the coordinate of place s - 1 plus that
/// element's distance, so every element keeps its own footprint whatever the order. While an
/// element is lifted the line closes up behind it and the last place holds <see cref="Empty"/>.
/// </summary>
public sealed class SortingLine
{
    public const int Empty = -1;
    public const int ShuffleSwaps = 50;
    /// <summary>A drop this far or further across the line returns the element.</summary>
    public const float AcrossLimit = 0.7f;

    // Drop windows around the first and the last element still in the line.
    public const float VerticalFrontBelow = 1.5f, VerticalFrontAbove = 0.5f;
    public const float VerticalEndBelow = 0.5f, VerticalEndAbove = 2.0f;
    public const float HorizontalFrontBefore = 0.5f, HorizontalFrontAfter = 0.2f;
    public const float HorizontalEndBefore = 0.2f, HorizontalEndAfter = 0.95f;

    readonly float[] distance;
    readonly int[] currentOrder;
    readonly int[] currentIndex;
    readonly float[] target;

    /// <summary>
    /// The line measured from the solved layout: <paramref name="axis"/> is each element's
    /// coordinate along the line and <paramref name="sizes"/> its size along it (height of a column,
    /// width of a row). The last element's distance is the one before it scaled by their sizes.
    /// </summary>
    public SortingLine(bool vertical, ReadOnlySpan<float> axis, ReadOnlySpan<float> sizes)
    {
        if (axis.Length < 2 || sizes.Length != axis.Length)
            throw new ArgumentException("a line needs at least two elements, each with a size");
        int n = axis.Length;
        Vertical = vertical;
        StartAxis = axis[0];
        distance = new float[n];
        currentOrder = new int[n];
        currentIndex = new int[n];
        target = new float[n];
        for (int i = 0; i < n - 1; i++)
            distance[i] = axis[i + 1] - axis[i];
        // Sizes come from data: a zero size keeps the distance before it rather than dividing by 0.
        distance[n - 1] = sizes[n - 2] == 0 ? distance[n - 2] : distance[n - 2] * sizes[n - 1] / sizes[n - 2];
        for (int i = 0; i < n; i++)
        {
            currentOrder[i] = currentIndex[i] = i;
            target[i] = axis[i];
        }
    }

    /// <summary>|dx| not larger than |dy| between the first two elements: a column.</summary>
    public static bool IsVertical(float dx, float dy) => MathF.Abs(dx) <= MathF.Abs(dy);

    public bool Vertical { get; }
    public int Count => distance.Length;
    /// <summary>The coordinate of the first place.</summary>
    public float StartAxis { get; }

    public float Distance(int element) => distance[element];
    /// <summary>The element in a place, or <see cref="Empty"/>.</summary>
    public int ElementAt(int place) => currentOrder[place];
    public int PlaceOf(int element) => currentIndex[element];
    public float Target(int element) => target[element];

    /// <summary>Every place holds its own element.</summary>
    public bool Solved
    {
        get
        {
            for (int s = 0; s < currentOrder.Length; s++)
                if (currentOrder[s] != s)
                    return false;
            return true;
        }
    }

    /// <summary>
    /// Fifty swaps of two places drawn by <paramref name="range"/> (lower bound inclusive, upper
    /// exclusive; they may be equal), then the line laid out from the first place. The result is
    /// not tested: it may be the solved order.
    /// </summary>
    public void Shuffle(Func<int, int, int> range)
    {
        int n = Count;
        for (int k = 0; k < ShuffleSwaps; k++)
        {
            int a = range(0, n), b = range(0, n);
            (currentOrder[a], currentOrder[b]) = (currentOrder[b], currentOrder[a]);
        }
        target[currentOrder[0]] = StartAxis;
        currentIndex[currentOrder[0]] = 0;
        for (int s = 1; s < n; s++)
            Follow(s);
    }

    /// <summary>
    /// Lifts the element in place <paramref name="k"/>: the next element takes its coordinate, the
    /// later ones each move down a place behind it and the last place is left empty. Lifting the
    /// last element changes nothing.
    /// </summary>
    public void Pick(int k)
    {
        int n = Count;
        if (k >= n - 1)
            return;
        float at = target[currentOrder[k]];
        currentOrder[k] = currentOrder[k + 1];
        target[currentOrder[k]] = at;
        currentIndex[currentOrder[k]] = k;
        for (int s = k + 1; s < n - 1; s++)
        {
            currentOrder[s] = currentOrder[s + 1];
            Follow(s);
        }
        currentOrder[n - 1] = Empty;
    }

    /// <summary>The drop is near enough across the line to count.</summary>
    public static bool NearLine(float across, float startAcross) => MathF.Abs(across - startAcross) < AcrossLimit;

    /// <summary>
    /// The place a drop at <paramref name="drop"/> goes to, or -1: at the front, at the end, or
    /// after the last place it lies above, judged on where the elements stand now
    /// (<paramref name="current"/>, per element), not on their targets. All comparisons are strict.
    /// </summary>
    public int NewPlace(float drop, ReadOnlySpan<float> current)
    {
        int n = Count;
        float first = current[currentOrder[0]];
        float last = current[currentOrder[n - 2]];
        (float frontBefore, float frontAfter, float endBefore, float endAfter) = Vertical
            ? (VerticalFrontBelow, VerticalFrontAbove, VerticalEndBelow, VerticalEndAbove)
            : (HorizontalFrontBefore, HorizontalFrontAfter, HorizontalEndBefore, HorizontalEndAfter);
        if (first - frontBefore < drop && drop < first + frontAfter)
            return 0;
        if (last - endBefore < drop && drop < last + endAfter)
            return n - 1;
        int place = -1;
        if (first < drop && drop < last)
            for (int i = 0; i <= n - 3; i++)
                if (current[currentOrder[i]] < drop && drop < current[currentOrder[i + 1]])
                    place = i + 1;
        return place;
    }

    /// <summary>
    /// Where an element dropped into place <paramref name="b"/> is to stand: the coordinate of
    /// the element there, or for the empty place the one after the last element still in line.
    /// </summary>
    public float DropTarget(int b)
    {
        int there = currentOrder[b];
        if (there != Empty)
            return target[there];
        int lastInLine = currentOrder[Count - 2];
        return target[lastInLine] + distance[lastInLine];
    }

    /// <summary>
    /// Puts element <paramref name="e"/> into place <paramref name="place"/> at
    /// <paramref name="at"/>: the elements from that place on move up a place (into the empty
    /// one) by its distance.
    /// </summary>
    public void ReturnElement(int e, int place, float at)
    {
        int n = Count;
        currentIndex[e] = place;
        target[e] = at;
        if (place < n - 1)
            for (int s = n - 2; s >= place; s--)
                MoveUp(s, distance[e]);
        currentOrder[place] = e;
    }

    /// <summary>The first place whose element is not its own, or 0 when the line is solved.</summary>
    public int FirstMisplaced()
    {
        for (int s = 0; s < currentOrder.Length; s++)
            if (currentOrder[s] != s)
                return s;
        return 0;
    }

    /// <summary>
    /// The hint: the first misplaced element goes to its own place, at the coordinate of the
    /// element standing there, and the elements between move up a place by its distance. On a
    /// solved line element 0 stays where it is. Returns the element moved.
    /// </summary>
    public int Hint()
    {
        int s = FirstMisplaced();
        int m = currentIndex[s];
        target[s] = target[currentOrder[s]];
        currentIndex[s] = s;
        for (int p = m - 1; p >= s; p--)
            MoveUp(p, distance[s]);
        currentOrder[s] = s;
        return s;
    }

    /// <summary>The element in place <paramref name="s"/> stands after the one before it.</summary>
    void Follow(int s)
    {
        int before = currentOrder[s - 1];
        target[currentOrder[s]] = target[before] + distance[before];
        currentIndex[currentOrder[s]] = s;
    }

    void MoveUp(int s, float by)
    {
        int e = currentOrder[s];
        currentOrder[s + 1] = e;
        currentIndex[e] = s + 1;
        target[e] += by;
    }
}
