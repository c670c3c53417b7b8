namespace Keyhole.Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with an exit time, the
/// state has reached that normalised time. The move blends for <see cref="Duration"/> (seconds,
/// or a fraction of the left state's length when <see cref="FixedDuration"/> is false) and
/// enters the destination at the normalised <see cref="Offset"/>. Triggers it tests are reset
/// when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the state being left (1 = its end, 1.5 = halfway through a second loop).</summary>
    public float ExitTime { get; set; } = 1f;

    public float Duration { get; set; }

    public bool FixedDuration { get; set; } = true;

    public float Offset { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    // Parameter indices, resolved once against the controller.
    internal int[] parameterIndex = [];

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = seconds;
        FixedDuration = true;
        return this;
    }

    public AnimatorTransition BlendNormalized(float fraction)
    {
        Duration = fraction;
        FixedDuration = false;
        return this;
    }

    public AnimatorTransition StartAt(float normalizedOffset)
    {
        Offset = normalizedOffset;
        return this;
    }

    public override string ToString() => $"-> {Destination.Name}";
}
