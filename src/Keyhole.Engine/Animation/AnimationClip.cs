using System.Numerics;

namespace Keyhole.Engine.Animation;

/// <summary>
/// What a state plays: a length, a loop flag, property tracks on the animated tree and events.
/// A clip without tracks is a plain timed state (its events still fire), so a flow can run
/// before its motion exists. Built in code and shared by every animator that uses it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>A timed state that fires one event at its end.</summary>
    public static AnimationClip Timed(string name, float length, string endEvent) =>
        new AnimationClip(name, length).Event(length, endEvent);

    // Tracks. Transform tracks drive local values; rotation is degrees about z.

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new CurveTrack(path, "position", TrackTarget.Position, Convert(keys, static v => new Vector4(v, 0))));

    public AnimationClip Rotation(string path, params (float Time, float Degrees)[] keys) =>
        Add(new CurveTrack(path, "rotation", TrackTarget.Rotation, Convert(keys, static v => new Vector4(v, 0, 0, 0))));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new CurveTrack(path, "scale", TrackTarget.Scale, Convert(keys, static v => new Vector4(v, 0))));

    /// <summary>The colour of the first <see cref="IColored"/> component at the path.</summary>
    public AnimationClip Tint(string path, params (float Time, Color Value)[] keys) =>
        Add(new CurveTrack(path, "tint", TrackTarget.Tint, Convert(keys, static c => new Vector4(c.R, c.G, c.B, c.A))));

    /// <summary>The alpha of the first <see cref="IFaded"/> component at the path.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Add(new CurveTrack(path, "alpha", TrackTarget.Alpha, Convert(keys, static v => new Vector4(v, 0, 0, 0))));

    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(new StepTrack<bool>(path, "active", TrackTarget.Active, keys, static (o, v) => o.SetActive(v)));

    /// <summary>A continuous value written through the setter; tracks with the same path and name blend.</summary>
    public AnimationClip Values(string path, string name, Action<SceneObject, float> setter, params (float Time, float Value)[] keys) =>
        Add(new CurveTrack(path, name, TrackTarget.Value, Convert(keys, static v => new Vector4(v, 0, 0, 0)), setter));

    /// <summary>Discrete values (a sprite swap) written through the setter when their key is in force.</summary>
    public AnimationClip Steps<T>(string path, string name, Action<SceneObject, T> setter, params (float Time, T Value)[] keys) =>
        Add(new StepTrack<T>(path, name, TrackTarget.Steps, keys, setter));

    // Events; times outside the clip are clamped into it.

    public AnimationClip Event(float time, string method) => AddEvent(time, method, null, false);

    public AnimationClip Event(float time, string method, int argument) => AddEvent(time, method, argument, true);

    public AnimationClip Event(float time, string method, float argument) => AddEvent(time, method, argument, true);

    public AnimationClip Event(float time, string method, string argument) => AddEvent(time, method, argument, true);

    public override string ToString() => Name;

    private AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    private AnimationClip AddEvent(float time, string method, object? argument, bool hasArgument)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), method, argument, hasArgument);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    private static (float, Vector4)[] Convert<T>((float Time, T Value)[] keys, Func<T, Vector4> to)
    {
        var r = new (float, Vector4)[keys.Length];
        for (int i = 0; i < keys.Length; i++) r[i] = (keys[i].Time, to(keys[i].Value));
        return r;
    }
}
