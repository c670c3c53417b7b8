namespace Keyhole.Engine;

/// <summary>
/// What a timed sequence yields. <c>yield return null</c> waits one frame; a nested IEnumerator
/// runs inline; a <see cref="TimedSequence"/> is waited on until it ends. Wait objects hold no
/// state, so one instance may be yielded again and again.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Game seconds (scaled by the time scale).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Real seconds, unaffected by the time scale.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    public static readonly Wait FixedStep = new WaitFixedStep();

    /// <summary>Checked once a frame, from the next frame on.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class WaitEndOfFrame : Wait;

internal sealed class WaitFixedStep : Wait;
