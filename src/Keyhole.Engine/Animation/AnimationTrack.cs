using System.Numerics;

namespace Keyhole.Engine.Animation;

/// <summary>
/// One animated property of an object in the animated tree, found by a path relative to the
/// animator's object ("" is the object itself). Keys are interpolated linearly; step tracks
/// hold each key's value until the next key.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, string property, float[] times)
    {
        Path = path;
        Property = property;
        Times = times;
    }

    public string Path { get; }

    /// <summary>"position", "rotation", "scale", "tint", "alpha", "active" or a custom name.</summary>
    public string Property { get; }

    public int KeyCount => Times.Length;

    internal float[] Times { get; }

    internal abstract TrackTarget Target { get; }

    internal bool IsStep => Target >= TrackTarget.Active;

    /// <summary>The value at the time, for continuous tracks.</summary>
    internal virtual Vector4 Sample(float time) => default;

    /// <summary>Continuous custom tracks write through this.</summary>
    internal virtual void Write(SceneObject target, float value) { }

    /// <summary>The key in force at the time (the last key at or before it; the first before it).</summary>
    internal int KeyAt(float time)
    {
        int k = 0;
        while (k + 1 < Times.Length && Times[k + 1] <= time) k++;
        return k;
    }

    /// <summary>Step tracks apply their key's value through this.</summary>
    internal virtual void ApplyKey(SceneObject target, int key) { }

    private protected static float[] SortedTimes<T>((float Time, T Value)[] keys, out T[] values)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key", nameof(keys));
        var sorted = ((float Time, T Value)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var times = new float[sorted.Length];
        values = new T[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        return times;
    }
}
