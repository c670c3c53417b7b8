namespace Keyhole.Puzzles.ConnectDots;

/// <summary>Finds a path that traces every line of a figure exactly once (an Euler path), when there is one.</summary>
public static class ConnectDotsSolver
{
    /// <summary>
    /// The path's dots in order, starting from the lowest-numbered dot of odd degree (else the
    /// lowest with a line) and taking the lowest-numbered untraced line first; null when the lines
    /// are not all connected or more than two dots have an odd number of lines.
    /// </summary>
    public static List<int>? EulerPath(IReadOnlyList<string> dotConnections)
    {
        var count = dotConnections.Count;
        var untraced = new List<int>[count];
        var lines = 0;
        for (var i = 0; i < count; i++)
        {
            untraced[i] = [];
            if (!ConnectDotsNumbers.TryParseList(dotConnections[i], untraced[i]))
                return null;
            untraced[i].Sort();
            lines += untraced[i].Count;
        }
        lines /= 2;
        if (lines == 0)
            return null;
        var odd = Enumerable.Range(0, count).Where(i => untraced[i].Count % 2 == 1).ToList();
        if (odd.Count > 2)
            return null;
        var start = odd.Count > 0 ? odd[0] : Enumerable.Range(0, count).First(i => untraced[i].Count > 0);

        // Hierholzer: walk until stuck, then back up and splice in the loops left behind.
        var path = new List<int>();
        var stack = new Stack<int>();
        stack.Push(start);
        while (stack.Count > 0)
        {
            var dot = stack.Peek();
            if (untraced[dot].Count == 0)
            {
                path.Add(stack.Pop());
                continue;
            }
            var next = untraced[dot][0];
            untraced[dot].RemoveAt(0);
            untraced[next].Remove(dot);
            stack.Push(next);
        }
        path.Reverse();
        return path.Count == lines + 1 ? path : null;
    }
}
