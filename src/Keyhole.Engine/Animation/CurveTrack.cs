/*
 * Samples sorted keys by holding the end values and interpolating between neighbours, with the key
 * times kept in the base class and the values here.
 */
using System.Numerics;

namespace Keyhole.Engine.Animation;

/// <summary>A continuous track: up to four channels, linear between keys, held outside them.</summary>
internal sealed class CurveTrack : AnimationTrack
{
    private readonly Vector4[] values;
    private readonly Action<SceneObject, float>? setter;

    public CurveTrack(string path, string property, TrackTarget target, (float Time, Vector4 Value)[] keys,
        Action<SceneObject, float>? setter = null)
        : base(path, property, SortedTimes(keys, out Vector4[] v))
    {
        values = v;
        Target = target;
        this.setter = setter;
    }

    internal override TrackTarget Target { get; }

    internal override Vector4 Sample(float time)
    {
        float[] times = Times;
        // This check and the one at the other end also settle a single-key track, so the
        // interpolation below has two keys to work with.
        if (time <= times[0]) return values[0];
        int last = times.Length - 1;
        if (time >= times[last]) return values[last];
        int k = KeyAt(time);
        float span = times[k + 1] - times[k];
        // Keys at 1 and 3 sampled at 1.5 give 0.5 / 2 = 0.25; a zero span takes the later key
        // instead of dividing by zero.
        float f = span <= 0 ? 1f : (time - times[k]) / span;
        return Vector4.Lerp(values[k], values[k + 1], f);
    }

    internal override void Write(SceneObject target, float value) => setter?.Invoke(target, value);
}
