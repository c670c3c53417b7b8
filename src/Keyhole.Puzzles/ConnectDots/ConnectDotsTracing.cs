namespace Keyhole.Puzzles.ConnectDots;

/// <summary>
/// The path being traced through a figure. Per dot it keeps the lines not yet traced, in the
/// lists' own two-digit form; the path's end is the current dot, and only a press on it (or on
/// any dot before the path has begun) starts a drag. A drag traces a line by passing over a dot
/// the current one still has an untraced line to. The path ends when its new end has no untraced
/// line left: won when none is left anywhere.
/// </summary>
public sealed class ConnectDotsTracing
{
    readonly string[] dotConnections;
    readonly string[] dotConnectionsPom;
    readonly List<int> activeDotConnections = [];

    /// <param name="dotConnections">A figure's connection lists, symmetric and well formed (as the loader checks).</param>
    public ConnectDotsTracing(string[] dotConnections)
    {
        this.dotConnections = [.. dotConnections];
        dotConnectionsPom = [.. dotConnections];
    }

    public int DotCount => dotConnections.Length;

    /// <summary>The figure's lists, as created.</summary>
    public IReadOnlyList<string> DotConnections => dotConnections;

    /// <summary>Per dot, the lines not yet traced.</summary>
    public IReadOnlyList<string> DotConnectionsPom => dotConnectionsPom;

    /// <summary>The path's end, -1 before the first press and after a reset.</summary>
    public int ActiveDot { get; private set; } = -1;

    /// <summary>The dots joined to the current dot by untraced lines, as of the last press or trace.</summary>
    public IReadOnlyList<int> ActiveDotConnections => activeDotConnections;

    /// <summary>The path has reached a dot with no untraced line left.</summary>
    public bool Finished { get; private set; }

    /// <summary>Finished with every line traced.</summary>
    public bool Won { get; private set; }

    /// <summary>
    /// A press over the dots <paramref name="hits"/> (in the order found; -1 for shapes that are no
    /// dot): the first that is the current dot, or any dot while the path has not begun, becomes
    /// the current dot and the drag starts from it. Returns it, or -1 when the press starts nothing.
    /// </summary>
    public int Press(ReadOnlySpan<int> hits)
    {
        if (Finished)
            return -1;
        foreach (var dot in hits)
        {
            if (dot < 0 || dot >= DotCount || (ActiveDot >= 0 && dot != ActiveDot))
                continue;
            ActiveDot = dot;
            ConnectDotsNumbers.TryParseList(dotConnectionsPom[dot], activeDotConnections);
            return dot;
        }
        return -1;
    }

    /// <summary>The dot a held drag over <paramref name="hits"/> traces to: the last one found that the current dot has an untraced line to, else -1.</summary>
    public int Target(ReadOnlySpan<int> hits)
    {
        var target = -1;
        if (ActiveDot < 0 || Finished)
            return target;
        foreach (var dot in hits)
        {
            if (dot != ActiveDot && activeDotConnections.Contains(dot))
                target = dot;
        }
        return target;
    }

    /// <summary>
    /// Traces the line from the current dot to <paramref name="target"/> (one of
    /// <see cref="ActiveDotConnections"/>) and makes it the current dot. True when that ends the path.
    /// </summary>
    public bool Trace(int target)
    {
        if (ActiveDot < 0 || Finished || target == ActiveDot || !activeDotConnections.Contains(target))
            throw new InvalidOperationException($"no untraced line from dot {ActiveDot} to dot {target}");
        var current = ActiveDot;
        dotConnectionsPom[current] = ConnectDotsNumbers.Remove(dotConnectionsPom[current], target);
        dotConnectionsPom[target] = ConnectDotsNumbers.Remove(dotConnectionsPom[target], current);
        ActiveDot = target;
        ConnectDotsNumbers.TryParseList(dotConnectionsPom[target], activeDotConnections);
        if (activeDotConnections.Count == 0)
        {
            Finished = true;
            Won = TestAllDone();
        }
        return Finished;
    }

    /// <summary>No untraced line is left anywhere.</summary>
    public bool TestAllDone()
    {
        foreach (var list in dotConnectionsPom)
        {
            if (list.Trim().Length > 0)
                return false;
        }
        return true;
    }

    /// <summary>Every line untraced again and no current dot, as a paid hint leaves the figure.</summary>
    public void Reset()
    {
        Array.Copy(dotConnections, dotConnectionsPom, dotConnections.Length);
        ActiveDot = -1;
        activeDotConnections.Clear();
        Finished = Won = false;
    }

    /// <summary>Lines not yet traced.</summary>
    public int UntracedLines
    {
        get
        {
            var ends = 0;
            foreach (var list in dotConnectionsPom)
                ends += list.Length / 3;
            return ends / 2;
        }
    }
}
