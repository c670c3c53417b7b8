namespace Keyhole.Engine.Physics;

/// <summary>
/// Turns the set of overlapping pairs seen each step into the pairs that began and ended,
/// in a fixed order (by the two ids) so that reports are deterministic.
/// </summary>
internal sealed class OverlapPairTracker
{
    List<long> previous = [];
    List<long> current = [];

    public void BeginStep() => current.Clear();

    /// <summary>Records that two items overlap this step; order of the ids does not matter.</summary>
    public void Add(int a, int b) => current.Add(Key(a, b));

    public void EndStep(List<(int First, int Second)> began, List<(int First, int Second)> ended)
    {
        began.Clear();
        ended.Clear();
        current.Sort();
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            if (j < current.Count && j > 0 && current[j] == current[j - 1])
            {
                j++;
                continue;
            }
            if (j == current.Count || (i < previous.Count && previous[i] < current[j]))
                ended.Add(Split(previous[i++]));
            else if (i == previous.Count || current[j] < previous[i])
                began.Add(Split(current[j++]));
            else
            {
                i++;
                j++;
            }
        }
        RemoveRepeats(current);
        (previous, current) = (current, previous);
    }

    public bool IsOverlapping(int a, int b) => previous.BinarySearch(Key(a, b)) >= 0;

    public void Clear()
    {
        previous.Clear();
        current.Clear();
    }

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    static (int, int) Split(long key) => ((int)(key >> 32), (int)(uint)key);

    static void RemoveRepeats(List<long> sorted)
    {
        int write = 0;
        for (int read = 0; read < sorted.Count; read++)
            if (write == 0 || sorted[read] != sorted[write - 1])
                sorted[write++] = sorted[read];
        sorted.RemoveRange(write, sorted.Count - write);
    }
}
