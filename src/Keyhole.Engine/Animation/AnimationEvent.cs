namespace Keyhole.Engine.Animation;

/// <summary>
/// A method called by name on the animated object's components when its state's time passes
/// <see cref="Time"/> (seconds into the clip). The argument is none, an int, a float or a string.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string method, object? argument, bool hasArgument)
    {
        Time = time;
        Method = method;
        Argument = argument;
        HasArgument = hasArgument;
    }

    public float Time { get; }

    public string Method { get; }

    /// <summary>Boxed once here, so firing does not allocate for it.</summary>
    public object? Argument { get; }

    public bool HasArgument { get; }

    public override string ToString() => HasArgument ? $"{Method}({Argument}) at {Time}s" : $"{Method} at {Time}s";
}
