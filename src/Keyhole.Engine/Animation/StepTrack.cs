namespace Keyhole.Engine.Animation;

/// <summary>A discrete track (active flags, sprite swaps): each key's value holds until the next key.</summary>
internal sealed class StepTrack<T> : AnimationTrack
{
    private readonly T[] values;
    private readonly Action<SceneObject, T> setter;

    public StepTrack(string path, string property, TrackTarget target, (float Time, T Value)[] keys, Action<SceneObject, T> setter)
        : base(path, property, SortedTimes(keys, out T[] v))
    {
        values = v;
        Target = target;
        this.setter = setter;
    }

    internal override TrackTarget Target { get; }

    internal override void ApplyKey(SceneObject target, int key) => setter(target, values[key]);
}
