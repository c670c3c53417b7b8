namespace Keyhole.Engine.Animation;

/// <summary>A key of a curve: its value at a time and the slopes arriving at and leaving it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
