namespace Keyhole.Engine.Animation;

/// <summary>
/// A value over time through keys, cubic Hermite between neighbouring keys and held at the first
/// and last key's value outside their range. An empty curve is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = [];

    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        foreach (Keyframe key in keys)
            AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Count;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float duration = timeEnd - timeStart;
        float slope = duration == 0f ? 0f : (valueEnd - valueStart) / duration;
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Starts and ends at rest: flat tangents at both keys.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Adds a key in time order (after any key at the same time); returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = keys.Count;
        while (index > 0 && keys[index - 1].Time > key.Time)
            index--;
        keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[count - 1].Time)
            return keys[count - 1].Value;
        int next = 1;
        while (keys[next].Time <= time)
            next++;
        return Interpolate(keys[next - 1], keys[next], time);
    }

    static float Interpolate(Keyframe from, Keyframe to, float time)
    {
        float duration = to.Time - from.Time;
        float s = (time - from.Time) / duration;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * from.Value + h10 * duration * from.OutTangent + h01 * to.Value + h11 * duration * to.InTangent;
    }
}
