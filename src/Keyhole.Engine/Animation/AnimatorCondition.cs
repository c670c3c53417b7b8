namespace Keyhole.Engine.Animation;

/// <summary>One test of a transition on a parameter's value.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);
