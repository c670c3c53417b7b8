namespace Keyhole.Puzzles.TowersOfHanoi;

/// <summary>
/// The three rods' stacks of disk numbers, top last. A picked disk belongs to no stack until it is
/// placed. The component keeps its scene objects in step with this board.
/// </summary>
public sealed class HanoiBoard
{
    public const int Rods = 3;

    readonly List<int>[] stacks = [new(), new(), new()];

    public HanoiBoard(HanoiLevel level)
    {
        Level = level;
        Reset();
    }

    public HanoiLevel Level { get; }

    public bool LargerOnTop => Level.bLargerOnTop;

    /// <summary>The starting position: the level's rods 1 and 2, rod 3 empty.</summary>
    public void Reset()
    {
        foreach (List<int> s in stacks)
            s.Clear();
        stacks[0].AddRange(Level.rod1);
        stacks[1].AddRange(Level.rod2);
    }

    public int Count(int rod) => stacks[rod].Count;

    /// <summary>The disk at a height of a rod, 0 at the bottom.</summary>
    public int At(int rod, int index) => stacks[rod][index];

    /// <summary>The rod's top disk, or 0 when it is empty.</summary>
    public int Top(int rod) => stacks[rod].Count == 0 ? 0 : stacks[rod][^1];

    /// <summary>The rod whose stack holds the disk, or -1 while it is picked up.</summary>
    public int RodOf(int disk)
    {
        for (int r = 0; r < Rods; r++)
            if (stacks[r].Contains(disk))
                return r;
        return -1;
    }

    /// <summary>A pick is allowed for the top disk of a rod, or for any disk of an empty rod (a disk already picked has none).</summary>
    public bool CanPick(int rod, int disk) => stacks[rod].Count == 0 || stacks[rod][^1] == disk;

    /// <summary>Takes the rod's top disk off its stack; 0 when it is empty.</summary>
    public int Pop(int rod)
    {
        List<int> s = stacks[rod];
        if (s.Count == 0)
            return 0;
        int disk = s[^1];
        s.RemoveAt(s.Count - 1);
        return disk;
    }

    public void Push(int rod, int disk) => stacks[rod].Add(disk);

    /// <summary>The rod takes the disk: it is empty, the disk is smaller than its top, or the level lets any disk on any.</summary>
    public bool Accepts(int rod, int disk) => stacks[rod].Count == 0 || disk < stacks[rod][^1] || LargerOnTop;

    /// <summary>
    /// The first rod in the order 1, 2, 3 that is in reach and accepts the disk; the rod it came
    /// from when none does. A rod in reach that refuses is passed over.
    /// </summary>
    public int Landing(int disk, int fromRod, ReadOnlySpan<bool> inReach)
    {
        for (int r = 0; r < Rods; r++)
            if (inReach[r] && Accepts(r, disk))
                return r;
        return fromRod;
    }

    /// <summary>Won: exactly two rods empty and the third's disks read from the top never get smaller.</summary>
    public bool Won()
    {
        int full = -1, empty = 0;
        for (int r = 0; r < Rods; r++)
        {
            if (stacks[r].Count == 0)
                empty++;
            else
                full = r;
        }
        if (empty != 2)
            return false;
        List<int> s = stacks[full];
        int before = 0;
        for (int i = s.Count - 1; i >= 0; i--)
        {
            if (s[i] < before)
                return false;
            before = s[i];
        }
        return true;
    }

    /// <summary>
    /// Plays a solution move as the hint does: the top entry of the disk's rod comes off and the
    /// disk goes on the target. False (board unchanged) when the disk is not on top of any rod.
    /// </summary>
    public bool Apply(HanoiMove move)
    {
        int from = RodOf(move.Disk);
        if (from < 0 || Top(from) != move.Disk)
            return false;
        Pop(from);
        Push(move.Rod, move.Disk);
        return true;
    }

    /// <summary>A copy of the stacks, bottom first, for tests and the checker.</summary>
    public int[][] Snapshot() => [.. stacks.Select(s => s.ToArray())];
}
