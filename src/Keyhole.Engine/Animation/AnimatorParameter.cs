namespace Keyhole.Engine.Animation;

/// <summary>A parameter of a controller with its starting value (bools and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
